using System.Drawing;
using System.Globalization;
using EnemyAI;
using Longshot.Engine;
using Longshot.Engine.Platform;
using Longshot.Engine.UI;

namespace Longshot.Content.Soldiers;

/// <summary>The top-right count of soldiers still standing ("Soldiers: N"), rebuilt only when it changes.</summary>
public sealed class SoldiersLeft : Behaviour
{
    private static readonly GUIStyle Style = new() { FontSize = 26, Alignment = TextAnchor.UpperRight, Normal = { TextColor = Longshot.Engine.Rendering.Color.White } };
    private int shown = -1;
    private string text = "";
    private readonly List<EnemyHealth> found = new();

    /// <summary>Soldiers alive in the scene at the last count.</summary>
    public int Alive { get; private set; }

    protected override void Update()
    {
        int alive = 0;
        FindObjectsOfType(found);
        foreach (var soldier in found)
            if (!soldier.dead) alive++;
        Alive = alive;
    }

    protected override void OnGUI()
    {
        if (Alive != shown)
        {
            shown = Alive;
            text = "Soldiers: " + Alive.ToString(CultureInfo.InvariantCulture);
        }
        GUI.Label(new RectangleF(Screen.Width - 320f, 16f, 300f, 40f), text, Style);
    }
}
