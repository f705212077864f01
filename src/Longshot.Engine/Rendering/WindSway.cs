using System.Numerics;

namespace Longshot.Engine.Rendering;

/// <summary>
/// Where the wind pushes a swaying vertex (<see cref="SwayWeight"/>) at a moment: it leans downwind in
/// proportion to the wind's speed and its bend, and rocks between a tenth and all of that lean at its own
/// rate, with a little flutter across the wind. The rocking runs as waves rolling downwind
/// (<see cref="Wavelength"/> apart), so a meadow shows gusts passing over it rather than every blade in step.
/// The renderer's vertex shader works out the same offset on the GPU; this is the reference it follows.
/// </summary>
public static class WindSway
{
    /// <summary>Metres between the crests of the waves that roll downwind through the plants.</summary>
    public const float Wavelength = 11f;

    /// <summary>Share of the lean that stays while a plant rocks back: it never leans upwind.</summary>
    public const float SteadyShare = 0.55f;

    /// <summary>Sideways flutter, as a share of the push downwind at the moment.</summary>
    public const float FlutterShare = 0.15f;

    /// <summary>
    /// The offset (world axes, metres, level) of a vertex at world <paramref name="position"/> with
    /// <paramref name="weight"/>, in <paramref name="wind"/> (m/s; only its level part counts), at
    /// <paramref name="time"/> seconds.
    /// </summary>
    public static Vector3 Offset(Vector3 position, SwayWeight weight, Vector3 wind, float time)
    {
        var air = new Vector2(wind.X, wind.Z);
        float speed = air.Length();
        if (speed < 1e-4f || weight.Bend <= 0f) return Vector3.Zero;
        var along = air / speed;
        float phase = MathF.Tau * (weight.Rate * time - Vector2.Dot(new Vector2(position.X, position.Z), along) / Wavelength);
        float lean = weight.Bend * speed;
        float push = lean * (SteadyShare + (1f - SteadyShare) * MathF.Sin(phase));
        float side = push * FlutterShare * MathF.Sin(phase * 2.3f + 1.1f);
        return new Vector3(along.X * push - along.Y * side, 0f, along.Y * push + along.X * side);
    }
}
