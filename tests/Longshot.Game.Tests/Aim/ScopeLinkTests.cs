/*
 * Checks that putting the scope up stops the rifle's model from being drawn without stopping the
 * rifle itself: a reload begun behind the scope completes, the trigger works, and lowering the
 * scope brings the model back.
 */
using Longshot.Engine;
using Longshot.Engine.Rendering;
using Longshot.Kits.FirstPerson;

namespace Longshot.Game.Tests.Aim;

[Collection("Engine")]
public class ScopeLinkTests
{
    [Fact]
    public void Behind_the_raised_scope_the_rifle_is_not_drawn_but_its_reload_finishes_and_it_fires_again()
    {
        TestHarness.Fresh();
        var player = new GameObject("Player");
        var view = player.CreateChild("Weapons");
        // The clip starts empty, so the 5 rounds checked later can only have come from the reload.
        var rifle = view.CreateChild("Rifle").AddComponent<WeaponBehavior>(w => { w.HaveWeapon = true; w.BulletsLeft = 0; w.Ammo = 10; w.ReloadTime = 1f; });
        var model = MeshRenderer.AddTo(rifle.GameObject.CreateChild("Model"), new MeshBuilder().AddBox(System.Numerics.Vector3.One, Color.White).ToMesh("Rifle"), new Material(Color.White));
        var weapons = player.AddComponent<PlayerWeapons>(p => p.WeaponRoot = view.Transform);
        player.AddComponent<ScopeLink>(s => { s.weapons = weapons; s.weaponView = view; });
        TestHarness.Run(2);

        bool Drawn() => model.Enabled && model.GameObject.ActiveInHierarchy;

        weapons.SetZoom(true);
        Assert.True(rifle.Reload());
        // These 90 frames have to outlast the one-second ReloadTime, or the reload would still be
        // running at the checks.
        TestHarness.Run(90);

        Assert.False(rifle.IsReloading);
        Assert.Equal(5, rifle.BulletsLeft);
        Assert.True(rifle.PullTrigger(true, true));
        Assert.False(Drawn());
        weapons.SetZoom(false);
        Assert.True(Drawn());
    }
}
