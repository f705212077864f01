using System.Numerics;
using Longshot.Engine.Scenes;

namespace Longshot.Engine.Physics.Ballistics;

/// <summary>
/// The world's bullets in flight and the wind they fly through, stepped after the fixed-step
/// callbacks against the world's physics. A scene that goes away takes its bullets with it.
/// </summary>
public sealed class BulletFlightSystem : IEngineSystem
{
    public BulletFlights Flights { get; } = new();

    /// <summary>The air's motion, m/s, world axes; whoever owns the weather sets it.</summary>
    public Vector3 Wind { get; set; }

    public static BulletFlightSystem Current => WorldSystem<BulletFlightSystem>.Current;

    void IEngineSystem.FixedStep(float deltaTime)
    {
        if (Flights.Count == 0) return;
        // Targets moved by game code since the last physics step are met where they stand now.
        var physics = PhysicsSystem.Current;
        physics.SyncTransforms();
        Flights.Step(physics.Simulation, deltaTime, Wind);
    }

    void IEngineSystem.SceneUnloaded(Scene scene) => Flights.Clear();
}
