/*
 * Draws the Creatures tab and carries out what is clicked there: editing, browsing, deleting and
 * spawning creatures. CreaturesTab, called from OnGUI, fills the top three quarters of the left
 * column with the browser list or the editor and leaves the bottom quarter to the spawn drawer;
 * while that is open, species buttons cover the right side. Everything works on creaturesList and
 * selected, which the camera code reads too. The creature field is refreshed in FixedUpdate, so a
 * new selection reaches the editor after the next physics step. Clicks act in the middle of
 * drawing, so code that deletes must stop using the old index or creature at once.
 */
using System.Drawing;
using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.UI;
using Longshot.Kits.Creatures;
using Color = Longshot.Engine.Rendering.Color;

public sealed partial class Manager
{
    /// <summary>
    /// Both the scroll content's height and the choice of rows to draw are worked out from this, so
    /// a row's controls must fit inside it.
    /// </summary>
    private const float RowHeight = 40f;

    /// <summary>
    /// Needs boxStyle, which OnGUI creates before it calls any tab.
    /// </summary>
    private void CreaturesTab(float w, float h)
    {
        float column = w / 4f;
        GUI.Box(new RectangleF(0f, 50f, column, 0.75f * h - 50f), "", boxStyle!);
        // The list needs at least one entry even when browser is set, so deleting the last
        // creature from the browser falls through to the other two cases without clearing the
        // flag.
        if (browser && creaturesList.Count > 0) CreatureList(column, h);
        else if (creature is not null) CreatureEditor(creature, column, h);
        else GUI.Box(new RectangleF(0f, 50f, column, 0.75f * h - 50f), "None", boxStyle!);
        AddCreatureDrawer(w, h);
    }

    /// <summary>
    /// Draws the controls for the selected creature and writes their results straight back into it,
    /// so dragging a slider takes effect in the same pass.
    /// </summary>
    private void CreatureEditor(Creature c, float column, float h)
    {
        string name = GUI.TextField(new RectangleF(25f, 50f, column - 25f, 25f), c.GameObject.Name);
        if (name != c.GameObject.Name) c.GameObject.Name = name;
        if (GUI.Button(new RectangleF(0f, 50f, 25f, 25f), "X"))
        {
            // The creature has just been destroyed, so the pass ends here instead of reading or
            // writing it further down.
            DeleteSelected();
            return;
        }
        // Step wraps at both ends: with 3 creatures and the first selected, -1 gives ((0 - 1) % 3
        // + 3) % 3 = 2, the last one.
        if (GUI.Button(new RectangleF(0f, 75f, 40f, 25f), "<<")) selected = Step(selected, creaturesList.Count, -1);
        if (GUI.Button(new RectangleF(40f, 75f, column - 80f, 25f), browseText.Of(selected + 1, creaturesList.Count))) browser = true;
        if (GUI.Button(new RectangleF(column - 40f, 75f, 40f, 25f), ">>")) selected = Step(selected, creaturesList.Count, 1);

        // The content is 20 narrower than the view, which leaves room for the vertical scroll bar.
        // Its height of 430 must cover the last slider, which ends at 400.
        float inner = column - 20f;
        // The browser list uses scroll1 too, so the scroll position carries over when the column
        // switches between list and editor.
        scroll1 = GUI.BeginScrollView(new RectangleF(0f, 100f, column, 0.75f * h - 100f), scroll1, new RectangleF(0f, 0f, inner, 430f));
        GUI.Color = Chosen;
        GUI.Box(new RectangleF(0f, 0f, inner * 0.6f, 25f), c.UseAI ? aiText.Of(c.behavior) : "Player", boxStyle!);
        GUI.Color = StaminaOrange;
        if (GUI.Button(new RectangleF(inner * 0.6f, 0f, inner * 0.4f, 25f), c.UseAI ? "Player" : "A.I.")) c.SetAI(!c.UseAI);
        GUI.Color = Color.White;
        // Each click moves to the next skin and wraps, body 0 to 2 and eyes 0 to 15, the same
        // ranges Spawn draws from; the other skin is passed back unchanged.
        if (GUI.Button(new RectangleF(0f, 30f, inner, 22f), bodyText.Of(c.BodySkinName))) c.SetMaterials((c.BodySkin + 1) % 3, c.EyesSkin);
        if (GUI.Button(new RectangleF(0f, 55f, inner, 22f), eyesText.Of(c.EyesSkinName))) c.SetMaterials(c.BodySkin, (c.EyesSkin + 1) % 16);

        GUI.Label(new RectangleF(0f, 82f, inner, 20f), scaleText.Of(Shown(c.Scale, 2)));
        float scale = GUI.HorizontalSlider(new RectangleF(0f, 102f, inner, 18f), c.Scale, 0.1f, 1f);
        // Sent only when the slider moved the value, so merely showing the editor does not resize
        // the creature. The method is found by name, so renaming SetScale would not be caught by
        // the compiler here.
        if (scale != c.Scale) c.SendMessage("SetScale", scale);
        GUI.Label(new RectangleF(0f, 122f, inner, 20f), speedText.Of(Shown(c.AnimSpeed, 2)));
        c.AnimSpeed = GUI.HorizontalSlider(new RectangleF(0f, 142f, inner, 18f), c.AnimSpeed, 0f, 2f);
        c.Health = NeedSlider(162f, inner, healthText, c.Health);
        c.Food = NeedSlider(202f, inner, foodText, c.Food);
        c.Water = NeedSlider(242f, inner, waterText, c.Water);
        c.Stamina = NeedSlider(282f, inner, staminaText, c.Stamina);
        GUI.Label(new RectangleF(0f, 322f, inner, 20f), damageText.Of(Shown(c.DamageMultiplier, 2)));
        c.DamageMultiplier = GUI.HorizontalSlider(new RectangleF(0f, 342f, inner, 18f), c.DamageMultiplier, 1f, 10f);
        GUI.Label(new RectangleF(0f, 362f, inner, 20f), armorText.Of(Shown(c.ArmorMultiplier, 2)));
        c.ArmorMultiplier = GUI.HorizontalSlider(new RectangleF(0f, 382f, inner, 18f), c.ArmorMultiplier, 1f, 10f);
        GUI.EndScrollView();
    }

    /// <summary>
    /// Draws the label at y and the slider 20 below it, and returns the slider's value for the
    /// caller to store. A pair takes up 38, which is why the callers step y by 40.
    /// </summary>
    private static float NeedSlider(float y, float width, NeedText label, float value)
    {
        GUI.Label(new RectangleF(0f, y, width, 20f), label.Of(Shown(value, 1)));
        return GUI.HorizontalSlider(new RectangleF(0f, y + 20f, width, 18f), value, 0f, 100f);
    }

    /// <summary>A value as the menus show it: rounded to <paramref name="digits"/> decimals, halves to even.</summary>
    public static double Shown(float value, int digits) => Math.Round((double)value, digits, MidpointRounding.ToEven);

    /// <summary>
    /// Draws only the rows near the visible part, while the content height counts all of them so
    /// the scroll bar keeps its true proportions.
    /// </summary>
    private void CreatureList(float column, float h)
    {
        if (GUI.Button(new RectangleF(0f, 50f, column, 25f), "Close Browser")) browser = false;
        GUI.Box(new RectangleF(0f, 75f, column, 25f), countText.Of(creaturesList.Count), boxStyle!);
        float inner = column - 20f;
        scroll1 = GUI.BeginScrollView(new RectangleF(0f, 100f, column, 0.75f * h - 100f), scroll1, new RectangleF(0f, 0f, inner, RowHeight * creaturesList.Count));
        // At h = 800 and a scroll of 120, first is 120 / 40 = 3 and last is 3 + 600 / 40 + 1 = 19,
        // or the list's length if smaller. The view itself is only 500 high, so the extra rows
        // cover its lower edge.
        int first = (int)MathF.Round(scroll1.Y / RowHeight);
        int last = Math.Min(creaturesList.Count, first + (int)(0.75f * h / RowHeight) + 1);
        for (int i = Math.Max(0, first); i < last; i++)
        {
            // A deletion shifts the later indexes and makes last out of date, so the loop stops;
            // the rest of the rows return on the next pass. Breaking rather than returning keeps
            // EndScrollView paired with its begin.
            if (!CreatureRow(i, inner)) break;
        }
        GUI.EndScrollView();
    }

    /// <summary>One row of the list; false when the list changed under it (a creature was deleted).</summary>
    private bool CreatureRow(int i, float width)
    {
        // Row texts are made on demand and kept by row position, not by creature. A loop is needed
        // because a scrolled list may ask for row 3 first, which adds four entries at once; both
        // lists must grow together.
        while (rowNumbers.Count <= i)
        {
            rowNumbers.Add((rowNumbers.Count + 1).ToString(System.Globalization.CultureInfo.InvariantCulture) + ". ");
            rowBehaviors.Add(new CachedText("", "  "));
        }
        float y = RowHeight * i;
        var go = creaturesList[i];
        // An entry can leave the scene before DropRemoved clears it from the list. Its row then
        // shows "(gone)" and stops after the buttons.
        var c = go == null ? null : go.GetComponent<Creature>();
        GUI.Label(new RectangleF(0f, y, 30f, 20f), rowNumbers[i]);
        if (GUI.Button(new RectangleF(30f, y, 22f, 20f), "X"))
        {
            Delete(i);
            // Keeps the selection on the same creature when an earlier row goes: with 3 selected,
            // deleting row 1 gives 2. Deleting the selected row picks the one before it, and index
            // 0 stays 0.
            if (selected >= i) selected = Math.Max(0, selected - 1);
            return false;
        }
        if (GUI.Button(new RectangleF(55f, y, width - 110f, 20f), go == null ? "(gone)" : go.Name))
        {
            selected = i;
            CameraMode = FollowCamera;
        }
        if (GUI.Button(new RectangleF(width - 52f, y, 50f, 20f), "Edit"))
        {
            // Closing the browser is what brings up the editor, since CreaturesTab gives the list
            // precedence.
            selected = i;
            browser = false;
        }
        if (c is null) return true;
        GUI.Label(new RectangleF(30f, y + 19f, width - 140f, 20f), rowBehaviors[i].Of(c.behavior, c.behaviorCount));
        float x = width - 108f;
        SmallBar(x, y + 24f, c.Health, HealthRed);
        SmallBar(x + 54f, y + 24f, c.Food, FoodGold);
        // Swimmers get only the health and food bars.
        if (!c.CanSwim)
        {
            SmallBar(x, y + 31f, c.Water, Cyan);
            SmallBar(x + 54f, y + 31f, c.Stamina, StaminaOrange);
        }
        // SmallBar leaves its last colour set, which would tint the next row.
        GUI.Color = Color.White;
        return true;
    }

    /// <summary>
    /// Draws a black backing 50 wide and the value over it at half a unit per point, so 80 fills
    /// 40.
    /// </summary>
    private void SmallBar(float x, float y, float value, Color color)
    {
        Bar(new RectangleF(x, y, 50f, 4f), Color.Black);
        Bar(new RectangleF(x, y, value / 2f, 4f), color);
    }

    /// <summary>Removes the selected creature; the selection goes to the one before it, or from the first to the last.</summary>
    public void DeleteSelected()
    {
        if (selected < 0 || selected >= creaturesList.Count) return;
        Delete(selected);
        // The count is already one lower here: deleting the first of three leaves two, and the
        // selection becomes 1, the new last.
        selected = creaturesList.Count == 0 ? 0 : selected == 0 ? creaturesList.Count - 1 : selected - 1;
    }

    /// <summary>
    /// Expects a valid index and does not touch selected; each caller corrects the selection by its
    /// own rule. The list entry goes even if its object is already gone from the scene.
    /// </summary>
    private void Delete(int index)
    {
        var go = creaturesList[index];
        creaturesList.RemoveAt(index);
        if (go != null) Destroy(go);
    }

    /// <summary>
    /// The drawer is open only while addCreatureTab is -1; closing sets -2. Either click returns
    /// early, so the new state is drawn from the next pass on.
    /// </summary>
    private void AddCreatureDrawer(float w, float h)
    {
        float column = w / 4f;
        var drawer = new RectangleF(0f, 0.75f * h, column, h / 4f);
        if (addCreatureTab != -1)
        {
            if (GUI.Button(new RectangleF(drawer.X, drawer.Y, drawer.Width, 25f), "Add a new creature", boxStyle!)) addCreatureTab = -1;
            return;
        }
        if (GUI.Button(new RectangleF(drawer.X, drawer.Y, drawer.Width, 25f), "Close", boxStyle!))
        {
            addCreatureTab = -2;
            return;
        }
        GUI.Box(new RectangleF(drawer.X, drawer.Y + 25f, drawer.Width, drawer.Height - 25f), "", boxStyle!);
        scroll2 = GUI.BeginScrollView(new RectangleF(drawer.X, drawer.Y + 25f, drawer.Width, drawer.Height - 25f), scroll2, new RectangleF(0f, 0f, column - 20f, 130f));
        spawnAI = GUI.Toggle(new RectangleF(5f, 5f, column - 30f, 20f), spawnAI, " Spawn with AI ");
        rndSkin = GUI.Toggle(new RectangleF(5f, 30f, column - 30f, 20f), rndSkin, " Random skin");
        rndSize = GUI.Toggle(new RectangleF(5f, 55f, column * 0.55f, 20f), rndSize, " Random size");
        // Clicking cycles the span 1, 2, 3, 4, 5 and back to 1, since 5 % 5 + 1 = 1. The button
        // exists only while random size is on.
        if (rndSize && GUI.Button(new RectangleF(column * 0.6f, 55f, column * 0.35f, 20f), spanText.Of(rndSizeSpan)))
            rndSizeSpan = rndSizeSpan % 5 + 1;
        rndSetting = GUI.Toggle(new RectangleF(5f, 80f, column - 30f, 20f), rndSetting, " Random health settings");
        GUI.EndScrollView();

        GUI.Box(new RectangleF(column, 50f, 0.75f * w, h - 50f), speciesText.Of(CollectionList.Count, double.NaN), boxStyle!);
        int rows = SpeciesRows(h);
        for (int i = 0; i < CollectionList.Count; i++)
        {
            var template = CollectionList[i];
            var traits = template.GetComponent<Creature>();
            // The first match wins, so a herbivore that flies gets the herbivore colour. Templates
            // without a Creature share orange with those that match none of the tests.
            GUI.Color = traits is null ? Orange : traits.Herbivorous ? Chosen : traits.CanFly ? Idle : traits.CanSwim ? Cyan : Orange;
            if (GUI.Button(SpeciesButton(i, rows, w), template.Name)) Spawn(i);
        }
        GUI.Color = Color.White;
        if (GUI.Button(new RectangleF(w - 340f, 75f, 340f, 25f), StoreButtonText)) OpenPage(StorePage);
    }

    /// <summary>Where species button <paramref name="index"/> sits: columns 200 apart from a quarter of the width, rows 30 apart from y = 100.</summary>
    public static RectangleF SpeciesButton(int index, int rows, float w)
        => new(w / 4f + 15f + 200f * (index / rows), 100f + 30f * (index % rows), 180f, 25f);

    /// <summary>The size a new creature gets: 0.5, changed with random size by up to a tenth of the span either way.</summary>
    public float SpawnSize()
        => rndSize ? 0.5f + ((float)random.NextDouble() * 2f - 1f) * rndSizeSpan / 10f : 0.5f;

    /// <summary>Spawns species <paramref name="index"/> of <see cref="CollectionList"/> 10 units in front of the camera and selects it.</summary>
    public GameObject? Spawn(int index)
    {
        if (index < 0 || index >= CollectionList.Count) return null;
        var template = CollectionList[index];
        var go = Instantiate(template, Transform.Position + Transform.Forward * 10f, Quaternion.Identity);
        // Replaces whatever name the copy was given, so the menus show the plain species name.
        // Awake destroys tagged objects whose names end in "(Clone)".
        go.Name = template.Name;
        var c = go.GetComponent<Creature>();
        if (c is not null)
        {
            c.SetAI(spawnAI);
            // A creature without AI is for the player to steer, and IsControlling answers false in
            // the free camera.
            if (!spawnAI) CameraMode = FollowCamera;
            if (rndSkin) c.SetMaterials(random.Next(0, 3), random.Next(0, 16));
            // A size of 0 (span 5 at its lowest) would make the creature vanish; the smallest kept is the editor's least.
            c.SetScale(MathF.Max(0.1f, SpawnSize()));
            if (rndSetting)
            {
                // The upper bound is exclusive, so each need starts as a whole number from 25 to
                // 99.
                c.Health = random.Next(25, 100);
                c.Stamina = random.Next(25, 100);
                c.Food = random.Next(25, 100);
                c.Water = random.Next(25, 100);
            }
        }
        // Objects without a Creature component are listed and selected too. The append must come
        // before the selection, which takes the last index.
        creaturesList.Add(go);
        selected = creaturesList.Count - 1;
        return go;
    }
}
