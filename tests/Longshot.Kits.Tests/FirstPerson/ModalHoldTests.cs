/*
 * Builds a complete player on flat-sized terrain, with a controller, camera, rifle and scripted
 * input, to test the hold from start to release. The same input stays pressed through two equal
 * half-second runs, first with a panel open and then with it destroyed. Only the panel differs
 * between them, so it alone explains why the player stays still and then moves.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Rendering;
using Longshot.Engine.Terrain;
using Longshot.Engine.UI;
using Longshot.Kits.FirstPerson;

namespace Longshot.Kits.Tests.FirstPerson;

/// <summary>While a modal panel is open the player is held: no look, no step, no shot, even with game time running.</summary>
[Collection("Engine")]
public class ModalHoldTests
{
    [Fact]
    public void Behind_an_open_panel_the_player_neither_looks_walks_nor_fires_and_all_of_it_comes_back_when_it_closes()
    {
        TestHarness.Fresh();
        var data = new TerrainData(33, new Vector3(64f, 10f, 64f));
        new GameObject("Terrain").AddComponent<Terrain>(t => t.TerrainData = data);
        var player = new GameObject("Player");
        player.Transform.Position = new Vector3(32f, 0f, 32f);
        // The controller and the weapons share this one input, so setting its fields drives
        // looking, walking and firing together.
        var input = player.AddComponent<WeaponTests.TestInput>();
        var body = player.AddComponent<FpsController>(c => c.Input = input);
        var eye = player.CreateChild("Eye");
        eye.Tag = Camera.MainCameraTag;
        eye.AddComponent<Camera>();
        var rifle = eye.CreateChild("Rifle").AddComponent<WeaponBehavior>(w =>
        {
            w.HaveWeapon = true;
            w.BulletsPerClip = 5;
            w.BulletsLeft = 5;
            // A short interval leaves time for several shots in half a second, so an unchanged
            // clip is clear proof of the hold.
            w.FireRate = 0.1f;
        });
        player.AddComponent<PlayerWeapons>(p => { p.WeaponRoot = eye.Transform; p.Input = input; });
        // The first frame lets the player settle before its position and rotation are noted for
        // comparison.
        TestHarness.Run();
        var panel = new GameObject("Pause").AddComponent<ModalPanel>();
        var from = player.Transform.Position;
        var facing = player.Transform.Rotation;

        input.lookX = 5f;
        input.moveY = 1f;
        input.fireHold = input.firePress = true;
        TestHarness.RunSeconds(0.5f);
        // Time is still running, so the hold comes from the panel and not from a paused clock.
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(5, rifle.BulletsLeft);
        Assert.Equal(from, player.Transform.Position);
        Assert.Equal(facing, player.Transform.Rotation);

        // Destroying the panel's object is enough to close it; the input is left as it was.
        EngineObject.Destroy(panel.GameObject);
        TestHarness.RunSeconds(0.5f);
        Assert.True(rifle.BulletsLeft < 5);
        Assert.NotEqual(from, player.Transform.Position);
        Assert.NotEqual(facing, player.Transform.Rotation);
        Assert.False(ModalPanel.IsAnyOpen);
        GC.KeepAlive(body);
    }
}
