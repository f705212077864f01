using Longshot.Engine;
using Longshot.Engine.Platform;
using Longshot.Engine.UI;

/// <summary>One level of a course list: its button rides that level of the list's variant.</summary>
public class CourseLevelButton : Behaviour
{
    public int Variant = CourseProgress.EndlessRoad;
    public int Level = 1;
    public Button? btn;
    /// <summary>The card's picture: the open or the locked look.</summary>
    public Image? Art;
    public GameObject? LockedBadge;

    /// <summary>Stores the variant (so the course builds the list's road) and rides the level.</summary>
    public void OnClickbtn()
    {
        Preferences.SetInt(PreferenceKeys.CourseMode, Variant);
        CourseProgress.Ride(Level);
    }
}
