using System.Numerics;
using Longshot.Engine;

/// <summary>
/// Where one organ sits in a body part: a box in the part's own space (it moves with the part's
/// clip). It is no collider: the part's collider takes the bullet, and <see cref="Organs.Struck(Longshot.Kits.FirstPerson.Damage)"/>
/// follows the bullet's line through the organ zones to tell which organ it went through.
/// </summary>
public sealed class OrganZone : Behaviour
{
    /// <summary>The organ's name, one of <see cref="Organs"/>' ("Heart", "Lungs", ...).</summary>
    public string Organ = "Body";

    /// <summary>Centre of the box in the part's space.</summary>
    public Vector3 Center;

    /// <summary>Full size of the box in the part's space.</summary>
    public Vector3 Size;

    /// <summary>Centre of the box in the world, as the part stands now.</summary>
    public Vector3 WorldCenter => Transform.TransformPoint(Center);

    /// <summary>Whether the line from <paramref name="from"/> along <paramref name="direction"/> (a unit vector, world space) passes through the box within <paramref name="length"/>.</summary>
    public bool Crosses(Vector3 from, Vector3 direction, float length)
    {
        // In the part's own space the box is axis-aligned; the line's ends carry the part's scale too.
        var start = Transform.InverseTransformPoint(from);
        var delta = Transform.InverseTransformPoint(from + direction * length) - start;
        var min = Center - Size * 0.5f;
        var max = Center + Size * 0.5f;
        float enter = 0f, leave = 1f;
        for (int axis = 0; axis < 3; axis++)
        {
            float s = start[axis], d = delta[axis], lo = min[axis], hi = max[axis];
            if (MathF.Abs(d) < 1e-9f)
            {
                if (s < lo || s > hi) return false;
                continue;
            }
            float t0 = (lo - s) / d, t1 = (hi - s) / d;
            if (t0 > t1) (t0, t1) = (t1, t0);
            enter = MathF.Max(enter, t0);
            leave = MathF.Min(leave, t1);
            if (enter > leave) return false;
        }
        return true;
    }
}
