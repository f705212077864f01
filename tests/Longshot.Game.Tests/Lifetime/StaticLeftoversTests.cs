using System.Collections;
using System.Reflection;
using Longshot.Content;
using Longshot.Engine;

namespace Longshot.Game.Tests.Lifetime;

/// <summary>
/// After a scene unloads, no static of the game's assemblies still points at one of its objects: a
/// singleton, a scratch buffer or a cache that did would keep the whole scene alive until the next
/// one of its kind replaced it (a mission left for the menu stayed in memory entire).
/// </summary>
[Collection("Engine")]
public class StaticLeftoversTests
{
    private const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    private const BindingFlags Fields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    public static TheoryData<string, GamePlayMode> Scenes()
    {
        var data = new TheoryData<string, GamePlayMode>();
        var world = TestHarness.Fresh();
        GameContent.Install(world);
        for (int i = 0; i < world.Scenes.BuildCount; i++)
        {
            var name = world.Scenes.NameAt(i)!;
            if (name == SceneNames.GamePlay)
                foreach (var mode in Enum.GetValues<GamePlayMode>()) data.Add(name, mode);
            else data.Add(name, GamePlayMode.Story);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void No_static_holds_an_object_of_a_scene_that_unloaded(string scene, GamePlayMode mode)
    {
        var world = TestHarness.Fresh();
        GameContent.Install(world);
        Constants.CurrentSelectedMode = mode;
        world.Scenes.Load(scene);
        TestHarness.Run(90);
        world.Scenes.Load(SceneNames.BootBuildIndex);
        TestHarness.Run();

        var holders = new List<string>();
        foreach (var field in GameStaticFields())
        {
            var seen = new HashSet<object>(ReferenceEqualityComparer.Instance);
            if (FindDestroyed(field.GetValue(null), depth: 0, seen) is { } gone)
                holders.Add($"{field.DeclaringType!.FullName}.{field.Name} holds '{gone}'");
        }
        Assert.True(holders.Count == 0, $"after leaving {scene}: " + string.Join("; ", holders));
    }

    private static IEnumerable<FieldInfo> GameStaticFields() =>
        new[] { typeof(World), typeof(Longshot.Kits.Web.MainThreadQueue), typeof(GameStatics), typeof(GameContent) }
            .Select(t => t.Assembly)
            .SelectMany(a => a.GetTypes())
            .Where(t => !t.ContainsGenericParameters)
            .SelectMany(t => t.GetFields(Statics))
            .Where(f => !f.IsLiteral && !f.FieldType.IsPrimitive && f.FieldType != typeof(World));

    /// <summary>
    /// The first destroyed engine object reachable from <paramref name="value"/> through collections and
    /// the fields of the game's own plain types (not through other engine objects, whose references are theirs).
    /// </summary>
    private static EngineObject? FindDestroyed(object? value, int depth, HashSet<object> seen)
    {
        if (value is null || depth > 5 || value is string || value is Type || !seen.Add(value)) return null;
        if (value is EngineObject engineObject) return engineObject.IsDestroyed ? engineObject : null;
        if (value is Delegate) return null;
        if (value is IDictionary dictionary)
        {
            foreach (DictionaryEntry entry in dictionary)
                if ((FindDestroyed(entry.Key, depth + 1, seen) ?? FindDestroyed(entry.Value, depth + 1, seen)) is { } found) return found;
            return null;
        }
        if (value is IEnumerable items and not Array { Rank: > 1 })
        {
            if (value is Array array && array.GetType().GetElementType()!.IsPrimitive) return null;
            foreach (var item in items)
                if (FindDestroyed(item, depth + 1, seen) is { } found) return found;
            return null;
        }
        var type = value.GetType();
        if (type.IsPrimitive || type.IsEnum || type.Assembly.GetName().Name?.StartsWith("Longshot", StringComparison.Ordinal) != true) return null;
        foreach (var field in type.GetFields(Fields))
            if (!field.FieldType.IsPrimitive && FindDestroyed(field.GetValue(value), depth + 1, seen) is { } found) return found;
        return null;
    }
}
