/*
 * Turns a BikeLook into a small tree of meshes under the given root and returns the transforms
 * that move. Build sets the layout: it makes the "Model" child, then has Frame, Fork, Tyre, Lamp
 * and Rider fill mesh builders. Frame and Rider work in the model's space, Fork and Lamp in that
 * of the handlebar, whose origin is the top of the fork. The front tyre hangs under the handlebar,
 * so steering carries fork, lamp and wheel together, while the rear tyre hangs under the model.
 * Heights are measured up from the wheel radius, so a bigger wheel lifts the whole bike.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Rendering;

namespace Longshot.Content.Vehicles;

/// <summary>
/// Shapes a bike from its look: wheels, frame by style, fork and bars, and the rider. The model
/// faces +z with its origin on the ground between the wheels. Pieces that move (the leaned body,
/// the steered bars, the two spinning tyres) are objects of their own.
/// </summary>
internal static class BikeModelBuilder
{
    private static readonly Color Metal = Color.FromRgba(70, 72, 78);
    private static readonly Color Chrome = Color.FromRgba(196, 200, 206);
    private static readonly Color Rubber = Color.FromRgba(26, 26, 28);
    private static readonly Color Leather = Color.FromRgba(34, 30, 28);
    private static readonly Color Skin = Color.FromRgba(208, 160, 124);

    /// <summary>
    /// One white material serves every mesh that Draw and Tyre make; the colour comes from the
    /// shapes themselves, so tinting this material would tint all bikes at once. Lazy puts off its
    /// creation until the first bike is built.
    /// </summary>
    private static readonly Lazy<Material> Paintwork = new(() => new Material(Color.White, null, "Bike paint"));

    /// <summary>
    /// The wheels stand at z = +half and -half with their axles at height r, so they touch the
    /// ground at y = 0. Without a rider the returned Rider is null, and users of BikeParts must
    /// allow for that.
    /// </summary>
    public static BikeParts Build(GameObject root, BikeLook look, bool withRider)
    {
        float r = look.WheelRadius, half = look.Wheelbase * 0.5f;
        var model = root.CreateChild("Model");

        var body = new MeshBuilder();
        Frame(body, look);
        Draw(model, "Frame", body);

        // Top of the fork, the point the bars turn about. It lies 0.78 above and 0.2 behind the
        // front axle whatever the look, so the fork has the same length and slope on all bikes.
        var head = new Vector3(0f, r + 0.78f, half - 0.2f);
        var bars = model.CreateChild("Handlebar");
        bars.Transform.LocalPosition = head;
        var fork = new MeshBuilder();
        // Subtracting head turns the axle's place in the model into one relative to the bars, here
        // (0, -0.78, 0.2). The front tyre below needs the same subtraction, or it would leave the
        // foot of the fork.
        Fork(fork, look, new Vector3(0f, r, half) - head);
        Draw(bars, "Fork", fork);
        if (look.Style == BikeStyle.Sport || look.Glow.A > 0f) Lamp(bars, look);

        var front = Tyre(bars, "Front Tyre", new Vector3(0f, r, half) - head, look);
        var rear = Tyre(model, "Rear Tyre", new Vector3(0f, r, -half), look);

        GameObject? rider = null;
        if (withRider)
        {
            // The rider is an object apart from the frame mesh but a child of the model, so it
            // leans with the bike and can still be handled on its own through BikeParts.
            rider = model.CreateChild("Rider");
            rider.Tag = "biker";
            var figure = new MeshBuilder();
            Rider(figure, look, head);
            Draw(rider, "Rider Body", figure);
        }
        return new BikeParts(model.Transform, bars.Transform, front.Transform, rear.Transform, rider);
    }

    /// <summary>
    /// Vertices are read in the space of the object passed in, so each mesh must go to the object
    /// whose origin its shapes were measured from.
    /// </summary>
    private static void Draw(GameObject go, string name, MeshBuilder mesh) => MeshRenderer.AddTo(go, mesh.ToMesh(name), Paintwork.Value);

    /// <summary>
    /// Angles are in degrees. A positive pitch tips the top of an upright shape toward +z, the
    /// front of the bike.
    /// </summary>
    private static Matrix4x4 At(float x, float y, float z, float pitch = 0f, float yaw = 0f, float roll = 0f)
        => MeshBuilder.Place(new Vector3(x, y, z), new Vector3(pitch, yaw, roll));

    /// <summary>
    /// Most shapes sit at fixed offsets along z; those using half follow the wheelbase. A style
    /// with no case in the switch gets just the swing arms and, if its look has one, the glow.
    /// </summary>
    private static void Frame(MeshBuilder m, BikeLook look)
    {
        float r = look.WheelRadius, half = look.Wheelbase * 0.5f;
        // Swing arm from the rear axle to the engine, and the engine itself: every style has them.
        m.AddBox(new Vector3(0.07f, 0.07f, half + 0.05f), Metal, At(0.1f, r + 0.05f, -half * 0.5f, -8f));
        // Mirror of the arm before it. The -8 degree pitch lifts the front end: with half = 0.7
        // the arm is 0.75 long, so its rear end drops about 0.05 below its centre at r + 0.05 and
        // meets the axle at height r.
        m.AddBox(new Vector3(0.07f, 0.07f, half + 0.05f), Metal, At(-0.1f, r + 0.05f, -half * 0.5f, -8f));
        switch (look.Style)
        {
            case BikeStyle.Trail:
                m.AddBox(new Vector3(0.26f, 0.3f, 0.38f), Metal, At(0f, r + 0.14f, -0.02f));
                m.AddBox(new Vector3(0.3f, 0.22f, 0.46f), look.Paint, At(0f, r + 0.56f, 0.12f, 6f));
                // The side panels are a mirrored pair: x and roll both change sign, so an edit to
                // one needs the same edit to the other.
                m.AddBox(new Vector3(0.3f, 0.18f, 0.5f), look.Paint, At(0.17f, r + 0.46f, 0.16f, 10f, 0f, -12f));
                m.AddBox(new Vector3(0.3f, 0.18f, 0.5f), look.Paint, At(-0.17f, r + 0.46f, 0.16f, 10f, 0f, 12f));
                m.AddBox(new Vector3(0.26f, 0.1f, 0.74f), Leather, At(0f, r + 0.62f, -0.32f));
                m.AddBox(new Vector3(0.2f, 0.05f, 0.52f), look.Paint, At(0f, r + 0.6f, -half - 0.02f, -14f));
                m.AddBox(new Vector3(0.16f, 0.42f, 0.06f), look.Trim, At(0.22f, r + 0.42f, -0.42f, 0f, 0f, -8f));
                m.AddCylinder(0.05f, 0.06f, 0.72f, Chrome, At(0.19f, r + 0.3f, -0.45f, 75f), segments: 8);
                break;
            case BikeStyle.Sport:
                m.AddBox(new Vector3(0.3f, 0.3f, 0.44f), Metal, At(0f, r + 0.12f, 0f));
                m.AddBox(new Vector3(0.46f, 0.44f, 0.86f), look.Paint, At(0f, r + 0.4f, 0.22f, -10f));
                m.AddBox(new Vector3(0.36f, 0.2f, 0.5f), look.Paint, At(0f, r + 0.68f, 0.05f, 4f));
                m.AddBox(new Vector3(0.4f, 0.06f, 0.6f), look.Trim, At(0f, r + 0.26f, 0.2f, -10f));
                m.AddBox(new Vector3(0.3f, 0.1f, 0.4f), Leather, At(0f, r + 0.72f, -0.32f));
                m.AddBox(new Vector3(0.28f, 0.2f, 0.5f), look.Paint, At(0f, r + 0.72f, -0.68f, -12f));
                // The windscreen has a fixed tint rather than a colour of the look, and its
                // negative pitch leans the top back toward the rider.
                m.AddBox(new Vector3(0.3f, 0.2f, 0.05f), Color.FromRgba(60, 80, 100), At(0f, r + 0.98f, 0.5f, -35f));
                m.AddCylinder(0.06f, 0.07f, 0.5f, Chrome, At(0.16f, r + 0.52f, -0.78f, 70f), segments: 8);
                break;
            case BikeStyle.Cruiser:
                // The two cylinders share a height and pitch 30 degrees in opposite directions,
                // which opens them into a V toward the top.
                m.AddCylinder(0.14f, 0.14f, 0.34f, Chrome, At(0f, r + 0.24f, 0.1f, 30f), segments: 10);
                m.AddCylinder(0.14f, 0.14f, 0.34f, Chrome, At(0f, r + 0.24f, -0.18f, -30f), segments: 10);
                m.AddBox(new Vector3(0.3f, 0.22f, 0.4f), Metal, At(0f, r + 0.06f, -0.05f));
                m.AddBox(new Vector3(0.4f, 0.28f, 0.62f), look.Paint, At(0f, r + 0.58f, 0.22f, 8f));
                m.AddBox(new Vector3(0.44f, 0.14f, 0.64f), Leather, At(0f, r + 0.5f, -0.36f, -4f));
                m.AddBox(new Vector3(0.22f, 0.3f, 0.5f), look.Trim, At(0.34f, r + 0.3f, -0.62f));
                m.AddBox(new Vector3(0.22f, 0.3f, 0.5f), look.Trim, At(-0.34f, r + 0.3f, -0.62f));
                // The tyre's top is at 2r, so this guard, 0.06 thick and centred at 2r + 0.1,
                // clears it by 0.07. Its width follows the tyre and overhangs it by 0.05 on each
                // side.
                m.AddBox(new Vector3(look.TyreWidth + 0.1f, 0.06f, 0.7f), look.Paint, At(0f, 2f * r + 0.1f, -half, 0f));
                m.AddCylinder(0.06f, 0.06f, 1.2f, Chrome, At(0.24f, r + 0.08f, -0.4f, 88f), segments: 8);
                m.AddCylinder(0.06f, 0.06f, 1.2f, Chrome, At(-0.24f, r + 0.08f, -0.4f, 88f), segments: 8);
                break;
            case BikeStyle.Trials:
                m.AddBox(new Vector3(0.22f, 0.24f, 0.3f), Metal, At(0f, r + 0.12f, 0f));
                m.AddBox(new Vector3(0.06f, 0.06f, 0.9f), look.Paint, At(0f, r + 0.5f, 0.05f, 28f));
                m.AddBox(new Vector3(0.06f, 0.06f, 0.7f), look.Paint, At(0f, r + 0.55f, -0.35f, -20f));
                m.AddBox(new Vector3(0.22f, 0.16f, 0.28f), look.Paint, At(0f, r + 0.7f, 0.2f));
                m.AddBox(new Vector3(0.2f, 0.05f, 0.3f), Leather, At(0f, r + 0.72f, -0.18f));
                // This guard is placed from half, so it stays over the rear wheel when the
                // wheelbase changes.
                m.AddBox(new Vector3(0.16f, 0.04f, 0.4f), look.Trim, At(0f, r + 0.62f, -half + 0.02f, -20f));
                m.AddCylinder(0.04f, 0.05f, 0.6f, Chrome, At(0.15f, r + 0.34f, -0.38f, 70f), segments: 8);
                break;
        }
        // An alpha of zero, as in the default Glow, means no strips. They join the frame mesh and
        // so use the shared paint material, unlike the lamp. Their offsets fit the Sport shell:
        // its tail is centred at r + 0.72 and 0.2 high, and the upper strip lies just above it at
        // r + 0.83.
        if (look.Glow.A > 0f)
        {
            m.AddBox(new Vector3(0.48f, 0.03f, 0.7f), look.Glow, At(0f, r + 0.2f, 0.24f, -10f));
            m.AddBox(new Vector3(0.3f, 0.03f, 0.4f), look.Glow, At(0f, r + 0.83f, -0.68f, -12f));
        }
    }

    /// <summary>Fork legs from the head down to the front axle, the bars and, for dirt styles, a high guard.</summary>
    private static void Fork(MeshBuilder m, BikeLook look, Vector3 axle)
    {
        // The bars' own origin is the top of the fork, so the legs start at zero and axle is an
        // offset from there.
        var legTop = new Vector3(0f, 0f, 0f);
        var mid = (legTop + axle) * 0.5f;
        float length = (axle - legTop).Length();
        // Angle of the legs from straight down, in degrees. For an axle at (0, -0.78, 0.2) it is
        // about 14.4; the legs take it negated, because a negative pitch swings the lower end
        // forward.
        float rake = MathF.Atan2(axle.Z - legTop.Z, -(axle.Y - legTop.Y)) * (180f / MathF.PI);
        // Leg centres lie 0.05 outside the tyre's side. With a leg radius of 0.035 that leaves
        // 0.015 of room, enough for dirt knobs that stick out 0.01, while the hub built in Tyre
        // sticks out 0.03 and reaches into the legs. Change these widths together.
        float spread = look.TyreWidth * 0.5f + 0.05f;
        m.AddCylinder(0.035f, 0.035f, length, Chrome, At(spread, mid.Y, mid.Z, -rake), segments: 8);
        m.AddCylinder(0.035f, 0.035f, length, Chrome, At(-spread, mid.Y, mid.Z, -rake), segments: 8);
        float barWidth = look.Style == BikeStyle.Sport ? 0.5f : 0.78f;
        float barHeight = look.Style switch { BikeStyle.Sport => 0.02f, BikeStyle.Cruiser => 0.26f, BikeStyle.Trials => 0.2f, _ => 0.12f };
        m.AddBox(new Vector3(barWidth, 0.04f, 0.04f), Metal, At(0f, barHeight, -0.06f));
        // Grips are centred on the bar's ends, so half of each, 0.05, extends past the bar.
        m.AddBox(new Vector3(0.1f, 0.06f, 0.06f), Rubber, At(barWidth * 0.5f, barHeight, -0.06f));
        m.AddBox(new Vector3(0.1f, 0.06f, 0.06f), Rubber, At(-barWidth * 0.5f, barHeight, -0.06f));
        // The high guard hangs from the head at a fixed height, while the low one in the other
        // branch follows the wheel. The tyre's top is at r - 0.78 here, or -0.43 for r = 0.35,
        // well under the high guard at -0.22.
        if (look.Style is BikeStyle.Trail or BikeStyle.Trials)
        {
            m.AddBox(new Vector3(0.18f, 0.04f, 0.5f), look.Paint, At(0f, -0.22f, 0.16f, 10f));
            m.AddBox(new Vector3(0.28f, 0.24f, 0.03f), look.Trim, At(0f, 0.02f, 0.1f, -20f));
        }
        else
        {
            m.AddBox(new Vector3(look.TyreWidth + 0.06f, 0.04f, 0.5f), look.Paint, At(0f, axle.Y + look.WheelRadius + 0.06f, axle.Z));
        }
    }

    private static void Lamp(GameObject bars, BikeLook look)
    {
        var lamp = bars.CreateChild("Headlamp");
        lamp.Transform.LocalPosition = new Vector3(0f, -0.1f, 0.16f);
        // Build calls this for Sport bikes and for looks with a glow, so the warm fallback colour
        // applies to a Sport bike without one.
        var glow = look.Glow.A > 0f ? look.Glow : Color.FromRgba(255, 244, 210);
        var mesh = new MeshBuilder().AddSphere(0.08f, Color.White, null, 10, 6).ToMesh("Headlamp");
        // The lamp gets a material of its own because its emission and unlit shading must not
        // reach the shared paintwork.
        MeshRenderer.AddTo(lamp, mesh, new Material(glow, null, "Headlamp") { Emission = glow, Unlit = true });
    }

    /// <summary>
    /// The mesh is centred on the object's origin and the axle goes into its position, so turning
    /// the transform spins the wheel in place. An offset built into the mesh would make it swing
    /// round instead.
    /// </summary>
    private static GameObject Tyre(GameObject parent, string name, Vector3 axle, BikeLook look)
    {
        var go = parent.CreateChild(name);
        go.Transform.LocalPosition = axle;
        float r = look.WheelRadius, w = look.TyreWidth;
        // Cylinders are built upright; a roll of 90 degrees lays them along x, the axle's
        // direction. Each smaller disc is wider than the one around it, so its faces stand out
        // instead of sharing a plane.
        var side = new Vector3(0f, 0f, 90f);
        var m = new MeshBuilder()
            .AddCylinder(r, r, w, Rubber, MeshBuilder.Place(Vector3.Zero, side), segments: 16)
            .AddCylinder(r * 0.64f, r * 0.64f, w + 0.015f, look.Trim, MeshBuilder.Place(Vector3.Zero, side), segments: 12)
            .AddCylinder(r * 0.2f, r * 0.2f, w + 0.06f, Metal, MeshBuilder.Place(Vector3.Zero, side), segments: 8);
        // Spokes (and, on dirt tyres, knobs) so the turning wheel can be seen to turn.
        for (int i = 0; i < 4; i++)
            m.AddBox(new Vector3(w * 0.5f, r * 1.2f, 0.03f), Metal, MeshBuilder.Place(Vector3.Zero, new Vector3(i * 45f, 0f, 0f)));
        if (look.Style is BikeStyle.Trail or BikeStyle.Trials)
            for (int i = 0; i < 12; i++)
            {
                // Twelve steps of 30 degrees place the knob centres on the tyre's rim: i = 0 is at
                // the top and i = 3 at (0, 0, r).
                float a = i * MathF.PI / 6f;
                m.AddBox(new Vector3(w + 0.02f, 0.04f, 0.06f), Rubber,
                    MeshBuilder.Place(new Vector3(0f, MathF.Cos(a) * r, MathF.Sin(a) * r), new Vector3(-i * 30f, 0f, 0f)));
            }
        MeshRenderer.AddTo(go, m.ToMesh(name), Paintwork.Value);
        return go;
    }

    /// <summary>A rider sitting on the seat, leaning toward the bars, helmet in the bike's paint.</summary>
    private static void Rider(MeshBuilder m, BikeLook look, Vector3 head)
    {
        float r = look.WheelRadius;
        // Forward lean of the torso from upright, in degrees.
        float crouch = look.Style == BikeStyle.Sport ? 38f : look.Style == BikeStyle.Cruiser ? 4f : 18f;
        float hipY = r + 0.76f, hipZ = look.Style == BikeStyle.Cruiser ? -0.4f : -0.3f;
        var hip = new Vector3(0f, hipY, hipZ);
        float torso = 0.56f;
        float tilt = crouch * MathF.PI / 180f;
        // The chest lies one torso length from the hip along the lean. At 38 degrees that is about
        // 0.44 up and 0.34 forward; arms, helmet and visor are all placed from it.
        var chest = hip + new Vector3(0f, MathF.Cos(tilt) * torso, MathF.Sin(tilt) * torso);
        m.AddCapsule(0.17f, torso + 0.2f, look.Jacket, MeshBuilder.Place((hip + chest) * 0.5f, new Vector3(crouch, 0f, 0f)), segments: 10, capRings: 3);
        m.AddSphere(0.16f, look.Paint, MeshBuilder.Place(chest + new Vector3(0f, 0.22f, 0.04f)), 12, 8);
        m.AddBox(new Vector3(0.2f, 0.08f, 0.06f), Rubber, At(0f, chest.Y + 0.22f, chest.Z + 0.19f));
        // The z offset of -0.06 matches the bar drawn in Fork, so the two should move together.
        var grip = head + new Vector3(0f, 0.1f, -0.06f);
        // x is both the side and the shoulder's offset, and the other joints scale it: for 0.2 the
        // hand is at 0.32, the knee at 0.22 and the foot at 0.24. The foot is placed from the
        // wheel radius, not the hip, so it stays put when the hip shifts.
        foreach (float x in new[] { 0.2f, -0.2f })
        {
            var shoulder = chest + new Vector3(x, -0.05f, 0f);
            var hand = grip + new Vector3(x * 1.6f, 0f, 0f);
            Limb(m, shoulder, hand, 0.055f, look.Jacket);
            m.AddSphere(0.05f, Skin, MeshBuilder.Place(hand), 6, 4);
            var knee = hip + new Vector3(x * 1.1f, 0.02f, 0.38f);
            var foot = new Vector3(x * 1.2f, r + 0.1f, -0.02f);
            Limb(m, hip + new Vector3(x * 0.6f, 0f, 0f), knee, 0.08f, Color.FromRgba(40, 42, 52));
            Limb(m, knee, foot, 0.065f, Color.FromRgba(40, 42, 52));
            m.AddBox(new Vector3(0.1f, 0.1f, 0.22f), Rubber, MeshBuilder.Place(foot + new Vector3(0f, -0.03f, 0.05f)));
        }
    }

    /// <summary>A box from <paramref name="from"/> to <paramref name="to"/>.</summary>
    private static void Limb(MeshBuilder m, Vector3 from, Vector3 to, float thickness, Color color)
    {
        // The two ends must differ, since a zero length would make the pitch NaN.
        var d = to - from;
        float length = d.Length();
        // Turns the box's long z axis onto d: pitch raises it, yaw swings it round. For d = (0,
        // 0.3, 0.4) the length is 0.5 and the pitch about -37 degrees. The clamp keeps a rounding
        // error past 1 from making Asin return NaN.
        float pitch = -MathF.Asin(Math.Clamp(d.Y / length, -1f, 1f)) * (180f / MathF.PI);
        float yaw = MathF.Atan2(d.X, d.Z) * (180f / MathF.PI);
        m.AddBox(new Vector3(thickness, thickness, length), color, MeshBuilder.Place((from + to) * 0.5f, new Vector3(pitch, yaw, 0f)));
    }
}
