namespace Longshot.Engine.Animation;

/// <summary>
/// A clip's curves resolved against one animated hierarchy: the mixer channel of each curve,
/// or -1 where the part is missing (a clip shared by species that lack a tail simply skips it).
/// Paths are resolved once, and again only when the clip gains curves.
/// </summary>
internal sealed class ClipBinding
{
    private readonly AnimationClip clip;
    private int[] channels = Array.Empty<int>();
    private int boundVersion = -1;

    public ClipBinding(AnimationClip clip) => this.clip = clip;

    public AnimationClip Clip => clip;

    /// <summary>Resolves the clip's curves now, if they are not yet, so the first play of the clip builds nothing.</summary>
    public void Prepare(PoseMixer mixer, Transform root)
    {
        if (boundVersion != clip.Version) Bind(mixer, root);
    }

    /// <summary>Adds the clip's pose at playback time <paramref name="time"/> to the mixer.</summary>
    public void Add(PoseMixer mixer, Transform root, float time, WrapMode mode, float weight)
    {
        Prepare(mixer, root);
        float local = ClipTime.Wrap(time, clip.Length, mode);
        bool cyclic = ClipTime.Repeats(mode);
        var curves = clip.CurveList;
        for (int i = 0; i < channels.Length; i++)
        {
            int channel = channels[i];
            if (channel >= 0) mixer.Add(channel, curves[i].Evaluate(local, cyclic), weight);
        }
    }

    /// <summary>Sends the clip's events passed between two playback times to the animated object.</summary>
    public void FireEvents(GameObject target, double from, double to, WrapMode mode)
    {
        var events = clip.EventList;
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (ClipTime.Passes(from, to, e.Time, clip.Length, mode))
                target.SendMessage(e.FunctionName, e.Parameter, SendMessageOptions.DontRequireReceiver);
        }
    }

    private void Bind(PoseMixer mixer, Transform root)
    {
        var curves = clip.CurveList;
        channels = new int[curves.Count];
        for (int i = 0; i < curves.Count; i++)
        {
            var part = root.Find(curves[i].Path);
            channels[i] = part is null ? -1 : mixer.Bind(part, curves[i].Property);
        }
        boundVersion = clip.Version;
    }
}
