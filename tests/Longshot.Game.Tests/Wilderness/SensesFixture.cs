using System.Numerics;
using Longshot.Content.Species;
using Longshot.Engine;
using Longshot.Engine.Physics;

namespace Longshot.Game.Tests.Wilderness;

/// <summary>
/// Open, flat ground with real physics: deer that face -z (where the hunter comes from), a rock that can be put
/// between it and the hunter, and a clock that ticks the senses the way a frame would.
/// </summary>
public abstract class SensesFixture
{
    protected const float Tick = 1f / 30f;
    protected static readonly SenseTraits DeerSenses = SpeciesTable.Deer.Senses!;
    protected readonly SensesModel Senses;

    protected SensesFixture()
    {
        TestHarness.Fresh();
        Senses = new SensesModel(new PhysicsSightLine(Physics.DefaultRaycastLayers));
    }

    protected int Deer(Vector3 at, int herd = 0, SpeciesDefinition? species = null)
    {
        species ??= SpeciesTable.Deer;
        int id = Senses.Add(species.Senses!, species.Quarry!.Attackable, at, -Vector3.UnitZ, herd);
        Senses.Place(id, at, at + new Vector3(0f, 1.4f, 0f), -Vector3.UnitZ);
        return id;
    }

    /// <summary>A boulder 3 m wide and 2.2 m tall standing at <paramref name="at"/>.</summary>
    protected static void Rock(Vector3 at)
    {
        var rock = new GameObject("Rock");
        rock.Transform.Position = at + new Vector3(0f, 1.1f, 0f);
        rock.AddComponent<BoxCollider>(b => b.Size = new Vector3(3f, 2.2f, 3f));
        Physics.SyncTransforms();
    }

    /// <summary>Ticks for <paramref name="seconds"/>; the hunter walks along <paramref name="velocity"/> if given.</summary>
    protected void Run(float seconds, HunterSignature hunter, SenseConditions conditions, Vector3 velocity = default)
    {
        for (float t = 0f; t < seconds; t += Tick)
        {
            Senses.Tick(Tick, hunter, conditions);
            hunter = hunter with { Position = hunter.Position + velocity * Tick };
        }
    }

    /// <summary>The highest state the animal reached in <paramref name="seconds"/> of ticks.</summary>
    protected AnimalAlert Highest(int id, float seconds, HunterSignature hunter, SenseConditions conditions, Vector3 velocity = default)
    {
        var highest = Senses[id].State;
        for (float t = 0f; t < seconds; t += Tick)
        {
            Senses.Tick(Tick, hunter, conditions);
            hunter = hunter with { Position = hunter.Position + velocity * Tick };
            if (Senses[id].State > highest) highest = Senses[id].State;
        }
        return highest;
    }
}
