/*
 * Places a scene object in a tree and converts between local and world space. Local position,
 * rotation and scale are the stored truth; the world matrix and rotation are caches computed on
 * first read, which climbs through the parents. Writing a local value marks the subtree out of
 * date, and world setters translate their input into the parent's space and then write the local
 * value. Reparenting goes through SetParent, which also keeps the scene's root list, scene
 * membership and activity in step with the tree.
 */
using System.Numerics;
using Longshot.Engine.Mathematics;

namespace Longshot.Engine;

/// <summary>
/// Placement of a scene object: local position, rotation and scale relative to its
/// parent. Left-handed, y up, z forward, x right; angles in degrees.
/// </summary>
public sealed class Transform : Component
{
    [SerializeField] private Vector3 localPosition;
    /// <summary>
    /// Needs the initializer: a default Quaternion is all zeros, which is no rotation at all.
    /// </summary>
    [SerializeField] private Quaternion localRotation = Quaternion.Identity;
    [SerializeField] private Vector3 localScale = Vector3.One;

    /// <summary>
    /// Mirrors the parent's ChildList: SetParentInternal changes both together, and a transform
    /// without a parent is a root.
    /// </summary>
    private Transform? parent;
    internal readonly List<Transform> ChildList = new();

    /// <summary>
    /// Starts true so the first world read computes the caches. A clean transform has clean
    /// ancestors, since refreshing it refreshes them; so below a dirty one all are dirty, which
    /// lets Invalidate stop early.
    /// </summary>
    private bool worldDirty = true;
    /// <summary>Counts the times its world placement went out of date, so a reader can tell whether it moved since it last looked.</summary>
    internal int Changes;
    private Matrix4x4 localToWorld;
    private Quaternion worldRotation;

    public Transform? Parent
    {
        get => parent;
        set => SetParent(value, worldPositionStays: true);
    }

    public Transform Root
    {
        get
        {
            var t = this;
            while (t.parent is not null) t = t.parent;
            return t;
        }
    }

    public int ChildCount => ChildList.Count;

    public Transform GetChild(int index) => ChildList[index];

    /// <summary>
    /// Hands out the live list, not a copy, so reparenting a child during a foreach over it makes
    /// the enumeration throw.
    /// </summary>
    public IReadOnlyList<Transform> Children => ChildList;

    // ---- local placement ----

    public Vector3 LocalPosition
    {
        get => localPosition;
        set { localPosition = value; Invalidate(); }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        // Normalizing keeps rounding errors from building up over many small rotations.
        set { localRotation = Quaternion.Normalize(value); Invalidate(); }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set { localScale = value; Invalidate(); }
    }

    public Vector3 LocalEulerAngles
    {
        get => Rotation3.ToEuler(localRotation);
        set => LocalRotation = Rotation3.Euler(value);
    }

    // ---- world placement ----

    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            if (worldDirty) RefreshWorld();
            return localToWorld;
        }
    }

    /// <summary>
    /// Inverted anew at each read, unlike the cached forward matrix; hold the result when
    /// converting many points.
    /// </summary>
    public Matrix4x4 WorldToLocalMatrix
    {
        get
        {
            Matrix4x4.Invert(LocalToWorldMatrix, out var inverse);
            return inverse;
        }
    }

    public Vector3 Position
    {
        get => LocalToWorldMatrix.Translation;
        // Under an unrotated parent at (10,0,0) with scale 2, setting (14,0,0) stores the local
        // position (2,0,0).
        set => LocalPosition = parent is null ? value : parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get
        {
            if (worldDirty) RefreshWorld();
            return worldRotation;
        }
        // World rotation is parent times local, so the parent's inverse goes on the left to solve
        // for local.
        set => LocalRotation = parent is null ? value : Quaternion.Inverse(parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Rotation3.ToEuler(Rotation);
        set => Rotation = Rotation3.Euler(value);
    }

    /// <summary>World scale, ignoring skew from rotated, non-uniformly scaled parents.</summary>
    public Vector3 LossyScale => parent is null ? localScale : parent.LossyScale * localScale;

    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        set => Rotation = Rotation3.LookRotation(value, Vector3.UnitY);
    }

    public Vector3 Right
    {
        get => Vector3.Transform(Vector3.UnitX, Rotation);
        // Builds the rotation from the world axis alone; the previous rotation, including any
        // roll, does not carry over.
        set => Rotation = Rotation3.FromToRotation(Vector3.UnitX, value);
    }

    public Vector3 Up
    {
        get => Vector3.Transform(Vector3.UnitY, Rotation);
        set => Rotation = Rotation3.FromToRotation(Vector3.UnitY, value);
    }

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    // ---- conversions ----

    public Vector3 TransformPoint(Vector3 point) => Vector3.Transform(point, LocalToWorldMatrix);

    /// <summary>Rotates a direction into world space; scale does not apply.</summary>
    public Vector3 TransformDirection(Vector3 direction) => Vector3.Transform(direction, Rotation);

    /// <summary>Transforms a vector into world space with rotation and scale.</summary>
    public Vector3 TransformVector(Vector3 vector) => Vector3.TransformNormal(vector, LocalToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 point) => Vector3.Transform(point, WorldToLocalMatrix);

    /// <summary>
    /// Undoes rotation only, so the length is kept whatever the scale.
    /// </summary>
    public Vector3 InverseTransformDirection(Vector3 direction) => Vector3.Transform(direction, Quaternion.Inverse(Rotation));

    /// <summary>
    /// Undoes rotation and scale but not translation: under an unrotated scale of 2, (4,0,0)
    /// becomes (2,0,0).
    /// </summary>
    public Vector3 InverseTransformVector(Vector3 vector) => Vector3.TransformNormal(vector, WorldToLocalMatrix);

    // ---- movement ----

    public void Translate(Vector3 translation, Space relativeTo = Space.Self)
        => Position += relativeTo == Space.Self ? TransformDirection(translation) : translation;

    public void Rotate(Vector3 eulerAngles, Space relativeTo = Space.Self)
    {
        var delta = Rotation3.Euler(eulerAngles);
        // The right-hand factor applies first: delta on the right turns about the object's own
        // axes, on the left about the world's.
        if (relativeTo == Space.Self) LocalRotation = localRotation * delta;
        else Rotation = delta * Rotation;
    }

    public void Rotate(Vector3 axis, float angle, Space relativeTo = Space.Self)
    {
        // An axis shorter than about 1e-6 has no usable direction, and normalizing zero would put
        // NaN in the rotation.
        if (axis.LengthSquared() < 1e-12f) return;
        var delta = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angle * GameMath.Deg2Rad);
        if (relativeTo == Space.Self) LocalRotation = localRotation * delta;
        else Rotation = delta * Rotation;
    }

    public void RotateAround(Vector3 point, Vector3 axis, float angle)
    {
        if (axis.LengthSquared() < 1e-12f) return;
        var delta = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angle * GameMath.Deg2Rad);
        // Turns the offset from the pivot, then adds the pivot back: (3,0,0) around (1,0,0) by 90
        // degrees about y has offset (2,0,0), which becomes (0,0,-2), giving (1,0,-2).
        Position = point + Vector3.Transform(Position - point, delta);
        Rotation = delta * Rotation;
    }

    public void LookAt(Vector3 worldPosition) => LookAt(worldPosition, Vector3.UnitY);

    public void LookAt(Vector3 worldPosition, Vector3 worldUp)
    {
        var direction = worldPosition - Position;
        // A target at the object's own position gives no direction, so the rotation stays as it
        // is.
        if (direction.LengthSquared() < 1e-12f) return;
        Rotation = Rotation3.LookRotation(direction, worldUp);
    }

    public void LookAt(Transform target) => LookAt(target.Position, Vector3.UnitY);

    // ---- hierarchy ----

    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parent) return;
        // IsChildOf counts the transform itself, so self-parenting is refused too. A cycle would
        // leave Root and the other parent walks without an end. Thrown before anything has
        // changed.
        if (newParent is not null && newParent.IsChildOf(this))
            throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant '{newParent.Name}'.");

        var scene = GameObject.Scene;
        // Must run while parent still holds the old value, since only a former root is in the
        // scene's root list.
        if (parent is null) scene?.RemoveRoot(GameObject);
        SetParentInternal(newParent, worldPositionStays);
        // A detached object stays in its scene as a root; an attached one takes over the new
        // parent's scene, along with its subtree.
        var newScene = newParent is null ? scene : newParent.GameObject.Scene;
        if (newParent is null) newScene?.AddRoot(GameObject);
        if (newScene != scene) GameObject.SetSceneRecursive(newScene);
        GameObject.RefreshActivity();
    }

    /// <summary>
    /// Relinks the tree and local values only; scene roots and activity are left to the caller. The
    /// child is appended, so it becomes the last sibling.
    /// </summary>
    internal void SetParentInternal(Transform? newParent, bool worldPositionStays)
    {
        // Read before the link changes, as these depend on the old parent. Reading also leaves the
        // cache clean, so the Invalidate at the end does not return early and Changes goes up.
        var worldPosition = Position;
        var rotation = Rotation;
        var scale = LossyScale;
        parent?.ChildList.Remove(this);
        parent = newParent;
        parent?.ChildList.Add(this);
        if (worldPositionStays)
        {
            localPosition = parent is null ? worldPosition : parent.InverseTransformPoint(worldPosition);
            localRotation = parent is null ? rotation : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * rotation);
            var parentScale = parent?.LossyScale ?? Vector3.One;
            // Divides per axis: world scale 6 under a parent of scale 2 becomes local 3.
            localScale = new Vector3(SafeDivide(scale.X, parentScale.X), SafeDivide(scale.Y, parentScale.Y), SafeDivide(scale.Z, parentScale.Z));
        }
        Invalidate();
    }

    /// <summary>
    /// A parent axis scaled to nearly zero cannot be divided out, so the value is kept instead of
    /// becoming infinite.
    /// </summary>
    private static float SafeDivide(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    public void DetachChildren()
    {
        // Runs backwards because each SetParent removes the child from this list; going forwards
        // would skip every second one.
        for (int i = ChildList.Count - 1; i >= 0; i--) ChildList[i].SetParent(null, worldPositionStays: true);
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.parent)
            if (t == other) return true;
        return false;
    }

    /// <summary>Finds a descendant by name; "A/B" walks the path child by child.</summary>
    public Transform? Find(string path)
    {
        if (path.Length == 0) return this;
        var current = this;
        // Walked segment by segment over the string itself: finding a part allocates nothing.
        var rest = path.AsSpan();
        while (!rest.IsEmpty)
        {
            int slash = rest.IndexOf('/');
            var part = slash < 0 ? rest : rest[..slash];
            rest = slash < 0 ? [] : rest[(slash + 1)..];
            // Empty segments are skipped, so "A//B" and "/A/B" act like "A/B".
            if (part.IsEmpty) continue;
            Transform? next = null;
            // Takes the first child of that name without backtracking: if two are called "A",
            // "A/B" looks for B under the first only.
            foreach (var child in current.ChildList)
                if (part.SequenceEqual(child.GameObject.Name)) { next = child; break; }
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    /// <summary>
    /// Falls back to the index among the scene's roots when there is no parent, and to 0 when there
    /// is no scene either.
    /// </summary>
    public int GetSiblingIndex() => parent?.ChildList.IndexOf(this) ?? GameObject.Scene?.RootIndexOf(GameObject) ?? 0;

    public void SetSiblingIndex(int index)
    {
        if (parent is null) return;
        parent.ChildList.Remove(this);
        // The count is taken after the removal: with three siblings, int.MaxValue clamps to 2, the
        // end of the remaining two.
        parent.ChildList.Insert(Math.Clamp(index, 0, parent.ChildList.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    // ---- cache ----

    /// <summary>Drops the cached world placement of this subtree after its fields were written directly.</summary>
    internal void InvalidateAll()
    {
        // Cleared so that Invalidate does not return early; otherwise an already dirty transform
        // would not raise Changes.
        worldDirty = false;
        Invalidate();
    }

    /// <summary>
    /// Changes rises only on going from clean to dirty, so two writes with no world read between
    /// them count once.
    /// </summary>
    private void Invalidate()
    {
        if (worldDirty) return;
        worldDirty = true;
        Changes++;
        foreach (var child in ChildList) child.Invalidate();
    }

    private void RefreshWorld()
    {
        // Row vectors apply the leftmost factor first: with scale 2 and position (5,0,0), the
        // point (1,0,0) is scaled to (2,0,0), then moved to (7,0,0).
        var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);
        if (parent is null)
        {
            localToWorld = local;
            worldRotation = localRotation;
        }
        else
        {
            localToWorld = local * parent.LocalToWorldMatrix;
            // Composed from rotations, not extracted from the matrix, which can hold skew from
            // scaled parents.
            worldRotation = Quaternion.Normalize(parent.Rotation * localRotation);
        }
        worldDirty = false;
    }
}
