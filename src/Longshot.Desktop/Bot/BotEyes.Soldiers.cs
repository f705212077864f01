using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Physics;
using Longshot.Engine.Rendering;

namespace Longshot.Desktop.Bot;

internal sealed partial class BotEyes
{
    private GameObject[] soldiers = [];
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

    /// <summary>Whether scenery (a crate, a wall, the ground), not another soldier, stands between the camera and <paramref name="point"/>.</summary>
    public static bool SceneryHides(Camera camera, Vector3 point)
    {
        var eye = camera.Transform.Position;
        var to = point - eye;
        float distance = to.Length();
        if (distance < 0.5f || !Physics.Raycast(eye, to / distance, out var hit, distance, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore)) return false;
        return hit.Collider.Transform.Root.GameObject.Tag != SoldierTags.Enemy;
    }
}
