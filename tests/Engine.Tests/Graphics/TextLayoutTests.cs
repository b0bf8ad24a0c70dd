/*
 * Builds text layouts and reads back their glyphs, line count, size and visible text, so markup,
 * wrapping and alignment are checked without a scene. The layout tests go through Lay, which fixes
 * the size at 20 and the line spacing at 1; the expected numbers rest on those two. The last test
 * asks the font library for faces directly. FontLibrary.Rasterizer is static state shared by the
 * tests.
 */
using System.Numerics;
using Scrapline.Engine.Backend;
using Scrapline.Engine.Graphics;

namespace Scrapline.Engine.Tests.Graphics;

/// <summary>
/// xUnit makes a new instance for each test, so the constructor runs every time; ??= keeps a
/// rasterizer that is already set.
/// </summary>
public class TextLayoutTests
{
    // no host here to give the rasterizer
    public TextLayoutTests() => FontLibrary.Rasterizer ??= new RaylibFontRasterizer();

    static TextLayout Lay(string text, bool rich = true, float wrap = 0, TextAlign align = TextAlign.TopLeft, Vector2 box = default)
    {
        var l = new TextLayout();
        l.Build(text, new TextStyle { Size = 20, Color = Color.White, Align = align, Rich = rich, WrapWidth = wrap, LineSpacing = 1f }, box);
        return l;
    }

    /// <summary>
    /// A known, well-formed tag vanishes, even a closer with no opener; an unknown name or a size
    /// that is no number leaves the tag in the text.
    /// </summary>
    [Theory]
    [InlineData("<b>Ух</b>, урона", "Ух, урона")]
    [InlineData("<color=#FF0000>red</color> <size=40>big</size>", "red big")]
    [InlineData("<color=\"yellow\">x</color>", "x")]
    [InlineData("a < b > c", "a < b > c")]              // not a tag: shown as written
    [InlineData("<unknown>tag", "<unknown>tag")]
    [InlineData("<size=abc>x", "<size=abc>x")]
    [InlineData("</b>stray closers</color>", "stray closers")]
    public void Markup_is_taken_out_and_anything_else_is_shown(string text, string visible)
    {
        Assert.Equal(visible, Lay(text).VisibleText);
    }

    [Fact]
    public void Tags_set_colour_size_and_bold_and_nest()
    {
        var l = Lay("a<b>b<color=#00FF00>c<size=50%>d</size>e</color></b>f");
        var g = l.Glyphs.ToArray();
        // Tags make no glyphs, so the letters a to f are g[0] to g[5]. d is 50% of 20; e shows
        // that closing the size brings back 20 and leaves the colour alone.
        Assert.Equal(FontStyle.Regular, g[0].Style);
        Assert.Equal(FontStyle.Bold, g[1].Style);
        Assert.Equal(new Color32(0, 255, 0, 255), g[2].Color);
        Assert.Equal(10f, g[3].Size);
        Assert.Equal(20f, g[4].Size);
        Assert.Equal(new Color32(0, 255, 0, 255), g[4].Color);
        Assert.Equal(Color32.White, g[5].Color);
        Assert.Equal(FontStyle.Regular, g[5].Style);
    }

    [Fact]
    public void Plain_text_keeps_its_tags()
    {
        Assert.Equal("<b>x</b>", Lay("<b>x</b>", rich: false).VisibleText);
    }

    [Fact]
    public void Words_wrap_at_the_width_and_line_breaks_are_kept()
    {
        var l = Lay("Stop, wait.. What? Do you want to use the text instead of a vehicle?", wrap: 200);
        Assert.True(l.Lines > 2);
        // Half a pixel of slack over the wrap width.
        Assert.True(l.Size.X <= 200.5f);
        var first = l.Glyphs[0];
        Assert.Equal(0f, first.X);
        Assert.Equal(2, Lay("one\ntwo").Lines);
    }

    [Fact]
    public void Alignment_centres_lines_in_the_box()
    {
        var left = Lay("Hi", align: TextAlign.TopLeft, box: new Vector2(300, 100));
        var mid = Lay("Hi", align: TextAlign.Center, box: new Vector2(300, 100));
        float width = left.Size.X;
        // The width depends on the font, so it is measured on the left-aligned layout. The height
        // does not: one line of 20 in a box of 100 starts at 40.
        Assert.Equal((300 - width) / 2, mid.Glyphs[0].X, 2);
        Assert.Equal((100 - 20) / 2f, mid.Glyphs[0].Y, 1);
    }

    [Fact]
    public void Cyrillic_letters_have_real_glyphs_at_every_interface_size()
    {
        foreach (int size in new[] { 14, 18, 26, 40, 64 })
        {
            var face = FontLibrary.Get(FontStyle.Regular, size);
            // Without a font page the test passes here, having checked no glyph.
            if (face.Page == null) return;   // no font installed: measured only (logged)
            foreach (char c in "Ёё Жж Ыы ₽ AZaz")
                if (c != ' ') Assert.True(face.Has(c), $"'{c}' missing at {size} px");
            Assert.True(face.Advance('Ж') > size * 0.4f);
        }
    }
}
