/*
 * Builds the scene that the manager tests run in, creatures first and then the camera rig with its
 * manager, and runs two frames so the manager has started before a test sees it.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Physics;
using Longshot.Engine.Platform;
using Longshot.Engine.Rendering;
using Longshot.Kits.Creatures;

namespace Longshot.Game.Tests.Sandbox;

/// <summary>A sandbox in code: a camera rig with its manager and a few creatures on flat ground (no terrain: the ground is y = 0).</summary>
internal static class SandboxRig
{
    /// <summary>
    /// The creatures must exist before the manager starts, since that is when it lists the tagged
    /// ones. The setup action runs while the manager is being added, in time to change its settings
    /// or the scene before start-up.
    /// </summary>
    public static Manager Create(int creatures, Action<Manager>? setup = null)
    {
        TestHarness.Fresh();
        for (int i = 0; i < creatures; i++) Creature("Animal " + (i + 1), new Vector3(4f * i, 0f, 20f));
        var rig = new GameObject("Camera Rig") { Tag = Camera.MainCameraTag };
        rig.Transform.Position = new Vector3(0f, 5f, 0f);
        rig.AddComponent<Camera>();
        rig.AddComponent<Rigidbody>(b =>
        {
            b.UseGravity = false;
            b.Constraints = RigidbodyConstraints.FreezeRotation;
        });
        var manager = rig.AddComponent<Manager>(m => setup?.Invoke(m));
        TestHarness.Run(2);
        return manager;
    }

    /// <summary>
    /// The "Creature" tag is what gets it listed. The AI is off, so it begins under the player's
    /// control.
    /// </summary>
    public static Creature Creature(string name, Vector3 at, float withers = 1f)
    {
        var go = new GameObject(name) { Tag = "Creature" };
        go.Transform.Position = at;
        return go.AddComponent<Creature>(c =>
        {
            c.withersSize = withers;
            c.UseAI = false;
        });
    }

    /// <summary>
    /// Undoes the cursor lock that the manager sets when it starts.
    /// </summary>
    public static void Unlock() => Cursor.LockState = CursorLockMode.None;
}
