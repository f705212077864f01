/*
 * Holds one animator's parameters as floats in an array parallel to the controller's definitions,
 * so one slot number finds both type and value. Defaults and indexer writes go through Normalize,
 * which lets the tests compare plain floats whatever the type. Satisfy only reads; clearing
 * triggers is left to ConsumeTriggers, so a transition that fails its test uses up no trigger.
 */
namespace Longshot.Engine.Animation;

/// <summary>One animator's parameter values, by controller index. Bools and triggers hold 0 or 1, ints whole numbers.</summary>
internal sealed class AnimatorParameterValues
{
    private readonly AnimatorParameter[] definitions;
    private readonly float[] values;

    public AnimatorParameterValues(ControllerIndex index)
    {
        definitions = index.Parameters;
        values = new float[definitions.Length];
        for (int i = 0; i < values.Length; i++) values[i] = Normalize(definitions[i].Type, definitions[i].DefaultValue);
    }

    public AnimatorParameterType TypeOf(int parameter) => definitions[parameter].Type;

    public float this[int parameter]
    {
        get => values[parameter];
        set => values[parameter] = Normalize(definitions[parameter].Type, value);
    }

    /// <summary>Keeps the values of parameters that a rebuilt controller still has, by name and type.</summary>
    public void CopyFrom(AnimatorParameterValues old)
    {
        // Unmatched or retyped parameters keep the default set by the constructor. Values are
        // copied as they are, since the old set normalized them for the same type.
        for (int i = 0; i < definitions.Length; i++)
            for (int j = 0; j < old.definitions.Length; j++)
                if (old.definitions[j].Name == definitions[i].Name && old.definitions[j].Type == definitions[i].Type)
                    values[i] = old.values[j];
    }

    /// <summary>
    /// Slot parameters[i] belongs to conditions[i]; with no conditions the result is true.
    /// </summary>
    public bool Satisfy(IReadOnlyList<AnimatorCondition> conditions, int[] parameters)
    {
        for (int i = 0; i < parameters.Length; i++)
        {
            int p = parameters[i];
            // A negative slot fails the whole test, even for IfNot.
            if (p < 0) return false;
            var c = conditions[i];
            float v = values[p];
            // Only equality tests normalize the threshold: for an int and 2.5, Equal matches 2,
            // while Greater compares with 2.5 and first holds at 3.
            bool holds = c.Mode switch
            {
                AnimatorConditionMode.If => v != 0f,
                AnimatorConditionMode.IfNot => v == 0f,
                AnimatorConditionMode.Greater => v > c.Threshold,
                AnimatorConditionMode.Less => v < c.Threshold,
                AnimatorConditionMode.Equal => v == Normalize(definitions[p].Type, c.Threshold),
                _ => v != Normalize(definitions[p].Type, c.Threshold),
            };
            if (!holds) return false;
        }
        return true;
    }

    /// <summary>Clears the triggers a firing transition tested, so one trigger fires one transition.</summary>
    public void ConsumeTriggers(IReadOnlyList<AnimatorCondition> conditions, int[] parameters)
    {
        for (int i = 0; i < parameters.Length; i++)
        {
            int p = parameters[i];
            if (p >= 0 && definitions[p].Type == AnimatorParameterType.Trigger && conditions[i].Mode == AnimatorConditionMode.If)
                values[p] = 0f;
        }
    }

    /// <summary>
    /// MathF.Round sends midpoints to the even number, so 2.5 gives 2 and 3.5 gives 4.
    /// </summary>
    private static float Normalize(AnimatorParameterType type, float value) => type switch
    {
        AnimatorParameterType.Bool or AnimatorParameterType.Trigger => value != 0f ? 1f : 0f,
        AnimatorParameterType.Int => MathF.Round(value),
        _ => float.IsFinite(value) ? value : 0f,
    };
}
