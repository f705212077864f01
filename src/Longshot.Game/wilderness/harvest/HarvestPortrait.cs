using System.Drawing;
using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Physics;
using Longshot.Engine.Platform;
using Longshot.Engine.Rendering;

/// <summary>
/// The journal's picture of a harvested animal: for one frame a camera of its own looks at the animal
/// from the hunter's side (or the nearest side that sees it unhidden), a little above, its whole body
/// filling the frame, and draws into a small part of the middle of the window, where the harvest
/// panel opening in that frame covers it; the screen grab takes that part before the interface is
/// drawn over it, and a dark picture is lifted (<see cref="PortraitExposure"/>). The camera leaves out
/// the hunter's rifle and the outlines drawn for his eye. Where nothing draws no picture is taken.
/// </summary>
public static class HarvestPortrait
{
    /// <summary>Window pixels the camera draws into: twice the picture's size, scaled down for smooth edges.</summary>
    private const int DrawWidth = JournalPictures.Width * 2, DrawHeight = JournalPictures.Height * 2;

    private const float FieldOfView = 30f;

    /// <summary>What the picture leaves out: the hunter and his rifle, the bullet camera's X-ray, and the outlines and marks drawn for his eye.</summary>
    public const int HiddenLayers = 1 << GameLayers.Player | 1 << GameLayers.Weapon | 1 << GameLayers.XRay | 1 << GameLayers.Marks;

    /// <summary>
    /// Asks for the picture of <paramref name="animal"/> seen from <paramref name="hunter"/>'s side;
    /// <paramref name="done"/> receives it at the end of this frame's drawing. False when nothing draws.
    /// </summary>
    public static bool Take(GameObject animal, Transform hunter, Action<Texture2D?> done)
    {
        ArgumentNullException.ThrowIfNull(animal);
        ArgumentNullException.ThrowIfNull(hunter);
        ArgumentNullException.ThrowIfNull(done);
        var grabs = ScreenGrabs.Current;
        int width = Screen.Width, height = Screen.Height;
        if (!grabs.CanGrab || width < DrawWidth || height < DrawHeight || !BodyBounds(animal, out var body)) return false;

        var area = new Rectangle((width - DrawWidth) / 2, (height - DrawHeight) / 2, DrawWidth, DrawHeight);
        var lens = new GameObject("Harvest Portrait");
        var camera = lens.AddComponent<Camera>(c =>
        {
            c.FieldOfView = FieldOfView;
            c.NearClipPlane = 0.05f;
            c.Depth = 100f;
            c.CullingMask = ~HiddenLayers;
            c.Rect = new RectangleF(area.X / (float)width, area.Y / (float)height, area.Width / (float)width, area.Height / (float)height);
        });
        Place(camera.Transform, animal, body, hunter);
        bool asked = grabs.Request(area, JournalPictures.Width, JournalPictures.Height, picture =>
        {
            EngineObject.Destroy(lens);
            if (picture is not null) PortraitExposure.Lift(picture);
            done(picture);
        });
        if (!asked) EngineObject.Destroy(lens);
        return asked;
    }

    /// <summary>Turns (degrees) from the hunter's side tried in order until one sees the body unhidden.</summary>
    private static readonly float[] Sides = [0f, 45f, -45f, 90f, -90f, 180f];

    /// <summary>
    /// Far enough back, and raised, that the whole body fits the frame: on the hunter's side, or the
    /// nearest side from which neither ground nor another animal hides it.
    /// </summary>
    private static void Place(Transform lens, GameObject animal, Bounds body, Transform hunter)
    {
        var centre = body.Center;
        var side = hunter.Position - centre;
        side.Y = 0f;
        side = side.LengthSquared() > 0.01f ? Vector3.Normalize(side) : Vector3.UnitX;
        var at = Seat(centre, side, body.Size);
        foreach (float turn in Sides)
        {
            var seat = Seat(centre, Vector3.Transform(side, Quaternion.CreateFromAxisAngle(Vector3.UnitY, turn * MathF.PI / 180f)), body.Size);
            if (!Hidden(centre, seat, animal, hunter))
            {
                at = seat;
                break;
            }
        }
        lens.Position = at;
        lens.LookAt(centre);
    }

    /// <summary>How much of the frame the body's bounds fill, across or up.</summary>
    private const float Fill = 0.97f;

    /// <summary>How high the camera stands for each metre back: it looks down at about 22°.</summary>
    private const float Rise = 0.4f;

    /// <summary>
    /// Where the camera stands on <paramref name="side"/> of a body of <paramref name="size"/>: just
    /// far enough that the body as seen from there (its width across the view, its height and the
    /// depth it shows from above) fills the frame, counted from its near half, which looks largest.
    /// </summary>
    private static Vector3 Seat(Vector3 centre, Vector3 side, Vector3 size)
    {
        float tan = MathF.Tan(FieldOfView * 0.5f * MathF.PI / 180f), aspect = DrawWidth / (float)DrawHeight;
        float down = MathF.Atan(Rise), cos = MathF.Cos(down), sin = MathF.Sin(down);
        float wide = MathF.Abs(size.X * side.Z) + MathF.Abs(size.Z * side.X);
        float deep = MathF.Abs(size.X * side.X) + MathF.Abs(size.Z * side.Z);
        float tall = size.Y * cos + deep * sin;
        float nearHalf = 0.5f * (deep * cos + size.Y * sin);
        float range = MathF.Max(1f, nearHalf + MathF.Max(wide * 0.5f / (Fill * tan * aspect), tall * 0.5f / (Fill * tan)));
        return centre + Vector3.Normalize(side + Vector3.UnitY * Rise) * range;
    }

    /// <summary>Whether anything but the animal itself and the hunter lies between its middle and <paramref name="seat"/>.</summary>
    private static bool Hidden(Vector3 centre, Vector3 seat, GameObject animal, Transform hunter)
    {
        var look = seat - centre;
        foreach (var hit in Physics.RaycastAll(centre, look, look.Length(), triggers: QueryTriggerInteraction.Ignore))
        {
            var part = hit.Collider.Transform;
            if (!part.IsChildOf(animal.Transform) && !part.IsChildOf(hunter)) return true;
        }
        return false;
    }

    /// <summary>
    /// The world bounds of what <paramref name="animal"/> draws close up: its nearest level of detail
    /// (the far pieces do not take its pose and stand out round it), none of what the picture leaves out.
    /// </summary>
    private static bool BodyBounds(GameObject animal, out Bounds bounds)
    {
        bounds = default;
        bool any = false;
        var levels = animal.GetComponent<LodGroup>()?.Levels;
        var parts = levels is { Length: > 0 } ? levels[0].Renderers : animal.GetComponentsInChildren<MeshRenderer>();
        foreach (var part in parts)
        {
            if (part is null || part.IsDestroyed || (HiddenLayers & 1 << part.GameObject.Layer) != 0) continue;
            var b = part.Bounds;
            if (!any) bounds = b;
            else bounds.Encapsulate(b);
            any = true;
        }
        return any;
    }
}
