/// <summary>The rider of the global course set: its result panels open through <see cref="UIManager"/>.</summary>
public sealed class playercontrol : RiderControl
{
    protected override void OpenPanel(string name) => UIManager.InstantitatePrefab(name);
}
