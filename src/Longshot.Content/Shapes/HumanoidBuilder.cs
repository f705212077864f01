/*
 * Builds a person as a small tree of joints: the body under the root, head, arms and legs under
 * the body, and a rifle under the right arm. Build fetches each mesh from the shape cache by key,
 * passing a method that can make it from the style. Each mesh is modelled around its own joint, so
 * offsets in Build and coordinates in the mesh methods must change together.
 */
using System.Numerics;
using Longshot.Content.Clips;
using Longshot.Engine;
using Longshot.Engine.Mathematics;
using Longshot.Engine.Rendering;

namespace Longshot.Content.Shapes;

/// <summary>
/// Assembles a person about 1.8 units tall: Body (pivot at the hips, the torso above it) carrying
/// Head, ArmL and ArmR (pivots at the shoulders, hanging down) and LegL and LegR (pivots at the
/// hips). With a rifle, "Rifle" hangs from the right hand along the arm, so raising the arm aims it.
/// </summary>
internal static class HumanoidBuilder
{
    /// <summary>
    /// Equals the leg's reach: the boot is centred at -0.895 and 0.11 high, so its sole lies at
    /// -0.95, on the ground. Gait also uses it as leg length.
    /// </summary>
    public const float HipHeight = 0.95f;

    /// <summary>
    /// The key must identify the style, because the cache is asked by key alone. Children are added
    /// without looking for existing ones, so call this once per root.
    /// </summary>
    public static void Build(GameObject root, string key, HumanoidStyle style)
    {
        var cache = ShapeCache.Current;
        var body = CreaturePart.Add(root.Transform, RigParts.Body, new Vector3(0f, HipHeight, 0f), cache.Mesh(key + "/Body", () => TorsoMesh(style)));
        CreaturePart.Add(body, RigParts.Head, new Vector3(0f, 0.58f, 0f), cache.Mesh(key + "/Head", () => HeadMesh(style)));
        var arm = cache.Mesh(key + "/Arm", () => ArmMesh(style));
        // Negated because a negative turn about x lifts a hanging arm forward. The zombie's 80
        // leaves the arms 10 degrees below level; the soldier's 0 keeps the rest rotation at zero.
        var armRest = Rotation3.Euler(-style.ArmsForward, 0f, 0f);
        var left = CreaturePart.Add(body, RigParts.ArmLeft, new Vector3(-0.25f, 0.5f, 0f), arm);
        var right = CreaturePart.Add(body, RigParts.ArmRight, new Vector3(0.25f, 0.5f, 0f), arm);
        left.LocalRotation = armRest;
        right.LocalRotation = armRest;
        // The key has no creature prefix because the rifle mesh takes nothing from the style.
        if (style.Rifle) CreaturePart.Add(right, "Rifle", new Vector3(0f, -0.55f, 0.05f), cache.Mesh("Rifle", RifleMesh));
        var leg = cache.Mesh(key + "/Leg", () => LegMesh(style));
        CreaturePart.Add(body, RigParts.LegLeft, new Vector3(-0.1f, 0f, 0f), leg);
        CreaturePart.Add(body, RigParts.LegRight, new Vector3(0.1f, 0f, 0f), leg);
    }

    private static Mesh TorsoMesh(HumanoidStyle s)
    {
        var b = new LowPolyBuilder();
        var jitter = new ColorJitter(50, 0.05f, 0.01f);
        b.Frustum(new Vector3(0f, -0.06f, 0f), 0.16f, new Vector3(0f, 0.12f, 0f), 0.17f, 6, s.Trousers, capBottom: true, jitter: jitter);
        // Flattens shirt and belt to 0.7 of their depth. It must be reset before the box on the
        // back, or that would be squashed and pulled forward too.
        b.Placement = Matrix4x4.CreateScale(1f, 1f, 0.7f);
        b.Frustum(new Vector3(0f, 0.1f, 0f), 0.18f, new Vector3(0f, 0.56f, 0f), 0.23f, 6, s.Shirt, capTop: true, jitter: jitter);
        b.Frustum(new Vector3(0f, 0.08f, 0f), 0.19f, new Vector3(0f, 0.14f, 0f), 0.19f, 6, s.Gear, jitter: jitter);
        b.Placement = Matrix4x4.Identity;
        if (s.Helmet) b.Box(new Vector3(0f, 0.35f, -0.17f), new Vector3(0.26f, 0.32f, 0.12f), s.Gear, jitter);
        return b.ToMesh("Torso");
    }

    private static Mesh HeadMesh(HumanoidStyle s)
    {
        var b = new LowPolyBuilder();
        var jitter = new ColorJitter(51, 0.04f, 0.01f);
        b.Frustum(Vector3.Zero, 0.06f, new Vector3(0f, 0.09f, 0f), 0.06f, 5, s.Skin, jitter: jitter);
        // The fixed seed gives each style the same skull shape. Its top, at 0.3 above a pivot 1.53
        // from the ground, makes the person 1.83 tall without a helmet.
        b.Blob(new Vector3(0f, 0.18f, 0.01f), new Vector3(0.1f, 0.12f, 0.11f), 6, 4, s.Skin, s.Skin, new Random(52), 0.03f, jitter);
        // Runs for -1 and 1 only. These eyes belong to the head mesh, so the draw distance for
        // separate eye parts does not apply.
        for (int side = -1; side <= 1; side += 2)
            b.Box(new Vector3(side * 0.04f, 0.2f, 0.1f), new Vector3(0.025f), Color.FromRgba(30, 26, 24));
        if (s.Helmet)
            b.Frustum(new Vector3(0f, 0.2f, 0f), 0.135f, new Vector3(0f, 0.31f, 0f), 0.08f, 7, s.Gear, capBottom: true, capTop: true, jitter: jitter);
        return b.ToMesh("Head");
    }

    private static Mesh ArmMesh(HumanoidStyle s)
    {
        // Everything is centred on x = 0, so one mesh serves both arms.
        var b = new LowPolyBuilder();
        var jitter = new ColorJitter(53, 0.04f, 0.01f);
        b.Frustum(new Vector3(0f, 0.04f, 0f), 0.07f, new Vector3(0f, -0.3f, 0.01f), 0.055f, 5, s.Shirt, capTop: true, jitter: jitter);
        b.Frustum(new Vector3(0f, -0.3f, 0.01f), 0.055f, new Vector3(0f, -0.52f, 0.03f), 0.045f, 5, s.Shirt, jitter: jitter);
        // Reaches up to -0.51, covering the sleeve's open end at -0.52.
        b.Blob(new Vector3(0f, -0.57f, 0.03f), new Vector3(0.045f, 0.06f, 0.045f), 4, 3, s.Skin, s.Skin, new Random(54), 0f);
        return b.ToMesh("Arm");
    }

    private static Mesh LegMesh(HumanoidStyle s)
    {
        var b = new LowPolyBuilder();
        var jitter = new ColorJitter(55, 0.04f, 0.01f);
        b.Frustum(new Vector3(0f, 0.02f, 0f), 0.09f, new Vector3(0f, -0.46f, 0.01f), 0.07f, 5, s.Trousers, jitter: jitter);
        b.Frustum(new Vector3(0f, -0.46f, 0.01f), 0.07f, new Vector3(0f, -0.84f, 0f), 0.055f, 5, s.Trousers, jitter: jitter);
        // Its top at -0.84 meets the end of the shin, and the forward offset makes the toe.
        b.Box(new Vector3(0f, -0.895f, 0.04f), new Vector3(0.11f, 0.11f, 0.26f), s.Boots);
        return b.ToMesh("Leg");
    }

    /// <summary>A rifle lying along -y from the grip (the hand), stock up the forearm, barrel past the fingers.</summary>
    private static Mesh RifleMesh()
    {
        var b = new LowPolyBuilder();
        var wood = Color.FromRgba(96, 64, 40);
        var metal = Color.FromRgba(42, 42, 44);
        b.Box(new Vector3(0f, 0.18f, 0.02f), new Vector3(0.05f, 0.3f, 0.09f), wood);
        b.Box(new Vector3(0f, -0.12f, 0.01f), new Vector3(0.05f, 0.32f, 0.07f), metal);
        // Sticks out towards +z, which becomes the upper side once the arm is raised forward.
        b.Box(new Vector3(0f, -0.04f, 0.07f), new Vector3(0.03f, 0.06f, 0.1f), metal);
        // Drawn downwards, so capTop closes the muzzle.
        b.Frustum(new Vector3(0f, -0.28f, 0.01f), 0.013f, new Vector3(0f, -0.62f, 0.01f), 0.011f, 4, metal, capTop: true);
        return b.ToMesh("Rifle");
    }
}
