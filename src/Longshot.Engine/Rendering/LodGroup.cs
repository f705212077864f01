using System.Numerics;

namespace Longshot.Engine.Rendering;

/// <summary>
/// Draws one thing at one of several levels of detail: each camera first tests the group as a
/// whole (one sphere about the object against its frustum and far plane, so a crowd out of view
/// costs one test each), then picks the level by the group's detail distance and draws only that
/// level's renderers. The detail distance is the distance divided by how much the camera magnifies
/// compared with a 60° view (a 6° scope sees 100 m as if it were 10 m) and by the quality level's
/// distance scale. A level changes only once the distance is past its limit by
/// <see cref="Hysteresis"/> either way, so an animal walking along a limit does not flicker.
/// Renderers named in no level draw as usual.
/// </summary>
public sealed class LodGroup : Behaviour
{
    /// <summary>Share of a level's limit the distance must pass it by before the level changes.</summary>
    public float Hysteresis = 0.1f;

    [SerializeField] private LodLevel[] levels = [];

    private Vector3 localCentre;
    private float localRadius = -1f;
    private bool linked;
    private int decidedFrame = -1;

    internal int RegistryIndex = -1;
    internal int LastDrawnFrame = -10;

    /// <summary>The levels, nearest first.</summary>
    public LodLevel[] Levels
    {
        get => levels;
        set
        {
            if (linked) Unlink();
            levels = value ?? [];
            localRadius = -1f;
            if (IsActiveAndEnabled) Link();
        }
    }

    /// <summary>
    /// The level the first view of the frame chose: an index into <see cref="Levels"/>, <c>Levels.Length</c>
    /// while the group is past every limit (not drawn), -1 before any view has chosen.
    /// </summary>
    public int CurrentLevel { get; private set; } = -1;

    /// <summary>True when a camera drew some level of it in the last frame.</summary>
    public bool IsVisible => LastDrawnFrame >= Time.FrameCount - 1;

    /// <summary>Draws <paramref name="companion"/> (an outline, a decal) at every level that draws <paramref name="member"/>.</summary>
    /// <returns>False when <paramref name="member"/> is in no level.</returns>
    public bool AddAlongside(Renderer member, Renderer companion)
    {
        ArgumentNullException.ThrowIfNull(member);
        ArgumentNullException.ThrowIfNull(companion);
        bool found = false;
        for (int i = 0; i < levels.Length; i++)
        {
            var renderers = levels[i].Renderers ?? [];
            if (Array.IndexOf(renderers, member) < 0) continue;
            levels[i].Renderers = [.. renderers, companion];
            found = true;
        }
        if (found && linked) companion.Group = this;
        return found;
    }

    /// <summary>
    /// The level for <paramref name="detailDistance"/> given the one shown now (<paramref name="current"/>:
    /// an index, <c>levels.Length</c> for none as past every limit, -1 for no choice yet): the first level
    /// whose limit lies beyond the distance, where the limits at or beyond the shown level count
    /// <paramref name="hysteresis"/> farther and those nearer count that much nearer. Returns
    /// <c>levels.Length</c> when the distance is past every limit.
    /// </summary>
    public static int SelectLevel(ReadOnlySpan<LodLevel> levels, float detailDistance, int current, float hysteresis)
    {
        for (int i = 0; i < levels.Length; i++)
        {
            float limit = levels[i].Distance;
            if (limit <= 0f) return i;
            // Staying put is favoured: moving out needs the distance past the limit, moving in needs it well inside.
            float edge = current < 0 ? limit : current <= i ? limit * (1f + hysteresis) : limit * (1f - hysteresis);
            if (detailDistance < edge) return i;
        }
        return levels.Length;
    }

    /// <summary>
    /// The group's level for this view at <paramref name="detailDistance"/>; the first view each frame keeps
    /// it as <see cref="CurrentLevel"/>, so later views (a second camera) see the same level without moving it.
    /// </summary>
    internal int Choose(float detailDistance)
    {
        int level = SelectLevel(levels, detailDistance, CurrentLevel, Hysteresis);
        if (decidedFrame == Time.FrameCount) return level;
        decidedFrame = Time.FrameCount;
        CurrentLevel = level;
        return level;
    }

    /// <summary>The world sphere round every level's renderers in their rest pose, padded for what clips move.</summary>
    internal void WorldSphere(out Vector3 centre, out float radius)
    {
        if (localRadius < 0f) MeasureLocalSphere();
        var matrix = Transform.LocalToWorldMatrix;
        centre = Vector3.Transform(localCentre, matrix);
        float scale = MathF.Max(new Vector3(matrix.M11, matrix.M12, matrix.M13).Length(),
            MathF.Max(new Vector3(matrix.M21, matrix.M22, matrix.M23).Length(), new Vector3(matrix.M31, matrix.M32, matrix.M33).Length()));
        radius = localRadius * scale;
    }

    protected internal override void OnEnable() => Link();

    protected internal override void OnDisable() => Unlink();

    protected internal override void OnDestroy() => Unlink();

    private void Link()
    {
        if (linked) return;
        linked = true;
        foreach (var level in levels)
            foreach (var renderer in level.Renderers ?? [])
                if (renderer is not null) renderer.Group = this;
        RenderRegistry.Current.Add(this);
    }

    private void Unlink()
    {
        if (!linked) return;
        linked = false;
        foreach (var level in levels)
            foreach (var renderer in level.Renderers ?? [])
                if (renderer is not null && renderer.Group == this) renderer.Group = null;
        RenderRegistry.Current.Remove(this);
        CurrentLevel = -1;
    }

    private void MeasureLocalSphere()
    {
        var toLocal = Transform.WorldToLocalMatrix;
        bool any = false;
        var box = default(Bounds);
        foreach (var level in levels)
            foreach (var renderer in level.Renderers ?? [])
            {
                if (renderer is null || renderer.IsDestroyed) continue;
                var local = renderer.Bounds.Transformed(toLocal);
                if (!any) box = local;
                else box.Encapsulate(local);
                any = true;
            }
        localCentre = any ? box.Center : Vector3.Zero;
        // A quarter more than the rest pose reaches: heads lowered to graze, a stride, a fall.
        localRadius = any ? box.Extents.Length() * 1.25f : 0f;
    }
}
