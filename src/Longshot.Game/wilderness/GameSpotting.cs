using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Physics;
using Longshot.Engine.Rendering;
using Longshot.Kits.FirstPerson;
using Longshot.Kits.Minimaps;

/// <summary>
/// What the hunter has spotted. In the reserve the map shows no game until the hunter has seen it
/// through the binoculars or the raised scope: glassing the far side of a meadow is how animals are
/// found. A sighting stays on the map for <see cref="MemorySeconds"/>, then the dot goes until the
/// animal is seen again. Marks are checked a few per frame, so a crowd costs the same as a herd.
/// </summary>
public sealed class GameSpotting : Behaviour
{
    /// <summary>How long a sighting stays on the map.</summary>
    public const float MemorySeconds = 90f;

    /// <summary>How far an animal can be picked out through the glass.</summary>
    public const float SpotRange = 1200f;

    /// <summary>Marks looked at per frame while the glass is up (round robin over all of them).</summary>
    public const int ChecksPerFrame = 64;

    /// <summary>The eye the hunter looks through.</summary>
    public Camera? Eye;

    /// <summary>Whose binoculars count.</summary>
    public FieldOptics? Optics;

    /// <summary>Whose raised scope counts.</summary>
    public PlayerWeapons? Weapons;

    /// <summary>What blocks the view (the hunter's own layers left out).</summary>
    public int SightMask = Physics.DefaultRaycastLayers;

    private readonly Dictionary<MinimapMark, float> seenAt = new(ReferenceEqualityComparer.Instance);
    private int next;

    /// <summary>Whether the glass is up this frame.</summary>
    public bool Glassing => Optics?.BinocularsUp == true || Weapons?.CurrentWeapon is { IsZoomed: true };

    /// <summary>Whether <paramref name="mark"/>'s animal was seen within the last <see cref="MemorySeconds"/>.</summary>
    public bool IsSpotted(MinimapMark mark) => seenAt.TryGetValue(mark, out float at) && Time.GameTime - at <= MemorySeconds;

    protected override void Update()
    {
        if (!Glassing || Eye is null) return;
        var marks = MinimapRegistry.Current.Marks;
        if (marks.Count == 0) return;
        var from = Eye.Transform.Position;
        var ahead = Eye.Transform.Forward;
        // The glass shows a round view as tall as the camera's: the cone's half angle is half that.
        float cosCone = MathF.Cos(Eye.FieldOfView * 0.5f * MathF.PI / 180f);
        int checks = Math.Min(ChecksPerFrame, marks.Count);
        for (int i = 0; i < checks; i++)
        {
            if (next >= marks.Count) next = 0;
            var mark = marks[next++];
            if (InView(mark, from, ahead, cosCone)) seenAt[mark] = Time.GameTime;
        }
    }

    private bool InView(MinimapMark mark, Vector3 from, Vector3 ahead, float cosCone)
    {
        // Aim at the body, not the hooves on the ground.
        var to = mark.Transform.Position + Vector3.UnitY * 0.6f;
        var line = to - from;
        float distance = line.Length();
        if (distance < 0.01f || distance > SpotRange) return false;
        var direction = line / distance;
        if (Vector3.Dot(direction, ahead) < cosCone) return false;
        // Seen when the first thing along the line is the animal itself, or nothing short of it.
        if (!Physics.Raycast(from, direction, out var hit, distance, SightMask, QueryTriggerInteraction.Ignore)) return true;
        return hit.Collider is { } collider && ReferenceEquals(collider.Transform.Root, mark.Transform.Root);
    }
}
