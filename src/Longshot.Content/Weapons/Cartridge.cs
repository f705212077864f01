using Longshot.Engine.Physics.Ballistics;

namespace Longshot.Content.Weapons;

/// <summary>
/// What a rifle fires and how its sight sits: the load's name and ballistic figures, the height of
/// the sight's line over the bore and the range the rifle leaves the shop zeroed at.
/// </summary>
/// <param name="SightHeight">Metres from the bore's axis up to the sight's line.</param>
/// <param name="DefaultZero">Metres; one of <see cref="Zeros"/>.</param>
public sealed record Cartridge(string Name, Bullet Bullet, float SightHeight, int DefaultZero)
{
    /// <summary>The ranges a rifle can be zeroed at, metres.</summary>
    public static IReadOnlyList<int> Zeros => ShotModel.Zeros;

    private const float Grain = 0.06479891f, FeetPerSecond = 0.3048f;

    /// <summary>A load as it is published: grains, feet per second and a G1 coefficient.</summary>
    public static Cartridge Published(string name, float grains, float feetPerSecond, float g1, float sightHeightCm, int defaultZero)
        => new(name, new Bullet(feetPerSecond * FeetPerSecond, g1, grains * Grain), sightHeightCm / 100f, defaultZero);
}
