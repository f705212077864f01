using Longshot.Engine.Diagnostics;

namespace Longshot.Engine.Physics;

/// <summary>
/// A set of layers as a bit mask (bit n = layer n), with the project's table of layer names.
/// Converts to and from <see cref="int"/>.
/// </summary>
public struct LayerMask : IEquatable<LayerMask>
{
    private static readonly string[] Names = DefaultNames();

    public int Value;

    public LayerMask(int value) => Value = value;

    public static implicit operator int(LayerMask mask) => mask.Value;

    public static implicit operator LayerMask(int value) => new(value);

    public bool Contains(int layer) => (uint)layer <= 31 && (Value & (1 << layer)) != 0;

    /// <summary>The mask of the named layers; unknown names are skipped with a warning.</summary>
    public static int GetMask(params string[] layerNames)
    {
        int mask = 0;
        foreach (var name in layerNames)
        {
            int layer = NameToLayer(name);
            if (layer < 0) Log.Warning($"LayerMask.GetMask: no layer is named '{name}'.");
            else mask |= 1 << layer;
        }
        return mask;
    }

    /// <summary>The layer with this name, or -1.</summary>
    public static int NameToLayer(string layerName)
    {
        if (string.IsNullOrEmpty(layerName)) return -1;
        return Array.IndexOf(Names, layerName);
    }

    /// <summary>The name of a layer, or "" for an unnamed or invalid one.</summary>
    public static string LayerToName(int layer) => (uint)layer <= 31 ? Names[layer] : "";

    /// <summary>Names a layer for the whole program (the project's layer settings).</summary>
    public static void SetLayerName(int layer, string name)
    {
        if ((uint)layer > 31)
        {
            Log.Warning($"Layer {layer} cannot be named: layers run from 0 to 31.");
            return;
        }
        Names[layer] = name ?? "";
    }

    /// <summary>Back to the built-in names only.</summary>
    public static void ResetLayerNames() => Array.Copy(DefaultNames(), Names, Names.Length);

    private static string[] DefaultNames()
    {
        var names = new string[32];
        Array.Fill(names, "");
        names[0] = "Default";
        names[1] = "TransparentFX";
        names[2] = "Ignore Raycast";
        names[4] = "Water";
        names[5] = "UI";
        return names;
    }

    public readonly bool Equals(LayerMask other) => Value == other.Value;

    public override readonly bool Equals(object? obj) => obj is LayerMask other && Equals(other);

    public override readonly int GetHashCode() => Value;

    public static bool operator ==(LayerMask a, LayerMask b) => a.Value == b.Value;

    public static bool operator !=(LayerMask a, LayerMask b) => a.Value != b.Value;

    public override readonly string ToString() => $"LayerMask(0x{Value:X8})";
}
