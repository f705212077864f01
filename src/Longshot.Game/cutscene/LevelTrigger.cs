using Longshot.Engine;
using Longshot.Engine.Physics;

/// <summary>Tells the objects above it when the player enters ("ToggleLevel") and while the player stays ("CheckLevel").</summary>
public sealed class LevelTrigger : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.CompareTag(GameTags.Player)) SendMessageUpwards("ToggleLevel");
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (other.GameObject.CompareTag(GameTags.Player)) SendMessageUpwards("CheckLevel");
    }
}
