namespace Scrapline.Engine.Graphics;

/// <summary>
/// Where a page's blocks go (the font page's letters, an atlas page's pictures): a skyline over the page's
/// width, each block set down where its top ends lowest (then leftmost). Blocks of many sizes arrive one
/// after another; shelves, each as tall as the block that opened it, filled the font page at 63 % of the
/// letters' own area, the skyline at about 90 %; Map_6's pictures took three atlas pages on shelves and
/// take a page and a half on the skyline.
/// </summary>
internal sealed class Skyline
{
    const int Gap = 2;

    readonly int width, height;
    // the skyline from left to right: each piece starts at X and runs to the next piece's X (or the page's width)
    List<Piece> skyline = new();

    internal readonly record struct Piece(int X, int Y);

    public Skyline(int width, int height)
    {
        this.width = width;
        this.height = height;
        Reset();
    }

    /// <summary>Rows from the top of the page that the blocks reach.</summary>
    public int Used
    {
        get
        {
            int top = 0;
            foreach (var p in skyline) top = Math.Max(top, p.Y);
            return top;
        }
    }

    /// <summary>Finds room for a w × h block (with a gap all round); false when the page is full.</summary>
    public bool TryAllocate(int w, int h, out int x, out int y)
    {
        x = y = 0;
        int gw = w + Gap * 2, gh = h + Gap * 2;
        int bestPiece = -1, bestTop = int.MaxValue, bestY = 0;
        for (int i = 0; i < skyline.Count; i++)
        {
            int left = skyline[i].X;
            if (left + gw > width) break;
            int floor = 0;
            for (int j = i; j < skyline.Count && skyline[j].X < left + gw; j++) floor = Math.Max(floor, skyline[j].Y);
            if (floor + gh > height || floor + gh >= bestTop) continue;
            bestTop = floor + gh;
            bestPiece = i;
            bestY = floor;
        }
        if (bestPiece < 0) return false;
        int bx = skyline[bestPiece].X, right = bx + gw;
        // the level under the block's right edge carries on past it
        int end = bestPiece;
        while (end + 1 < skyline.Count && skyline[end + 1].X < right) end++;
        int after = skyline[end].Y;
        skyline.RemoveRange(bestPiece, end - bestPiece + 1);
        skyline.Insert(bestPiece, new Piece(bx, bestTop));
        if (right < width && (bestPiece + 1 >= skyline.Count || skyline[bestPiece + 1].X > right))
            skyline.Insert(bestPiece + 1, new Piece(right, after));
        x = bx + Gap;
        y = bestY + Gap;
        return true;
    }

    /// <summary>How the skyline stands, to go back to when a group of blocks does not fit as a whole.</summary>
    public Piece[] Save() => skyline.ToArray();

    /// <summary>Forgets the blocks placed since <paramref name="saved"/> (their pixels must not have been written).</summary>
    public void Restore(Piece[] saved) => skyline = new List<Piece>(saved);

    public void Reset()
    {
        skyline.Clear();
        skyline.Add(new Piece(0, 0));
    }
}
