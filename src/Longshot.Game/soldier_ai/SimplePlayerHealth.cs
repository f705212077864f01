using System.Collections;
using System.Drawing;
using System.Globalization;
using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Audio;
using Longshot.Engine.Physics;
using Longshot.Engine.Platform;
using Longshot.Engine.Rendering;
using Longshot.Engine.Scenes;
using Longshot.Engine.Scheduling;
using Longshot.Engine.UI;
using Longshot.Kits.FirstPerson;

/// <summary>
/// The shooter player's health: hits take it down and mark where they came from; it shows in the
/// bottom-left corner, captioned "HEALTH", while above 0; at 0 the player dies once: "PlayerDead" stops the gun, the
/// screen goes black and silent, and the first scene of the build (index 0) is loaded.
/// </summary>
public sealed class SimplePlayerHealth : HealthManager
{
    public float health = 100f;
    public Transform? canvas;
    public GameObject? hurtTemplate;
    public float decayFactor = 0.8f;
    public HurtIndicator? hurtUI;

    private static readonly GUIStyle HealthStyle = new() { FontSize = 50, Normal = { TextColor = Longshot.Engine.Rendering.Color.White } };
    private static readonly GUIStyle CaptionStyle = new() { FontSize = 18, Normal = { TextColor = new Longshot.Engine.Rendering.Color(1f, 1f, 1f, 0.75f) } };

    /// <summary>The caption over the health figure, so the number reads as the player's health.</summary>
    public const string Caption = "HEALTH";
    /// <summary>The figures of whole healths up to full, written once: hits of whole damage then show without a new string.</summary>
    private static readonly string[] WholeHealthTexts = Enumerable.Range(0, 101).Select(i => i.ToString(CultureInfo.InvariantCulture)).ToArray();
    private float shownHealth = float.NaN;
    private string healthText = "";

    protected override void Awake()
    {
        AudioListener.Pause = false;
        hurtUI = GetComponent<HurtIndicator>() ?? GameObject.AddComponent<HurtIndicator>();
        hurtUI.Setup(canvas, hurtTemplate, decayFactor, Transform);
    }

    public override void TakeDamage(Vector3 location, Vector3 direction, float damage, Collider? bodyPart = null, GameObject? origin = null)
    {
        // Not clamped: 10 health minus a 25 hit leaves -15, which OnGUI treats like 0.
        health -= damage;
        if (hurtTemplate is not null && canvas is not null && origin is not null) hurtUI?.DrawMarker(origin.Transform, origin.GetHashCode());
    }

    protected override void OnGUI()
    {
        if (health > 0f)
        {
            if (health != shownHealth)
            {
                shownHealth = health;
                int whole = (int)health;
                healthText = whole == health && whole < WholeHealthTexts.Length ? WholeHealthTexts[whole] : health.ToString(CultureInfo.InvariantCulture);
            }
            GUI.Label(new RectangleF(4f, Screen.Height - 84f, 120f, 22f), Caption, CaptionStyle);
            GUI.Label(new RectangleF(0f, Screen.Height - 60f, 30f, 30f), healthText, HealthStyle);
            return;
        }
        if (dead) return;
        dead = true;
        StartCoroutine(ReloadScene());
    }

    private IEnumerator ReloadScene()
    {
        // The gun sits on a child of the player: every part of the player hears of the death.
        GameObject.BroadcastMessage("PlayerDead", null, SendMessageOptions.DontRequireReceiver);
        yield return new WaitForSeconds(0.5f);
        canvas?.GameObject.SetActive(false);
        AudioListener.Pause = true;
        var camera = Camera.Main;
        if (camera is not null)
        {
            camera.ClearFlags = CameraClearFlags.SolidColor;
            camera.BackgroundColor = Longshot.Engine.Rendering.Color.Black;
            camera.CullingMask = 0;
        }
        yield return new WaitForSeconds(1f);
        SceneManager.LoadScene(0);
    }
}
