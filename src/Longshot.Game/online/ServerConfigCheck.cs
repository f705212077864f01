using Longshot.Engine;

/// <summary>Runs the server game configuration when its object first runs: the stored values first, then the request.</summary>
public class ServerConfigCheck : Behaviour
{
    protected override void Start()
    {
        if (GetComponent<ApiCaller>() is not { } api) return;
        api.GameConfigInit();
        api.GenerateRequest();
    }
}
