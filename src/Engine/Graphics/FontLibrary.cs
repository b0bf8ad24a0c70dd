using System.Diagnostics;

namespace Scrapline.Core;

/// <summary>
/// The game's fonts: DejaVu Sans regular and bold, found through fontconfig, with Latin, Cyrillic and the
/// few symbols the texts use. Faces are rasterised on first use at exactly the pixel size they are drawn
/// at (interface size × window scale), so text is crisp at every size; all faces share one page, which is
/// cleared and refilled when it runs out of room (a window resized through many scales).
/// Faces and files are the same on every run, so nothing here is reset between test hosts.
/// </summary>
public static class FontLibrary
{
    const int PageSize = 2048;
    const int MinSize = 6, MaxSize = 160;

    static readonly Dictionary<int, FontFace> faces = new();
    static readonly byte[]?[] files = new byte[2][];
    static bool located;
    static AtlasPage? page;
    static int generation;

    internal static IFontRasterizer Rasterizer { get; set; } = new RaylibFontRasterizer();

    /// <summary>Where each style was loaded from, or null when no font file was found.</summary>
    public static string? RegularPath { get; private set; }
    public static string? BoldPath { get; private set; }

    /// <summary>The page that holds every face's letters (made on first use).</summary>
    public static AtlasPage Page => page ??= new AtlasPage(PageSize, PageSize);

    internal static int Generation => generation;

    /// <summary>Every letter a face holds: ASCII, Latin-1, Cyrillic and the typographic marks of the texts.</summary>
    public static readonly int[] Codepoints = BuildCodepoints();

    static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        for (int c = 0x400; c < 0x460; c++) list.Add(c);
        list.AddRange(new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x201E, 0x2022, 0x2026, 0x20BD, 0x2116, 0x2190, 0x2192, 0x2191, 0x2193, 0x2605, 0x2713 });
        return list.ToArray();
    }

    /// <summary>The face of a style at a pixel size (clamped to 6..160).</summary>
    public static FontFace Get(FontStyle style, int pixelSize)
    {
        pixelSize = Math.Clamp(pixelSize, MinSize, MaxSize);
        int key = ((int)style << 16) | pixelSize;
        if (faces.TryGetValue(key, out var face)) return face;
        face = Make(style, pixelSize);
        faces[key] = face;
        return face;
    }

    static FontFace Make(FontStyle style, int pixelSize)
    {
        Locate();
        byte[]? file = files[(int)style] ?? files[0];
        var letters = new Dictionary<int, Glyph>();
        if (file == null) return new FontFace(style, pixelSize, null, generation, letters);

        GlyphBitmap[] bitmaps;
        try
        {
            bitmaps = Rasterizer.Rasterize(file, pixelSize, Codepoints);
        }
        catch (Exception e)
        {
            Log.Error($"fonts: could not rasterise {style} at {pixelSize} px ({e.Message}); text of that size is measured but not drawn");
            return new FontFace(style, pixelSize, null, generation, letters);
        }

        var p = Page;
        if (!Fits(p, bitmaps))
        {
            Log.Info("fonts: the font page is full; clearing it and rasterising again");
            p.Reset();
            faces.Clear();
            generation++;
        }
        foreach (var g in bitmaps)
        {
            var glyph = new Glyph { Advance = g.Advance, OffsetX = g.OffsetX, OffsetY = g.OffsetY, Width = g.Width, Height = g.Height };
            if (g.Width > 0 && g.Height > 0 && p.TryAllocate(g.Width, g.Height, out int x, out int y))
            {
                var bmp = p.Bitmap;
                for (int row = 0; row < g.Height; row++)
                {
                    int di = (y + row) * bmp.Width + x;
                    int si = row * g.Width;
                    for (int col = 0; col < g.Width; col++)
                        bmp.Pixels[di + col] = new Color32(255, 255, 255, g.Coverage[si + col]);
                }
                glyph.U0 = (float)x / p.Width;
                glyph.V0 = (float)y / p.Height;
                glyph.U1 = (float)(x + g.Width) / p.Width;
                glyph.V1 = (float)(y + g.Height) / p.Height;
            }
            else
            {
                glyph.Width = glyph.Height = 0;
            }
            letters[g.Codepoint] = glyph;
        }
        p.Touch();
        return new FontFace(style, pixelSize, p, generation, letters);
    }

    static bool Fits(AtlasPage p, GlyphBitmap[] bitmaps)
    {
        // Rough test on area; the shelf packer wastes some, so keep a margin.
        long need = 0;
        foreach (var g in bitmaps) need += (long)(g.Width + 4) * (g.Height + 4);
        return UsedEstimate + need * 1.3 < (long)p.Width * p.Height;
    }

    static long UsedEstimate
    {
        get
        {
            long sum = 0;
            foreach (var f in faces.Values)
                if (f.Generation == generation) sum += (long)(f.PixelSize + 4) * (f.PixelSize + 4) * Codepoints.Length * 7 / 10;
            return sum;
        }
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
            Log.Warn("fonts: no font file found (install the package fonts-dejavu-core); text is measured but not drawn");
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
        string? matched = FcMatch(pattern);
        if (matched != null && Path.GetFileName(matched).Equals(fileName, StringComparison.OrdinalIgnoreCase)) return matched;
        foreach (var dir in new[] { "/usr/share/fonts/truetype/dejavu", "/usr/share/fonts/TTF", "/usr/share/fonts/dejavu", "/usr/local/share/fonts" })
        {
            string p = Path.Combine(dir, fileName);
            if (File.Exists(p)) return p;
        }
        if (matched != null && File.Exists(matched) && matched.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase))
        {
            Log.Warn($"fonts: {pattern} is not installed (package fonts-dejavu-core); falling back to {matched}");
            return matched;
        }
        Log.Warn($"fonts: {pattern} not found (install the package fonts-dejavu-core)");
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
