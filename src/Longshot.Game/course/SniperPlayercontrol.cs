namespace SniperMode;

/// <summary>The rider of the sniper course set: its result panels open through <see cref="UIManager"/> of this set.</summary>
public sealed class playercontrol : RiderControl
{
    protected override void OpenPanel(string name) => UIManager.InstantitatePrefab(name);
}
