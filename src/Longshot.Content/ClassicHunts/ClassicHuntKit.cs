using System.Numerics;
using Longshot.Content.Clips;
using Longshot.Content.Menus;
using Longshot.Content.Outdoors;
using Longshot.Content.Shapes;
using Longshot.Content.Showcase;
using Longshot.Content.Weapons;
using Longshot.Engine;
using Longshot.Engine.Animation;
using Longshot.Engine.Platform;
using Longshot.Engine.Rendering;
using Longshot.Engine.UI;

namespace Longshot.Content.ClassicHunts;

/// <summary>What both older hunting scenes share: the hunter's camera with the chosen rifle, herds, the mission flags and pause.</summary>
internal static class ClassicHuntKit
{
    /// <summary>A hunter's camera at <paramref name="at"/> looking toward <paramref name="toward"/>, holding the selected rifle.</summary>
    public static Camera Hunter(OutdoorWorld world, Vector3 at, Vector3 toward)
    {
        var camera = SceneKit.MainCamera(world.OnGround(at.X, at.Z) + new Vector3(0f, 1.7f, 0f), world.OnGround(toward.X, toward.Z) + new Vector3(0f, 1.2f, 0f), 60f, 420f);
        camera.GameObject.AddComponent<FreeFlyCamera>(f =>
        {
            f.Speed = 6f;
            f.GroundClearance = 1.7f;
        });
        var weapon = WeaponCatalogue.Get(Preferences.GetInt(PreferenceKeys.SelectedGun));
        var rifle = new GameObject("Rifle");
        rifle.Transform.SetParent(camera.Transform, false);
        rifle.Transform.LocalPosition = new Vector3(0.24f, -0.26f, 0.5f);
        rifle.Transform.LocalEulerAngles = new Vector3(2f, -3f, 0f);
        MeshRenderer.AddTo(rifle, WeaponMeshes.Build(weapon), WeaponMeshes.Material());
        return camera;
    }

    /// <summary>A group of idle animals around <paramref name="centre"/>, hidden until its level is chosen.</summary>
    public static GameObject Herd(OutdoorWorld world, string name, CreatureKind kind, int count, Vector2 centre, int seed)
    {
        var herd = new GameObject(name);
        var random = new Random(seed);
        CreatureClips? clips = null;
        for (int i = 0; i < count; i++)
        {
            float angle = (float)random.NextDouble() * MathF.Tau, distance = 3f + 9f * (float)random.NextDouble();
            var animal = Creatures.Create(kind, $"{kind} {i + 1}");
            animal.Transform.SetParent(herd.Transform, false);
            animal.Transform.Position = world.OnGround(centre.X + MathF.Cos(angle) * distance, centre.Y + MathF.Sin(angle) * distance);
            animal.Transform.EulerAngles = new Vector3(0f, (float)random.NextDouble() * 360f, 0f);
            var set = clips ??= Creatures.Clips(kind, animal.Transform);
            animal.AddComponent<Animation>(a =>
            {
                set.AddTo(a);
                a.Clip = set.Graze ?? set.Idle;
            });
        }
        herd.SetActive(false);
        return herd;
    }

    /// <summary>The mission flags and clock of the scene, with play begun at once, pause on Esc, and the controls line.</summary>
    public static void Play(string title)
    {
        var flags = new GameObject("GUI_Controller");
        var clock = flags.AddComponent<GUI_Controller>();
        flags.AddComponent<PlayAtStart>(p => p.Clock = clock);
        flags.AddComponent<PauseKey>();
        var canvas = UiFactory.Canvas("Hunt HUD");
        UiFactory.Label(canvas, title, UiPlace.TopLeft(28f, 20f, 600f, 40f), 28f, bold: true).Effect = TextEffect.Shadow;
        UiFactory.Label(canvas, "W A S D walk  ·  mouse looks (click to capture)  ·  Esc pause", UiPlace.BottomLeft(28f, 20f, 800f, 30f), 18f).Effect = TextEffect.Shadow;
    }

    /// <summary>A sky for the night set-up: deep blue with stars and no sun glow.</summary>
    public static SkyMaterial NightSky() => new("Night sky")
    {
        TopColor = Color.FromRgba(6, 10, 26),
        HorizonColor = Color.FromRgba(26, 34, 58),
        GroundColor = Color.FromRgba(8, 8, 12),
        SunDiscVisible = false,
        FogColor = Color.FromRgba(14, 18, 30),
        StarDensity = 1f,
    };

    public static SkyMaterial DaySky(LightingPreset preset) => new("Day sky")
    {
        TopColor = preset.SkyTop,
        HorizonColor = preset.SkyHorizon,
        GroundColor = preset.SkyGround,
    };

    /// <summary>Begins play when the scene starts.</summary>
    private sealed class PlayAtStart : Behaviour
    {
        public GUI_Controller? Clock;

        protected override void Start() => Clock?.overmethod();
    }
}
