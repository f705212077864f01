using Longshot.Content.Weapons;

namespace Longshot.Desktop.Hosting;

/// <summary><c>--range-card NAME</c>: prints the rifle's range card and ends without opening a window.</summary>
public static class RangeCardCommand
{
    public const int UnknownRifleStatus = 2;

    public static int Run(string name, TextWriter output, TextWriter errors)
    {
        if (RangeCard.Find(name) is { } weapon)
        {
            output.Write(RangeCard.Text(weapon));
            return 0;
        }
        errors.WriteLine($"range card: there is no rifle called \"{name}\". The rifles are:");
        foreach (var w in WeaponCatalogue.All) errors.WriteLine(w.Name);
        return UnknownRifleStatus;
    }
}
