/*
 * Builds the outdoor world at two quality levels and compares how many props each layer holds.
 * Layers are looked up by name, so a renamed layer makes the lookup throw.
 */
using Longshot.Content.Outdoors;
using Longshot.Engine.Platform;

namespace Longshot.Game.Tests.Content;

[Collection("Game")]
public class OutdoorQualityTests
{
    [Fact]
    public void A_lower_quality_level_thins_grass_and_bushes_but_keeps_every_tree_and_rock()
    {
        var finest = PropCounts(QualitySettings.DefaultLevel);
        var fastest = PropCounts(0);
        foreach (var layer in new[] { "Grass", "Bushes" })
            Assert.True(fastest[layer] < finest[layer] * 0.5f, $"{layer}: {fastest[layer]} at the fastest level, {finest[layer]} at the default");
        // Exact equality also needs placement to repeat from one build to the next, not just to
        // ignore quality.
        foreach (var layer in new[] { "Pines", "Broadleaf trees", "Dead trees", "Rocks" })
            Assert.Equal(finest[layer], fastest[layer]);
    }

    private static Dictionary<string, int> PropCounts(int qualityLevel)
    {
        TestHarness.Fresh();
        // Set after the reset and before the build, so that the props are placed under this level.
        QualitySettings.SetQualityLevel(qualityLevel);
        var world = OutdoorWorld.Build(new OutdoorSettings { BakeNavMesh = false, PropColliders = false });
        return world.Props.ToDictionary(p => p.Key, p => p.Value.Count);
    }
}
