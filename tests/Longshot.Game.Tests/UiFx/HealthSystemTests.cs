/*
 * Drives a health and mana panel through an engine world and checks what the player would see: bar
 * and globe positions, rounded readings and popup messages. Each test calls Panel, which resets
 * the world, builds the canvas, applies the test's own starting values and runs one frame, so
 * assertions start from a panel that has already updated. After that a test calls the health
 * system, the popup or the demo buttons, and advances harness time wherever the result takes time
 * to appear.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.UI;

namespace Longshot.Game.Tests.UiFx;

[Collection("Engine")]
public class HealthSystemTests
{
    /// <summary>A canvas with a 200×20 health bar, a 100×150 health globe, a mana bar and globe, their texts and a popup text.</summary>
    private static (HealthSystem Health, PopupText Popup) Panel(Action<HealthSystem>? setup = null)
    {
        // The reset comes first because everything below is created in the world it leaves behind.
        TestHarness.Fresh();
        var canvas = UiFactory.Canvas("UI");
        // Nests a white image in a black one and returns the inner one. A local position of zero
        // therefore means a full gauge, and any offset is measured from the black frame.
        Image Fill(float w, float h) => UiFactory.Image(UiFactory.Image(canvas, UiPlace.TopLeft(0f, 0f, w, h), Engine.Rendering.Color.Black), UiPlace.Fill, Engine.Rendering.Color.White);
        // The health system is handed no reference to this popup, yet its damage messages are read
        // from it, so the popup has to exist in the same world.
        var popup = UiFactory.Label(canvas, "", UiPlace.Center(400f, 60f)).GameObject.AddComponent<PopupText>();
        var health = canvas.GameObject.AddComponent<HealthSystem>(h =>
        {
            h.currentHealthBar = Fill(200f, 20f);
            h.currentHealthGlobe = Fill(100f, 150f);
            h.currentManaBar = Fill(200f, 20f);
            h.currentManaGlobe = Fill(100f, 150f);
            h.healthText = UiFactory.Label(canvas, "", UiPlace.TopLeft(0f, 0f, 100f, 20f));
            h.manaText = UiFactory.Label(canvas, "", UiPlace.TopLeft(0f, 0f, 100f, 20f));
            // Off by default so that time-based refills cannot disturb the exact numbers. The
            // setup callback runs after this line and can turn it on again.
            h.Regenerate = false;
            setup?.Invoke(h);
        });
        // One frame lets the panel move its gauges and write its texts from the values just set.
        TestHarness.Run(1);
        return (health, popup);
    }

    /// <summary>
    /// The offset is the missing share times the gauge's size. At 50 of 100 half is missing, so the
    /// 200-wide bar moves to -100 and the 150-high globe to 75.
    /// </summary>
    [Theory]
    [InlineData(100f, 0f, 0f)]
    [InlineData(50f, -100f, 75f)]
    [InlineData(25f, -150f, 112.5f)]
    [InlineData(0f, -200f, 150f)]
    public void Bars_slide_left_and_globes_sink_by_the_missing_share(float health, float barX, float globeY)
    {
        var (h, _) = Panel(s => s.hitPoint = health);
        Assert.Equal(new Vector3(barX, 0f, 0f), h.currentHealthBar!.Transform.LocalPosition);
        Assert.Equal(new Vector3(0f, globeY, 0f), h.currentHealthGlobe!.Transform.LocalPosition);
        Assert.Equal(Vector3.Zero, h.currentManaBar!.Transform.LocalPosition);
    }

    /// <summary>
    /// A half rounds up here: 54.5 must read 55, whereas rounding to the nearest even number would
    /// give 54.
    /// </summary>
    [Theory]
    [InlineData(99.6f, 100f, "100/100")]
    [InlineData(0.4f, 100f, "0/100")]
    [InlineData(54.5f, 115f, "55/115")]
    public void The_reading_rounds_both_numbers_to_whole_ones(float value, float maximum, string shown)
    {
        var (h, _) = Panel(s =>
        {
            s.hitPoint = value;
            s.maxHitPoint = maximum;
        });
        Assert.Equal(shown, h.healthText!.Value);
    }

    [Fact]
    public void Damage_leaving_less_than_one_kills_and_the_death_popup_replaces_the_ouch_at_once()
    {
        var (h, popup) = Panel();
        // 100 - 99.5 leaves 0.5, which is below one and so counts as zero and death.
        h.TakeDamage(99.5f);
        Assert.Equal(0f, h.hitPoint);
        Assert.Equal("0/100", h.healthText!.Value);
        Assert.Equal("You have died!", popup.popupText!.Value);
        Assert.True(popup.RoutineRun);
    }

    [Fact]
    public void Ordinary_damage_only_says_ouch_and_the_popup_fades_in_holds_and_fades_out()
    {
        var (h, popup) = Panel();
        h.TakeDamage(10f);
        Assert.Equal(90f, h.hitPoint);
        Assert.Equal("Ouch!", popup.popupText!.Value);
        // The samples fall 0.5, 1.7 and 3.1 seconds after the hit: halfway through the fade in,
        // during the hold, and after the fade out.
        TestHarness.RunSeconds(0.5f);
        Assert.InRange(popup.popupText.Color.A, 0.3f, 0.7f);
        TestHarness.RunSeconds(1.2f);
        Assert.True(popup.popupText.Color.A >= 1f, "not fully shown while it holds");
        TestHarness.RunSeconds(1.4f);
        Assert.False(popup.RoutineRun);
        Assert.True(popup.popupText.Color.A <= 0f);
    }

    [Fact]
    public void A_new_popup_during_a_fade_restarts_from_an_empty_transparent_text()
    {
        var (_, popup) = Panel();
        popup.Popup("First", 1f, 1f);
        TestHarness.RunSeconds(1.5f);
        Assert.True(popup.popupText!.Color.A >= 1f);
        popup.Popup("Second", 1f, 1f);
        Assert.Equal("Second", popup.popupText.Value);
        Assert.InRange(popup.popupText.Color.A, 0f, 0.05f);
        // This is 2.5 seconds into the second popup but 4 seconds after the first began, so a
        // first routine still alive would have ended by now and cleared RoutineRun.
        TestHarness.RunSeconds(2.5f);
        Assert.True(popup.RoutineRun, "the second fade was cut short by the first");
    }

    [Fact]
    public void Raising_the_maximum_adds_the_percentage_cut_to_a_whole_number_and_leaves_the_value()
    {
        var (h, _) = Panel(s =>
        {
            s.maxHitPoint = 105f;
            s.hitPoint = 60f;
            s.maxManaPoint = 100f;
        });
        // Ten per cent of 105 is 10.5, and the fraction is dropped: the maximum becomes 115, not
        // 115.5 or 116.
        h.SetMaxHealth(10f);
        Assert.Equal(115f, h.maxHitPoint);
        Assert.Equal(60f, h.hitPoint);
        h.SetMaxMana(10f);
        Assert.Equal(110f, h.maxManaPoint);
    }

    [Fact]
    public void The_demo_buttons_damage_heal_and_spend_within_the_limits()
    {
        var (h, _) = Panel();
        var demo = new GameObject("Demo").AddComponent<Demo>();
        // Two presses take 20 mana from 100. The three refills that follow would overshoot, so
        // they show the cap at the maximum.
        demo.Button3();
        demo.Button3();
        Assert.Equal(80f, h.manaPoint);
        demo.Button4();
        demo.Button4();
        demo.Button4();
        Assert.Equal(100f, h.manaPoint);
        // Mana follows the same rule as health: the remaining 0.5 is below one and becomes zero.
        h.UseMana(99.5f);
        Assert.Equal(0f, h.manaPoint);
        demo.Button1();
        demo.Button2();
        demo.Button2();
        Assert.Equal(100f, h.hitPoint);
        demo.Button5();
        demo.Button6();
        Assert.Equal((110f, 110f), (h.maxHitPoint, h.maxManaPoint));
    }

    [Fact]
    public void Regeneration_adds_each_interval_and_god_mode_refills_completely()
    {
        var (h, _) = Panel(s =>
        {
            s.Regenerate = true;
            s.regen = 2f;
            s.hitPoint = 50f;
            s.manaPoint = 99f;
        });
        // Just over one interval passes, so regen is added once: health goes from 50 to 52, while
        // mana would reach 101 and is held at 100.
        TestHarness.RunSeconds(1.02f);
        Assert.Equal(52f, h.hitPoint);
        Assert.Equal(100f, h.manaPoint);
        h.GodMode = true;
        TestHarness.RunSeconds(1.02f);
        Assert.Equal(100f, h.hitPoint);
    }
}
