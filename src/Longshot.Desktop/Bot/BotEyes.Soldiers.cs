using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Physics;
using Longshot.Engine.Rendering;

namespace Longshot.Desktop.Bot;

internal sealed partial class BotEyes
{
    private GameObject[] soldiers = [];
    private GameObject[] packs = [];
    private float packsScannedAt = -10f;
    private float soldiersScannedAt = -10f;

    /// <summary>The soldiers on the ground, standing or fallen, looked up twice a second.</summary>
    public IReadOnlyList<GameObject> Soldiers
    {
        get
        {
            if (Time.UnscaledTime - soldiersScannedAt > 0.5f)
            {
                soldiersScannedAt = Time.UnscaledTime;
                soldiers = GameObject.FindGameObjectsWithTag(SoldierTags.Enemy);
            }
            return soldiers;
        }
    }

    /// <summary>Whether the soldier still holds his rifle: a fallen one drops it.</summary>
    public static bool IsStanding(GameObject soldier) => soldier && soldier.Transform.Find("Body/ArmR/Rifle") is not null;

    /// <summary>The middle of the soldier's head, or of his chest when the head has no shape to aim at.</summary>
    public static Vector3 HeadPoint(GameObject soldier) =>
        soldier.Transform.Find("Body/Head")?.GameObject.GetComponent<Collider>() is { Enabled: true } head ? head.Bounds.Center : AimPoint(soldier);

    /// <summary>Whether the soldier's rifle shows a muzzle flash or tracer now.</summary>
    public static bool IsFiring(GameObject soldier)
    {
        var muzzle = soldier.Transform.Find("Body/ArmR/Rifle/muzzle");
        if (muzzle is null) return false;
        for (int i = 0; i < muzzle.ChildCount; i++)
            if (muzzle.GetChild(i).GameObject.ActiveSelf) return true;
        return false;
    }

    /// <summary>Whether scenery (a crate, a wall, the ground), not a soldier or <paramref name="seen"/> itself, stands between the camera and <paramref name="point"/>.</summary>
    public static bool SceneryHides(Camera camera, Vector3 point, GameObject? seen = null)
    {
        var eye = camera.Transform.Position;
        var to = point - eye;
        float distance = to.Length();
        if (distance < 0.5f || !Physics.Raycast(eye, to / distance, out var hit, distance, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore)) return false;
        var root = hit.Collider.Transform.Root.GameObject;
        return root.Tag != SoldierTags.Enemy && !ReferenceEquals(root, seen);
    }

    /// <summary>The middle of the nearest first-aid box within <paramref name="reach"/> that the camera sees, if any.</summary>
    public Vector3? NearestHealthPack(Camera camera, float reach)
    {
        if (Time.UnscaledTime - packsScannedAt > 1f)
        {
            packsScannedAt = Time.UnscaledTime;
            packs = GameObject.FindGameObjectsWithTag(Longshot.Kits.FirstPerson.FirstPersonHooks.HealthPackTag);
        }
        Vector3? nearest = null;
        float nearestDistance = reach;
        var eye = camera.Transform.Position;
        foreach (var pack in packs)
        {
            if (!pack || !pack.ActiveInHierarchy) continue;
            var middle = pack.Transform.Position + Vector3.UnitY * 0.15f;
            float distance = Vector3.Distance(eye, middle);
            if (distance >= nearestDistance || SceneryHides(camera, middle, pack)) continue;
            (nearest, nearestDistance) = (middle, distance);
        }
        return nearest;
    }
}
