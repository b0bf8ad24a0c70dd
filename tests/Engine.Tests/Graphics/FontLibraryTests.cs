using Scrapline.Engine.Backend;
using Scrapline.Engine.Graphics;

namespace Scrapline.Engine.Tests.Graphics;

/// <summary>How faces share the font page: a script rasterised when first measured, on the page when first drawn, the page cleared only when full.</summary>
public class FontLibraryTests
{
    // no host here to give the rasterizer
    public FontLibraryTests() => FontLibrary.Rasterizer ??= new RaylibFontRasterizer();

    static bool HasFont() => FontLibrary.Get(FontStyle.Regular, 20).Page != null;

    static bool Drawn(FontFace face, int codepoint)
    {
        ref readonly var g = ref face.Get(codepoint);
        return g.Width > 0 && g.U1 > g.U0;
    }

    [Fact]
    public void The_fonts_beside_the_program_come_before_the_systems()
    {
        FontLibrary.Get(FontStyle.Bold, 20);
        Assert.Equal(Path.Combine(FontLibrary.OwnFolder, "DejaVuSans.ttf"), FontLibrary.RegularPath);
        Assert.Equal(Path.Combine(FontLibrary.OwnFolder, "DejaVuSans-Bold.ttf"), FontLibrary.BoldPath);
    }

    [Fact]
    public void A_face_takes_room_on_the_page_for_the_scripts_it_draws_only()
    {
        if (!HasFont()) return;   // no font installed: measured only (logged)
        FontLibrary.Clear();
        var title = FontLibrary.Get(FontStyle.Bold, 88);
        Assert.True(title.Advance('S') > 40f && title.Has('Ж'));
        Assert.Equal(0, FontLibrary.RowsUsed);   // measured for layout only

        // the loading picture's title: the ASCII block alone, where every letter of the face took a fifth of the page
        Assert.True(Drawn(title, 'S'));
        int ascii = FontLibrary.RowsUsed;
        Assert.InRange(ascii, 1, 2048 / 10);
        Assert.True(Drawn(title, 'Ж'));
        Assert.True(FontLibrary.RowsUsed > ascii, "the Russian block went nowhere");
        Assert.False(title.Has(0x4E00));          // in no block: drawn as '?'
        Assert.True(Drawn(title, 0x4E00));
    }

    [Fact]
    public void Every_face_of_a_whole_session_in_Russian_fits_on_the_page_with_room_to_spare()
    {
        if (!HasFont()) return;
        FontLibrary.Clear();
        int generation = FontLibrary.Generation;
        // the faces a session of the garage, its panels, the settings, a map and its panels drew (logged at 1280 × 720)
        int[] bold = { 16, 18, 19, 20, 21, 24, 26, 27, 28, 30, 32, 34, 36, 38, 40, 42, 44, 88 };
        int[] regular = { 17, 20, 24, 30 };
        foreach (var (style, sizes) in new[] { (FontStyle.Bold, bold), (FontStyle.Regular, regular) })
            foreach (int size in sizes)
            {
                var face = FontLibrary.Get(style, size);
                Assert.True(Drawn(face, 'W') && Drawn(face, 'Ж') && Drawn(face, '«'));
            }
        Assert.Equal(generation, FontLibrary.Generation);
        Assert.True(FontLibrary.RowsUsed < 2048 * 2 / 3, $"{FontLibrary.RowsUsed} of 2048 rows used");
    }

    [Fact]
    public void A_full_page_is_cleared_and_the_face_that_asked_is_whole_on_the_new_one()
    {
        if (!HasFont()) return;
        FontLibrary.Clear();
        int generation = FontLibrary.Generation;
        FontFace? last = null;
        for (int size = 100; size <= 160 && FontLibrary.Generation == generation; size += 4)
        {
            last = FontLibrary.Get(FontStyle.Bold, size);
            Drawn(last, 'Ж');
            Drawn(last, 'é');
        }
        Assert.Equal(generation + 1, FontLibrary.Generation);
        Assert.Equal(FontLibrary.Generation, last!.Generation);
        Assert.Same(last, FontLibrary.Get(last.Style, last.PixelSize));
        foreach (int c in new[] { 'A', '?', 'Ж', 'é' })
            Assert.True(Drawn(last, c), $"'{(char)c}' has no letter on the new page");
        FontLibrary.Clear();
    }
}
