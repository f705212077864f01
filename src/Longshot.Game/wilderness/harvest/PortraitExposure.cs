using Longshot.Engine.Rendering;

/// <summary>
/// Brightens a dark harvest picture, as a photographer opens up for an animal lying in shade: a
/// picture whose mean brightness is under <see cref="Target"/> is lifted by a curve that keeps black
/// and white where they are and raises the shadows most (gain at most <see cref="MaxGain"/>); a bright
/// picture is left alone. One table of 256 steps is reused, so nothing is allocated.
/// </summary>
public static class PortraitExposure
{
    /// <summary>The mean brightness (0–1) below which a picture is lifted.</summary>
    public const float Target = 0.45f;

    /// <summary>The most the darkest tones are raised by.</summary>
    public const float MaxGain = 1.9f;

    private static readonly byte[] Curve = new byte[256];

    /// <summary>Lifts <paramref name="picture"/> in place when it is dark; returns the gain used (1: left as it was).</summary>
    public static float Lift(Texture2D picture)
    {
        ArgumentNullException.ThrowIfNull(picture);
        var pixels = picture.Pixels;
        if (pixels.Length < 4) return 1f;
        long sum = 0;
        for (int i = 0; i + 3 < pixels.Length; i += 4) sum += pixels[i] * 299 + pixels[i + 1] * 587 + pixels[i + 2] * 114;
        float mean = sum / (pixels.Length / 4 * 1000f * 255f);
        float gain = Math.Clamp(Target / MathF.Max(mean, 1e-3f), 1f, MaxGain);
        if (gain <= 1.01f) return 1f;
        for (int v = 0; v < 256; v++)
        {
            // g·x / (1 + (g − 1)·x): slope g at black, 1 at white, never past white.
            float x = v / 255f;
            Curve[v] = (byte)MathF.Round(255f * gain * x / (1f + (gain - 1f) * x));
        }
        for (int i = 0; i + 3 < pixels.Length; i += 4)
        {
            pixels[i] = Curve[pixels[i]];
            pixels[i + 1] = Curve[pixels[i + 1]];
            pixels[i + 2] = Curve[pixels[i + 2]];
        }
        picture.Apply();
        return gain;
    }
}
