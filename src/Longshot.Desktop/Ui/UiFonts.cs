using System.Diagnostics;
using Longshot.Engine.Diagnostics;
using Raylib_cs;

namespace Longshot.Desktop.Ui;

/// <summary>
/// The fonts the user interface draws with: DejaVu Sans (regular and bold) rasterised at a few
/// sizes, found through fontconfig or the usual Debian paths; raylib's built-in font when none is there.
/// Text is drawn from the smallest rasterised size at or above the requested one, so it stays sharp.
/// </summary>
internal sealed class UiFonts
{
    private static readonly int[] Sizes = { 16, 24, 36, 56, 96 };
    private static readonly string[] RegularPaths = { "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf" };
    private static readonly string[] BoldPaths = { "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf" };

    private readonly Font[] regular;
    private readonly Font[] bold;

    public UiFonts()
    {
        var regularFile = Locate("DejaVu Sans", RegularPaths);
        var boldFile = Locate("DejaVu Sans:bold", BoldPaths) ?? regularFile;
        if (regularFile is null)
        {
            Log.Warning("No TrueType font found (looked for DejaVu Sans); the interface uses raylib's built-in font.");
            regular = bold = new[] { Raylib.GetFontDefault() };
            return;
        }
        var codepoints = Codepoints();
        regular = Load(regularFile, codepoints);
        bold = boldFile == regularFile ? regular : Load(boldFile!, codepoints);
    }

    /// <summary>The font to draw <paramref name="pixelSize"/>-pixel text with.</summary>
    public Font Get(float pixelSize, bool isBold)
    {
        var set = isBold ? bold : regular;
        if (set.Length == 1) return set[0];
        for (int i = 0; i < Sizes.Length; i++)
            if (Sizes[i] >= pixelSize * 0.95f) return set[i];
        return set[^1];
    }

    private static Font[] Load(string file, int[] codepoints)
    {
        var fonts = new Font[Sizes.Length];
        for (int i = 0; i < Sizes.Length; i++)
        {
            fonts[i] = Raylib.LoadFontEx(file, Sizes[i], codepoints, codepoints.Length);
            Raylib.SetTextureFilter(fonts[i].Texture, TextureFilter.Bilinear);
        }
        return fonts;
    }

    /// <summary>Printable ASCII, Latin-1, and the typographic marks menus use (dashes, quotes, bullets, arrows, check marks).</summary>
    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        list.AddRange(Punctuation);
        return list.ToArray();
    }

    // Dashes, quotes, bullet, ellipsis, euro, arrows, play marks, star, check and cross.
    private static readonly int[] Punctuation = { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x25B6, 0x25C0, 0x2605, 0x2713, 0x2715 };

    private static string? Locate(string pattern, string[] fallbacks)
    {
        var found = AskFontconfig(pattern);
        if (found is not null && File.Exists(found) && found.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase)) return found;
        foreach (var path in fallbacks)
            if (File.Exists(path)) return path;
        return null;
    }

    private static string? AskFontconfig(string pattern)
    {
        try
        {
            var start = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{file}");
            start.ArgumentList.Add(pattern);
            using var process = Process.Start(start);
            if (process is null) return null;
            string output = process.StandardOutput.ReadToEnd().Trim();
            if (!process.WaitForExit(3000)) return null;
            return process.ExitCode == 0 && output.Length > 0 ? output : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }
}
