using System.Diagnostics;
using Scrapline.Engine.Core;

namespace Scrapline.Engine.Graphics;

/// <summary>
/// The game's fonts: DejaVu Sans regular and bold, the copies shipped beside the program (in
/// <see cref="OwnFolder"/>) or else the system's, found through fontconfig, with Latin, Cyrillic and the
/// few symbols the texts use. Faces are rasterised at exactly the pixel size they are drawn at (interface
/// size × window scale), so text is crisp at every size. A face rasterises a block of letters (ASCII and
/// the marks, Latin-1's signs, its letters, the Russian alphabet, the rest of Cyrillic) when one of them is
/// first measured and puts it on the page when one is first drawn. All faces share one page, packed along
/// a skyline, cleared and refilled only when it runs out of room (a window resized through many scales).
/// Every face of a session in Russian at 1280 × 720 takes about half of it; when every face held every
/// letter, on a page packed by rough estimate, it was declared full halfway through the first map (the
/// loading picture's 88 px title alone took a fifth).
/// Faces and files are the same on every run, so nothing here is reset between test hosts.
/// </summary>
internal static class FontLibrary
{
    const int PageSize = 2048;
    const int MinSize = 6, MaxSize = 160;

    static readonly Dictionary<int, FontFace> faces = new();
    static readonly byte[]?[] files = new byte[2][];
    static bool located;
    static AtlasPage? page;
    static readonly Skyline shelves = new(PageSize, PageSize);
    static int generation;

    /// <summary>
    /// Given by the host (window, headless, test) before text is measured. Without one, text is measured
    /// empty and not drawn, with a log line per face, as without a font file.
    /// </summary>
    internal static IFontRasterizer? Rasterizer { get; set; }

    /// <summary>Where each style was loaded from, or null when no font file was found.</summary>
    public static string? RegularPath { get; private set; }
    public static string? BoldPath { get; private set; }

    /// <summary>Where the program's own font files are: a Fonts folder beside it.</summary>
    public static string OwnFolder => Path.Combine(AppContext.BaseDirectory, "Fonts");

    /// <summary>The page that holds every face's letters (made on first use; lost with a window, its letters are rasterised again as drawn).</summary>
    public static AtlasPage Page => page ??= new AtlasPage(PageSize, PageSize, _ => Clear()) { WhiteWithAlpha = true };

    internal static int Generation => generation;

    /// <summary>Rows of the page the letters take so far.</summary>
    internal static int RowsUsed => shelves.Used;

    /// <summary>
    /// The blocks of letters a face rasterises as a whole: ASCII with the texts' typographic marks; Latin-1's
    /// signs («, », °, ·, ×, ÷); Latin-1's letters; the Russian alphabet; the rest of Cyrillic.
    /// </summary>
    static readonly int[][] Blocks =
    {
        Range(32, 127).Concat(Marks).ToArray(),
        Range(160, 192).Append(0xD7).Append(0xF7).ToArray(),
        Range(192, 256).Where(c => c != 0xD7 && c != 0xF7).ToArray(),
        Range(0x410, 0x450).Append(0x401).Append(0x451).ToArray(),
        Range(0x400, 0x460).Where(c => c != 0x401 && c != 0x451 && (c < 0x410 || c >= 0x450)).ToArray(),
    };

    static int[] Marks => new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x201E, 0x2022, 0x2026, 0x20BD, 0x2116, 0x2190, 0x2192, 0x2191, 0x2193, 0x2605, 0x2713 };

    /// <summary>Every letter a face can hold.</summary>
    public static readonly int[] Codepoints = Blocks.SelectMany(b => b).ToArray();

    static int[] Range(int from, int to) => Enumerable.Range(from, to - from).ToArray();

    /// <summary>The block a letter belongs to, or -1 for one no face holds.</summary>
    internal static int BlockOf(int codepoint) => codepoint switch
    {
        >= 32 and < 127 => 0,
        0xD7 or 0xF7 => 1,
        >= 160 and < 192 => 1,
        >= 192 and < 256 => 2,
        0x401 or 0x451 => 3,
        >= 0x410 and < 0x450 => 3,
        >= 0x400 and < 0x460 => 4,
        _ => Array.IndexOf(Blocks[0], codepoint, 95) >= 0 ? 0 : -1,
    };

    internal static int BlockCount => Blocks.Length;

    /// <summary>The face of a style at a pixel size (clamped to 6..160).</summary>
    public static FontFace Get(FontStyle style, int pixelSize)
    {
        pixelSize = Math.Clamp(pixelSize, MinSize, MaxSize);
        int key = Key(style, pixelSize);
        if (faces.TryGetValue(key, out var face)) return face;
        Locate();
        face = new FontFace(style, pixelSize, FileOf(style) != null ? Page : null, generation);
        faces[key] = face;
        return face;
    }

    /// <summary>Drops every face and clears the page (tests start from an empty page with it).</summary>
    internal static void Clear()
    {
        Page.Reset();
        shelves.Reset();
        faces.Clear();
        generation++;
    }

    static int Key(FontStyle style, int pixelSize) => ((int)style << 16) | pixelSize;

    static byte[]? FileOf(FontStyle style) => files[(int)style] ?? files[0];

    /// <summary>Rasterises one block of a face for its metrics; the bitmaps wait until a letter of it is drawn.</summary>
    internal static void Measure(FontFace face, int block)
    {
        try
        {
            var rasterizer = Rasterizer ?? throw new InvalidOperationException("no font rasterizer: the host gives one before text is measured");
            face.Measured(block, rasterizer.Rasterize(FileOf(face.Style)!, face.PixelSize, Blocks[block]));
        }
        catch (Exception e)
        {
            Log.Error($"fonts: could not rasterise {face.Style} at {face.PixelSize} px ({e.Message}); " +
                      (block == 0 ? "text of that size is measured but not drawn" : "those letters draw as '?'"));
            face.Measured(block, null);
            if (block == 0) face.Drop();
        }
    }

    /// <summary>Puts one block of a face on the page, clearing the page first when the block does not fit.</summary>
    internal static void Place(FontFace face, int block)
    {
        // a face of a cleared page, still held by whoever drew with it this frame: nothing of it goes on the new page
        if (face.Generation != generation)
        {
            face.TakePending(block);
            return;
        }
        if (!face.IsMeasured(block)) Measure(face, block);
        var bitmaps = face.TakePending(block);
        if (bitmaps == null) return;
        var p = Page;
        if (!Place(p, face, bitmaps, whole: true))
        {
            Log.Info("fonts: the font page is full; clearing it and rasterising again");
            Clear();
            face.Restart(generation);
            faces[Key(face.Style, face.PixelSize)] = face;
            if (block != 0) Place(face, 0);
            Measure(face, block);
            Place(p, face, face.TakePending(block) ?? Array.Empty<GlyphBitmap>(), whole: false);
        }
        p.Touch();
    }

    /// <summary>
    /// Packs the letters tallest first and copies them onto the page. With <paramref name="whole"/> either
    /// every letter finds room or none is placed; otherwise a letter without room keeps its metrics and
    /// draws nothing.
    /// </summary>
    static bool Place(AtlasPage p, FontFace face, GlyphBitmap[] bitmaps, bool whole)
    {
        var order = new int[bitmaps.Length];
        for (int i = 0; i < order.Length; i++) order[i] = i;
        Array.Sort(order, (a, b) => bitmaps[b].Height.CompareTo(bitmaps[a].Height));
        var spots = new (int X, int Y)[bitmaps.Length];
        var saved = whole ? shelves.Save() : null;
        foreach (int i in order)
        {
            var g = bitmaps[i];
            spots[i] = (-1, -1);
            if (g.Width <= 0 || g.Height <= 0) continue;
            if (shelves.TryAllocate(g.Width, g.Height, out int x, out int y)) spots[i] = (x, y);
            else if (whole)
            {
                shelves.Restore(saved!);
                return false;
            }
        }
        for (int i = 0; i < bitmaps.Length; i++)
        {
            var g = bitmaps[i];
            var glyph = new Glyph { Advance = g.Advance, OffsetX = g.OffsetX, OffsetY = g.OffsetY, Width = g.Width, Height = g.Height };
            var (x, y) = spots[i];
            if (x >= 0)
            {
                var letter = new Bitmap(g.Width, g.Height);
                for (int k = 0; k < letter.Pixels.Length; k++)
                    letter.Pixels[k] = new Color32(255, 255, 255, g.Coverage[k]);
                p.Put(letter, x, y);
                glyph.U0 = (float)x / p.Width;
                glyph.V0 = (float)y / p.Height;
                glyph.U1 = (float)(x + g.Width) / p.Width;
                glyph.V1 = (float)(y + g.Height) / p.Height;
            }
            else
            {
                glyph.Width = glyph.Height = 0;
            }
            face.Placed(g.Codepoint, glyph);
        }
        return true;
    }

    /// <summary>Finds the two font files once; logs which files are used, or why text falls back.</summary>
    static void Locate()
    {
        if (located) return;
        located = true;
        RegularPath = Find("DejaVu Sans", "DejaVuSans.ttf");
        BoldPath = Find("DejaVu Sans:bold", "DejaVuSans-Bold.ttf");
        files[0] = Read(RegularPath);
        files[1] = Read(BoldPath);
        if (files[0] == null && files[1] == null)
            Log.Warn("fonts: no font file found; text is measured but not drawn");
        else
            Log.Info($"fonts: regular {RegularPath ?? "(missing, using bold)"}, bold {BoldPath ?? "(missing, using regular)"}");
    }

    static byte[]? Read(string? path)
    {
        if (path == null) return null;
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (Exception e)
        {
            Log.Warn($"fonts: cannot read {path}: {e.Message}");
            return null;
        }
    }

    static string? Find(string pattern, string fileName)
    {
        string own = Path.Combine(OwnFolder, fileName);
        if (File.Exists(own)) return own;
        string? matched = OperatingSystem.IsWindows() ? null : FcMatch(pattern);
        if (matched != null && Path.GetFileName(matched).Equals(fileName, StringComparison.OrdinalIgnoreCase)) return matched;
        string[] dirs = OperatingSystem.IsWindows()
            ? [Environment.GetFolderPath(Environment.SpecialFolder.Fonts)]
            : ["/usr/share/fonts/truetype/dejavu", "/usr/share/fonts/TTF", "/usr/share/fonts/dejavu", "/usr/local/share/fonts"];
        foreach (var dir in dirs)
        {
            string p = Path.Combine(dir, fileName);
            if (File.Exists(p)) return p;
        }
        if (matched != null && File.Exists(matched) && matched.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase))
        {
            Log.Warn($"fonts: {fileName} is missing from {OwnFolder} and {pattern} is not installed; falling back to {matched}");
            return matched;
        }
        Log.Warn($"fonts: {fileName} is missing from {OwnFolder} and {pattern} is not installed (package fonts-dejavu-core)");
        return null;
    }

    static string? FcMatch(string pattern)
    {
        try
        {
            var psi = new ProcessStartInfo("fc-match") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            psi.ArgumentList.Add("-f");
            psi.ArgumentList.Add("%{file}");
            psi.ArgumentList.Add(pattern);
            using var p = Process.Start(psi);
            if (p == null) return null;
            string output = p.StandardOutput.ReadToEnd().Trim();
            p.WaitForExit(3000);
            return output.Length > 0 ? output : null;
        }
        catch (Exception)
        {
            return null;
        }
    }
}
