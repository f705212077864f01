/*
 * Flattens a controller into arrays and integer indices when constructed. The ControllerIndex
 * constructor fills the parameter table, then makes a LayerIndex per layer, which calls back into
 * Resolve to turn transitions into ResolvedTransition records. In those records -1 marks a
 * parameter or destination that was not found. The arrays are snapshots, so parameters, layers,
 * states or transitions added to the controller later do not appear in them.
 */
using Longshot.Engine.Diagnostics;

namespace Longshot.Engine.Animation;

/// <summary>
/// A controller's structure resolved to indices once, so animators look nothing up by name
/// while they run: parameters by name, states per layer, and each transition's destination
/// and condition parameters.
/// </summary>
internal sealed class ControllerIndex
{
    public ControllerIndex(AnimatorController controller)
    {
        Version = controller.Version;
        Parameters = controller.Parameters.ToArray();
        ParameterByName = new Dictionary<string, int>(Parameters.Length);
        // With duplicate names the last parameter wins; Dictionary.Add would throw instead.
        for (int i = 0; i < Parameters.Length; i++) ParameterByName[Parameters[i].Name] = i;
        // Must stay last: each LayerIndex calls Resolve on this half-built object, which reads
        // ParameterByName.
        Layers = controller.Layers.Select(l => new LayerIndex(l, this)).ToArray();
    }

    public int Version { get; }

    public AnimatorParameter[] Parameters { get; }

    public Dictionary<string, int> ParameterByName { get; }

    public LayerIndex[] Layers { get; }

    public ResolvedTransition Resolve(AnimatorControllerLayer layer, AnimatorState? from, AnimatorStateTransition transition, Dictionary<AnimatorState, int> states)
    {
        var parameters = new int[transition.Conditions.Count];
        for (int i = 0; i < parameters.Length; i++)
        {
            var name = transition.Conditions[i].Parameter;
            if (!ParameterByName.TryGetValue(name, out parameters[i]))
            {
                // A failed TryGetValue stores 0, which is a valid index, so the miss has to be
                // overwritten.
                parameters[i] = -1;
                Log.Warning($"Transition from \"{from?.Name ?? "Any State"}\" to \"{transition.Destination.Name}\" in layer \"{layer.Name}\" tests the unknown parameter \"{name}\"; it never fires.");
            }
        }
        if (!states.TryGetValue(transition.Destination, out int destination))
        {
            destination = -1;
            Log.Warning($"Transition to \"{transition.Destination.Name}\" leads out of layer \"{layer.Name}\"; it never fires.");
        }
        return new ResolvedTransition(transition, destination, parameters);
    }
}

internal sealed class LayerIndex
{
    public LayerIndex(AnimatorControllerLayer layer, ControllerIndex controller)
    {
        Layer = layer;
        States = layer.States.ToArray();
        // Keyed by reference, so states sharing a name still get their own indices.
        var byState = new Dictionary<AnimatorState, int>(States.Length, ReferenceEqualityComparer.Instance);
        StateByName = new Dictionary<string, int>(States.Length);
        for (int i = 0; i < States.Length; i++)
        {
            byState[States[i]] = i;
            StateByName[States[i].Name] = i;
        }
        // Without a default state the layer starts idle at -1; a default that is not among States
        // throws here.
        DefaultState = layer.DefaultState is { } d ? byState[d] : -1;
        AnyState = layer.AnyStateTransitions.Select(t => controller.Resolve(layer, null, t, byState)).ToArray();
        // First index is the source state's position in States; the inner order is the order in
        // which LayerPlayback tries the transitions.
        FromState = States.Select(s => s.Transitions.Select(t => controller.Resolve(layer, s, t, byState)).ToArray()).ToArray();
    }

    public AnimatorControllerLayer Layer { get; }

    public AnimatorState[] States { get; }

    public Dictionary<string, int> StateByName { get; }

    public int DefaultState { get; }

    public ResolvedTransition[] AnyState { get; }

    public ResolvedTransition[][] FromState { get; }
}

internal sealed record ResolvedTransition(AnimatorStateTransition Definition, int Destination, int[] ConditionParameters);
