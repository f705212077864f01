using Longshot.Engine;

/// <summary>One shop item: its figures as display texts, its price, and the scene objects that show it.</summary>
[Serializable]
public class ObjectProperties
{
    public string Name = "";
    public string Zoom = "";
    public string Power = "";
    public string Capacity = "";
    public string Stability = "";
    public int Price;
    /// <summary>The 3D model shown while the item is selected.</summary>
    public GameObject? Obj;
    /// <summary>The item's button; its first child is the selection highlight.</summary>
    public GameObject? ObjButtons;
    public GameObject? PropertiesGUI;
}
