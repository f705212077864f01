using Longshot.Engine;

/// <summary>Closes the panel it sits in: destroys the root object of its hierarchy.</summary>
public class PanelCloser : Behaviour
{
    public void Close() => Destroy(Transform.Root.GameObject);
}
