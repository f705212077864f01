namespace SniperMode;

/// <summary>Menu utility of the sniper set; <see cref="Instance"/> names the first one alive.</summary>
public partial class UIManager : MenuUtility
{
    public static UIManager? Instance;

    protected override void Awake()
    {
        if (Instance is null || Instance.IsDestroyed) Instance = this;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }
}
