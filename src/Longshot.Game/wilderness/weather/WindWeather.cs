using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Physics.Ballistics;
using Longshot.Engine.Rendering;

/// <summary>
/// The hunt's wind in the scene: draws a <see cref="WindModel"/> when it starts, moves it on with
/// game time, and hands it to the bullets in flight and to the swaying plants each frame.
/// <see cref="Current"/> is the live one; <see cref="VelocityNow"/> reads calm without one.
/// </summary>
public class WindWeather : Behaviour
{
    /// <summary>The seed of the weather; 0 draws one from the clock.</summary>
    public int Seed;

    public static WindWeather? Current { get; private set; }

    /// <summary>The mean speed (m/s) every hunt's wind starts at, for a demonstration or a test; null draws it.</summary>
    public static float? StartSpeed { get; set; }

    /// <summary>The seed every hunt's wind is drawn from in this run, so a test meets the same weather each time; null draws a new wind each hunt.</summary>
    public static int? RunSeed { get; set; }

    /// <summary>The live wind's air motion, or calm when the scene has none.</summary>
    public static Vector3 VelocityNow => Current is { } w && w.Model is { } m ? m.Velocity : Vector3.Zero;

    public WindModel? Model { get; private set; }

    protected override void Awake()
    {
        Current = this;
        Model = new WindModel(Seed != 0 ? Seed : RunSeed ?? Environment.TickCount, StartSpeed);
        Push();
    }

    protected override void Update()
    {
        Model?.Advance(Time.DeltaTime);
        Push();
    }

    protected override void OnDestroy()
    {
        if (Current == this) Current = null;
        BulletFlightSystem.Current.Wind = Vector3.Zero;
        RenderSettings.Wind = Vector3.Zero;
    }

    private void Push()
    {
        var velocity = Model?.Velocity ?? Vector3.Zero;
        BulletFlightSystem.Current.Wind = velocity;
        RenderSettings.Wind = velocity;
    }

    internal static void ResetStatics()
    {
        Current = null;
        StartSpeed = null;
        RunSeed = null;
    }
}
