using System.Numerics;
using Longshot.Engine.Rendering;

namespace Longshot.Engine.Tests.RenderModel;

public class WindSwayTests
{
    /// <summary>A stem 1 m tall standing on the origin: its foot, middle and tip, with the weights height gives them.</summary>
    private static readonly Vector3[] Stem = [Vector3.Zero, new(0f, 0.5f, 0f), new(0f, 1f, 0f)];

    private static SwayWeight[] StemWeights() => SwayWeight.ByHeight(Stem, bendAtTop: 0.04f, rate: 1f);

    /// <summary>Times over two full rocks of the stem, so every phase of the sway is met.</summary>
    private static IEnumerable<float> Moments() => Enumerable.Range(0, 40).Select(i => i * 0.05f);

    [Fact]
    public void The_foot_and_calm_air_move_nothing()
    {
        var weights = StemWeights();
        foreach (float t in Moments())
        {
            Assert.Equal(Vector3.Zero, WindSway.Offset(Stem[0], weights[0], new Vector3(8f, 0f, 0f), t));
            Assert.Equal(Vector3.Zero, WindSway.Offset(Stem[2], weights[2], Vector3.Zero, t));
            // Air moving straight up pushes nothing sideways either.
            Assert.Equal(Vector3.Zero, WindSway.Offset(Stem[2], weights[2], new Vector3(0f, 5f, 0f), t));
        }
    }

    [Theory]
    [InlineData(6f, 0f)]
    [InlineData(0f, -6f)]
    [InlineData(-3f, 4f)]
    public void The_sway_leans_downwind_and_grows_with_height_and_wind(float x, float z)
    {
        var weights = StemWeights();
        var wind = new Vector3(x, 0f, z);
        var downwind = Vector3.Normalize(wind);
        foreach (float t in Moments())
        {
            var middle = WindSway.Offset(Stem[1], weights[1], wind, t);
            var tip = WindSway.Offset(Stem[2], weights[2], wind, t);
            var gentler = WindSway.Offset(Stem[2], weights[2], wind * 0.5f, t);
            Assert.Equal(0f, tip.Y);
            // Never upwind, and mostly along the wind: the flutter across it is small.
            Assert.True(Vector3.Dot(tip, downwind) > 0.9f * tip.Length(), $"t={t}: {tip} is not downwind of {wind}");
            Assert.True(tip.Length() > middle.Length() && middle.Length() > 0f, $"t={t}: tip {tip}, middle {middle}");
            Assert.True(tip.Length() > gentler.Length(), $"t={t}: {tip} in {wind} against {gentler} in half of it");
        }
    }

    [Fact]
    public void The_tip_rocks_within_its_lean_at_its_rate()
    {
        var weight = StemWeights()[2];
        var wind = new Vector3(0f, 0f, 5f);
        var along = Moments().Select(t => WindSway.Offset(Stem[2], weight, wind, t).Z).ToArray();
        float lean = weight.Bend * wind.Length();
        // It swings, never past its full lean, and never straightens up in a steady wind.
        Assert.True(along.Max() - along.Min() > 0.5f * lean, $"rocks only {along.Max() - along.Min()} m of a {lean} m lean");
        Assert.True(along.Max() <= lean * 1.0001f && along.Min() > 0.05f * lean, $"{along.Min()}..{along.Max()} against a lean of {lean}");
        // One second later (rate 1 Hz) it is where it was.
        Assert.Equal(WindSway.Offset(Stem[2], weight, wind, 0.3f).Z, WindSway.Offset(Stem[2], weight, wind, 1.3f).Z, 4);
    }

    [Fact]
    public void Weights_by_height_fix_everything_at_or_below_the_origin()
    {
        var weights = SwayWeight.ByHeight([new(0f, -0.2f, 0f), Vector3.Zero, new(1f, 2f, 0f), new(0f, 4f, 0f)], bendAtTop: 0.1f, rate: 0.5f);
        Assert.Equal([0f, 0f, 0.025f, 0.1f], weights.Select(w => MathF.Round(w.Bend, 5)));
        Assert.All(weights, w => Assert.Equal(0.5f, w.Rate));
        Assert.All(SwayWeight.ByHeight([new(0f, -1f, 0f), Vector3.Zero], 0.1f, 1f), w => Assert.Equal(0f, w.Bend));
    }

    /// <summary>Merged chunks of plants keep each plant's weights, scaled with it, and rigid props stay rigid among them.</summary>
    [Fact]
    public void A_merged_mesh_keeps_the_weights_of_the_plants_in_it()
    {
        var plant = new MeshBuilder().AddQuad(0.2f, 1f, Color.White, MeshBuilder.Place(new Vector3(0f, 0.5f, 0f))).ToMesh();
        plant.Sway = SwayWeight.ByHeight(plant.Vertices, 0.04f, 1.2f);
        var rock = new MeshBuilder().AddBox(Vector3.One, Color.White).ToMesh();

        var chunk = new MeshBuilder()
            .AddMesh(rock, Color.White)
            .AddMesh(plant, Color.White, MeshBuilder.Place(new Vector3(3f, 0f, 0f), scale: new Vector3(1f, 2f, 1f)))
            .AddMesh(rock, Color.White, MeshBuilder.Place(new Vector3(-3f, 0f, 0f)))
            .ToMesh();

        Assert.True(chunk.IsDrawable(out var problem), problem);
        Assert.Equal(chunk.VertexCount, chunk.Sway.Length);
        var rockBends = chunk.Sway.Take(rock.VertexCount).Concat(chunk.Sway.Skip(rock.VertexCount + plant.VertexCount)).Select(w => w.Bend);
        Assert.All(rockBends, b => Assert.Equal(0f, b));
        var plantWeights = chunk.Sway.Skip(rock.VertexCount).Take(plant.VertexCount).ToArray();
        Assert.Equal(plant.Sway.Select(w => w.Bend * 2f), plantWeights.Select(w => w.Bend));
        Assert.All(plantWeights, w => Assert.Equal(1.2f, w.Rate));

        Assert.Empty(new MeshBuilder().AddMesh(rock, Color.White).ToMesh().Sway);
    }
}
