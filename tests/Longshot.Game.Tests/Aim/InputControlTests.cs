/*
 * Checks how InputControl turns sticks, touch buttons, the d-pad and the view's centre into
 * movement, press, hold and fire states. The first two tests call its static helpers; the others
 * build a player with Rig, feed TouchControls or place objects in the world, and run frames, since
 * the fields change only as the component updates. Press fields last one frame while hold fields
 * follow the input, so the frame in which a test reads them matters.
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
    /// <summary>
    /// Runs one frame before returning, so the tests change input on a component that has already
    /// started.
    /// </summary>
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
    /// With a dead zone of 0.2, a length of 0.6 becomes (0.6 - 0.2) / (1 - 0.2) = 0.5, and 0.2
    /// itself still gives 0. The sign of the expected value stands for the direction, not the
    /// length.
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
        // One axis is zero in each case, so the sum carries the sign of the pushed axis.
        if (expectedLength != 0f) Assert.Equal(MathF.Sign(expectedLength), MathF.Sign(result.X + result.Y));
    }

    [Fact]
    public void Look_acceleration_is_input_times_its_size_at_sixty_frames_per_second()
    {
        TestHarness.Fresh();
        TestHarness.Run(30);
        // The input is multiplied by its own magnitude, which keeps the sign: 0.5 gives 0.25 and
        // -1 stays -1.
        Assert.Equal(0.25f, InputControl.AccelerateInput(0.5f), 3);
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
        TouchControls.SetAxis(ControlNames.Vertical, 1f);
        TestHarness.Run();
        Assert.Equal(0f, input.moveXButton);
        Assert.Equal(0f, input.moveX);
        // Button and stick each ask for full forward; their sum must be held at 1.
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
        // Flips straight from right to left without a centred frame: the left press must still
        // register and the right hold must drop.
        TouchControls.SetAxis(ControlNames.XboxDpadX, -1f);
        TestHarness.Run();
        Assert.True(input.xboxDpadLeftPress);
        Assert.False(input.xboxDpadRightHold);
        TouchControls.SetAxis(ControlNames.XboxDpadX, 0f);
        TestHarness.Run();
        Assert.False(input.xboxDpadLeftHold || input.xboxDpadLeftPress);
        // Having been centred for a frame, the same direction counts as a new press.
        TouchControls.SetAxis(ControlNames.XboxDpadX, 1f);
        TestHarness.Run();
        Assert.Equal(new[] { true, false, false, false, false }, presses);
        Assert.True(input.xboxDpadRightPress);
    }

    [Fact]
    public void Assisted_fire_holds_the_trigger_while_the_centre_rests_on_a_living_target()
    {
        var input = Rig();
        var eye = new GameObject("Eye") { Tag = Camera.MainCameraTag };
        eye.AddComponent<Camera>();
        var deer = new GameObject("Deer");
        // The camera at the origin looks along +Z, so the deer is ahead and the rock behind it.
        deer.Transform.Position = new Vector3(0f, 0f, 30f);
        deer.AddComponent<BoxCollider>();
        var health = deer.AddComponent<CharacterDamage>(c => c.HitPoints = 10f);
        var rock = new GameObject("Rock");
        rock.Transform.Position = new Vector3(0f, 0f, -30f);
        rock.AddComponent<BoxCollider>();
        TestHarness.RunSeconds(0.3f);
        Assert.True(input.isAutoFiring && input.fireHold && input.assistedFireHold);

        // Half a turn brings the rock to the centre: it has a collider but nothing that marks it
        // as a living target.
        eye.Transform.Rotation = Longshot.Engine.Mathematics.Rotation3.Euler(0f, 180f, 0f);
        TestHarness.RunSeconds(0.3f);
        Assert.False(input.isAutoFiring || input.fireHold);

        eye.Transform.Rotation = System.Numerics.Quaternion.Identity;
        // 20 damage exceeds the 10 hit points, so facing the deer again must not fire.
        health.ApplyDamage(new Damage(20f));
        TestHarness.RunSeconds(0.3f);
        Assert.False(input.isAutoFiring);

        var soldier = new GameObject("Soldier");
        soldier.Transform.Position = new Vector3(0f, 0f, 20f);
        soldier.AddComponent<BoxCollider>();
        // A HitBodyEnemy counts as a target without CharacterDamage; at 20 units it stands in
        // front of the deer at 30.
        soldier.AddComponent<HitBodyEnemy>();
        TestHarness.RunSeconds(0.3f);
        Assert.True(input.isAutoFiring);

        input.AutoFire();
        Assert.False(input.isAutoFirring_btn);
    }
}
