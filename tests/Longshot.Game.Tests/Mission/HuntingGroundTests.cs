/*
 * Loads the real mission scene for a mode, map key and level, and checks what was built there:
 * terrain textures, sky, hint lines, night vision and the view from the player's start. Both tests
 * go through Mission, which begins with a fresh world and sets the process-wide selections before
 * the load, then runs half a second so the scene can settle.
 */
using System.Numerics;
using Longshot.Content;
using Longshot.Content.Grounds;
using Longshot.Content.Mission;
using Longshot.Engine;
using Longshot.Engine.Physics;
using Longshot.Engine.Rendering;
using Longshot.Engine.Terrain;
using Longshot.Engine.UI;

namespace Longshot.Game.Tests.Mission;

/// <summary>The grounds the missions are played on, built into the real mission scene.</summary>
[Collection("Engine")]
public class HuntingGroundTests
{
    private static World Mission(GamePlayMode mode, string map, int level = 1)
    {
        var world = TestHarness.Fresh();
        GameContent.Install(world);
        Constants.CurrentSelectedMode = mode;
        Constants.Key_ModeSelection = map;
        Constants.currentlevel = level;
        world.Scenes.Load(SceneNames.GamePlay);
        TestHarness.RunSeconds(0.5f);
        return world;
    }

    /// <summary>
    /// Single makes this fail if the scene holds no terrain or more than one.
    /// </summary>
    private static string[] GroundTextures()
        => EngineObject.FindObjectsOfType<Terrain>().Single().TerrainData!.TerrainLayers.Select(l => l.DiffuseTexture!.Name).ToArray();

    [Fact]
    public void Each_story_map_plays_on_its_own_ground_with_its_own_lines_and_the_zombies_at_night()
    {
        var seen = new List<(string[] Textures, Color Sky, string Hint)>();
        foreach (var (mode, map) in new[] { (GamePlayMode.Story, "UnlockLeveld"), (GamePlayMode.Story, "UnlockLeveli"), (GamePlayMode.FreeHunting, "UnlockLeveld") })
        {
            Mission(mode, map);
            // Read out before the next turn of the loop, because the next Mission call replaces
            // the world and the sky and hint are statics.
            seen.Add((GroundTextures(), RenderSettings.SkyTopColor, GUI_Controller.hint));
        }
        // The names are joined per ground, so two grounds may share some textures and still count
        // as different.
        Assert.Equal(3, seen.Select(s => string.Join(",", s.Textures)).Distinct().Count());
        Assert.Equal(3, seen.Select(s => s.Sky).Distinct().Count());
        Assert.Equal(string.Join("\n", HuntingGrounds.Desert.LinesOf(1)), seen[0].Hint);
        Assert.Equal(string.Join("\n", HuntingGrounds.Industry.LinesOf(1)), seen[1].Hint);
        Assert.NotEqual(seen[0].Hint, seen[1].Hint);

        Mission(GamePlayMode.Zombie, "UnlockLeveld");
        Assert.True(RenderSettings.SkyTopColor.R + RenderSettings.SkyTopColor.G + RenderSettings.SkyTopColor.B < 0.2f, "the zombie night's sky is dark");
        var goggles = EngineObject.FindObjectsOfType<NightVisionSwitch>().Single();
        Assert.False(goggles.IsOn);
        // The button has to be found only while the canvas panel is active; with the panel hidden
        // the check passes without it.
        Assert.True(ScreenQuery.TryFindControl(NightVision.ButtonLabel, out _) || !EngineObject.FindObjectsOfType<SniperMode.UiReference>().Single().CanvasPanel!.ActiveInHierarchy);
        goggles.Toggle();
        Assert.True(goggles.IsOn);
        Assert.Same(goggles.effect, ScreenEffect.Active);
    }

    [Theory]
    [InlineData(GamePlayMode.Zombie, 1)]
    [InlineData(GamePlayMode.ContractKilling, 1)]
    [InlineData(GamePlayMode.Story, 1)]
    [InlineData(GamePlayMode.Story, 8)]
    public void The_player_starts_facing_open_ground_not_a_trunk_or_a_rock(GamePlayMode mode, int level)
    {
        Mission(mode, "UnlockLeveli", level);
        var player = EngineObject.FindObjectsOfType<SniperMode.PlayerController>().Single().Transform;
        var eye = player.Position + Vector3.UnitY * 1.6f;
        float yaw = player.EulerAngles.Y * MathF.PI / 180f;
        // The yaw is turned from degrees into a level direction: 0 looks along +Z and 90 along +X.
        var ahead = new Vector3(MathF.Sin(yaw), 0f, MathF.Cos(yaw));
        // Level with the eye: whatever blocks the first 25 m of the view must be the land itself.
        if (Physics.Raycast(eye, ahead, out var hit, 25f, Physics.DefaultRaycastLayers & ~(1 << GameLayers.Player)))
            Assert.True(hit.Collider is TerrainCollider, $"the start looks at {hit.Collider.GameObject.Name} {hit.Distance:0.0} m ahead");
    }
}
