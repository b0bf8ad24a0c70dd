/*
 * Checks how an atlas page packs its pictures and how it lives without its pixels. Painting puts a
 * picture on a page and raises the page's version; DropPixels takes the version that was uploaded
 * and lets go of the pixels only if nothing was written since. After a drop, Recover paints the
 * page again from its pictures' painters, while new pictures wait as blocks for TakePending.
 */
using Scrapline.Engine.Graphics;

namespace Scrapline.Engine.Tests.Graphics;

/// <summary>A page's pixels dropped once the GPU holds them: later pictures wait as blocks, a lost page is painted again the same.</summary>
public class AtlasPageTests
{
    /// <summary>
    /// The colour depends on x and y and every third diagonal is transparent, so a picture
    /// repainted shifted, flipped or without clearing shows up.
    /// </summary>
    static void Stripes(Bitmap b, byte shade)
    {
        for (int y = 0; y < b.Height; y++)
            for (int x = 0; x < b.Width; x++)
                b[x, y] = (x + y) % 3 == 0 ? default : new Color32(shade, (byte)(x * 20), (byte)(y * 20), 255);
    }

    [Fact]
    public void LostPageIsPaintedAgainPixelForPixel()
    {
        var atlas = new Atlas("repaint", 64);
        var a = atlas.Paint("a", 9, 5, b => Stripes(b, 200));
        atlas.Paint("b", 4, 11, b => Stripes(b, 90));
        var page = a.Page;
        // A copy, so that nothing done to the page's own array later can change what is compared.
        var before = (Color32[])page.Bitmap.Pixels.Clone();

        page.DropPixels(page.Version);
        Assert.False(page.HasPixels);
        Assert.Throws<InvalidOperationException>(() => page.Bitmap);
        page.Recover();

        Assert.Equal(before, page.Bitmap.Pixels);
    }

    [Fact]
    public void PictureAfterTheDropWaitsAsOneBlockWithItsEdge()
    {
        var atlas = new Atlas("blocks", 64);
        var page = atlas.Paint("a", 6, 6, b => Stripes(b, 10)).Page;
        page.DropPixels(page.Version);
        int version = page.Version;

        var c = atlas.Paint("c", 5, 3, b => b.Fill(new Color32(1, 2, 3, 255)));
        var blocks = new List<AtlasPage.Block>();
        page.TakePending(blocks);

        Assert.NotEqual(version, page.Version);
        var block = Assert.Single(blocks);
        // The 5 × 3 picture gains one pixel on each side: 7 × 5, starting one pixel up and left of
        // it.
        Assert.Equal((c.X - 1, c.Y - 1, 7, 5), (block.X, block.Y, block.Pixels.Width, block.Pixels.Height));
        // the edge takes the picture's colour, transparent, so that filtering at the border does not pull in black
        Assert.Equal(new Color32(1, 2, 3, 0), block.Pixels[0, 2]);
        Assert.Equal(new Color32(1, 2, 3, 255), block.Pixels[1, 1]);
        // The list still has its one block after a second call: a block taken is no longer
        // pending.
        page.TakePending(blocks);
        Assert.Single(blocks);
    }

    [Fact]
    public void WriteDuringTheUploadKeepsThePixels()
    {
        var atlas = new Atlas("race", 64);
        var page = atlas.Paint("a", 4, 4, b => Stripes(b, 50)).Page;
        // Stands for an upload that began before the next picture was painted, so its version is
        // out of date by the time of the drop.
        int uploaded = page.Version;
        var late = atlas.Paint("late", 3, 3, b => b.Fill(new Color32(9, 9, 9, 255)));

        page.DropPixels(uploaded);

        Assert.True(page.HasPixels);
        Assert.Equal(new Color32(9, 9, 9, 255), page.Bitmap[late.X, late.Y]);
    }

    [Fact]
    public void PageWithoutSourcesKeepsItsPixels()
    {
        // Made directly, with no painter behind it, so dropped pixels could not be painted again
        // and the drop must do nothing.
        var page = new AtlasPage(16, 16);
        page.DropPixels(page.Version);
        Assert.True(page.HasPixels);
    }

    [Fact]
    public void BlocksNeverOverlapAndFillBesideATallOne()
    {
        var page = new AtlasPage(128, 128);
        var placed = new List<(int X, int Y, int W, int H)>();
        var rng = new Random(7);
        Assert.True(page.TryAllocate(20, 120, out int tx, out int ty));
        placed.Add((tx, ty, 20, 120));
        // Fills the page until the first refusal; the fixed seed gives the same sizes each run.
        while (true)
        {
            int w = rng.Next(1, 30), h = rng.Next(1, 30);
            if (!page.TryAllocate(w, h, out int x, out int y)) break;
            placed.Add((x, y, w, h));
        }

        long area = 0;
        foreach (var a in placed)
        {
            Assert.InRange(a.X, 2, 128 - 2 - a.W);
            Assert.InRange(a.Y, 2, 128 - 2 - a.H);
            // Counts each block with its share of the gaps: the tall one takes 24 × 124 = 2976
            // pixels.
            area += (long)(a.W + 4) * (a.H + 4);
            foreach (var b in placed)
                if (a != b)   // with their gaps, two blocks keep 4 pixels apart
                    Assert.False(a.X < b.X + b.W + 4 && b.X < a.X + a.W + 4 && a.Y < b.Y + b.H + 4 && b.Y < a.Y + a.H + 4, $"{a} overlaps {b}");
        }
        // the room beside the tall block is used, not left as one shelf's height
        Assert.Contains(placed, p => p.X > 24 && p.Y + p.H < 60);
        // At least 11469 of the 16384 pixels must be taken when the first block is refused.
        Assert.True(area > 128 * 128 * 0.7, $"only {area} of {128 * 128} pixels taken");
    }

    [Fact]
    public void PageOfOnePictureHoldsItExactly()
    {
        // 10 × 5 plus a margin of 2 on each side is 14 × 9, which leaves no room for even one more
        // pixel.
        var page = new AtlasPage(14, 9);
        Assert.True(page.TryAllocate(10, 5, out int x, out int y));
        Assert.Equal((2, 2), (x, y));
        Assert.False(page.TryAllocate(1, 1, out _, out _));
    }
}
