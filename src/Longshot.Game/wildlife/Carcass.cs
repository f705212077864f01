using Longshot.Engine;
using Longshot.Engine.Rendering;
using Longshot.Kits.Minimaps;

/// <summary>
/// What is left of a killed animal: it lies where it fell, in its last death pose, for at least
/// <see cref="MinimumSeconds"/> of game time, and is removed at the first check after that at which
/// the main camera's view does not reach it, so a player never sees a body vanish. Paused time does
/// not count. A carcass is no longer tagged as an animal and leaves the minimap. One that is put
/// away (the free hunt's pool parks what it retires far off) is destroyed, so it never comes back
/// as a live animal. Templates carry it switched off, so a kill adds nothing: <see cref="Lay"/>
/// switches it on.
/// </summary>
public sealed class Carcass : Behaviour
{
    public const float MinimumSeconds = 60f;

    /// <summary>Seconds between looks at whether anyone can see the body, once the minimum is up.</summary>
    public const float CheckInterval = 1f;

    private MeshRenderer[] parts = [];

    /// <summary>Turns <paramref name="body"/> into a carcass (once; a second call changes nothing).</summary>
    public static Carcass Lay(GameObject body)
    {
        ArgumentNullException.ThrowIfNull(body);
        body.Tag = GameTags.Carcass;
        if (body.GetComponent<MinimapMark>() is { } mark) mark.Enabled = false;
        var carcass = body.GetComponent<Carcass>() ?? body.AddComponent<Carcass>();
        carcass.Enabled = true;
        return carcass;
    }

    protected override void Awake() => parts = GetComponentsInChildren<MeshRenderer>(true);

    protected override void OnEnable() => InvokeRepeating(nameof(RemoveUnseen), MinimumSeconds, CheckInterval);

    protected override void OnDisable() => Destroy(GameObject);

    public void RemoveUnseen()
    {
        if (!InView()) Destroy(GameObject);
    }

    /// <summary>Whether any drawn part lies within the main camera's view volume (hills in between do not count as hiding it).</summary>
    private bool InView()
    {
        if (Camera.Main is not { IsActiveAndEnabled: true } camera) return false;
        var frustum = Frustum.FromViewProjection(camera.WorldToCameraMatrix * camera.ProjectionMatrix);
        foreach (var part in parts)
            if (part && part.IsActiveAndEnabled && part.Visible && frustum.Intersects(part.Bounds)) return true;
        return false;
    }
}
