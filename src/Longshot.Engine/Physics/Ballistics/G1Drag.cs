namespace Longshot.Engine.Physics.Ballistics;

/// <summary>
/// The drag coefficient of the G1 reference projectile by Mach number (the Ingalls / Gâvre table),
/// linearly interpolated between rows and held at the end rows outside them.
/// </summary>
public static class G1Drag
{
    private static readonly float[] Mach =
    [
        0f, 0.05f, 0.1f, 0.15f, 0.2f, 0.25f, 0.3f, 0.35f, 0.4f, 0.45f, 0.5f, 0.55f, 0.6f, 0.7f, 0.725f, 0.75f, 0.775f, 0.8f, 0.825f, 0.85f,
        0.875f, 0.9f, 0.925f, 0.95f, 0.975f, 1f, 1.025f, 1.05f, 1.075f, 1.1f, 1.125f, 1.15f, 1.2f, 1.25f, 1.3f, 1.35f, 1.4f, 1.45f, 1.5f, 1.55f,
        1.6f, 1.65f, 1.7f, 1.75f, 1.8f, 1.85f, 1.9f, 1.95f, 2f, 2.05f, 2.1f, 2.15f, 2.2f, 2.25f, 2.3f, 2.35f, 2.4f, 2.45f, 2.5f, 2.6f,
        2.7f, 2.8f, 2.9f, 3f, 3.1f, 3.2f, 3.3f, 3.4f, 3.5f, 3.6f, 3.7f, 3.8f, 3.9f, 4f, 4.2f, 4.4f, 4.6f, 4.8f, 5f,
    ];

    private static readonly float[] Cd =
    [
        0.2629f, 0.2558f, 0.2487f, 0.2413f, 0.2344f, 0.2278f, 0.2214f, 0.2155f, 0.2104f, 0.2061f, 0.2032f, 0.2020f, 0.2034f, 0.2165f, 0.2230f, 0.2313f, 0.2417f, 0.2546f, 0.2706f, 0.2901f,
        0.3136f, 0.3415f, 0.3734f, 0.4084f, 0.4448f, 0.4805f, 0.5136f, 0.5427f, 0.5677f, 0.5883f, 0.6053f, 0.6191f, 0.6393f, 0.6518f, 0.6589f, 0.6621f, 0.6625f, 0.6607f, 0.6573f, 0.6528f,
        0.6474f, 0.6413f, 0.6347f, 0.6280f, 0.6210f, 0.6141f, 0.6072f, 0.6003f, 0.5934f, 0.5867f, 0.5804f, 0.5743f, 0.5685f, 0.5630f, 0.5577f, 0.5527f, 0.5481f, 0.5438f, 0.5397f, 0.5325f,
        0.5264f, 0.5211f, 0.5168f, 0.5133f, 0.5105f, 0.5084f, 0.5067f, 0.5054f, 0.5040f, 0.5030f, 0.5022f, 0.5016f, 0.5010f, 0.5006f, 0.4998f, 0.4995f, 0.4992f, 0.4990f, 0.4988f,
    ];

    /// <summary>Cd at <paramref name="mach"/>.</summary>
    public static float Coefficient(float mach)
    {
        if (!(mach > 0f)) return Cd[0];
        if (mach >= Mach[^1]) return Cd[^1];
        // Binary search for the row below; the table is short and sorted.
        int lo = 0, hi = Mach.Length - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (Mach[mid] <= mach) lo = mid; else hi = mid;
        }
        float t = (mach - Mach[lo]) / (Mach[hi] - Mach[lo]);
        return Cd[lo] + (Cd[hi] - Cd[lo]) * t;
    }
}
