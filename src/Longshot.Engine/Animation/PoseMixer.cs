using System.Numerics;
using Longshot.Engine.Mathematics;

namespace Longshot.Engine.Animation;

/// <summary>
/// Blends the poses of several playing clips into the parts of one hierarchy. Each animated
/// (part, property) pair is a channel. Per frame: for each layer, clips add weighted values;
/// the base layer fills a shortfall of weight below 1 from the part's rest pose (its pose when
/// first bound); higher layers blend over what lies beneath by their weight. Channels that no
/// clip touched this frame keep whatever value they hold. Allocation-free once bound.
/// </summary>
internal sealed class PoseMixer
{
    private Transform[] targets = Array.Empty<Transform>();
    private TransformProperty[] properties = Array.Empty<TransformProperty>();
    private Vector3[] restValues = Array.Empty<Vector3>();
    private Quaternion[] restRotations = Array.Empty<Quaternion>();
    private Vector3[] sums = Array.Empty<Vector3>();
    private Quaternion[] rotationSums = Array.Empty<Quaternion>();
    private float[] weights = Array.Empty<float>();
    private Vector3[] finalValues = Array.Empty<Vector3>();
    private Quaternion[] finalRotations = Array.Empty<Quaternion>();
    private bool[] touched = Array.Empty<bool>();
    private int count;

    /// <summary>The channel of <paramref name="property"/> on <paramref name="target"/>, added if new.</summary>
    public int Bind(Transform target, TransformProperty property)
    {
        for (int i = 0; i < count; i++)
            if (ReferenceEquals(targets[i], target) && properties[i] == property) return i;
        if (count == targets.Length) Grow();
        targets[count] = target;
        properties[count] = property;
        restValues[count] = property == TransformProperty.LocalScale ? target.LocalScale : target.LocalPosition;
        restRotations[count] = target.LocalRotation;
        return count++;
    }

    public void BeginFrame() => Array.Clear(touched, 0, count);

    public void BeginLayer()
    {
        Array.Clear(weights, 0, count);
        Array.Clear(sums, 0, count);
        Array.Clear(rotationSums, 0, count);
    }

    /// <summary>Adds one clip's value for a channel; rotations come as Euler degrees.</summary>
    public void Add(int channel, Vector3 value, float weight)
    {
        if (weight <= 0f) return;
        weights[channel] += weight;
        if (properties[channel] == TransformProperty.LocalRotation)
            rotationSums[channel] = Accumulate(rotationSums[channel], Rotation3.Euler(value), weight);
        else
            sums[channel] += value * weight;
    }

    /// <summary>Folds the layer just filled into the result.</summary>
    public void EndLayer(bool isBase, float layerWeight)
    {
        for (int i = 0; i < count; i++)
        {
            float w = weights[i];
            if (w <= 0f) continue;
            bool rotation = properties[i] == TransformProperty.LocalRotation;
            if (isBase)
            {
                if (w < 1f)
                {
                    if (rotation) rotationSums[i] = Accumulate(rotationSums[i], restRotations[i], 1f - w);
                    else sums[i] += restValues[i] * (1f - w);
                    w = 1f;
                }
                if (rotation) finalRotations[i] = Quaternion.Normalize(rotationSums[i]);
                else finalValues[i] = sums[i] / w;
                touched[i] = true;
                continue;
            }

            float blend = layerWeight * Math.Min(w, 1f);
            if (blend <= 0f) continue;
            if (rotation)
            {
                var below = touched[i] ? finalRotations[i] : restRotations[i];
                finalRotations[i] = Quaternion.Slerp(below, Quaternion.Normalize(rotationSums[i]), blend);
            }
            else
            {
                var below = touched[i] ? finalValues[i] : restValues[i];
                finalValues[i] = Vector3.Lerp(below, sums[i] / w, blend);
            }
            touched[i] = true;
        }
    }

    /// <summary>Writes the blended pose to the parts; destroyed parts are skipped.</summary>
    public void Apply()
    {
        for (int i = 0; i < count; i++)
        {
            if (!touched[i]) continue;
            var target = targets[i];
            if (target.IsDestroyed) continue;
            switch (properties[i])
            {
                case TransformProperty.LocalRotation: target.LocalRotation = finalRotations[i]; break;
                case TransformProperty.LocalPosition: target.LocalPosition = finalValues[i]; break;
                default: target.LocalScale = finalValues[i]; break;
            }
        }
    }

    private static Quaternion Accumulate(Quaternion sum, Quaternion q, float weight)
    {
        // q and -q are the same turn; keep every addend in the sum's hemisphere so they don't cancel.
        if (Quaternion.Dot(sum, q) < 0f) q = Quaternion.Negate(q);
        return sum + q * weight;
    }

    private void Grow()
    {
        int size = Math.Max(8, targets.Length * 2);
        Array.Resize(ref targets, size);
        Array.Resize(ref properties, size);
        Array.Resize(ref restValues, size);
        Array.Resize(ref restRotations, size);
        Array.Resize(ref sums, size);
        Array.Resize(ref rotationSums, size);
        Array.Resize(ref weights, size);
        Array.Resize(ref finalValues, size);
        Array.Resize(ref finalRotations, size);
        Array.Resize(ref touched, size);
    }
}
