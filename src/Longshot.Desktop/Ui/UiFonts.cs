using System.Diagnostics;
using Longshot.Engine.Diagnostics;
using Raylib_cs;

namespace Longshot.Desktop.Ui;

/// <summary>
/// The fonts the user interface draws with: DejaVu Sans (regular and bold) rasterised at a few
/// sizes, found through fontconfig or the usual Debian paths; raylib's built-in font when none is there.
/// Text is drawn from the smallest rasterised size at or above the requested one, so it stays sharp.
/// Finding and rasterising the fonts is work for the processor alone: <see cref="Preload"/> starts it
/// on worker threads while the window opens, and the constructor only uploads the atlases.
/// </summary>
internal sealed class UiFonts
{
    private static readonly int[] Sizes = { 16, 24, 36, 56, 96 };
    private static readonly string[] RegularPaths = { "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf" };
    private static readonly string[] BoldPaths = { "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf" };
    /// <summary>Space round each glyph in the atlas, as raylib's own loader leaves.</summary>
    private const int GlyphPadding = 4;

    private static Task<Rasterised>? preloading;

    private readonly Font[] regular;
    private readonly Font[] bold;

    /// <summary>Starts finding and rasterising the fonts on worker threads, for the next set of fonts made.</summary>
    public static void Preload() => preloading ??= Task.Run(Rasterise);

    public UiFonts()
    {
        Preload();
        // Taken: the atlas images are freed once uploaded, so another set of fonts rasterises its own.
        var ready = preloading!.Result;
        preloading = null;
        if (ready.Regular is null)
        {
            Log.Warning("No TrueType font found (looked for DejaVu Sans); the interface uses raylib's built-in font.");
            regular = bold = new[] { Raylib.GetFontDefault() };
            return;
        }
        regular = Upload(ready.Regular);
        bold = ready.Bold is null ? regular : Upload(ready.Bold);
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

    /// <summary>A font rasterised off the main thread: its glyph table, and the atlas image its texture is made from.</summary>
    private readonly record struct Atlas(Font Glyphs, Image Image);

    /// <summary>The regular and bold font at every size, or null where no font was found.</summary>
    private sealed record Rasterised(Atlas[]? Regular, Atlas[]? Bold);

    private static async Task<Rasterised> Rasterise()
    {
        var regularFile = Task.Run(() => Locate("DejaVu Sans", RegularPaths));
        var boldFile = Task.Run(() => Locate("DejaVu Sans:bold", BoldPaths));
        string? regularPath = await regularFile.ConfigureAwait(false);
        if (regularPath is null) return new Rasterised(null, null);
        string boldPath = await boldFile.ConfigureAwait(false) ?? regularPath;
        var codepoints = Codepoints();
        var regular = Task.Run(() => RasteriseSizes(regularPath, codepoints));
        var bold = boldPath == regularPath ? null : Task.Run(() => RasteriseSizes(boldPath, codepoints));
        return new Rasterised(await regular.ConfigureAwait(false), bold is null ? null : await bold.ConfigureAwait(false));
    }

    /// <summary>The glyphs and atlas of <paramref name="file"/> at every size, as raylib's font loader makes them before its upload.</summary>
    private static unsafe Atlas[] RasteriseSizes(string file, int[] codepoints)
    {
        var data = File.ReadAllBytes(file);
        var atlases = new Atlas[Sizes.Length];
        fixed (byte* bytes = data)
        fixed (int* points = codepoints)
        {
            for (int i = 0; i < Sizes.Length; i++)
            {
                var glyphs = Raylib.LoadFontData(bytes, data.Length, Sizes[i], points, codepoints.Length, FontType.Default);
                Rectangle* recs = null;
                var image = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, Sizes[i], GlyphPadding, 0);
                var font = new Font { BaseSize = Sizes[i], GlyphCount = codepoints.Length, GlyphPadding = GlyphPadding, Recs = recs, Glyphs = glyphs };
                atlases[i] = new Atlas(font, image);
            }
        }
        return atlases;
    }

    /// <summary>The atlases' textures, made on the window's thread.</summary>
    private static Font[] Upload(Atlas[] atlases)
    {
        var fonts = new Font[atlases.Length];
        for (int i = 0; i < atlases.Length; i++)
        {
            var font = atlases[i].Glyphs;
            font.Texture = Raylib.LoadTextureFromImage(atlases[i].Image);
            Raylib.UnloadImage(atlases[i].Image);
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            fonts[i] = font;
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
