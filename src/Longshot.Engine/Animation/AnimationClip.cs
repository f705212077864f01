using System.Runtime.CompilerServices;

namespace Longshot.Engine.Animation;

/// <summary>
/// An animation asset: keyframe curves on the parts of a hierarchy, events, a length and a wrap
/// mode. Clips are shared between every object that plays them; the per-object state lives in
/// the players (<see cref="Animation"/>, <see cref="Animator"/>).
/// </summary>
public sealed class AnimationClip : EngineObject
{
    private readonly List<TransformCurve> curves = new();
    private readonly List<AnimationEvent> events = new();
    private readonly ConditionalWeakTable<Transform, SampleCache> sampleCaches = new();
    private float length;

    public AnimationClip(string name, float length = 0f, WrapMode wrapMode = WrapMode.Once)
    {
        Name = name;
        Length = length;
        WrapMode = wrapMode;
    }

    /// <summary>Seconds; grows to cover every key added.</summary>
    public float Length
    {
        get => length;
        set => length = float.IsFinite(value) ? Math.Max(0f, value) : 0f;
    }

    public WrapMode WrapMode { get; set; }

    /// <summary>True for clips that start again at their end (Loop, PingPong).</summary>
    public bool IsLooping => ClipTime.Repeats(WrapMode);

    public IReadOnlyList<TransformCurve> Curves => curves;

    public IReadOnlyList<AnimationEvent> Events => events;

    internal List<TransformCurve> CurveList => curves;

    internal List<AnimationEvent> EventList => events;

    /// <summary>Grows whenever curves are added, so bound players re-resolve their parts.</summary>
    internal int Version { get; private set; }

    public TransformCurve AddCurve(string path, TransformProperty property, params Keyframe[] keys)
        => AddCurve(new TransformCurve(path, property, CurveInterpolation.Linear, keys));

    public TransformCurve AddCurve(string path, TransformProperty property, CurveInterpolation interpolation, params Keyframe[] keys)
        => AddCurve(new TransformCurve(path, property, interpolation, keys));

    /// <summary>Adds a curve, replacing one already on the same path and property.</summary>
    public TransformCurve AddCurve(TransformCurve curve)
    {
        ArgumentNullException.ThrowIfNull(curve);
        curves.RemoveAll(c => c.Path == curve.Path && c.Property == curve.Property);
        curves.Add(curve);
        Length = Math.Max(Length, curve.Duration);
        Version++;
        return curve;
    }

    /// <summary>Sends <paramref name="functionName"/> to the animated object when playback passes <paramref name="time"/>.</summary>
    public void AddEvent(float time, string functionName, object? parameter = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(functionName);
        events.Add(new AnimationEvent(time, functionName, parameter));
    }

    /// <summary>
    /// Puts the parts under <paramref name="root"/> into the clip's pose at <paramref name="time"/>
    /// seconds of playback (wrapped by <see cref="WrapMode"/>), outside any player.
    /// </summary>
    public void Sample(Transform root, float time)
    {
        ArgumentNullException.ThrowIfNull(root);
        var cache = sampleCaches.GetValue(root, _ => new SampleCache(this));
        cache.Mixer.BeginFrame();
        cache.Mixer.BeginLayer();
        cache.Binding.Add(cache.Mixer, root, time, WrapMode, 1f);
        cache.Mixer.EndLayer(isBase: true, 1f);
        cache.Mixer.Apply();
    }

    /// <summary>The resolved parts of one hierarchy, kept while that hierarchy lives.</summary>
    private sealed class SampleCache
    {
        public SampleCache(AnimationClip clip) => Binding = new ClipBinding(clip);

        public ClipBinding Binding { get; }

        public PoseMixer Mixer { get; } = new();
    }
}
