using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Diagnostics;
using Longshot.Engine.Rendering;

namespace Longshot.Desktop.Bot;

public sealed partial class BotPlayer
{
    private GameObject? crateSought;
    private double emptySince = -1;
    private bool waitingForCrate;

    /// <summary>
    /// Out of rounds (the magazine and the reserve both show 0): walk to the nearest stocked
    /// ammunition crate, as a player would, instead of pulling an empty trigger. False when rounds
    /// are left or no stocked crate is in the scene.
    /// </summary>
    private bool FetchRounds(Camera camera, double now)
    {
        bool empty = BotEyes.ReadNumber("Magazine") == 0 && BotEyes.ReadReserve() == 0;
        // The HUD reads "0 / 0" for a moment before it first shows the weapon: empty only when it stays so.
        if (!empty) emptySince = -1;
        else if (emptySince < 0) emptySince = now;
        if (!empty || now - emptySince < 0.5)
        {
            if (crateSought is not null)
            {
                Log.Info($"Bot: rounds restocked at {crateSought.Name} ({BotEyes.ReadReserve()} in reserve)");
                crateSought = null;
                Release(KeyCode.W);
            }
            if (!empty) waitingForCrate = false;
            return false;
        }
        var eye = camera.Transform.Position;
        GameObject? nearest = null;
        float nearestDistance = float.MaxValue;
        foreach (var crate in BotEyes.StockedCrates())
        {
            float d = Vector3.Distance(eye, crate.Transform.Position);
            if (d < nearestDistance) (nearest, nearestDistance) = (crate, d);
        }
        if (nearest is null)
        {
            if (crateSought is not null) Release(KeyCode.W);
            if (!waitingForCrate) Log.Info("Bot: out of rounds, and no crate shows as stocked");
            waitingForCrate = true;
            crateSought = null;
            return false;
        }
        waitingForCrate = false;
        if (!ReferenceEquals(nearest, crateSought)) Log.Info($"Bot: out of rounds; walking to {nearest.Name} ({nearestDistance:F0} m)");
        crateSought = nearest;
        Release(KeyCode.Mouse1);
        // Look level, at eye height over the crate, and walk while facing it.
        var at = nearest.Transform.Position;
        var (yaw, pitch) = Errors(camera, new Vector3(at.X, eye.Y, at.Z));
        Input.Feed.AddMouseDelta(new Vector2(Math.Clamp(yaw * 0.4f / DegreesPerPixel, -200f, 200f), Math.Clamp(-pitch * 0.3f / DegreesPerPixel, -60f, 60f)));
        if (MathF.Abs(yaw) < 25f) Hold(KeyCode.W);
        else Release(KeyCode.W);
        return true;
    }
}
