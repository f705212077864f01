using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Diagnostics;
using Longshot.Engine.Rendering;

namespace Longshot.Desktop.Bot;

/// <summary>
/// The bot's harvest in the Wilderness: after a kill it walks up to the animal, presses "Harvest"
/// (Enter) and takes what the panel shows, as a hunter would before going on.
/// </summary>
public sealed partial class BotPlayer
{
    /// <summary>Close enough to the fallen animal to harvest it.</summary>
    private const float HarvestReach = 2.5f;

    private GameObject? toHarvest;
    private double harvestSince;
    private double harvestKeyAt;
    private double takeSeenAt = -1;

    /// <summary>The kill to walk up to and harvest.</summary>
    private void HarvestLater(GameObject animal, double now)
    {
        toHarvest = animal;
        harvestSince = now;
    }

    /// <summary>Walks to the kill and takes it; false when there is none to harvest.</summary>
    private bool Harvest(Camera camera, double now)
    {
        if (BotEyes.TryFindButton("Take", out _))
        {
            ReleaseAll();
            if (takeSeenAt < 0)
            {
                takeSeenAt = now;
                Snap("harvest");
                return true;
            }
            if (now - takeSeenAt > 1.5 && Click("Take", now))
            {
                Log.Info("Bot: took the harvest");
                toHarvest = null;
                takeSeenAt = -1;
            }
            return true;
        }
        takeSeenAt = -1;
        if (toHarvest is null || !toHarvest) return false;
        if (now - harvestSince > 90.0)
        {
            Log.Info($"Bot: could not reach the fallen {toHarvest.Name} to harvest it");
            toHarvest = null;
            return false;
        }
        Release(KeyCode.Mouse1);
        Release(KeyCode.C);
        var eye = camera.Transform.Position;
        var at = toHarvest.Transform.Position;
        if (Vector3.Distance(Flat(eye), Flat(at)) < HarvestReach)
        {
            Release(KeyCode.W);
            if (now - harvestKeyAt > 1.0)
            {
                Tap(KeyCode.Return);
                harvestKeyAt = now;
            }
            return true;
        }
        WalkTowards(camera, at);
        return true;
    }
}
