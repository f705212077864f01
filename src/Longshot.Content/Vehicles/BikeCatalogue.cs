using Longshot.Engine;
using Longshot.Engine.Rendering;

namespace Longshot.Content.Vehicles;

/// <summary>
/// The bikes of the course modes, in shop order: index i is vehicle i of the shop, ridden from the
/// template "Bikes/bike" + (i + 1). Vehicle 0 is free and always owned. The vehicle shop reads
/// its names and prices here and shows each bike with <see cref="BuildShowpiece"/>.
/// </summary>
public static class BikeCatalogue
{
    private static readonly BikeModel[] Models =
    [
        new("Trail Scout", 0, "An honest all-rounder that forgives a bad landing.",
            new BikeHandling(),
            new BikeLook(BikeStyle.Trail, Color.FromRgba(206, 58, 40), Color.FromRgba(240, 240, 236), Color.FromRgba(44, 48, 60), 0.36f, 0.13f, 1.42f)),
        new("Dune Hopper", 300, "Feather-light: jumps far and flips in a heartbeat.",
            new BikeHandling { TopSpeed = 18f, DriveForce = 2500f, Mass = 140f, TurnRate = 105f, Grip = 1.2f, WheelieAngle = 34f, AirControl = 560f },
            new BikeLook(BikeStyle.Trail, Color.FromRgba(238, 186, 36), Color.FromRgba(40, 40, 44), Color.FromRgba(170, 82, 30), 0.4f, 0.16f, 1.38f)),
        new("Street Viper", 500, "Fast on the straight, twitchy when the road bends.",
            new BikeHandling { TopSpeed = 27f, DriveForce = 3300f, Mass = 190f, TurnRate = 78f, Grip = 1.15f, WheelieAngle = 22f, AirControl = 330f, MaxLean = 40f },
            new BikeLook(BikeStyle.Sport, Color.FromRgba(36, 104, 214), Color.FromRgba(236, 236, 240), Color.FromRgba(24, 26, 32), 0.33f, 0.15f, 1.5f)),
        new("Iron Mule", 800, "Heavy and planted: brakes hard, shrugs off rough tiles.",
            new BikeHandling { TopSpeed = 21f, DriveForce = 3900f, BrakeForce = 5600f, Mass = 260f, TurnRate = 84f, Grip = 1.6f, WheelieAngle = 18f, AirControl = 300f, MaxLean = 26f },
            new BikeLook(BikeStyle.Cruiser, Color.FromRgba(74, 96, 58), Color.FromRgba(190, 150, 90), Color.FromRgba(90, 60, 40), 0.37f, 0.2f, 1.62f)),
        new("Night Comet", 1200, "The quickest thing on two wheels, lit up like a flare.",
            new BikeHandling { TopSpeed = 30f, DriveForce = 3900f, Mass = 185f, TurnRate = 92f, Grip = 1.35f, WheelieAngle = 26f, AirControl = 450f, MaxLean = 38f },
            new BikeLook(BikeStyle.Sport, Color.FromRgba(70, 30, 110), Color.FromRgba(40, 230, 220), Color.FromRgba(20, 20, 28), 0.34f, 0.16f, 1.52f, Color.FromRgba(40, 230, 220))),
        new("Cliff Goat", 1600, "A trials machine: turns on a coin, wheelies for ever, flips clean.",
            new BikeHandling { TopSpeed = 22f, DriveForce = 3400f, Mass = 130f, TurnRate = 135f, Grip = 1.5f, WheelieAngle = 40f, AirControl = 620f, MaxLean = 30f },
            new BikeLook(BikeStyle.Trials, Color.FromRgba(240, 110, 30), Color.FromRgba(30, 30, 34), Color.FromRgba(30, 120, 70), 0.35f, 0.12f, 1.34f)),
    ];

    /// <summary>Every bike, by vehicle index.</summary>
    public static IReadOnlyList<BikeModel> All => Models;

    public static int Count => Models.Length;

    /// <summary>Bike <paramref name="index"/>, or the first bike (with a log line) for an index outside the list.</summary>
    public static BikeModel Get(int index)
    {
        if ((uint)index < (uint)Models.Length) return Models[index];
        Longshot.Engine.Diagnostics.Log.Warning($"No bike with index {index}; riding \"{Models[0].Name}\" instead.");
        return Models[0];
    }

    /// <summary>A fresh array of the names by vehicle index, as the shop's name list wants it.</summary>
    public static string[] Names() => Array.ConvertAll(Models, m => m.Name);

    /// <summary>A fresh array of the prices in coins by vehicle index, as the shop's price list wants it.</summary>
    public static int[] Prices() => Array.ConvertAll(Models, m => m.Price);

    /// <summary>
    /// The look of bike <paramref name="index"/> (frame, wheels, rider) with no physics or controls,
    /// made in the scene being built, under <paramref name="parent"/> when given; its origin is on the
    /// ground between the wheels and it faces +z.
    /// </summary>
    public static GameObject BuildShowpiece(int index, Transform? parent = null)
    {
        var model = Get(index);
        var root = new GameObject(model.Name);
        if (parent is not null) root.Transform.SetParent(parent, worldPositionStays: false);
        BikeModelBuilder.Build(root, model.Look, withRider: true);
        return root;
    }
}
