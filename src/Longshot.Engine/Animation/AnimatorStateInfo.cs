namespace Longshot.Engine.Animation;

/// <summary>A snapshot of the state a layer plays: which state, how far in, how long one pass lasts.</summary>
public readonly struct AnimatorStateInfo
{
    private readonly AnimatorState? state;
    private readonly string? layerName;

    internal AnimatorStateInfo(AnimatorState state, string layerName, float normalizedTime, float length, float speed)
    {
        this.state = state;
        this.layerName = layerName;
        NormalizedTime = normalizedTime;
        Length = length;
        Speed = speed;
    }

    /// <summary>Passes played: 0 at the start, 1 at the end of the first pass; keeps growing.</summary>
    public float NormalizedTime { get; }

    /// <summary>Seconds one pass takes at the state's and the animator's speed.</summary>
    public float Length { get; }

    /// <summary>The state's own playback rate.</summary>
    public float Speed { get; }

    public bool Loop => state?.Loop ?? false;

    public int ShortNameHash => state?.NameHash ?? 0;

    /// <summary>True for the state's name, or for "Layer Name.State Name".</summary>
    public bool IsName(string name)
    {
        if (state is null || name is null) return false;
        if (name == state.Name) return true;
        var layer = layerName!;
        return name.Length == layer.Length + 1 + state.Name.Length
            && name.StartsWith(layer, StringComparison.Ordinal)
            && name[layer.Length] == '.'
            && name.EndsWith(state.Name, StringComparison.Ordinal);
    }

    public override string ToString() => state is null ? "(none)" : $"{layerName}.{state.Name} @ {NormalizedTime:0.###}";
}
