using System.Numerics;
using Longshot.Engine;
using Longshot.Content.Sounds;
using Longshot.Engine.Audio;
using Longshot.Engine.Physics;
using Longshot.Engine.Rendering;

namespace Longshot.Content.ProceduralSpawner;

/// <summary>
/// The spawner's sample player: a capsule on a physics body that walks, runs and jumps, with a
/// smooth mouse-look camera at eye height that removes spawned animals it is aimed at when clicked.
/// </summary>
public static class SamplePlayer
{
    public const string Name = "Player";
    public const float EyeHeight = 1.6f;
    public const float FarPlane = 400f;

    public static GameObject Create(Vector3 feet, float yaw)
    {
        var body = new GameObject(Name);
        body.Transform.Position = feet + new Vector3(0f, 0.1f, 0f);
        body.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        body.AddComponent<CapsuleCollider>(c =>
        {
            c.Radius = 0.4f;
            c.Height = 1.8f;
            c.Center = new Vector3(0f, 0.9f, 0f);
        });
        body.AddComponent<Rigidbody>(r => r.Mass = 70f);
        body.AddComponent<AudioSource>(s => s.Volume = 0.5f);
        body.AddComponent<OrvexCharacterController>(c =>
        {
            c.footStepSound = SoundSynth.Footstep();
            c.walkFootStepSeconds = 0.5f;
            c.runFootStepSeconds = 0.32f;
        });
        body.AddComponent<OrvexHideMouse>();

        var eye = body.CreateChild("Main Camera");
        eye.Tag = Camera.MainCameraTag;
        eye.Transform.LocalPosition = new Vector3(0f, EyeHeight, 0f);
        eye.AddComponent<Camera>(c =>
        {
            c.FieldOfView = 60f;
            c.NearClipPlane = 0.2f;
            c.FarClipPlane = FarPlane;
        });
        eye.AddComponent<AudioListener>();
        eye.AddComponent<OrvexMouseLook>(m => m.characterBody = body);
        eye.AddComponent<DespawnObject>();
        return body;
    }
}
