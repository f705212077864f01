using System.Numerics;
using Longshot.Engine;

namespace Longshot.Content.Course;

/// <summary>
/// The endless road ("Mode" 1): two road patches, each half a leap long, that the bike's
/// <c>endlessmove</c> moves 135 units ahead as it passes their triggers, so the road never ends.
/// Hurdles, bombs, a flip ramp and birds ride along on the patches; the parking bay waits further
/// down the road each level, and with no checkpoints it clears as soon as it is reached.
/// </summary>
public static class EndlessLevels
{
    public const float PatchLength = RoadLeapfrog.Leap / 2f;
    public const float StartZ = 3f;

    public static GameObject Build(int level)
    {
        var root = GameObject.CreateTemplate(LevelNames.Template(level));
        // Patch 1 carries the start; patch 2 waits behind it and is the first to leap ahead.
        var first = Patch(root, "Road Patch 1", 0f, "trigger2", level, hazards: false);
        var second = Patch(root, "Road Patch 2", -PatchLength, "trigger1", level, hazards: true);
        first.Transform.SetSiblingIndex(0);
        second.Transform.SetSiblingIndex(1);
        float goal = ParkingZ(level);
        CourseKit.Parking(root, goal);
        CourseKit.DropZone(root, -40f, goal + 80f);
        CourseKit.Turret(root, new Vector3(10f, -0.5f, goal + 12f));
        CourseKit.Helicopter(root, new Vector3(14f, 10f, goal * 0.5f));
        for (int i = 0; i < 4; i++)
            CourseKit.Windmill(root, new Vector3(i % 2 == 0 ? -18f : 20f, -0.5f, 60f + i * goal / 4f), 35f + 10f * i);
        return root;
    }

    /// <summary>The bay sits early on a patch, where no hazard rides: further each level.</summary>
    public static float ParkingZ(int level) => PatchLength * (3 + level) + 6f;

    private static GameObject Patch(GameObject root, string name, float z, string trigger, int level, bool hazards)
    {
        var patch = root.CreateChild(name);
        patch.Transform.LocalPosition = new Vector3(0f, 0f, z);
        CourseKit.Road(patch, 0f, PatchLength);
        // The trigger near this patch's start sends the other patch, now behind, on ahead.
        var leap = patch.CreateChild(trigger);
        leap.Tag = trigger;
        leap.Transform.LocalPosition = new Vector3(0f, 1.5f, 12f);
        leap.AddComponent<Longshot.Engine.Physics.BoxCollider>(c => { c.Size = new Vector3(CourseKit.TrackWidth, 3f, 1f); c.IsTrigger = true; });

        // Forced lane changes stay 12 m or more apart: right, left, the middle gate, then the right.
        CourseKit.Hurdle(patch, new Vector3(3f, 0f, 22f));
        if (hazards)
        {
            CourseKit.FlipRamp(patch, 28f, -3f);
            CourseKit.BirdZone(patch, 40f);
        }
        else
        {
            CourseKit.Bomb(patch, new Vector3(-3f, 0f, 34f));
            CourseKit.Blade(patch, new Vector3(CourseKit.TrackWidth * 0.5f + 2f, 0f, 40f));
        }
        CourseKit.Hurdle(patch, new Vector3(3f, 0f, 46f));
        if (level >= 2) CourseKit.Bomb(patch, new Vector3(-3f, 0f, 46f));
        CourseKit.Hurdle(patch, new Vector3(-3f, 0f, 58f));
        if (level >= 3) CourseKit.Bomb(patch, new Vector3(0f, 0f, 58f));
        return patch;
    }
}
