/// <summary>Menu utility of the global set; <see cref="Instance"/> always names the newest one.</summary>
public class UIManager : MenuUtility
{
    public static UIManager? Instance;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }
}
