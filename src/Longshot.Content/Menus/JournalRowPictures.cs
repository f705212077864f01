using Longshot.Engine;
using Longshot.Engine.Rendering;
using Longshot.Engine.UI;

namespace Longshot.Content.Menus;

/// <summary>
/// The pictures of the journal's rows: read when a row scrolls into view, let go when it is well out
/// of it, and all let go when the screen closes or shows another page, so a long journal holds a
/// screenful of pictures, not one per harvest.
/// </summary>
public sealed class JournalRowPictures : Behaviour
{
    /// <summary>The list the rows scroll in.</summary>
    public UiElement? View;

    public JournalPictures? Pictures;

    /// <summary>The size a picture is shown at in its row (its own is 160 × 100).</summary>
    public float Width = 112f, Height = 70f;

    private readonly List<Row> rows = [];

    /// <summary>Pictures read and held now.</summary>
    public int Held => Pictures?.Loaded ?? 0;

    /// <summary>Adds <paramref name="row"/>, whose picture is named <paramref name="picture"/> (empty: none); it shows once in view.</summary>
    public void Add(Image row, string picture)
    {
        var added = new Row(row, picture);
        rows.Add(added);
        Frame(added, picture.Length == 0 ? "No picture" : "");
    }

    /// <summary>Forgets every row and lets go of their pictures (the rows themselves are the caller's).</summary>
    public void Clear()
    {
        rows.Clear();
        Pictures?.ReleaseAll();
    }

    protected override void LateUpdate()
    {
        if (View is null || Pictures is null || rows.Count == 0) return;
        var view = View.ScreenRect;
        float margin = Height;
        for (int i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            if (row.Name.Length == 0 || row.Image.IsDestroyed) continue;
            var at = row.Image.ScreenRect;
            bool near = at.Bottom >= view.Top - margin && at.Top <= view.Bottom + margin;
            bool far = at.Bottom < view.Top - 3f * margin || at.Top > view.Bottom + 3f * margin;
            if (near && !row.Read) Show(row);
            else if (far && row.Read) Hide(row);
        }
    }

    protected override void OnDisable() => Clear();

    private void Show(Row row)
    {
        row.Read = true;
        var picture = Pictures!.Load(row.Name);
        if (picture is null)
        {
            Frame(row, "No picture");
            return;
        }
        EngineObject.DestroyImmediate(row.Shown?.GameObject);
        row.Shown = UiFactory.Image(row.Image, Place, Color.White, new Sprite(picture, "Harvest Picture"), name: "Harvest Picture");
    }

    private void Hide(Row row)
    {
        row.Read = false;
        Pictures!.Release(row.Name);
        Frame(row, "");
    }

    private UiPlace Place => UiPlace.TopLeft(4f, 4f, Width, Height);

    /// <summary>A plain frame in the picture's place, saying <paramref name="words"/> ("No picture"), or blank while the picture is not read.</summary>
    private void Frame(Row row, string words)
    {
        EngineObject.DestroyImmediate(row.Shown?.GameObject);
        var frame = UiFactory.Image(row.Image, Place, new Color(1f, 1f, 1f, 0.06f), name: words.Length > 0 ? "No Picture" : "Picture Frame");
        if (words.Length > 0) UiFactory.Label(frame, words, UiPlace.Stretch(2f, 2f, 2f, 2f), 14f, TextAnchor.MiddleCenter, UiTheme.MutedText, name: "No Picture Text");
        row.Shown = frame;
    }

    private sealed class Row(Image image, string name)
    {
        public Image Image { get; } = image;
        public string Name { get; } = name;
        public bool Read;
        public Image? Shown;
    }
}
