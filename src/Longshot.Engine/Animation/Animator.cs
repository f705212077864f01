using Longshot.Engine.Diagnostics;

namespace Longshot.Engine.Animation;

/// <summary>
/// Runs an <see cref="AnimatorController"/> on its own hierarchy: holds this object's parameter
/// values, moves each layer between states as transitions allow, and poses the parts. Layer 0 is
/// the base pose; higher layers blend over it by their weight.
/// </summary>
/// <remarks>
/// Each frame, in the <see cref="AnimationSystem"/>'s frame hook (after the each-frame callbacks):
/// times advance, a finished transition completes, then (when no transition runs) the layer's
/// any-state transitions and then the current state's transitions are tried in order; the first
/// that holds fires, clears the triggers it tested and starts blending. The pose is applied, then
/// clip events are sent. <see cref="Play"/> and <see cref="CrossFade"/> take effect at once, so
/// <see cref="GetCurrentAnimatorStateInfo"/> reports the new state straight after <see cref="Play"/>.
/// A disabled animator leaves the parts in their last pose; its state is kept for when it is enabled again.
/// </remarks>
public sealed class Animator : Behaviour, IAnimationPlayer
{
    [SerializeField] private AnimatorController? controller;
    [SerializeField] private float speed = 1f;
    [SerializeField] private AnimatorUpdateMode updateMode;

    private readonly PoseMixer mixer = new();
    private ControllerIndex? index;
    private AnimatorParameterValues? parameters;
    private LayerPlayback[] layers = Array.Empty<LayerPlayback>();
    private HashSet<(string Kind, string? Name, int Layer)>? warned;

    int IAnimationPlayer.SystemSlot { get; set; } = -1;

    (float Scaled, float Unscaled) IAnimationPlayer.Banked { get; set; }

    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            if (ReferenceEquals(controller, value)) return;
            controller = value;
            index = null;
        }
    }

    /// <summary>Playback rate of every layer; 0 freezes the animator.</summary>
    public float Speed
    {
        get => speed;
        set => speed = float.IsFinite(value) ? value : speed;
    }

    public AnimatorUpdateMode UpdateMode
    {
        get => updateMode;
        set => updateMode = value;
    }

    public int LayerCount => Runtime() ? layers.Length : 0;

    /// <summary>A stable hash of a name, as in <see cref="AnimatorStateInfo.ShortNameHash"/>.</summary>
    public static int StringToHash(string name)
    {
        unchecked
        {
            uint hash = 2166136261;
            foreach (char c in name) hash = (hash ^ c) * 16777619;
            return (int)hash;
        }
    }

    // ---- parameters ----

    public void SetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 1f);

    public void ResetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 0f);

    public void SetBool(string name, bool value) => Set(name, AnimatorParameterType.Bool, value ? 1f : 0f);

    public bool GetBool(string name) => Get(name, AnimatorParameterType.Bool) != 0f;

    public void SetFloat(string name, float value) => Set(name, AnimatorParameterType.Float, value);

    public float GetFloat(string name) => Get(name, AnimatorParameterType.Float);

    public void SetInteger(string name, int value) => Set(name, AnimatorParameterType.Int, value);

    public int GetInteger(string name) => (int)Get(name, AnimatorParameterType.Int);

    public bool HasParameter(string name) => Runtime() && index!.ParameterByName.ContainsKey(name);

    // ---- states ----

    /// <summary>Switches <paramref name="layer"/> to <paramref name="stateName"/> at once, from <paramref name="normalizedTime"/>.</summary>
    public void Play(string stateName, int layer = 0, float normalizedTime = 0f)
    {
        if (TryFind(stateName, layer, out var playback, out int state)) playback.Enter(state, normalizedTime);
    }

    /// <summary>Blends <paramref name="layer"/> over to <paramref name="stateName"/> in <paramref name="seconds"/>.</summary>
    public void CrossFade(string stateName, float seconds, int layer = 0, float normalizedTime = 0f)
    {
        if (TryFind(stateName, layer, out var playback, out int state)) playback.BeginTransition(state, seconds, normalizedTime);
    }

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer)
        => Layer(layer) is { } p ? p.Info(p.Current, speed, next: false) : default;

    /// <summary>The state being blended to, or an empty snapshot outside a transition.</summary>
    public AnimatorStateInfo GetNextAnimatorStateInfo(int layer)
        => Layer(layer) is { } p ? p.Info(p.Next, speed, next: true) : default;

    public bool IsInTransition(int layer) => Layer(layer)?.InTransition ?? false;

    public float GetLayerWeight(int layer) => Layer(layer)?.Weight ?? 0f;

    public void SetLayerWeight(int layer, float weight)
    {
        if (Layer(layer) is { } p) p.Weight = Math.Clamp(weight, 0f, 1f);
    }

    /// <summary>Starts over: every layer in its default state, every parameter at its default.</summary>
    public void Rebind()
    {
        index = null;
        parameters = null;
        Runtime();
    }

    protected internal override void OnEnable() => AnimationSystem.Register(this);

    protected internal override void OnDisable() => AnimationSystem.Unregister(this);

    void IAnimationPlayer.Advance(float scaledDeltaTime, float unscaledDeltaTime)
    {
        if (!Runtime()) return;
        float dt = updateMode == AnimatorUpdateMode.UnscaledTime ? unscaledDeltaTime : scaledDeltaTime;
        mixer.BeginFrame();
        for (int i = 0; i < layers.Length; i++)
        {
            var layer = layers[i];
            layer.Step(dt, speed, parameters!);
            mixer.BeginLayer();
            layer.AddPose(mixer, Transform);
            mixer.EndLayer(isBase: i == 0, i == 0 ? 1f : layer.Weight);
        }
        mixer.Apply();
        for (int i = 0; i < layers.Length; i++) layers[i].FireEvents(GameObject);
    }

    /// <summary>Builds (or rebuilds after the controller changed) the per-object runtime; false without a controller.</summary>
    private bool Runtime()
    {
        if (controller is null) return false;
        if (index is not null && index.Version == controller.Version) return true;
        var old = parameters;
        var oldLayers = layers;
        index = controller.Index;
        parameters = new AnimatorParameterValues(index);
        if (old is not null) parameters.CopyFrom(old);
        layers = new LayerPlayback[index.Layers.Length];
        for (int i = 0; i < layers.Length; i++)
        {
            layers[i] = new LayerPlayback(index.Layers[i], i < oldLayers.Length ? oldLayers[i].Weight : index.Layers[i].Layer.DefaultWeight);
            // Every state's clip is resolved with the runtime, so a state first entered in play builds nothing.
            layers[i].Prepare(mixer, Transform);
        }
        return true;
    }

    private LayerPlayback? Layer(int layer)
    {
        if (!Runtime())
        {
            if (FirstWarning("controller")) Log.Warning($"Animator on '{GameObject.Name}' has no controller.");
            return null;
        }
        if ((uint)layer < (uint)layers.Length) return layers[layer];
        if (FirstWarning("layer", layer: layer)) Log.Warning($"Animator on '{GameObject.Name}' has no layer {layer}.");
        return null;
    }

    private bool TryFind(string stateName, int layer, out LayerPlayback playback, out int state)
    {
        playback = Layer(layer)!;
        state = playback?.StateIndex(stateName) ?? -1;
        if (state >= 0) return true;
        if (playback is not null && FirstWarning("state", stateName, layer))
            Log.Warning($"Animator on '{GameObject.Name}' has no state \"{stateName}\" in layer {layer}.");
        return false;
    }

    private void Set(string name, AnimatorParameterType type, float value)
    {
        int p = Parameter(name, type);
        if (p >= 0) parameters![p] = value;
    }

    private float Get(string name, AnimatorParameterType type)
    {
        int p = Parameter(name, type);
        return p >= 0 ? parameters![p] : 0f;
    }

    private int Parameter(string name, AnimatorParameterType type)
    {
        if (!Runtime())
        {
            if (FirstWarning("controller")) Log.Warning($"Animator on '{GameObject.Name}' has no controller.");
            return -1;
        }
        if (!index!.ParameterByName.TryGetValue(name, out int p))
        {
            if (FirstWarning("parameter", name)) Log.Warning($"Animator on '{GameObject.Name}' has no parameter \"{name}\".");
            return -1;
        }
        var actual = parameters!.TypeOf(p);
        if (actual != type)
        {
            if (FirstWarning("type", name)) Log.Warning($"Animator parameter \"{name}\" on '{GameObject.Name}' is a {actual}, not a {type}.");
            return -1;
        }
        return p;
    }

    /// <summary>
    /// True the first time this animator meets a fault, so a per-frame caller neither floods the log
    /// nor builds the message again (the key is a tuple of existing strings: nothing allocated).
    /// </summary>
    private bool FirstWarning(string kind, string? name = null, int layer = 0)
    {
        warned ??= new HashSet<(string Kind, string? Name, int Layer)>();
        return warned.Add((kind, name, layer));
    }
}
