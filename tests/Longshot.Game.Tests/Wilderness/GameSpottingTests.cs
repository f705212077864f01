/*
 * Checks which animals the spotting puts on the map: those in the eye's view, with nothing in
 * between, while the scope is raised. The test builds a small scene by hand, with the eye at the
 * origin, and then raises and lowers the zoom, running frames after each change so that the
 * spotting can look again.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Physics;
using Longshot.Engine.Rendering;
using Longshot.Kits.FirstPerson;
using Longshot.Kits.Minimaps;

namespace Longshot.Game.Tests.Wilderness;

[Collection("Engine")]
public class GameSpottingTests
{
    private static MinimapMark Animal(string name, Vector3 at)
    {
        var animal = new GameObject(name);
        animal.Transform.Position = at;
        // The box is 1.2 m high and raised by 0.6 m, so it stands on the ground at the animal's
        // position.
        animal.CreateChild("Body").AddComponent<BoxCollider>(c => c.Size = new Vector3(1f, 1.2f, 2f)).Transform.LocalPosition = Vector3.UnitY * 0.6f;
        return animal.AddComponent<MinimapMark>();
    }

    [Fact]
    public void Only_game_seen_through_the_raised_glass_shows_on_the_map_and_a_sighting_fades_after_a_while()
    {
        TestHarness.Fresh();
        var eye = new GameObject("Eye").AddComponent<Camera>(c => c.FieldOfView = 20f);
        var player = new GameObject("Player");
        var view = player.CreateChild("Weapons");
        view.CreateChild("Rifle").AddComponent<WeaponBehavior>(w => w.HaveWeapon = true);
        var weapons = player.AddComponent<PlayerWeapons>(p => p.WeaponRoot = view.Transform);
        // At 2 m aside over 150 m it is under 1 degree off the middle of a 20 degree view.
        var inView = Animal("Ahead", new Vector3(2f, 0f, 150f));
        var aside = Animal("Aside", new Vector3(150f, 0f, 0f));
        var hidden = Animal("Behind the rock", new Vector3(0f, 0f, 300f));
        // The rock covers z = 249 to 251, behind the first animal and in front of the one at 300.
        new GameObject("Rock").AddComponent<BoxCollider>(c => c.Size = new Vector3(6f, 6f, 2f)).Transform.Position = new Vector3(0f, 0f, 250f);
        var spotting = new GameObject("Spotting").AddComponent<GameSpotting>(s => { s.Eye = eye; s.Weapons = weapons; });
        TestHarness.Run(3);

        // Looking without the glass spots nothing.
        Assert.False(spotting.IsSpotted(inView));

        weapons.SetZoom(true);
        TestHarness.Run(3);
        Assert.True(spotting.IsSpotted(inView));
        Assert.False(spotting.IsSpotted(aside));
        Assert.False(spotting.IsSpotted(hidden));

        weapons.SetZoom(false);
        TestHarness.RunSeconds(GameSpotting.MemorySeconds + 1f, dt: 0.25f);
        Assert.False(spotting.IsSpotted(inView));
    }
}
