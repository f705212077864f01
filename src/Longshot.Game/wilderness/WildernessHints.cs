using Longshot.Engine;
using Longshot.Kits.Controls;
using Longshot.Kits.FirstPerson;

/// <summary>
/// What a new hunter is taught in his first Wilderness hours, each at the moment it matters: glass the
/// land at the start; once a hit leaves an animal running, follow its blood; once one falls, harvest it;
/// by his first track, read it; when game first looks his way, keep low and mind the wind; with the scope
/// on something far, range it and set the zero. Keys are named as they are bound now.
/// </summary>
public static class WildernessHints
{
    public const int GlassBit = 16, WoundBit = 32, HarvestBit = 64, TrackBit = 128, WatchedBit = 256, RangeBit = 512;

    /// <summary>Beyond this the scope hint tells to range and hold over, metres.</summary>
    public const float FarShot = 150f;

    private static string Key(string action) => KeyBindings.KeyName(action);

    /// <summary>The Wilderness moments, most pressing first, for the hints of a scene with these senses.</summary>
    public static List<HintMoment> For(WildernessSenses senses, PlayerWeapons? weapons, FieldOptics? optics, HarvestPanel? harvest)
    {
        bool Scoped() => weapons?.CurrentWeapon is { IsZoomed: true };
        bool Low() => senses.Hunter is { IsCrouching: true } or { IsProne: true };
        return
        [
            new(GlassBit, () => true,
                () => $"{Key(ControlNames.Binoculars)}: binoculars. Glass the land;\ngame you spot shows on the map",
                () => optics is { BinocularsUp: true }),
            new(WoundBit, () => senses.Wounded > 0,
                () => $"Wounded: it runs and bleeds. Follow the blood;\n{Key(ControlNames.ReadTrack)} reads a drop: how fresh, which way"),
            new(HarvestBit, () => senses.LastTracked >= 0f,
                () => $"Walk up to it and press {Key(ControlNames.Harvest)} to harvest",
                () => harvest is { Hint.Length: > 0 }),
            new(TrackBit, () => senses.Hunter is { } hunter && senses.Tracks.Nearest(hunter.Transform.Position, StalkingControls.ReadingReach, Time.GameTime, out _),
                () => $"{Key(ControlNames.ReadTrack)}: read the track. What made it,\nhow fresh it is, which way it went",
                () => TouchControls.GetButton(ControlNames.ReadTrack)),
            new(WatchedBit, () => senses.Model.AnyWatching(),
                () => $"{Key(ControlNames.Crouch)}: crouch, {Key(ControlNames.Prone)}: prone. Slower, quieter, harder to see;\nmind the wind arrow: your scent drifts downwind",
                Low),
            new(RangeBit, () => Scoped() && FieldOptics.Measure() > FarShot,
                () => $"{Key(ControlNames.Rangefinder)}: range it. {Key(ControlNames.ZeroUp)} / {Key(ControlNames.ZeroDown)}: set the zero;\nthe red ticks hold over for 100 to 500 m",
                () => TouchControls.GetButton(ControlNames.Rangefinder)),
        ];
    }
}
