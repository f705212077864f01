/*
 * Keeps one 32-bit mask per layer, where a set bit n means the layer collides with layer n.
 * Changes are written to both layers' masks, so a lookup gives the same answer in either order.
 */
using Longshot.Engine.Diagnostics;

namespace Longshot.Engine.Physics;

/// <summary>Which of the 32 layers collide with which; everything collides at first.</summary>
public sealed class LayerCollisionMatrix
{
    private readonly uint[] masks = new uint[32];

    public LayerCollisionMatrix() => Reset();

    public void Reset() => Array.Fill(masks, uint.MaxValue);

    public void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true)
    {
        // The cast turns negatives into huge values, so one comparison checks both ends.
        if ((uint)layer1 > 31 || (uint)layer2 > 31)
        {
            Log.Warning($"Layer collision between {layer1} and {layer2} not changed: layers run from 0 to 31.");
            return;
        }
        if (ignore)
        {
            // Ignoring 3 and 5 clears bit 5 of masks[3] and bit 3 of masks[5].
            masks[layer1] &= ~(1u << layer2);
            masks[layer2] &= ~(1u << layer1);
        }
        else
        {
            masks[layer1] |= 1u << layer2;
            masks[layer2] |= 1u << layer1;
        }
    }

    /// <summary>
    /// Layers out of range count as not ignored.
    /// </summary>
    public bool GetIgnoreLayerCollision(int layer1, int layer2)
        => (uint)layer1 <= 31 && (uint)layer2 <= 31 && (masks[layer1] & (1u << layer2)) == 0;

    /// <summary>Bit mask of the layers that collide with <paramref name="layer"/>.</summary>
    public int GetCollisionMask(int layer) => (uint)layer <= 31 ? unchecked((int)masks[layer]) : 0;

    /// <summary>
    /// Does no range check; PhysicsCollider.Layer already holds its value to 0..31.
    /// </summary>
    internal bool Collide(int layer1, int layer2) => (masks[layer1] & (1u << layer2)) != 0;
}
