using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Audio;
using Longshot.Engine.Terrain;

namespace Longshot.Game.Tests.Soundscape;

/// <summary>A fresh world on a 300 m square of painted ground, with a listener, for recording what the soundscape plays.</summary>
public abstract class SoundscapeFixture : IDisposable
{
    protected const float Frame = 1f / 60f;

    protected SoundscapeFixture()
    {
        TestHarness.Fresh();
        AudioSystem.UseBackend(new SilentAudioBackend());
    }

    public void Dispose()
    {
        AudioSystem.UseBackend(new SilentAudioBackend());
        GC.SuppressFinalize(this);
    }

    /// <summary>
    /// Ground of the named layers (each cell all of <paramref name="layerAt"/>'s layer), flat at 10 m,
    /// rising to <paramref name="ridgeHeight"/> from <paramref name="ridgeFromZ"/> on.
    /// </summary>
    protected static Terrain Ground(string[] layerNames, Func<int, int, int> layerAt, float ridgeFromZ = float.PositiveInfinity, float ridgeHeight = 60f)
    {
        const int res = 101, alpha = 30;
        var data = new TerrainData(res, new Vector3(300f, 100f, 300f), alpha);
        var heights = new float[res, res];
        for (int z = 0; z < res; z++)
            for (int x = 0; x < res; x++)
                heights[z, x] = z * 3f >= ridgeFromZ ? ridgeHeight / 100f : 0.1f;
        data.SetHeights(0, 0, heights);
        data.TerrainLayers = layerNames.Select(n => new TerrainLayer { Name = n }).ToArray();
        var map = new float[alpha, alpha, layerNames.Length];
        for (int z = 0; z < alpha; z++)
            for (int x = 0; x < alpha; x++) map[z, x, layerAt(x, z)] = 1f;
        data.SetAlphamaps(0, 0, map);
        return new GameObject("Ground").AddComponent<Terrain>(t => t.TerrainData = data);
    }

    protected static GameObject Listener(Vector3 at)
    {
        var ear = new GameObject("Player");
        ear.Transform.Position = at;
        ear.AddComponent<AudioListener>();
        return ear;
    }

    protected static void Run(float seconds) => TestHarness.RunSeconds(seconds, Frame);
}
