/*
 * Turns a font file, or Raylib's built-in font, into a FontFace holding managed copies of the
 * glyph metrics. FindFiles settles one path per weight, asking fontconfig through Ask first and
 * trying the candidate lists second. The Lazy in Files keeps that answer for the life of the
 * process, and FindFilesAhead can start the search early. Load picks a path, loads it at the
 * wanted size and passes the result to ToFace. Only a font loaded from a file keeps its native
 * handle in the face, and Unload relies on that to tell what it may free.
 */
using System.Diagnostics;
using Raylib_cs;

namespace Wreckway.Engine.UI.Backend;

/// <summary>
/// Loads TrueType faces through Raylib. The files are found once: fontconfig's answer for DejaVu
/// Sans (bold and regular), then the usual font folders; with none, Raylib's built-in font.
/// </summary>
internal sealed class RaylibFonts : IFontLoader
{
    /// <summary>
    /// Tried from top to bottom, and the first file that exists wins.
    /// </summary>
    private static readonly string[] BoldCandidates =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/truetype/freefont/FreeSansBold.ttf",
        "/Library/Fonts/Arial Bold.ttf",
        "C:\\Windows\\Fonts\\arialbd.ttf",
    ];

    private static readonly string[] RegularCandidates =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/truetype/freefont/FreeSans.ttf",
        "/Library/Fonts/Arial.ttf",
        "C:\\Windows\\Fonts\\arial.ttf",
    ];

    // Asking fontconfig starts a process; FindFilesAhead lets that happen while the window opens.
    private static readonly Lazy<(string? Bold, string? Regular)> Files = new(FindFiles);

    public FontFace Load(bool bold, int pixelSize, int[] codepoints)
    {
        // Waits here if the search is still running on another thread.
        var (boldPath, regularPath) = Files.Value;
        // Either weight stands in for the other, so bold text uses the regular file when no bold
        // one was found.
        var path = bold ? boldPath ?? regularPath : regularPath ?? boldPath;
        if (path != null)
        {
            var font = Raylib.LoadFontEx(path, pixelSize, codepoints, codepoints.Length);
            // A font without a texture or glyphs could not be drawn, so it counts as a failed
            // load.
            if (Raylib.IsFontValid(font) && font.Texture.Id != 0 && font.GlyphCount > 0)
            {
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
                return ToFace(font, pixelSize, owned: true);
            }

            Log.Warning($"Could not load the font {path} at {pixelSize} px; using the built-in font.");
        }

        // The built-in font ignores the requested size and characters; its own base size is passed
        // on instead. Raylib owns it, so it is marked as not owned.
        var fallback = Raylib.GetFontDefault();
        return ToFace(fallback, fallback.BaseSize, owned: false);
    }

    public void Unload(FontFace face)
    {
        // Native is null for the built-in font, which leaves it loaded for others.
        if (face.Native is Font font)
        {
            Raylib.UnloadFont(font);
        }
    }

    /// <summary>
    /// Unsafe because Glyphs and Recs are native arrays, read through pointers with no bounds
    /// check; GlyphCount is the limit for both.
    /// </summary>
    private static unsafe FontFace ToFace(Font font, int pixelSize, bool owned)
    {
        var count = font.GlyphCount;
        var codepoints = new int[count];
        var glyphs = new GlyphMetrics[count];
        float ascent = 0f;
        for (var i = 0; i < count; i++)
        {
            var info = font.Glyphs[i];
            var rec = font.Recs[i];
            codepoints[i] = info.Value;
            // A glyph without an advance of its own moves the pen by its width, so that characters
            // do not pile up.
            var advance = info.AdvanceX > 0 ? info.AdvanceX : rec.Width;
            glyphs[i] = new GlyphMetrics(advance, info.OffsetX, info.OffsetY, rec.X, rec.Y, rec.Width, rec.Height);
            if (info.Value == 'H')
            {
                // The bottom of a capital H sits on the baseline.
                ascent = info.OffsetY + rec.Height;
            }
        }

        // Without a usable capital H the baseline is estimated: 20 px gives an ascent of 16.
        if (ascent <= 0f)
        {
            ascent = pixelSize * 0.8f;
        }

        var size = Math.Max(1, font.BaseSize);
        return new FontFace(size, ascent, font.Texture.Id, font.Texture.Width, font.Texture.Height, font.GlyphPadding, codepoints, glyphs, owned ? font : null);
    }

    /// <summary>Starts looking for the font files on another core, so the first text drawn finds them.</summary>
    public static void FindFilesAhead() => _ = Task.Run(static () => Files.Value);

    private static (string? Bold, string? Regular) FindFiles()
    {
        // The candidates are looked at only when fontconfig gives no usable file, separately for
        // each weight.
        var boldPath = Ask("DejaVu Sans:bold") ?? FirstExisting(BoldCandidates);
        var regularPath = Ask("DejaVu Sans") ?? FirstExisting(RegularCandidates);
        if (boldPath == null && regularPath == null)
        {
            Log.Warning("No TrueType font found (fontconfig and the usual font folders); text uses the built-in font.");
        }

        return (boldPath, regularPath);
    }

    private static string? FirstExisting(string[] candidates)
    {
        foreach (var candidate in candidates)
        {
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }

        return null;
    }

    /// <summary>fontconfig's file for a pattern, when fc-match is installed and names a font file that exists.</summary>
    private static string? Ask(string pattern)
    {
        try
        {
            var start = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
                CreateNoWindow = true,
            };
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{file}");
            start.ArgumentList.Add(pattern);
            using var process = Process.Start(start);
            if (process == null)
            {
                return null;
            }

            // Output is read before waiting for the exit, since a process blocked on a full pipe
            // would never finish.
            var output = process.StandardOutput.ReadToEnd().Trim();
            // The order matters: ExitCode may only be read once the process has exited.
            if (!process.WaitForExit(3000) || process.ExitCode != 0)
            {
                return null;
            }

            var extension = Path.GetExtension(output);
            // fc-match answers with its closest match, which may be another family or format, so
            // only these two extensions pass. Empty output has no extension and is refused as
            // well.
            var isFont = extension.Equals(".ttf", StringComparison.OrdinalIgnoreCase) || extension.Equals(".otf", StringComparison.OrdinalIgnoreCase);
            return isFont && File.Exists(output) ? output : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            // Starting a program that is not installed throws Win32Exception; null sends the
            // caller on to the candidate folders.
            return null;
        }
    }
}
