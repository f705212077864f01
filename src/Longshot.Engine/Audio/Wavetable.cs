namespace Longshot.Engine.Audio;

/// <summary>One cycle of a tone built from harmonics, read with linear interpolation; band-limited by construction.</summary>
public sealed class Wavetable
{
    private const int Size = 2048;
    private readonly float[] table = new float[Size + 1];

    /// <param name="harmonics">Amplitude of harmonic 1, 2, 3, …</param>
    public Wavetable(params float[] harmonics)
    {
        for (int i = 0; i < Size; i++)
        {
            double x = 2.0 * Math.PI * i / Size, sum = 0.0;
            for (int h = 0; h < harmonics.Length; h++) sum += harmonics[h] * Math.Sin((h + 1) * x);
            table[i] = (float)sum;
        }
        float peak = table.Max(MathF.Abs);
        if (peak > 0f) for (int i = 0; i < Size; i++) table[i] /= peak;
        table[Size] = table[0];
    }

    public static Wavetable Sine { get; } = new(1f);

    /// <summary>Bright and buzzy: every harmonic at 1/n.</summary>
    public static Wavetable Saw(int count) => new(Enumerable.Range(1, count).Select(n => 1f / n).ToArray());

    /// <summary>Hollow: odd harmonics at 1/n.</summary>
    public static Wavetable Square(int count) => new(Enumerable.Range(1, count).Select(n => n % 2 == 1 ? 1f / n : 0f).ToArray());

    /// <summary>The value at <paramref name="phase"/> cycles.</summary>
    public float At(double phase)
    {
        double p = (phase - Math.Floor(phase)) * Size;
        int i = (int)p;
        float f = (float)(p - i);
        return table[i] + (table[i + 1] - table[i]) * f;
    }
}
