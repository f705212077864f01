/*
 * Checks that the table of game modes covers the whole enum and gives usable texts and missions.
 * ModeTable.Of looks up a mode's definition and ModeTable.InMission the mission it plays; both
 * must throw for a number outside the enum.
 */
using Longshot.Content.Modes;

namespace Longshot.Game.Tests.Content;

[Collection("Game")]
public class ModeTableTests
{
    public ModeTableTests() => TestHarness.Fresh();

    /// <summary>
    /// Rows come from the enum itself, so adding a mode without a table entry fails here.
    /// </summary>
    public static TheoryData<GamePlayMode> AllModes => new(Enum.GetValues<GamePlayMode>());

    [Theory]
    [MemberData(nameof(AllModes))]
    public void Every_mode_has_one_definition_whose_mission_has_a_set_up(GamePlayMode mode)
    {
        var definition = Assert.Single(ModeTable.All, m => m.Mode == mode);
        Assert.Same(definition, ModeTable.Of(mode));
        Assert.False(string.IsNullOrWhiteSpace(definition.Name));
        var mission = ModeTable.InMission(mode);
        Assert.NotNull(mission.SetUp);
        Assert.Null(mission.PlaysAs);
        // A mission without levels must bring its own hint line; a levelled one may leave it
        // empty.
        Assert.True(mission.Levelled || mission.Hint.Length > 0, $"{mode} has no objective line");
    }

    [Fact]
    public void An_unknown_mode_is_an_error_that_names_it_rather_than_a_story_level()
    {
        // A cast gives the enum a value that has no named member.
        var unknown = (GamePlayMode)42;
        Assert.Contains("42", Assert.Throws<KeyNotFoundException>(() => ModeTable.Of(unknown)).Message);
        Assert.Throws<KeyNotFoundException>(() => ModeTable.InMission(unknown));
    }

    /// <summary>
    /// Only the story texts use the level; the zombie row passes 3 as well and its lines show no
    /// number.
    /// </summary>
    [Theory]
    [InlineData(GamePlayMode.Story, 3, "Story · Level 3", "Story · Level 3 · 7 animals")]
    [InlineData(GamePlayMode.Zombie, 3, "Zombie", "Zombie")]
    [InlineData(GamePlayMode.EndlessRunning, 1, "Endless", "Endless")]
    public void The_shop_and_briefing_lines_name_the_mode_and_a_story_level_its_target(GamePlayMode mode, int level, string shop, string briefing)
    {
        var definition = ModeTable.Of(mode);
        Assert.Equal(shop, definition.ShopLine(level));
        Assert.Equal(briefing, definition.Briefing(level));
    }
}
