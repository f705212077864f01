namespace Longshot.Engine.Navigation;

/// <summary>
/// How far each grid cell's centre lies from the nearest blocked cell or the grid's edge, in cells:
/// an exact Euclidean distance transform (lower envelope of parabolas, one pass per axis).
/// </summary>
internal static class ClearanceMap
{
    private const double Far = 1e20;

    /// <summary>Distance from each cell's centre to the nearest blocked cell's square or the grid border, in cell units.</summary>
    public static float[] Compute(bool[] open, int width, int height)
    {
        int n = Math.Max(width, height);
        var line = new double[n];
        var result = new double[n];
        var hull = new int[n];
        var bounds = new double[n + 1];
        var squared = new double[width * height];

        for (int c = 0; c < width * height; c++) squared[c] = open[c] ? Far : 0.0;

        for (int i = 0; i < width; i++)
        {
            for (int j = 0; j < height; j++) line[j] = squared[j * width + i];
            Transform1D(line, height, result, hull, bounds);
            for (int j = 0; j < height; j++) squared[j * width + i] = result[j];
        }

        var clearance = new float[width * height];
        for (int j = 0; j < height; j++)
        {
            for (int i = 0; i < width; i++) line[i] = squared[j * width + i];
            Transform1D(line, width, result, hull, bounds);
            for (int i = 0; i < width; i++)
            {
                // Centre-to-centre distance less half a cell reaches the blocked cell's nearest side.
                float toBlocked = result[i] >= Far * 0.5 ? float.PositiveInfinity : (float)Math.Sqrt(result[i]) - 0.5f;
                float border = MathF.Min(MathF.Min(i + 0.5f, width - i - 0.5f), MathF.Min(j + 0.5f, height - j - 0.5f));
                clearance[j * width + i] = MathF.Min(toBlocked, border);
            }
        }
        return clearance;
    }

    /// <summary>Squared distance transform of one line: result[q] = min over p of (q − p)² + f[p].</summary>
    private static void Transform1D(double[] f, int n, double[] result, int[] hull, double[] bounds)
    {
        int k = 0;
        hull[0] = 0;
        bounds[0] = double.NegativeInfinity;
        bounds[1] = double.PositiveInfinity;
        for (int q = 1; q < n; q++)
        {
            double s = Intersection(f, q, hull[k]);
            while (s <= bounds[k])
            {
                k--;
                s = Intersection(f, q, hull[k]);
            }
            k++;
            hull[k] = q;
            bounds[k] = s;
            bounds[k + 1] = double.PositiveInfinity;
        }

        k = 0;
        for (int q = 0; q < n; q++)
        {
            while (bounds[k + 1] < q) k++;
            double d = q - hull[k];
            result[q] = d * d + f[hull[k]];
        }
    }

    private static double Intersection(double[] f, int q, int p)
        => ((f[q] + (double)q * q) - (f[p] + (double)p * p)) / (2.0 * q - 2.0 * p);
}
