using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Effects;
using Longshot.Engine.UI;
using Longshot.Kits.Outlines;

namespace Longshot.Desktop.Bot;

/// <summary>What the bot reads in the Wilderness: where the HUD says the scent drifts, the blood it can see on the ground, an animal's mood by its scope outline.</summary>
internal sealed partial class BotEyes
{
    private const string ScentLine = "Scent drifts ";

    private static readonly (string Name, Vector3 Direction)[] Compass =
    [
        ("north-east", Vector3.Normalize(new Vector3(1f, 0f, 1f))), ("north-west", Vector3.Normalize(new Vector3(-1f, 0f, 1f))),
        ("south-east", Vector3.Normalize(new Vector3(1f, 0f, -1f))), ("south-west", Vector3.Normalize(new Vector3(-1f, 0f, -1f))),
        ("north", Vector3.UnitZ), ("south", -Vector3.UnitZ), ("east", Vector3.UnitX), ("west", -Vector3.UnitX),
    ];

    private DecalSet? blood;
    private DecalSet? prints;

    /// <summary>The Wilderness HUD is up (it tells where the scent drifts).</summary>
    public static bool InWilderness => ScreenQuery.ContainsText(ScentLine);

    /// <summary>Where the HUD says the hunter's scent drifts, on the ground plane; zero when it says nothing.</summary>
    public static Vector3 ScentDirection()
    {
        foreach (var (name, direction) in Compass)
            if (ScreenQuery.ContainsText(ScentLine + name)) return direction;
        return Vector3.Zero;
    }

    /// <summary>The drops of blood on the ground within <paramref name="radius"/> of <paramref name="at"/>.</summary>
    public int BloodNear(Vector3 at, float radius, List<Vector3> into)
    {
        into.Clear();
        if (blood is null || !blood)
            blood = EngineObject.FindObjectsOfType<DecalSet>().FirstOrDefault(d => d.Color.R > 3f * d.Color.G && d.Lifetime > 60f);
        if (blood is null) return 0;
        for (int i = 0; i < blood.Count; i++)
        {
            var p = blood[i].Position;
            if (Vector3.DistanceSquared(p, at) <= radius * radius) into.Add(p);
        }
        return into.Count;
    }

    /// <summary>Whether a set of footprints lies on the ground between <paramref name="near"/> and <paramref name="far"/> metres ahead of <paramref name="eye"/> along <paramref name="forward"/>.</summary>
    public bool FootprintsAhead(Vector3 eye, Vector3 forward, float near, float far)
    {
        if (prints is null || !prints)
            prints = EngineObject.FindObjectsOfType<DecalSet>().FirstOrDefault(d => d.Color.R < 3f * d.Color.G && d.Lifetime > 60f);
        if (prints is null) return false;
        var flat = Vector3.Normalize(new Vector3(forward.X, 0f, forward.Z));
        for (int i = 0; i < prints.Count; i++)
        {
            var to = prints[i].Position - eye;
            to.Y = 0f;
            float along = Vector3.Dot(to, flat);
            if (along > near && along < far && MathF.Abs(to.X * flat.Z - to.Z * flat.X) < 2f) return true;
        }
        return false;
    }

    /// <summary>Whether the animal's scope outline still shows it calm (it has not noticed anything).</summary>
    public static bool LooksCalm(GameObject animal)
        => animal.GetComponent<Outline>() is not { } outline || outline.Color.Equals(AnimalAlertCue.CalmColor);

    /// <summary>Whether the animal walks (it has a chest, as game on legs does).</summary>
    public static bool Walks(GameObject animal) => animal.Transform.Find("Body/Heart Zone") is not null;

    /// <summary>The liver, behind the chest: a poor shot the animal runs off with and dies of within a minute or two.</summary>
    public static Vector3 BodyPoint(GameObject animal)
        => animal.GetComponentsInChildren<OrganZone>().FirstOrDefault(z => z.Organ == Organs.Liver.Name)?.WorldCenter ?? AimPoint(animal);
}
