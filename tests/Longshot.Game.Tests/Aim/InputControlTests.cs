/*
 * Feeds raw input to InputControl and checks what it makes of it: dead zones, look scaling,
 * combined movement, d-pad presses, assisted fire and the auto-fire toggle. The first two tests
 * call static functions; the others set TouchControls, Input.Feed or the scene, run frames through
 * TestHarness, and then read the component's fields. Rig resets the world and puts the component
 * beside an FpsPlayer, while the toggle test builds its own player because it must supply sprites
 * at creation.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Physics;
using Longshot.Engine.Rendering;
using Longshot.Kits.Controls;
using Longshot.Kits.FirstPerson;

namespace Longshot.Game.Tests.Aim;

[Collection("Engine")]
public class InputControlTests
{
    private static InputControl Rig()
    {
        TestHarness.Fresh();
        var go = new GameObject("Player") { Tag = "Player" };
        go.AddComponent<FpsPlayer>();
        var input = go.AddComponent<InputControl>();
        TestHarness.Run();
        return input;
    }

    /// <summary>
    /// Lengths up to the 0.2 dead zone give zero, and the rest is stretched back to the full range:
    /// (0.6 - 0.2) / (1 - 0.2) = 0.5. A negative expected length stands for direction only; one
    /// axis is zero in each case, so X + Y carries the sign.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 0f, 0f)]
    [InlineData(0.1f, 0f, 0f)]
    [InlineData(0.6f, 0f, 0.5f)]
    [InlineData(1f, 0f, 1f)]
    [InlineData(0f, -0.6f, -0.5f)]
    public void Sticks_have_a_radial_dead_zone_and_rescale_the_rest(float x, float y, float expectedLength)
    {
        var result = InputControl.DeadZone(new Vector2(x, y), 0.2f);
        Assert.Equal(MathF.Abs(expectedLength), result.Length(), 4);
        if (expectedLength != 0f) Assert.Equal(MathF.Sign(expectedLength), MathF.Sign(result.X + result.Y));
    }

    [Fact]
    public void Look_acceleration_is_input_times_its_size_at_sixty_frames_per_second()
    {
        TestHarness.Fresh();
        TestHarness.Run(30);
        Assert.Equal(0.25f, InputControl.AccelerateInput(0.5f), 3);
        // Multiplying by the size keeps the sign, where plain squaring would turn -1 into +1.
        Assert.Equal(-1f, InputControl.AccelerateInput(-1f), 3);
        Assert.Equal(0.01f, InputControl.AccelerateInput(0.1f), 3);
    }

    [Fact]
    public void Opposite_buttons_cancel_and_forward_stays_at_full_with_the_stick()
    {
        var input = Rig();
        TouchControls.PressButton(ControlNames.Left);
        TouchControls.PressButton(ControlNames.Right);
        TouchControls.PressButton(ControlNames.Forward);
        // Button and stick each ask for full forward; added up they would give 2, so moveY has to
        // be limited to 1.
        TouchControls.SetAxis(ControlNames.Vertical, 1f);
        TestHarness.Run();
        Assert.Equal(0f, input.moveXButton);
        Assert.Equal(0f, input.moveX);
        Assert.Equal(1f, input.moveY);
    }

    [Fact]
    public void A_dpad_push_presses_in_one_frame_only_however_long_it_is_held()
    {
        var input = Rig();
        var presses = new List<bool>();
        TouchControls.SetAxis(ControlNames.XboxDpadX, 1f);
        for (int i = 0; i < 5; i++)
        {
            TestHarness.Run();
            presses.Add(input.xboxDpadRightPress);
            Assert.True(input.xboxDpadRightHold);
        }
        // Swings straight across without a frame at the centre: the opposite side must still count
        // as a new press.
        TouchControls.SetAxis(ControlNames.XboxDpadX, -1f);
        TestHarness.Run();
        Assert.True(input.xboxDpadLeftPress);
        Assert.False(input.xboxDpadRightHold);
        // Passing through zero arms the right side again, so the push after it gives a second
        // press.
        TouchControls.SetAxis(ControlNames.XboxDpadX, 0f);
        TestHarness.Run();
        Assert.False(input.xboxDpadLeftHold || input.xboxDpadLeftPress);
        TouchControls.SetAxis(ControlNames.XboxDpadX, 1f);
        TestHarness.Run();
        Assert.Equal(new[] { true, false, false, false, false }, presses);
        Assert.True(input.xboxDpadRightPress);
    }

    /// <summary>
    /// Opens an input frame, changes the key, then runs a game frame so that InputControl sees the
    /// change.
    /// </summary>
    private static void Key(KeyCode key, bool down)
    {
        Input.Feed.BeginFrame();
        Input.Feed.SetKey(key, down);
        TestHarness.Run();
    }

    /// <summary>What the screen centre rests on, 30 units ahead: the assisted fire shoots soldiers and drums, never game.</summary>
    public static TheoryData<string, bool> CentreTargets => new()
    {
        { "living animal", false },
        { "dead animal", false },
        { "soldier body", true },
        { "drum", true },
        { "burst drum", false },
        { "rock", false },
    };

    [Theory]
    [MemberData(nameof(CentreTargets))]
    public void Assisted_fire_holds_the_trigger_only_on_a_soldier_or_an_explosive(string target, bool fires)
    {
        var input = Rig();
        var eye = new GameObject("Eye") { Tag = Camera.MainCameraTag };
        eye.AddComponent<Camera>();
        var thing = new GameObject(target);
        thing.Transform.Position = new Vector3(0f, 0f, 30f);
        thing.AddComponent<BoxCollider>();
        // The rock has no case and stays a bare collider. The dead animal takes 20 damage against
        // 10 hit points, and the drum is burst before any frame runs, so neither is ever seen
        // whole by the assisted fire.
        switch (target)
        {
            case "living animal": thing.AddComponent<CharacterDamage>(c => c.HitPoints = 10f); break;
            case "dead animal": thing.AddComponent<CharacterDamage>(c => c.HitPoints = 10f).ApplyDamage(new Damage(20f)); break;
            case "soldier body": thing.AddComponent<HitBodyEnemy>(); break;
            case "drum": thing.AddComponent<ExplosiveObject>(); break;
            case "burst drum": thing.AddComponent<ExplosiveObject>().ApplyDamage(new Damage(100f)); break;
        }
        // Several frames rather than one, so the trigger has time to engage on a valid target and
        // a false hold has time to show on the others.
        TestHarness.RunSeconds(0.3f);
        Assert.Equal(fires, input.isAutoFiring);
        Assert.Equal(fires, input.assistedFireHold);
    }

    [Fact]
    public void The_auto_toggle_shows_its_state_and_the_auto_fire_key_flips_it()
    {
        TestHarness.Fresh();
        var go = new GameObject("Player") { Tag = "Player" };
        go.AddComponent<FpsPlayer>();
        var on = new Longshot.Engine.UI.Sprite(ProceduralTextures.Solid(Color.White), "on");
        var off = new Longshot.Engine.UI.Sprite(ProceduralTextures.Solid(Color.Black), "off");
        var face = new GameObject("AUTO").AddComponent<Longshot.Engine.UI.Image>();
        // The sprites are set in the initializer so that the face is already right after the first
        // frame.
        var input = go.AddComponent<InputControl>(i => { i.autofireimage = face; i.autofiregreen = on; i.autofireoff = off; });
        TestHarness.Run();
        Assert.True(input.isAutoFirring_btn);
        Assert.Same(on, face.Sprite);

        Key(KeyCode.X, true);
        // Letting go must not flip the state back, so the checks come after the release.
        Key(KeyCode.X, false);
        Assert.False(input.isAutoFirring_btn);
        Assert.Same(off, face.Sprite);

        // Rebinds the button while the component is running. The toggle must follow the map, and U
        // brings it back to on.
        TouchControls.Map.Button(ControlNames.AutoFire).Sources.Clear();
        TouchControls.Map.Button(ControlNames.AutoFire).Add(KeyCode.U);
        Key(KeyCode.U, true);
        Assert.True(input.isAutoFirring_btn);
        Assert.Same(on, face.Sprite);
    }
}
