/*
 * Awake does the whole set-up in one pass: it reads the saved mode and the level and bike chosen
 * in Constants, corrects values that cannot be ridden, copies the two templates into the scene and
 * hands both copies to Wire. Wire then links them to the HUD, camera and read-out, which the scene
 * assigns through the public fields. Any of those three may be null, and its wiring is then
 * skipped.
 */
using System.Numerics;
using Longshot.Content.Vehicles;
using Longshot.Engine;
using Longshot.Engine.Diagnostics;
using Longshot.Engine.Platform;

namespace Longshot.Content.Course;

/// <summary>
/// Starts a run when the course scene opens: puts the course state back to a fresh start (<see cref="CourseRun"/>), places
/// the chosen level of the chosen variant ("Mode" 2: checkpoint course, else the endless road) and
/// the chosen bike, and wires the bike to the scene (trick button, checkpoint read-out, explosion,
/// camera, and on the endless road the leapfrogging patches).
/// </summary>
internal sealed class CourseSession : Behaviour
{
    public CourseHud? hud;
    public SmoothFollow? follow;
    public CourseReadout? readout;

    /// <summary>
    /// Null until Awake has placed a bike, and still null afterwards if the level or bike template
    /// could not be loaded.
    /// </summary>
    public GameObject? Bike { get; private set; }

    protected override void Awake()
    {
        CourseRun.StartFresh();

        int mode = Preferences.GetInt(PreferenceKeys.CourseMode);
        int level = Constants.currentlevel;
        if (level < 1 || level > LevelNames.LevelCount)
        {
            Log.Warning($"No course level {level}; riding level 1.");
            // Written back so that later readers of Constants.currentlevel see the level really
            // being ridden.
            Constants.currentlevel = level = 1;
        }
        var template = Resources.Load<GameObject>(LevelNames.Path(mode, level));
        if (template is null) return;
        var course = Instantiate(template);

        int car = Constants.currentcar;
        // The unsigned comparison tests both ends at once: -1 turns into 4294967295, which is
        // above any count. It has to come before the ownership test, whose message looks the bike
        // up by this index.
        if ((uint)car >= (uint)BikeCatalogue.Count)
        {
            Log.Warning($"No bike with index {car}; riding \"{BikeCatalogue.Get(0).Name}\".");
            car = 0;
        }
        else if (ShopOwnership.OwnedOrFirst(PreferenceKeys.VehicleOwnedPrefix, car, BikeCatalogue.Count) != car)
        {
            // A bike only looked at in the vehicle shop is not the player's to ride.
            Log.Info($"\"{BikeCatalogue.Get(car).Name}\" is not owned; riding \"{BikeCatalogue.Get(0).Name}\".");
            Constants.currentcar = car = 0;
        }
        var bikeTemplate = Resources.Load<GameObject>(SceneNames.BikeTemplate(car));
        if (bikeTemplate is null) return;
        // On the endless road this is 3, which is 9 units short of the trigger at 12 on Road Patch
        // 1.
        float start = mode == 2 ? CheckpointLevels.StartZ : EndlessLevels.StartZ;
        Bike = Instantiate(bikeTemplate, new Vector3(0f, 0.05f, start), Quaternion.Identity);
        Log.Info($"Riding {(mode == 2 ? "checkpoint course" : "endless road")} level {level} on \"{BikeCatalogue.Get(car).Name}\"");
        Wire(Bike, course, mode);
    }

    private void Wire(GameObject bike, GameObject course, int mode)
    {
        var rider = bike.GetComponent<playercontrol>();
        var motion = bike.GetComponent<BikeMotion>();
        if (rider is not null)
        {
            rider.firePrefacb = Resources.Load<GameObject>(CourseScene.BlastPath);
            if (hud is not null)
            {
                rider.flipbutton = hud.FlipButton.GameObject;
                rider.checkpointtext = hud.CheckpointText;
            }
        }
        if (hud is not null)
        {
            var trick = hud.FlipButton.GameObject.AddComponent<TrickButton>(t => t.bike = motion);
            hud.FlipButton.OnClick.AddListener(trick.Flip);
            // Looks at direct children of the course only, so a checkpoint nested deeper would not
            // be counted. With three tagged pieces the text starts at "3".
            int gates = 0;
            foreach (var piece in course.Transform.Children)
                if (piece.GameObject.Tag == "checkpoint") gates++;
            hud.CheckpointText.Value = gates.ToString(System.Globalization.CultureInfo.InvariantCulture);
            hud.CheckpointPanel.SetActive(mode == 2);
        }

        if (mode == 2)
        {
            var guide = bike.CreateChild("Checkpoint Guide");
            guide.Transform.LocalPosition = new Vector3(0f, 2.3f, 0.3f);
            guide.AddComponent<lookcheckpoint>();
            guide.AddComponent<GuideSwitchOff>();
            CourseScene.GuideArrow(guide);
        }
        else
        {
            bike.AddComponent<endlessmove>(e =>
            {
                // Found by the names EndlessLevels.Build gives the patches. Rename one there alone
                // and the field here becomes null without an error.
                e.patch1 = course.Transform.Find("Road Patch 1")?.GameObject;
                e.patch2 = course.Transform.Find("Road Patch 2")?.GameObject;
            });
        }

        if (follow is not null) follow.target = bike.Transform;
        if (readout is not null)
        {
            readout.bike = bike.Transform;
            readout.parking = course.Transform.Find("Parking");
        }
    }
}
