using Longshot.Engine;
using Longshot.Engine.Rendering;
using Longshot.Engine.UI;

/// <summary>The look of the update popups: a card with a title, a line of text and the "Not now" and "Update" buttons.</summary>
public static class UpdatePopupView
{
    public const int SortOrder = 20000;

    /// <summary>Builds the popup (inactive, surviving scene loads) and returns its parts.</summary>
    public static (GameObject Root, Button NotNow, Button Update, Text Description) Build(string name, string description)
    {
        var canvas = UiFactory.Canvas(name, SortOrder);
        var root = canvas.GameObject;
        var dim = UiFactory.Image(root, UiPlace.Fill, new Color(0f, 0f, 0f, 0.6f), name: "Dim");
        var card = UiFactory.Panel(dim, UiPlace.Center(620f, 330f));
        UiFactory.Title(card, "Update available", UiPlace.TopStrip(80f, 24f), 44f);
        var text = UiFactory.Label(card, description, UiPlace.Stretch(40f, 112f, 40f, 110f), 26f, TextAnchor.UpperCenter, UiTheme.MutedText, name: "Description");
        var notNow = UiFactory.Button(card, "Not now", UiPlace.BottomLeft(40f, 32f, 250f, 64f), name: "Not now");
        var update = UiFactory.Button(card, "Update", UiPlace.BottomRight(40f, 32f, 250f, 64f), look: ButtonLook.Primary, name: "Update");
        EngineObject.DontDestroyOnLoad(root);
        root.SetActive(false);
        return (root, notNow, update, text);
    }
}
