using System.Numerics;

/// <summary>
/// The hunter's scent, carried downwind as a widening plume. In still air it hangs round him in a
/// small pool instead. Only the ground plane counts: scent follows the ground.
/// </summary>
public static class ScentPlume
{
    /// <summary>Below this wind speed (m/s) scent pools round the hunter instead of drifting.</summary>
    public const float StillAir = 0.5f;

    /// <summary>Share of the smell range that the pool of still air reaches.</summary>
    private const float PoolShare = 0.15f;

    /// <summary>Half-width of the plume at the hunter, in metres.</summary>
    private const float BaseHalfWidth = 3f;

    /// <summary>How much the plume widens per metre downwind (about 14 degrees each side).</summary>
    private const float Spread = 0.25f;

    /// <summary>
    /// How strongly scent reaches <paramref name="at"/> from a hunter at <paramref name="hunter"/>:
    /// 0 outside the plume, up to 1 close downwind.
    /// </summary>
    public static float Strength(Vector3 hunter, Vector3 at, Vector3 wind, float smellRange)
    {
        if (smellRange <= 0f) return 0f;
        var offset = new Vector2(at.X - hunter.X, at.Z - hunter.Z);
        var flow = new Vector2(wind.X, wind.Z);
        float speed = flow.Length();
        if (speed < StillAir)
        {
            float pool = smellRange * PoolShare;
            float distance = offset.Length();
            return distance < pool ? 1f - distance / pool : 0f;
        }
        var downwind = flow / speed;
        float along = Vector2.Dot(offset, downwind);
        float reach = Reach(smellRange, speed);
        if (along <= 0f || along >= reach) return 0f;
        float across = MathF.Abs(offset.X * downwind.Y - offset.Y * downwind.X);
        if (across >= BaseHalfWidth + along * Spread) return 0f;
        return 1f - 0.5f * along / reach;
    }

    /// <summary>How far down the wind scent carries: a breeze carries it best, a gale thins it.</summary>
    public static float Reach(float smellRange, float windSpeed)
        => smellRange * Math.Clamp(0.5f + windSpeed / 6f, 0.5f, 1f) / (windSpeed > 10f ? windSpeed / 10f : 1f);
}
