namespace Longshot.Engine.Animation;

/// <summary>
/// A state-machine asset shared by every <see cref="Animator"/> that uses it: parameters and
/// layers of states joined by transitions. A new controller has one layer, "Base Layer".
/// </summary>
/// <example>
/// <code>
/// var controller = new AnimatorController("Lion");
/// controller.AddParameter("Attack", AnimatorParameterType.Trigger);
/// var walk = controller.BaseLayer.AddState("Walk", walkClip);
/// var attack = controller.BaseLayer.AddState("Attack", attackClip);
/// walk.AddTransition(attack).AddCondition(AnimatorConditionMode.If, "Attack");
/// attack.AddTransition(walk).WithExitTime(1f);
/// </code>
/// </example>
public sealed class AnimatorController : EngineObject
{
    private readonly List<AnimatorControllerLayer> layers = new();
    private readonly List<AnimatorParameter> parameters = new();
    private ControllerIndex? index;

    public AnimatorController(string name = "Animator Controller")
    {
        Name = name;
        AddLayer("Base Layer");
    }

    public IReadOnlyList<AnimatorControllerLayer> Layers => layers;

    public AnimatorControllerLayer BaseLayer => layers[0];

    public IReadOnlyList<AnimatorParameter> Parameters => parameters;

    /// <summary>Grows with every change of structure, so running animators rebuild.</summary>
    internal int Version { get; private set; }

    /// <summary>Adds a layer drawn over the ones before it with <paramref name="defaultWeight"/>.</summary>
    public AnimatorControllerLayer AddLayer(string name, float defaultWeight = 1f)
    {
        var layer = new AnimatorControllerLayer(this, name, defaultWeight);
        layers.Add(layer);
        Changed();
        return layer;
    }

    /// <summary>Adds (or replaces) the parameter named <paramref name="name"/>.</summary>
    public AnimatorParameter AddParameter(string name, AnimatorParameterType type, float defaultValue = 0f)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        var parameter = new AnimatorParameter(name, type, defaultValue);
        int existing = parameters.FindIndex(p => p.Name == name);
        if (existing >= 0) parameters[existing] = parameter;
        else parameters.Add(parameter);
        Changed();
        return parameter;
    }

    internal void Changed()
    {
        Version++;
        index = null;
    }

    /// <summary>Name lookups for the current structure, built on first use.</summary>
    internal ControllerIndex Index => index ??= new ControllerIndex(this);
}
