/*
 * Checks the way terrain becomes meshes: TerrainChunkMesher builds single chunks from height data,
 * and TerrainRenderer picks a detail level for each chunk and feeds the DrawList. All tests use
 * the data from Slope, whose 64 x 64 cells are 2 m wide. A chunk mesh holds its surface first and
 * its skirts after it, and the tests rely on that order to tell the two apart.
 */
using System.Numerics;
using Longshot.Engine.Rendering;
using Longshot.Engine.Terrain;

// Not "...Tests.Rendering": that name would hide Longshot.Engine.Rendering from sibling test namespaces.
namespace Longshot.Engine.Tests.RenderModel;

[Collection("Engine")]
public class TerrainRenderingTests
{
    /// <summary>65 × 65 samples over 128 × 128 m, a slope rising along x, layer 1 painted on the far half.</summary>
    private static TerrainData Slope()
    {
        var data = new TerrainData(65, new Vector3(128f, 10f, 128f), alphamapResolution: 8);
        var heights = new float[65, 65];
        // Arrays are indexed [z, x]. Values climb from 0 to 0.5 along x, and odd rows are raised
        // by 0.01, so heights differ along z too.
        for (int z = 0; z < 65; z++)
            for (int x = 0; x < 65; x++) heights[z, x] = x / 64f * 0.5f + (z % 2) * 0.01f;
        data.SetHeights(0, 0, heights);
        data.TerrainLayers = [new TerrainLayer { Name = "A" }, new TerrainLayer { Name = "B" }];
        var weights = new float[8, 8, 2];
        for (int z = 0; z < 8; z++)
            for (int x = 0; x < 8; x++)
            {
                // The weights at each point add up to 1 and switch from the first layer to the
                // second halfway across, at x = 64 m.
                weights[z, x, 0] = x < 4 ? 1f : 0f;
                weights[z, x, 1] = x < 4 ? 0f : 1f;
            }
        data.SetAlphamaps(0, 0, weights);
        return data;
    }

    [Fact]
    public void A_chunk_follows_the_heights_faces_up_and_carries_layer_weights()
    {
        var data = Slope();
        // Starts at sample (16, 32) and takes 16 cells at a step of 1, which needs 17 samples a
        // side.
        var mesh = TerrainChunkMesher.Build(data, 16, 32, 16, 1);
        var scale = data.HeightmapScale;

        // 17 × 17 surface samples come first, row by row from (16, 32).
        Assert.Equal(new Vector3(16 * scale.X, data.GetHeight(16, 32), 32 * scale.Z), mesh.Vertices[0]);
        Assert.Equal(new Vector3(32 * scale.X, data.GetHeight(32, 48), 48 * scale.Z), mesh.Vertices[17 * 17 - 1]);
        // Texture coordinates are the vertex's x and z in metres.
        Assert.Equal(new Vector2(mesh.Vertices[5].X, mesh.Vertices[5].Z), mesh.UV[5]);
        int surfaceTriangles = 16 * 16 * 2;
        // Stops after the surface triangles, since the skirts that follow are vertical and have no
        // upward normal.
        for (int t = 0; t < surfaceTriangles * 3; t += 3)
            Assert.True(Mesh.FaceNormal(mesh.Vertices[mesh.Triangles[t]], mesh.Vertices[mesh.Triangles[t + 1]], mesh.Vertices[mesh.Triangles[t + 2]]).Y > 0f);
        Assert.All(mesh.Normals.Take(17 * 17), n => Assert.True(n.Y > 0.8f && n.X < 0f, $"a slope rising along x leans its normals to -x, was {n}"));

        // Red carries the first layer's weight and green the second's. 4 m and 124 m lie well
        // inside one layer each, while 64 m is on the border and blends both equally.
        Assert.Equal(new Color(1f, 0f, 0f, 0f), TerrainChunkMesher.LayerWeights(data, 4f, 60f));
        Assert.Equal(new Color(0f, 1f, 0f, 0f), TerrainChunkMesher.LayerWeights(data, 124f, 60f));
        var halfway = TerrainChunkMesher.LayerWeights(data, 64f, 60f);
        Assert.Equal(0.5f, halfway.R, 3);
        Assert.Equal(0.5f, halfway.G, 3);
    }

    [Fact]
    public void Skirts_hang_below_every_edge_and_face_out_of_the_chunk()
    {
        var data = Slope();
        // A step of 2 over 16 cells leaves 8 quads a side, so the surface has 9 x 9 vertices and 8
        // * 8 * 2 = 128 triangles.
        var mesh = TerrainChunkMesher.Build(data, 0, 0, 16, 2);
        int surfaceVertices = 9 * 9;
        var surfaceBox = Bounds.FromMinMax(new Vector3(0f, -1f, 0f), new Vector3(32f, 20f, 32f));
        var center = new Vector3(16f, 0f, 16f);
        int skirtTriangles = 0;
        // Begins at index 384, just past the surface triangles, so only skirts are visited.
        for (int t = 8 * 8 * 2 * 3; t < mesh.Triangles.Length; t += 3)
        {
            var a = mesh.Vertices[mesh.Triangles[t]];
            var b = mesh.Vertices[mesh.Triangles[t + 1]];
            var c = mesh.Vertices[mesh.Triangles[t + 2]];
            var face = Mesh.FaceNormal(a, b, c);
            var outward = (a + b + c) / 3f - center;
            // Drops the height, so that only the horizontal direction away from the chunk's middle
            // at (16, 16) is compared.
            outward.Y = 0f;
            Assert.True(Vector3.Dot(face, outward) > 0f, $"skirt triangle {t / 3} faces into the chunk");
            Assert.True(MathF.Abs(face.Y) < 1e-3f, "skirts hang straight down");
            skirtTriangles++;
        }
        // Four edges of 8 segments with two triangles each make 64; a missing edge would go
        // unnoticed in the loop above.
        Assert.Equal(4 * 8 * 2, skirtTriangles);
        // A skirt vertex outside the surface's box passes at once; one inside it must hang more
        // than 1 m below the ground.
        Assert.True(mesh.Vertices.Skip(surfaceVertices).All(v => !surfaceBox.Contains(v) || v.Y < data.GetHeightAt(v.X, v.Z) - 1f));
    }

    [Fact]
    public void Chunks_coarsen_with_distance_and_only_visible_ones_are_drawn()
    {
        TestHarness.Fresh();
        var go = new GameObject("Terrain");
        go.Transform.Position = new Vector3(-64f, 0f, 0f);
        // 64 cells in chunks of 16 give 4 x 4 chunks, each 32 m wide. The object's offset of -64
        // centres the terrain on the camera's x.
        var terrain = go.AddComponent<TerrainRenderer>(t => { t.Data = Slope(); t.ChunkCells = 16; t.DetailDistance = 30f; });
        var camera = new GameObject("Camera").AddComponent<Camera>(c => c.FarClipPlane = 500f);
        camera.Transform.Position = new Vector3(0f, 20f, -10f);
        var list = new DrawList();

        list.Build(camera, 1f);

        Assert.Equal((4, 4), (terrain.ChunksX, terrain.ChunksZ));
        Assert.True(list.Terrain.Length is > 0 and < 16, $"{list.Terrain.Length} of 16 chunks drawn; the camera sees only those ahead");
        // Both extremes are gathered from the same frame, so the ratio below compares near and far
        // chunks of one build.
        int fewest = int.MaxValue, most = 0;
        foreach (var draw in list.Terrain)
        {
            Assert.Same(terrain, draw.Terrain);
            fewest = Math.Min(fewest, draw.Mesh.TriangleCount);
            most = Math.Max(most, draw.Mesh.TriangleCount);
        }
        Assert.True(most > fewest * 3, "far chunks use far fewer triangles than near ones");
        // The first step down in detail comes at DetailDistance, here 30: 29 m still gives level 0
        // and 31 m gives level 1.
        Assert.Equal(0, terrain.LevelForDistance(29f));
        Assert.Equal(1, terrain.LevelForDistance(31f));
        Assert.Equal(3, terrain.LevelForDistance(1000f));
        Assert.True(terrain.IsVisible);

        // A renderer without data of its own draws its object's terrain component.
        var sibling = new GameObject("Terrain 2");
        // Slope returns new data on each call, so this terrain shares nothing with the first one.
        var component = sibling.AddComponent<Longshot.Engine.Terrain.Terrain>(t => t.TerrainData = Slope());
        var follower = sibling.AddComponent<TerrainRenderer>();
        Assert.Same(component.TerrainData, follower.Data);
        Assert.Equal((2, 2), (follower.ChunksX, follower.ChunksZ)); // 64 cells a side in 32-cell chunks

        // Editing the heights rebuilds the chunks.
        var before = terrain.GetChunkMesh(0, 0, 0);
        terrain.Data!.SetHeights(0, 0, new float[1, 1]);
        // The sample written was already 0, so the edit itself triggers the rebuild, not a
        // difference in height. The new mesh is a separate object, so a reference kept from before
        // the edit goes stale.
        Assert.NotSame(before, terrain.GetChunkMesh(0, 0, 0));
    }
}
