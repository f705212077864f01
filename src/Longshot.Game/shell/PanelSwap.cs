using Longshot.Engine;

/// <summary>A button target that opens the "Menus/" template <see cref="Next"/> in place of the panel it sits in.</summary>
public class PanelSwap : Behaviour
{
    public string Next = "";

    public void Open()
    {
        MenuUtility.InstantitatePrefab(Next);
        Destroy(Transform.Root.GameObject);
    }
}
