using System.Globalization;

/// <summary>
/// A need's caption ("Stamina : 82.6") for every tenth from 0 to 100, written when the menu is made:
/// a creature's needs change a little every frame, and a caption built per change was a string a
/// frame. A value outside that range is written when shown.
/// </summary>
internal sealed class NeedText
{
    private const int Tenths = 1000;

    private readonly string[] captions = new string[Tenths + 1];
    private readonly CachedText outside;

    public NeedText(string prefix)
    {
        for (int i = 0; i <= Tenths; i++) captions[i] = prefix + (i / 10.0).ToString(CultureInfo.InvariantCulture);
        outside = new CachedText(prefix);
    }

    /// <summary>The caption of <paramref name="shown"/>, a value already rounded to tenths.</summary>
    public string Of(double shown)
    {
        double scaled = Math.Round(shown * 10.0);
        if (scaled >= 0 && scaled <= Tenths && scaled / 10.0 == shown) return captions[(int)scaled];
        return outside.Of(shown);
    }
}
