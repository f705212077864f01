/// <summary>
/// The hunter's caller: one call per family of animals (deer, boar, predators, fowl), chosen in
/// turn, and a cool-down between calls so it cannot be blown all the time.
/// </summary>
public sealed class GameCaller(IReadOnlyList<string> families)
{
    /// <summary>Seconds between calls.</summary>
    public const float CoolDown = 20f;

    /// <summary>How far a call carries.</summary>
    public const float Reach = 300f;

    private float readyAt;
    private int chosen;

    /// <summary>The family the next call imitates.</summary>
    public string Family => families[chosen];

    public bool IsReady(float now) => now >= readyAt;

    /// <summary>Seconds until the next call can be made.</summary>
    public float Wait(float now) => MathF.Max(0f, readyAt - now);

    /// <summary>Chooses the next family's call.</summary>
    public void NextFamily() => chosen = (chosen + 1) % families.Count;

    /// <summary>Blows the call if it is ready; true when it sounded.</summary>
    public bool TryCall(float now)
    {
        if (!IsReady(now)) return false;
        readyAt = now + CoolDown;
        return true;
    }
}
