using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.UI;

namespace Longshot.Kits.FirstPerson;

/// <summary>
/// Shows the player where hits come from: a marker per attacker on the display, turned toward the
/// attacker relative to where the player faces and fading out, and a red flash that fades with it.
/// </summary>
/// <remarks>
/// <see cref="Setup"/> gives it the display's canvas, the marker template, the fade factor and the
/// player; <see cref="DrawMarker"/> shows (or refreshes) the marker of one attacker, keyed by the
/// attacker's identity so repeated hits from one attacker reuse one marker. Without a canvas or
/// template only the flash is kept (a HUD reads <see cref="Flash"/>).
/// </remarks>
public sealed class HurtIndicator : Behaviour
{
    /// <summary>Share of a marker's opacity kept per second (0.8 keeps 80 %); also the flash's.</summary>
    public float DecayFactor = 0.8f;

    /// <summary>Opacity below which a marker is removed.</summary>
    public const float Invisible = 0.02f;

    private readonly List<Marker> markers = new();
    /// <summary>Views of faded markers, hidden and kept for the next attacker, so hits in play build no new ones.</summary>
    private readonly Stack<GameObject> spareViews = new();
    private Transform? canvas;
    private GameObject? template;
    private Transform? player;

    /// <summary>Strength of the red flash, 1 right after a hit, fading to 0.</summary>
    public float Flash { get; private set; }

    /// <summary>Markers on display.</summary>
    public int MarkerCount => markers.Count;

    /// <summary>Marker views made with the set-up, so the first hits of a fight make none.</summary>
    public const int ReadyViews = 8;

    public void Setup(Transform? displayCanvas, GameObject? markerTemplate, float decayFactor, Transform playerTransform)
    {
        canvas = displayCanvas;
        template = markerTemplate;
        DecayFactor = decayFactor;
        player = playerTransform;
        if (canvas is null || template is null) return;
        while (spareViews.Count < ReadyViews)
        {
            var view = Instantiate(template, canvas);
            view.SetActive(false);
            spareViews.Push(view);
        }
    }

    /// <summary>Shows the marker for <paramref name="attacker"/> at full strength and flashes.</summary>
    public void DrawMarker(Transform? attacker, int key)
    {
        Flash = 1f;
        if (canvas is null || template is null || attacker is null) return;
        int found = IndexOf(key);
        if (found < 0)
        {
            var view = TakeView();
            view.SetActive(true);
            markers.Add(new Marker(key, attacker, view, view.GetComponentInChildren<Graphic>(), 1f));
        }
        else
        {
            markers[found] = markers[found] with { Attacker = attacker, Strength = 1f };
        }
    }

    protected override void Update()
    {
        float keep = MathF.Pow(Math.Clamp(DecayFactor, 0f, 1f), Time.DeltaTime * 4f);
        Flash = Flash * keep < Invisible ? 0f : Flash * keep;
        for (int i = markers.Count - 1; i >= 0; i--)
        {
            var m = markers[i];
            float strength = m.Strength * keep;
            if (strength < Invisible || !m.Attacker || !m.View)
            {
                if (m.View)
                {
                    m.View.SetActive(false);
                    spareViews.Push(m.View);
                }
                markers.RemoveAt(i);
                continue;
            }
            markers[i] = m with { Strength = strength };
            if (m.Graphic is not null) m.Graphic.Color = m.Graphic.Color with { A = strength };
            if (player is not null) m.View.Transform.LocalEulerAngles = new Vector3(0f, 0f, BearingDegrees(player, m.Attacker.Position));
        }
    }

    private int IndexOf(int key)
    {
        for (int i = 0; i < markers.Count; i++)
            if (markers[i].Key == key) return i;
        return -1;
    }

    private GameObject TakeView()
    {
        while (spareViews.Count > 0)
        {
            var view = spareViews.Pop();
            if (view) return view;
        }
        return Instantiate(template!, canvas);
    }

    /// <summary>Degrees clockwise from straight ahead to <paramref name="point"/>, seen from above (0 ahead, 90 to the right).</summary>
    public static float BearingDegrees(Transform viewer, Vector3 point)
    {
        var to = point - viewer.Position;
        var forward = viewer.Forward;
        float angle = MathF.Atan2(to.X, to.Z) - MathF.Atan2(forward.X, forward.Z);
        float degrees = angle * 180f / MathF.PI;
        return ((degrees % 360f) + 540f) % 360f - 180f;
    }

    private readonly record struct Marker(int Key, Transform Attacker, GameObject View, Graphic? Graphic, float Strength);
}
