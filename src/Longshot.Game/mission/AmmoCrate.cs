using Longshot.Engine;
using Longshot.Engine.Diagnostics;
using Longshot.Engine.Physics;
using Longshot.Engine.Rendering;
using Longshot.Kits.FirstPerson;

/// <summary>
/// An ammunition crate the player walks into: every owned weapon gets <see cref="Magazines"/> full
/// magazines more in reserve. The crate is then empty until it is restocked
/// <see cref="RestockSeconds"/> later, so a long hunt never runs dry but rounds stay worth aiming.
/// </summary>
public sealed class AmmoCrate : Behaviour
{
    public int Magazines = 3;
    public float RestockSeconds = 45f;

    /// <summary>Whether the crate holds rounds now.</summary>
    public bool Stocked { get; private set; } = true;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!Stocked || other.GameObject.GetComponentInParent<PlayerWeapons>() is not { } carrier) return;
        int given = 0;
        foreach (var weapon in carrier.Weapons)
        {
            if (!weapon.HaveWeapon) continue;
            int rounds = Math.Max(1, weapon.BulletsPerClip) * Magazines;
            weapon.AddAmmo(rounds);
            given += rounds;
        }
        if (given == 0) return;
        Log.Info("Ammunition restocked: " + given + " rounds");
        GameManager.instance?.healthAddedAudio?.Play();
        Show(false);
        Invoke(nameof(Restock), RestockSeconds);
    }

    public void Restock() => Show(true);

    private void Show(bool stocked)
    {
        Stocked = stocked;
        foreach (var renderer in GetComponentsInChildren<MeshRenderer>(includeInactive: true)) renderer.Enabled = stocked;
    }
}
