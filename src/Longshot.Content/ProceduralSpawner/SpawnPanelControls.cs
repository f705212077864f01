using Longshot.Engine;
using Longshot.Engine.Platform;
using Longshot.Engine.Scenes;
using Longshot.Kits.Controls;

namespace Longshot.Content.ProceduralSpawner;

/// <summary>
/// Hands the pointer to the spawn panel while it is open (the walk and the look wait meanwhile)
/// and takes it back for looking when it closes; "Main Menu" leaves the test scene.
/// </summary>
public sealed class SpawnPanelControls : Behaviour
{
    public OrvexSystem? Spawner;
    public OrvexCharacterController? Walker;
    public OrvexMouseLook? Look;

    [SerializeField] private bool panelShown = true;

    protected override void Update()
    {
        if (TouchControls.GetButtonDown(ControlNames.MainMenu))
        {
            Cursor.LockState = CursorLockMode.None;
            Cursor.Visible = true;
            SceneManager.LoadScene(SceneNames.MainMenu);
            return;
        }
        bool open = Spawner is not null && Spawner.MenuToggle;
        if (open == panelShown) return;
        panelShown = open;
        // A confined pointer stops at the window's edge and the look with it; a locked one keeps turning.
        Cursor.LockState = open ? CursorLockMode.None : CursorLockMode.Locked;
        Cursor.Visible = open;
        if (Walker is not null) Walker.Enabled = !open;
        if (Look is not null) Look.Enabled = !open;
    }
}
