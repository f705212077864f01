using Longshot.Engine;
using Longshot.Engine.Rendering;

namespace Longshot.Kits.Soldiers;

/// <summary>
/// A health bar floating over a character: a child "Bar" whose x scale is its width (the owner
/// shortens it as health falls) over a dark back. It turns to face the main camera and shows for
/// <see cref="showSeconds"/> after the bar last changed, so only characters just hit show one.
/// </summary>
public sealed class FloatingHealthBar : Behaviour
{
    public const string BarName = "Bar";

    /// <summary>Seconds the bar stays up after a change.</summary>
    public float showSeconds = 3f;

    private Transform? bar;
    private MeshRenderer[] renderers = [];
    private float lastWidth = float.NaN;
    private float hideAt;
    private bool shown = true;

    /// <summary>The shrinking part.</summary>
    public Transform? Bar => bar ??= Transform.Find(BarName);

    /// <summary>Whether the bar shows now.</summary>
    public bool Shown => shown;

    protected override void Start()
    {
        renderers = GetComponentsInChildren<MeshRenderer>(includeInactive: true);
        lastWidth = Bar?.LocalScale.X ?? 0f;
        SetShown(false);
    }

    protected override void LateUpdate()
    {
        var current = Bar;
        if (current is null) return;
        float width = current.LocalScale.X;
        if (width != lastWidth)
        {
            lastWidth = width;
            hideAt = Time.GameTime + showSeconds;
            SetShown(true);
        }
        else if (shown && Time.GameTime >= hideAt)
        {
            SetShown(false);
        }
        if (!shown) return;
        var camera = Camera.Main;
        if (camera is null) return;
        var away = Transform.Position - camera.Transform.Position;
        away.Y = 0f;
        if (away.LengthSquared() > 1e-6f) Transform.LookAt(Transform.Position + away);
    }

    private void SetShown(bool value)
    {
        shown = value;
        for (int i = 0; i < renderers.Length; i++) renderers[i].Visible = value;
    }
}
