/*
 * Holds the level texts of the hunting grounds against Constants.LevelEnemy, without loading a
 * scene. Each level's lines are joined and put in lower case, then searched for forbidden words
 * and for number words that differ from the quota.
 */
using System.Text.RegularExpressions;
using Longshot.Content.Grounds;

namespace Longshot.Game.Tests.Mission;

/// <summary>What the level texts promise is what the level holds.</summary>
public class LevelLineTests
{
    /// <summary>
    /// A word's place is its value, so the order matters: IndexOf turns "seven" into 7.
    /// </summary>
    private static readonly string[] Numbers = ["zero", "one", "two", "three", "four", "five", "six", "seven", "eight", "nine", "ten",
        "eleven", "twelve", "thirteen", "fourteen", "fifteen", "sixteen", "seventeen", "eighteen", "nineteen", "twenty"];

    /// <summary>Things the missions do not have: no line may lead a player to expect them.</summary>
    private static readonly string[] Absent = ["wind", "storm", "rain", "snow", "night", "fog"];

    [Fact]
    public void Every_story_map_tells_twelve_levels_whose_counts_are_the_quotas_and_names_nothing_the_game_lacks()
    {
        foreach (var ground in HuntingGrounds.All.Where(g => g.LevelLines.Count > 0))
        {
            Assert.Equal(12, ground.LevelLines.Count);
            for (int level = 1; level <= 12; level++)
            {
                string text = string.Join(" ", ground.LinesOf(level)).ToLowerInvariant();
                Assert.False(string.IsNullOrWhiteSpace(text), $"{ground.Name} level {level} has no lines");
                // The word boundaries let "terrain" pass although it contains "rain".
                foreach (var word in Absent)
                    Assert.False(Regex.IsMatch(text, $@"\b{word}\b"), $"{ground.Name} level {level} speaks of {word}: \"{text}\"");
                foreach (Match m in Regex.Matches(text, @"\b[a-z]+\b"))
                {
                    int n = Array.IndexOf(Numbers, m.Value);
                    // Ordinary words give -1 and are passed over, as are "zero" and "one", so a
                    // line may say "one" without meaning a count.
                    if (n > 1) Assert.True(n == Constants.LevelEnemy[level], $"{ground.Name} level {level} says {m.Value}, the quota is {Constants.LevelEnemy[level]}");
                }
            }
        }
        Assert.NotEqual(HuntingGrounds.Desert.LevelLines, HuntingGrounds.Industry.LevelLines);
    }
}
