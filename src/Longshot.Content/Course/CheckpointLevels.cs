using System.Numerics;
using Longshot.Engine;

namespace Longshot.Content.Course;

/// <summary>
/// The checkpoint courses ("Mode" 2): a track of sections (hurdles, loose tiles, bombs, a flip
/// ramp, a bird zone) with a checkpoint arch after every second section and the parking bay at the
/// end, which clears only once every checkpoint is passed. The checkpoints are the level's first
/// children, in riding order. Level 1 keeps the middle of the track clear; later levels are longer
/// and put hurdles and bombs in the racing line.
/// </summary>
public static class CheckpointLevels
{
    private enum Section { Hurdles, Tiles, Bombs, Ramp, Birds }

    public const float StartZ = 4f;
    private const float SectionLength = 32f;

    public static GameObject Build(int level)
    {
        var root = GameObject.CreateTemplate(LevelNames.Template(level));
        var sections = Plan(level);
        int gates = Checkpoints(level);
        float z = 24f;
        for (int i = 0; i < gates; i++)
            CourseKit.Checkpoint(root, z + i * 2 * SectionLength - 4f, i + 1);

        CourseKit.Road(root, -10f, 34f, name: "Start Road");
        for (int i = 0; i < sections.Length; i++, z += SectionLength)
            Lay(root, sections[i], z, level);
        float end = z;
        CourseKit.Road(root, end, 48f, name: "Finish Road");
        CourseKit.Parking(root, end + 8f);
        CourseKit.DropZone(root, -20f, end + 60f);
        CourseKit.Windmill(root, new Vector3(-16f, -0.5f, end * 0.4f), 40f);
        CourseKit.Windmill(root, new Vector3(18f, -0.5f, end * 0.8f), 55f);
        CourseKit.Helicopter(root, new Vector3(-10f, 6.5f, 48f));
        CourseKit.Turret(root, new Vector3(9f, -0.5f, end + 14f));
        return root;
    }

    /// <summary>How many checkpoint arches <paramref name="level"/> has: one after every second section.</summary>
    public static int Checkpoints(int level) => (Plan(level).Length + 1) / 2;

    /// <summary>Where the parking bay's goal volume of <paramref name="level"/> lies along the track.</summary>
    public static float ParkingZ(int level) => 24f + Plan(level).Length * SectionLength + 8f;

    private static Section[] Plan(int level) => level switch
    {
        1 => [Section.Hurdles, Section.Tiles, Section.Bombs, Section.Ramp, Section.Birds, Section.Tiles],
        _ => Enumerable.Range(0, 4 + 2 * level).Select(i => (Section)((i * 3 + level) % 5)).ToArray(),
    };

    /// <summary>
    /// Lays one section. Harder levels close the middle of the track as well, but always leave a
    /// line a rider can take with at least 16 m between the places where it has to change lane.
    /// </summary>
    private static void Lay(GameObject root, Section section, float z, int level)
    {
        bool hard = level > 1;
        switch (section)
        {
            case Section.Tiles:
                CourseKit.Road(root, z, 10f);
                CourseKit.Tiles(root, z + 10f, 2 + Math.Min(level, 3));
                float tilesEnd = z + 10f + 2.5f * (2 + Math.Min(level, 3));
                CourseKit.Road(root, tilesEnd, z + SectionLength - tilesEnd);
                break;
            case Section.Hurdles:
                CourseKit.Road(root, z, SectionLength);
                CourseKit.Hurdle(root, new Vector3(3f, 0f, z + (hard ? 12f : 8f)));
                if (hard)
                {
                    CourseKit.Hurdle(root, new Vector3(-3f, 0f, z + 12f));
                    CourseKit.Hurdle(root, new Vector3(0f, 0f, z + 28f), 2.4f);
                }
                else CourseKit.Hurdle(root, new Vector3(-3f, 0f, z + 22f));
                CourseKit.Blade(root, new Vector3(CourseKit.TrackWidth * 0.5f + 2f, 0f, z + 16f));
                break;
            case Section.Bombs:
                CourseKit.Road(root, z, SectionLength);
                CourseKit.Bomb(root, new Vector3(3f, 0f, z + (hard ? 12f : 8f)));
                if (hard)
                {
                    CourseKit.Bomb(root, new Vector3(-3f, 0f, z + 12f));
                    CourseKit.Bomb(root, new Vector3(0f, 0f, z + 28f));
                }
                else CourseKit.Bomb(root, new Vector3(-3f, 0f, z + 18f));
                break;
            case Section.Ramp:
                CourseKit.Road(root, z, SectionLength);
                CourseKit.FlipRamp(root, z + 10f, hard ? 0f : -3f);
                break;
            case Section.Birds:
                CourseKit.Road(root, z, SectionLength);
                CourseKit.BirdZone(root, z + 14f);
                if (hard) CourseKit.Hurdle(root, new Vector3(0f, 0f, z + 24f), 2f);
                break;
        }
    }
}
