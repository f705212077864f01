using System.Globalization;
using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Physics;
using Longshot.Engine.Rendering;
using Longshot.Engine.UI;

namespace Longshot.Desktop.Bot;

/// <summary>
/// What the bot can see, and nothing more: the buttons and texts on screen, the HUD's numbers as
/// they are shown, the camera's view, and the animals in it with a clear line of sight. It reads
/// no game state (no hit points, no counters, no flags).
/// </summary>
internal sealed partial class BotEyes
{
    private GameObject[] animals = [];
    private float scannedAt = -10f;

    /// <summary>The on-screen button labelled <paramref name="label"/>, if it can be clicked.</summary>
    public static bool TryFindButton(string label, out Vector2 centre)
    {
        centre = default;
        if (!ScreenQuery.TryFindControl(label, out var rect)) return false;
        centre = new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f);
        return true;
    }

    public static bool Shows(string text) => ScreenQuery.ContainsText(text);

    /// <summary>The labels of the buttons shown in the panel named <paramref name="panel"/> (the shop's list of rifles), in list order.</summary>
    public static List<string> ButtonsIn(string panel)
    {
        var labels = new List<string>();
        if (GameObject.Find(panel) is not { } root) return labels;
        foreach (var button in root.GetComponentsInChildren<Button>())
            if (button.LabelGraphic is Text { IsVisible: true } label) labels.Add(label.Value);
        return labels;
    }

    /// <summary>The first whole number in the shown text on the object named <paramref name="name"/> ("4", "2 / 3" is 2, "$450" is 450), or −1.</summary>
    public static int ReadNumber(string name)
    {
        if (GameObject.Find(name)?.GetComponent<Text>() is not { IsVisible: true } text) return -1;
        var value = text.Value.AsSpan();
        int start = value.IndexOfAnyInRange('0', '9');
        if (start < 0) return -1;
        int end = start;
        while (end < value.Length && char.IsAsciiDigit(value[end])) end++;
        return int.TryParse(value[start..end], NumberStyles.None, CultureInfo.InvariantCulture, out int n) ? n : -1;
    }

    /// <summary>Whether the HUD piece named <paramref name="name"/> is showing (the hit marker, the scope).</summary>
    public static bool Showing(string name) => GameObject.Find(name)?.ActiveInHierarchy ?? false;

    /// <summary>The animals on the land, looked up twice a second (a glance round).</summary>
    public IReadOnlyList<GameObject> Animals
    {
        get
        {
            if (Time.UnscaledTime - scannedAt > 0.5f)
            {
                scannedAt = Time.UnscaledTime;
                animals = GameObject.FindGameObjectsWithTag(GameTags.Animal);
            }
            return animals;
        }
    }

    /// <summary>Where on the animal to aim: the chest when its shape shows one, else the middle of its body.</summary>
    public static Vector3 AimPoint(GameObject animal)
    {
        var chest = animal.Transform.Find("Body/Heart Zone")?.GameObject.GetComponent<Collider>();
        if (chest is { Enabled: true }) return chest.Bounds.Center;
        var any = animal.GetComponentInChildren<Collider>();
        return any?.Bounds.Center ?? animal.Transform.Position + Vector3.UnitY * 0.6f;
    }

    /// <summary>Whether the camera sees <paramref name="point"/> on <paramref name="animal"/> unblocked.</summary>
    public static bool CanSee(Camera camera, GameObject animal, Vector3 point, float range)
    {
        var eye = camera.Transform.Position;
        var to = point - eye;
        float distance = to.Length();
        if (distance > range || distance < 0.5f) return false;
        if (!Physics.Raycast(eye, to / distance, out var hit, distance + 1f, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore)) return false;
        return hit.Collider.Transform.IsChildOf(animal.Transform);
    }
}
