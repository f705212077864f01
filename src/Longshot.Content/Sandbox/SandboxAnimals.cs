using Longshot.Content.Shapes;
using Longshot.Content.Species;
using Longshot.Engine;
using Longshot.Kits.Creatures;

namespace Longshot.Content.Sandbox;

/// <summary>The species the sandbox can spawn: one template per animal, tagged "Creature", carrying a <see cref="Creature"/> set up from the species' traits.</summary>
public static class SandboxAnimals
{
    /// <summary>The name a species goes by in the sandbox (the small dark bird is a crow).</summary>
    public static string DisplayName(CreatureKind kind) => SpeciesTable.Of(kind).Sandbox.DisplayName ?? kind.ToString();

    public static List<GameObject> Templates()
    {
        var bodies = SandboxSkins.Bodies();
        var eyes = SandboxSkins.Eyes();
        return AnimalBuilder.Animals.Select(kind => Template(kind, bodies, eyes)).ToList();
    }

    /// <summary>A live creature of <paramref name="kind"/> in the scene being built, as the sandbox spawns them.</summary>
    public static GameObject Create(CreatureKind kind)
    {
        var creature = AnimalBuilder.Build(kind, DisplayName(kind));
        Configure(creature, kind, SandboxSkins.Bodies(), SandboxSkins.Eyes());
        return creature;
    }

    private static GameObject Template(CreatureKind kind, CreatureSkin[] bodies, CreatureSkin[] eyes)
    {
        var template = AnimalBuilder.Template(kind, DisplayName(kind));
        Configure(template, kind, bodies, eyes);
        return template;
    }

    private static void Configure(GameObject go, CreatureKind kind, CreatureSkin[] bodies, CreatureSkin[] eyes)
    {
        var traits = AnimalBuilder.Traits(kind);
        var gait = Creatures.Gait(kind);
        go.Tag = GameTags.Creature;
        AnimalBuilder.AddLevelsOfDetail(kind, go);
        go.AddComponent<Creature>(c =>
        {
            c.CanFly = traits.CanFly;
            c.CanSwim = traits.CanSwim;
            c.Herbivorous = traits.Herbivore;
            c.withersSize = traits.WithersSize;
            // Birds walk slowly but fly fast; their speeds are those of the air.
            c.WalkSpeed = traits.CanFly ? 5f : gait.WalkSpeed;
            c.RunSpeed = traits.CanFly ? 10f : gait.RunSpeed;
            c.BodySkins = bodies;
            c.EyeSkins = eyes;
            var role = SpeciesTable.Of(kind).Sandbox;
            c.DamageMultiplier = role.DamageMultiplier;
            c.ArmorMultiplier = role.ArmorMultiplier;
        });
    }
}
