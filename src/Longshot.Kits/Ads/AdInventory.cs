using Longshot.Engine.Rendering;

namespace Longshot.Kits.Ads;

/// <summary>
/// The local house-ad inventory that fills every request. Test units always fill; another
/// unit fills only when the inventory knows it and it serves the requested format; an
/// empty or unknown unit fails to load with a message.
/// </summary>
public static class AdInventory
{
    /// <summary>What a rewarded test unit reports as its reward.</summary>
    public static readonly Reward TestReward = new("Reward", 10);

    /// <summary>What a rewarded house unit reports unless registered otherwise.</summary>
    public static readonly Reward HouseReward = new("coins", 100);

    private static readonly HouseCreative Fallback = new("LONGSHOT", "Longshot", "The hunt is on.", "PLAY NOW",
        Color.FromRgba(46, 125, 50));

    private static readonly Lock Gate = new();
    private static readonly Dictionary<string, (AdFormat Format, Reward Reward)> Units = new(StringComparer.Ordinal);
    private static int nextCreative;
    private static HouseCreative[] creatives = new[] { Fallback };

    static AdInventory() => Reset();

    /// <summary>The house units the inventory knows from the start.</summary>
    public static class HouseUnits
    {
        public const string Banner = "lsads/longshot/banner";
        public const string MediumRectangle = "lsads/longshot/medium-rectangle";
        public const string Interstitial = "lsads/longshot/interstitial";
        public const string Rewarded = "lsads/longshot/rewarded";
        public const string AppOpen = "lsads/longshot/app-open";
    }

    public static IReadOnlyList<HouseCreative> Creatives
    {
        get
        {
            lock (Gate) return creatives;
        }
    }

    /// <summary>Makes <paramref name="unitId"/> a known unit of <paramref name="format"/>.</summary>
    public static void AddUnit(string unitId, AdFormat format, Reward? reward = null)
    {
        lock (Gate) Units[unitId] = (format, reward ?? HouseReward);
    }

    public static bool Knows(string unitId)
    {
        lock (Gate) return TestUnitIds.FormatOf(unitId) is not null || Units.ContainsKey(unitId);
    }

    /// <summary>Sets the ads the inventory serves, in turn; an empty list keeps the built-in card.</summary>
    public static void SetCreatives(IReadOnlyList<HouseCreative> ads)
    {
        lock (Gate)
        {
            creatives = ads.Count > 0 ? ads.ToArray() : new[] { Fallback };
            nextCreative = 0;
        }
    }

    /// <summary>Back to the built-in units and card.</summary>
    public static void Reset()
    {
        lock (Gate)
        {
            Units.Clear();
            nextCreative = 0;
            creatives = new[] { Fallback };
            Units[HouseUnits.Banner] = (AdFormat.Banner, HouseReward);
            Units[HouseUnits.MediumRectangle] = (AdFormat.Banner, HouseReward);
            Units[HouseUnits.Interstitial] = (AdFormat.Interstitial, HouseReward);
            Units[HouseUnits.Rewarded] = (AdFormat.Rewarded, HouseReward);
            Units[HouseUnits.AppOpen] = (AdFormat.AppOpen, HouseReward);
        }
    }

    /// <summary>Fills a request for <paramref name="format"/> from <paramref name="unitId"/>, or says why not.</summary>
    public static bool TryFill(string? unitId, AdFormat format, out AdFill fill, out AdError error)
    {
        fill = null!;
        error = null!;
        if (string.IsNullOrWhiteSpace(unitId))
        {
            error = new AdError(AdError.InvalidRequest, $"Invalid request: the {Describe(format)} ad unit id is empty.");
            return false;
        }
        lock (Gate)
        {
            var testFormat = TestUnitIds.FormatOf(unitId);
            bool isTest = testFormat is not null;
            (AdFormat Format, Reward Reward) unit;
            if (testFormat is { } served) unit = (served, TestReward);
            else if (!Units.TryGetValue(unitId, out unit))
            {
                error = new AdError(AdError.NoFill, $"No fill: ad unit \"{unitId}\" is unknown to the inventory.");
                return false;
            }
            if (unit.Format != format)
            {
                error = new AdError(AdError.InvalidRequest,
                    $"Invalid request: ad unit \"{unitId}\" serves {Describe(unit.Format)} ads, not {Describe(format)} ads.");
                return false;
            }
            // One turn across every format, so the ads on screen together differ.
            fill = new AdFill(creatives[nextCreative++ % creatives.Length], isTest, unit.Reward);
            return true;
        }
    }

    private static string Describe(AdFormat format) => format switch
    {
        AdFormat.Banner => "banner",
        AdFormat.Interstitial => "interstitial",
        AdFormat.Rewarded => "rewarded",
        _ => "app-open",
    };
}
