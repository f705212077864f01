using Longshot.Engine.Diagnostics;
using Longshot.Engine.UI;

namespace Longshot.Desktop.Bot;

/// <summary>
/// The bot in the weapon shop, as a player with coins to spend: it clicks each rifle in the list,
/// reading its power, its price and whether it is owned, then picks the most powerful rifle it owns
/// or can pay for, clicks its name again, "Buy" when it is not owned yet, and only then "Play". Between story hunts it takes the road to the shop (the result panel's "Main
/// Menu", "Hunt", the next level's card) when it has not seen the shop yet or when the coins it saw
/// come to the price of a stronger rifle.
/// </summary>
public sealed partial class BotPlayer
{
    /// <summary>Seconds between clicks in the shop: time for the panel to show the rifle clicked.</summary>
    private const double ShopPause = 0.3;

    /// <summary>A road to the shop that has not reached it in this long is given up (a clear log line, then the bot waits).</summary>
    private const double TripLimit = 60.0;

    private readonly List<RifleSeen> rifles = new();
    private ShopStep shopStep = ShopStep.Browse;
    private double shopSince = -1;
    private RifleSeen? chosen;

    /// <summary>The story level named on the last mission's objectives, or 0 when the hunt was not a story level.</summary>
    private int huntLevel;

    /// <summary>The story level the bot is on its way to through the menus and the shop; 0 when not under way.</summary>
    private int tripLevel;
    private double tripSince;

    /// <summary>The coins shown when the bot last left the shop plus the rewards shown since; −1 before it has seen the shop.</summary>
    private int coinsKnown = -1;

    /// <summary>The price of the cheapest rifle stronger than the one carried, as the shop showed it; −1 when none is stronger.</summary>
    private int upgradePrice = -1;

    private enum ShopStep { Browse, Select, Buy, Done }

    private sealed record RifleSeen(string Name, int Power, bool Owned, int Price);

    /// <summary>Whether a shop visit before the next hunt could arm the bot better, by what it has seen.</summary>
    private bool WantsShop() => huntLevel > 0 && (coinsKnown < 0 || (upgradePrice >= 0 && coinsKnown >= upgradePrice));

    /// <summary>The result panel's choice: the road to the shop for story level <paramref name="level"/>, taken by clicking "Main Menu".</summary>
    private bool SetOutForShop(int level, double now)
    {
        if (!Click("Main Menu", now)) return false;
        tripLevel = level;
        tripSince = now;
        Log.Info($"Bot: going to the weapon shop before level {level} ({(coinsKnown < 0 ? "its stock not seen yet" : $"${coinsKnown} for a ${upgradePrice} rifle")})");
        return true;
    }

    /// <summary>On the way to the shop, or in it: true while this frame's input was the bot's.</summary>
    private bool Travel(double now)
    {
        if (BotEyes.Shows("Weapon Shop")) return Shop(now);
        shopSince = -1;
        if (tripLevel == 0) return false;
        if (now - tripSince > TripLimit)
        {
            Log.Info($"Bot: did not reach the weapon shop for level {tripLevel} in {TripLimit:F0} s; on screen: {string.Join(", ", ScreenQuery.ControlLabels())}");
            tripLevel = 0;
            return false;
        }
        if (now < nextClickAt) return true;
        // A run started at a later level (--level) finds the list open only as far as the levels played: it takes the furthest open.
        if (now - tripSince > 10.0 && BotEyes.Shows("Choose a Hunt") && !BotEyes.TryFindButton("Level " + tripLevel, out _))
        {
            int open = tripLevel;
            while (open > 1 && !BotEyes.TryFindButton("Level " + open, out _)) open--;
            Log.Info($"Bot: level {tripLevel} is not open on the list; plays level {open}");
            tripLevel = open;
        }
        // A first start asks about privacy before the menu; the level list opens a moment after "Hunt".
        string[] labels = ["Accept", "Level " + tripLevel, "Hunt"];
        foreach (var label in labels)
        {
            if (!Click(label, now)) continue;
            Log.Info($"Bot: clicked \"{label}\"");
            break;
        }
        return true;
    }

    private bool Shop(double now)
    {
        if (shopSince < 0)
        {
            shopSince = now;
            shopStep = ShopStep.Browse;
            rifles.Clear();
            chosen = null;
            nextClickAt = now + ShopPause;
        }
        if (shopStep == ShopStep.Done) return false;
        if (now < nextClickAt) return true;
        if (now - shopSince > TripLimit)
        {
            Log.Info($"Bot: could not finish shopping in {TripLimit:F0} s; on screen: {string.Join(", ", ScreenQuery.ControlLabels())}");
            shopStep = ShopStep.Done;
            tripLevel = 0;
            return false;
        }
        switch (shopStep)
        {
            case ShopStep.Browse: Browse(now); break;
            case ShopStep.Select:
                // The chosen rifle is shown once its name is the title.
                if (BotEyes.LastText("Weapon Name") == chosen!.Name) shopStep = chosen.Owned ? ShopStep.Done : ShopStep.Buy;
                else ClickPaced(chosen.Name, now);
                break;
            case ShopStep.Buy:
                if (!BotEyes.TryFindButton("Buy", out _))
                {
                    Leave(chosen!, paid: true);
                    shopStep = ShopStep.Done;
                }
                else ClickPaced("Buy", now);
                break;
        }
        if (shopStep == ShopStep.Done)
        {
            if (chosen!.Owned) Leave(chosen, paid: false);
            tripLevel = 0;
        }
        return true;
    }

    /// <summary>Reads the rifle shown, then clicks the next one in the list not read yet; with all read, chooses.</summary>
    private void Browse(double now)
    {
        string shown = BotEyes.LastText("Weapon Name");
        int power = BotEyes.ReadNumber("POWER Value");
        if (power < 0) return;
        if (!rifles.Exists(r => r.Name == shown))
        {
            bool owned = !BotEyes.TryFindButton("Buy", out _);
            rifles.Add(new RifleSeen(shown, power, owned, owned ? 0 : BotEyes.ReadNumber("Cost Text")));
        }
        if (BotEyes.ButtonsIn("Weapon List").Find(name => !rifles.Exists(r => r.Name == name)) is { } unread)
        {
            ClickPaced(unread, now);
            return;
        }
        int coins = BotEyes.ReadNumber("Coin Balance");
        // The shop opens on the rifle carried.
        RifleSeen best = rifles[0];
        foreach (var rifle in rifles)
            if ((rifle.Owned || (rifle.Price >= 0 && rifle.Price <= coins)) && Better(rifle, best)) best = rifle;
        chosen = best;
        coinsKnown = coins;
        Log.Info($"Bot: the shop holds {string.Join(", ", rifles.Select(r => $"{r.Name} (power {r.Power}, {(r.Owned ? "owned" : "$" + r.Price)})"))}; ${coins} to spend; chooses the {best.Name}");
        shopStep = ShopStep.Select;
    }

    /// <summary>More power wins; at equal power the one owned, then the cheaper one.</summary>
    private static bool Better(RifleSeen rifle, RifleSeen than)
        => rifle.Power != than.Power ? rifle.Power > than.Power : rifle.Owned != than.Owned ? rifle.Owned : rifle.Price < than.Price;

    /// <summary>Notes what is left after the visit: the coins shown and the price of the next stronger rifle.</summary>
    private void Leave(RifleSeen carried, bool paid)
    {
        if (paid)
        {
            coinsKnown = BotEyes.ReadNumber("Coin Balance");
            Log.Info($"Bot: bought the {carried.Name} for ${carried.Price} (${coinsKnown} left)");
        }
        upgradePrice = -1;
        foreach (var rifle in rifles)
            if (!rifle.Owned && rifle.Power > carried.Power && (upgradePrice < 0 || rifle.Price < upgradePrice)) upgradePrice = rifle.Price;
    }

    private void ClickPaced(string label, double now)
    {
        if (Click(label, now)) nextClickAt = now + ShopPause;
    }

    /// <summary>Remembers the story level the objectives name ("Level 4") as the hunt starts; 0 for any other mode.</summary>
    private void NoteHuntLevel()
    {
        string title = BotEyes.LastText("Level");
        if (title == "?") return;
        huntLevel = title.StartsWith("Level ", StringComparison.Ordinal) && int.TryParse(title.AsSpan(6), out int level) ? level : 0;
    }
}
