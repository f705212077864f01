using Longshot.Engine.Mathematics;

namespace Longshot.Engine.Animation;

/// <summary>Maps playback time onto a clip's own time line, by wrap mode.</summary>
internal static class ClipTime
{
    /// <summary>The clip-local time for <paramref name="time"/> seconds of playback.</summary>
    public static float Wrap(float time, float length, WrapMode mode)
    {
        if (length <= 0f) return 0f;
        return mode switch
        {
            WrapMode.Loop => GameMath.Repeat(time, length),
            WrapMode.PingPong => GameMath.PingPong(time, length),
            _ => Math.Clamp(time, 0f, length),
        };
    }

    public static bool Repeats(WrapMode mode) => mode is WrapMode.Loop or WrapMode.PingPong;

    /// <summary>
    /// True when playback moving from <paramref name="from"/> to <paramref name="to"/> (playback
    /// seconds, either direction) passes clip time <paramref name="eventTime"/>; the start is
    /// exclusive and the end inclusive.
    /// </summary>
    public static bool Passes(double from, double to, float eventTime, float length, WrapMode mode)
    {
        double lo = Math.Min(from, to), hi = Math.Max(from, to);
        if (length <= 0f) return lo < eventTime && eventTime <= hi;
        switch (mode)
        {
            case WrapMode.Loop:
                return PassesPeriodic(lo, hi, eventTime, length);
            case WrapMode.PingPong:
                return PassesPeriodic(lo, hi, eventTime, 2.0 * length)
                    || (eventTime < length && PassesPeriodic(lo, hi, 2.0 * length - eventTime, 2.0 * length));
            default:
                return lo < eventTime && eventTime <= Math.Min(hi, length);
        }
    }

    /// <summary>Whether some <c>at + k·period</c> (k ≥ 0) lies in (lo, hi].</summary>
    private static bool PassesPeriodic(double lo, double hi, double at, double period)
    {
        double first = lo < at ? at : at + period * Math.Floor((lo - at) / period + 1.0);
        return first <= hi;
    }
}
