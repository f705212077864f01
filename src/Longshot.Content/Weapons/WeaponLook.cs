using Longshot.Engine.Rendering;

namespace Longshot.Content.Weapons;

/// <summary>The shape of a weapon's model: proportions and finish, in metres along the barrel (+z).</summary>
public sealed record WeaponLook
{
    public float BarrelLength { get; init; } = 0.6f;
    public float BarrelRadius { get; init; } = 0.011f;
    public float ReceiverLength { get; init; } = 0.26f;
    public float StockLength { get; init; } = 0.32f;

    /// <summary>Scope tube length; 0 draws iron sights instead.</summary>
    public float ScopeLength { get; init; } = 0.3f;
    public float ScopeRadius { get; init; } = 0.02f;

    /// <summary>Box magazine under the receiver (auto and semi-auto weapons); length 0 means an internal one.</summary>
    public float MagazineLength { get; init; }

    /// <summary>A bolt handle on the right of the receiver.</summary>
    public bool BoltHandle { get; init; } = true;

    /// <summary>A muzzle brake at the end of the barrel.</summary>
    public bool MuzzleBrake { get; init; }

    /// <summary>A folding bipod under the fore-end.</summary>
    public bool Bipod { get; init; }

    public Color Furniture { get; init; } = Color.FromRgba(110, 70, 40);
    public Color Metal { get; init; } = Color.FromRgba(46, 48, 52);
    public Color Accent { get; init; } = Color.FromRgba(24, 24, 26);
}
