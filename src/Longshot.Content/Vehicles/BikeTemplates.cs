using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Rendering;

namespace Longshot.Content.Vehicles;

/// <summary>The "Bikes/bike1".. templates of the course modes, one per vehicle of the shop.</summary>
public static class BikeTemplates
{
    private static readonly Color[] Paints = { Color.FromRgba(200, 60, 40), Color.FromRgba(40, 110, 200), Color.FromRgba(230, 180, 40) };

    public static void Register(World world)
    {
        for (int i = 0; i < Paints.Length; i++)
        {
            int car = i;
            world.Resources.Register(SceneNames.BikeTemplate(car), () => Build(car));
        }
    }

    private static GameObject Build(int car)
    {
        var root = GameObject.CreateTemplate("bike" + (car + 1));
        var tyre = Color.FromRgba(30, 30, 32);
        var wheel = new Vector3(0f, 0f, 90f);
        var mesh = new MeshBuilder()
            .AddBox(new Vector3(0.3f, 0.35f, 1.3f), Paints[car], MeshBuilder.Place(new Vector3(0f, 0.75f, 0f)))
            .AddCylinder(0.36f, 0.36f, 0.14f, tyre, MeshBuilder.Place(new Vector3(0f, 0.36f, 0.72f), wheel), segments: 14)
            .AddCylinder(0.36f, 0.36f, 0.14f, tyre, MeshBuilder.Place(new Vector3(0f, 0.36f, -0.72f), wheel), segments: 14)
            .AddBox(new Vector3(0.7f, 0.06f, 0.06f), Color.FromRgba(60, 60, 64), MeshBuilder.Place(new Vector3(0f, 1.1f, 0.55f)))
            .ToMesh("Bike " + (car + 1));
        MeshRenderer.AddTo(root, mesh, new Material(Color.White, null, "Bike paint"));
        return root;
    }
}
