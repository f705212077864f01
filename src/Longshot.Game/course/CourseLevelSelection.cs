using Longshot.Engine;
using Longshot.Engine.UI;

/// <summary>
/// The level list of one course variant: the levels up to the variant's highest open one can be
/// ridden, the rest show their lock; the keyboard focus starts on the highest open level. "Back"
/// returns to the course-mode menu.
/// </summary>
public class CourseLevelSelection : Behaviour
{
    public int Variant = CourseProgress.EndlessRoad;
    public List<CourseLevelButton> Levels = new();
    public LevelMode Looks;
    public string BackTo = "GameMode";

    protected override void Start() => ApplyLocks();

    public void ApplyLocks()
    {
        Button? focus = null;
        foreach (var level in Levels)
        {
            bool open = CourseProgress.IsOpen(Variant, level.Level);
            if (level.btn is { } button)
            {
                button.Interactable = open;
                if (open) focus = button;
            }
            if (level.Art is not null && Looks.Locked is not null) level.Art.Sprite = open ? Looks.UnLocked : Looks.Locked;
            level.LockedBadge?.SetActive(!open);
        }
        if (focus is not null && GetComponent<Canvas>() is { } canvas) canvas.FirstSelected = focus;
    }

    public void Back()
    {
        MenuUtility.InstantitatePrefab(BackTo);
        Destroy(Transform.Root.GameObject);
    }
}
