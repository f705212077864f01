/*
 * Gives five effect recipes resource paths in a world. Register stores a closure per path; the
 * closure builds the template when it runs and returns the same one afterwards, until that
 * template is destroyed.
 */
using Longshot.Engine;

namespace Longshot.Content.Effects;

/// <summary>The effect templates as resources, for code that creates an effect by path.</summary>
public static class EffectTemplates
{
    public const string MuzzleFlash = "Effects/MuzzleFlash";
    public const string Sparks = "Effects/Sparks";
    public const string Blood = "Effects/Blood";
    public const string Dust = "Effects/Dust";
    public const string Explosion = "Effects/Explosion";

    public static void Register(World world)
    {
        Add(world, MuzzleFlash, go => EffectRecipes.MuzzleFlash(go));
        Add(world, Sparks, go => EffectRecipes.Sparks(go));
        Add(world, Blood, go => EffectRecipes.Blood(go));
        Add(world, Dust, go => EffectRecipes.Dust(go));
        Add(world, Explosion, EffectRecipes.Explosion);
    }

    private static void Add(World world, string path, Action<GameObject> recipe)
    {
        GameObject? template = null;
        world.Resources.Register(path, () =>
        {
            // A destroyed template is still referenced here, so null alone would not show that it
            // must be built again.
            if (template is null || template.IsDestroyed)
            {
                // "Effects/Sparks" names the template "Sparks".
                template = GameObject.CreateTemplate(path[(path.IndexOf('/') + 1)..]);
                recipe(template);
            }
            return template;
        });
    }
}
