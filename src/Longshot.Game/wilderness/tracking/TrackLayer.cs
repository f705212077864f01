using System.Numerics;

/// <summary>Lays a mark each time its walker has gone a given distance over the ground since the last one.</summary>
public struct TrackLayer
{
    private Vector3 last;
    private float travelled;
    private bool started;

    /// <summary>Ground distance covered since the last call.</summary>
    public float Moved { get; private set; }

    /// <summary>Takes the walker's new position; true (with the way it went) when a mark is due.</summary>
    public bool Step(Vector3 position, float spacing, out Vector3 heading)
    {
        heading = default;
        if (!started)
        {
            last = position;
            started = true;
            Moved = 0f;
            return false;
        }
        var delta = position - last;
        delta.Y = 0f;
        Moved = delta.Length();
        if (Moved > 1e-4f) heading = delta / Moved;
        last = position;
        travelled += Moved;
        if (travelled < spacing || Moved <= 1e-4f) return false;
        travelled = 0f;
        return true;
    }
}
