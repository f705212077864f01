namespace Longshot.Engine.UI;

/// <summary>
/// Marks a panel that holds the game while it is open (a pause panel, a settings panel over a
/// game, a dialog, a result panel): the player's controls, mouse look and weapons read
/// <see cref="IsAnyOpen"/> and do nothing behind it, so a click on the panel never fires and the
/// view never turns under it. A hold with nothing to click (a replay the game shows by itself)
/// clears <see cref="FreesPointer"/>, so the pointer stays captured behind it.
/// </summary>
public sealed class ModalPanel : Behaviour
{
    /// <summary>While open, the pointer is let go and shown so the panel can be clicked.</summary>
    public bool FreesPointer = true;

    /// <summary>Whether any modal panel of the current world is open.</summary>
    public static bool IsAnyOpen => WorldSystem<ModalLayer>.Existing is { OpenCount: > 0 };

    /// <summary>Whether an open modal panel wants the pointer free (see <see cref="FreesPointer"/>).</summary>
    public static bool WantsPointer => WorldSystem<ModalLayer>.Existing is { FreesPointer: true };

    /// <summary>Whether a modal panel other than <paramref name="self"/> is open (a settings panel asks whether it opened over one).</summary>
    public static bool IsOpenBesides(ModalPanel? self)
    {
        if (WorldSystem<ModalLayer>.Existing is not { } layer) return false;
        return layer.OpenCount - (self is not null && layer.Contains(self) ? 1 : 0) > 0;
    }

    protected internal override void OnEnable() => WorldSystem<ModalLayer>.Current.Open(this);

    protected internal override void OnDisable() => WorldSystem<ModalLayer>.Existing?.Close(this);
}

/// <summary>The open modal panels of a world; while one is open the pointer is free, so its buttons can be clicked.</summary>
public sealed class ModalLayer : IEngineSystem
{
    private readonly List<ModalPanel> open = new();

    public int OpenCount => open.Count;

    /// <summary>Whether an open panel frees the pointer.</summary>
    public bool FreesPointer
    {
        get
        {
            for (int i = 0; i < open.Count; i++)
                if (open[i].FreesPointer) return true;
            return false;
        }
    }

    internal bool Contains(ModalPanel panel) => open.Contains(panel);

    internal void Open(ModalPanel panel)
    {
        if (!open.Contains(panel)) open.Add(panel);
    }

    internal void Close(ModalPanel panel) => open.Remove(panel);

    void IEngineSystem.LateFrame(float deltaTime)
    {
        if (!FreesPointer) return;
        if (Platform.Cursor.LockState != Platform.CursorLockMode.None) Platform.Cursor.LockState = Platform.CursorLockMode.None;
        Platform.Cursor.Visible = true;
    }

    void IEngineSystem.SceneUnloaded(Scenes.Scene scene) => open.RemoveAll(p => p.IsDestroyed);
}
