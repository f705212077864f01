/*
 * Builds the rigs and clips that the animation tests share. Quadruped makes a tree of named parts,
 * Slide makes a clip that moves "Body" along x, and BodyX reads that coordinate back. The three
 * depend on the same name and place: "Body" must be a direct child of the root, because the curve
 * addresses it by path.
 */
using System.Numerics;
using Longshot.Engine.Animation;

namespace Longshot.Engine.Tests.Animation;

/// <summary>Small part-built hierarchies like the content's animals and soldiers.</summary>
internal static class TestRigs
{
    public static GameObject Quadruped(string name = "Deer")
    {
        var root = new GameObject(name);
        var body = Part(root, "Body", new Vector3(0f, 1f, 0f));
        var neck = Part(body, "Neck", new Vector3(0f, 0.3f, 0.6f));
        Part(neck, "Head", new Vector3(0f, 0.4f, 0.2f));
        Part(body, "LegFL", new Vector3(-0.3f, -0.2f, 0.5f));
        Part(body, "LegFR", new Vector3(0.3f, -0.2f, 0.5f));
        Part(body, "LegBL", new Vector3(-0.3f, -0.2f, -0.5f));
        Part(body, "LegBR", new Vector3(0.3f, -0.2f, -0.5f));
        Part(body, "Tail", new Vector3(0f, 0.1f, -0.7f));
        return root;
    }

    public static GameObject Part(GameObject parent, string name, Vector3 position)
    {
        var part = parent.CreateChild(name);
        part.Transform.LocalPosition = position;
        return part;
    }

    /// <summary>
    /// Fails with the part's name, so a misspelt part in a test does not surface as a null
    /// reference.
    /// </summary>
    public static Transform Find(this GameObject root, string part)
        => FindIn(root.Transform, part) ?? throw new InvalidOperationException($"no part {part}");

    /// <summary>
    /// Depth-first search below t; t itself is not tested, and the first match wins when names
    /// repeat.
    /// </summary>
    private static Transform? FindIn(Transform t, string name)
    {
        foreach (var child in t.Children)
        {
            if (child.GameObject.Name == name) return child;
            if (FindIn(child, name) is { } deeper) return deeper;
        }
        return null;
    }

    /// <summary>A clip that moves "Body" along x between the given keys.</summary>
    public static AnimationClip Slide(string name, WrapMode mode, params (float Time, float X)[] keys)
    {
        // The length starts at 0 and grows to the last key when the curve is added.
        var clip = new AnimationClip(name, 0f, mode);
        // The curve writes the whole position, so y stays at 1, the height at which Quadruped
        // places the body.
        clip.AddCurve("Body", TransformProperty.LocalPosition, keys.Select(k => new Keyframe(k.Time, new Vector3(k.X, 1f, 0f))).ToArray());
        return clip;
    }

    public static float BodyX(this GameObject root) => root.Find("Body").LocalPosition.X;
}
