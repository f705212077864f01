/*
 * Puts a four-wheeled car on a flat road and checks that its wheel colliders carry, drive and stop
 * it. Scene first calls TestHarness.Fresh, then builds a road whose top lies at y = 0 and a body
 * of mass 1000 with four wheel children. Each test runs the engine before it reads results, since
 * ground hits, speed and rpm come out of the simulation.
 */
using System.Numerics;
using Longshot.Engine.Physics;

namespace Longshot.Engine.Tests.Physics.Components;

/// <summary>
/// xUnit runs the classes of one collection one after another, so this class does not overlap
/// others in "Engine".
/// </summary>
[Collection("Engine")]
public class WheelColliderTests
{
    private static (GameObject Car, WheelCollider[] Wheels, BoxCollider Ground) Scene()
    {
        TestHarness.Fresh();
        var ground = new GameObject("Road");
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        var road = ground.AddComponent<BoxCollider>();
        road.Size = new Vector3(200, 1, 200);

        var car = new GameObject("Car");
        car.Transform.Position = new Vector3(0, 1f, 0);
        car.AddComponent<BoxCollider>().Size = new Vector3(1.8f, 0.5f, 4f);
        car.AddComponent<Rigidbody>().Mass = 1000f;
        var wheels = new WheelCollider[4];
        int i = 0;
        // Wheels 0 and 1 sit at the front (z = 1.5), 2 and 3 at the back; the motor test relies on
        // this order.
        foreach (var (x, z) in new[] { (-0.9f, 1.5f), (0.9f, 1.5f), (-0.9f, -1.5f), (0.9f, -1.5f) })
        {
            var w = car.CreateChild($"Wheel {i}");
            w.Transform.LocalPosition = new Vector3(x, -0.2f, z);
            wheels[i] = w.AddComponent<WheelCollider>();
            wheels[i].Radius = 0.35f;
            i++;
        }
        return (car, wheels, road);
    }

    [Fact]
    public void Car_settles_on_its_springs_and_reports_the_ground_under_each_wheel()
    {
        var (car, wheels, road) = Scene();
        TestHarness.Run(150, 0.02f);

        foreach (var wheel in wheels)
        {
            Assert.True(wheel.GetGroundHit(out var hit), "every wheel touches the road");
            Assert.Same(road, hit.Collider);
            Assert.Equal(0f, hit.Point.Y, 2);
            // With gravity near 9.81 the car weighs about 9810, so an even share is about 2450 per
            // wheel, well inside the band.
            Assert.True(hit.Force > 1000f && hit.Force < 4000f, $"each wheel carries about a quarter of the weight: {hit.Force}");
        }
        var body = car.GetComponent<Rigidbody>()!;
        Assert.True(body.Velocity.Length() < 0.05f, $"speed {body.Velocity}");
        // The body floats on the springs: its underside stays clear of the road.
        Assert.True(car.Transform.Position.Y - 0.25f > 0.05f, $"car at {car.Transform.Position}");
    }

    [Fact]
    public void Motor_torque_drives_the_car_forward_and_brakes_stop_it()
    {
        var (car, wheels, _) = Scene();
        TestHarness.Run(100, 0.02f);
        // The back wheels alone are driven, so the rpm read from front wheel 0 has to come from
        // rolling along the road.
        wheels[2].MotorTorque = wheels[3].MotorTorque = 600f;
        TestHarness.Run(150, 0.02f);
        var body = car.GetComponent<Rigidbody>()!;
        Assert.True(car.Transform.Position.Z > 2f, $"car at {car.Transform.Position}");
        Assert.True(MathF.Abs(car.Transform.Position.X) < 0.2f, "it runs straight");
        Assert.True(wheels[0].Rpm > 10f, $"front wheel rpm {wheels[0].Rpm}");

        foreach (var w in wheels)
        {
            // The motor is cleared as well, so that the brakes do not work against a drive torque.
            w.MotorTorque = 0f;
            w.BrakeTorque = 3000f;
        }
        TestHarness.Run(150, 0.02f);
        Assert.True(body.Velocity.Length() < 0.1f, $"speed after braking {body.Velocity}");
    }

    [Fact]
    public void Wheel_off_the_ground_reports_no_hit()
    {
        var (car, wheels, _) = Scene();
        car.Transform.Position = new Vector3(0, 20f, 0);
        // Without gravity the lifted car stays near y = 20, far out of reach of the road, while
        // the engine runs.
        car.GetComponent<Rigidbody>()!.UseGravity = false;
        TestHarness.Run(2, 0.02f);
        Assert.All(wheels, w => Assert.False(w.GetGroundHit(out _)));
        Assert.All(wheels, w => Assert.False(w.IsGrounded));
    }
}
