namespace Scrapline.Engine.Graphics;

/// <summary>
/// One texture of an atlas: sprites packed into it by shelves. The GPU copy is made by the graphics device
/// when a window exists; <see cref="Version"/> tells it that the pixels changed. A page with a way to paint
/// itself again (<c>repaint</c>, given by the atlas and the font library) keeps no pixels of its own while
/// the GPU holds them (a 2048² page is 16 MB that the driver holds again): made while a window is open it
/// starts without, made before it drops them once uploaded; what is written meanwhile waits as blocks for
/// the next upload, and a window made again has the page painted again from its sources. Headless, and for
/// pages without a way back, the pixels stay.
/// </summary>
public sealed class AtlasPage
{
    const int Gap = 2;

    static int nextId;

    readonly object gate = new();
    readonly Action<AtlasPage>? repaint;
    Bitmap? pixels;
    readonly List<Block> pending = new();

    public int Id { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>The page's pixels while it holds them (always, headless); throws once they are on the GPU alone.</summary>
    public Bitmap Bitmap => pixels ?? throw new InvalidOperationException($"atlas page {Id}'s pixels are on the GPU only");

    /// <summary>False once the GPU holds the only copy of the pixels.</summary>
    public bool HasPixels => pixels != null;

    internal Bitmap? Pixels => pixels;

    /// <summary>Raised on every change of the pixels.</summary>
    public int Version => Volatile.Read(ref version);

    int version = 1;

    // the filled height over runs of columns, left to right, covering the page's width
    readonly List<(int X, int Y, int Width)> skyline = new();
    bool lost;

    /// <summary>Set while a graphics device holds the pages: pages that can paint themselves again start without pixels.</summary>
    internal static volatile bool OnGpu;

    internal uint TextureId;
    internal int UploadedVersion;

    /// <summary>A block written while the GPU held the page, not uploaded yet.</summary>
    internal readonly record struct Block(int X, int Y, Bitmap Pixels);

    /// <param name="repaint">Puts every picture of the page on it again (after the pixels were dropped and the texture lost).</param>
    public AtlasPage(int width, int height, Action<AtlasPage>? repaint = null)
    {
        this.repaint = repaint;
        if (repaint == null || !OnGpu) pixels = new Bitmap(width, height);
        Width = width;
        Height = height;
        skyline.Add((0, 0, width));
        Id = Interlocked.Increment(ref nextId);
    }

    /// <summary>
    /// Finds room for a w × h block (with a gap all round), lowest first, then leftmost; false when the page
    /// is full. The page keeps its skyline: the height filled so far over each run of columns, so a short
    /// picture beside a tall one fills the room above the short one later (rows of shelves left it empty:
    /// three pages full held a page and a tenth of pictures).
    /// </summary>
    public bool TryAllocate(int w, int h, out int x, out int y)
    {
        x = y = 0;
        int gw = w + Gap * 2, gh = h + Gap * 2;
        if (gw > Width || gh > Height) return false;
        int best = -1, bestY = int.MaxValue, bestX = 0;
        for (int i = 0; i < skyline.Count; i++)
        {
            int left = skyline[i].X;
            if (left + gw > Width) break;
            int top = 0;
            for (int j = i, right = left + gw; j < skyline.Count && skyline[j].X < right; j++)
                top = Math.Max(top, skyline[j].Y);
            if (top + gh > Height || top >= bestY) continue;
            best = i;
            bestY = top;
            bestX = left;
        }
        if (best < 0) return false;
        Raise(bestX, gw, bestY + gh);
        x = bestX + Gap;
        y = bestY + Gap;
        return true;
    }

    /// <summary>The skyline over columns [x, x + w) set to <paramref name="top"/>, with runs of one height joined.</summary>
    void Raise(int x, int w, int top)
    {
        int right = x + w;
        int i = 0;
        while (i < skyline.Count && skyline[i].X + skyline[i].Width <= x) i++;
        // the run the block starts in keeps its part left of it; the run it ends in, its part right of it
        var first = skyline[i];
        int last = i;
        while (last + 1 < skyline.Count && skyline[last + 1].X < right) last++;
        var end = skyline[last];
        skyline.RemoveRange(i, last - i + 1);
        int at = i;
        if (first.X < x) skyline.Insert(at++, (first.X, first.Y, x - first.X));
        skyline.Insert(at++, (x, top, w));
        if (end.X + end.Width > right) skyline.Insert(at, (right, end.Y, end.X + end.Width - right));
        for (int k = skyline.Count - 1; k > 0; k--)
            if (skyline[k].Y == skyline[k - 1].Y)
            {
                skyline[k - 1] = (skyline[k - 1].X, skyline[k - 1].Y, skyline[k - 1].Width + skyline[k].Width);
                skyline.RemoveAt(k);
            }
    }

    /// <summary>
    /// Writes <paramref name="block"/> at (x, y), replacing pixels, and counts a change. The block must lie
    /// inside the page; it is kept as it is until uploaded, so the caller must not change it afterwards.
    /// </summary>
    public void Put(Bitmap block, int x, int y)
    {
        if (x < 0 || y < 0 || x + block.Width > Width || y + block.Height > Height)
            throw new ArgumentOutOfRangeException(nameof(block), $"a {block.Width}x{block.Height} block at ({x}, {y}) is outside the {Width}x{Height} page");
        lock (gate)
        {
            if (pixels != null) pixels.Blit(block, x, y);
            else pending.Add(new Block(x, y, block));
            Touch();
        }
    }

    /// <summary>Forgets every allocation and clears the pixels (the font page does this when the window scale changes).</summary>
    public void Reset()
    {
        lock (gate)
        {
            skyline.Clear();
            skyline.Add((0, 0, Width));
            if (pixels != null) pixels.Fill(default);
            else pixels = new Bitmap(Width, Height);
            pending.Clear();
            Touch();
        }
    }

    /// <summary>Rows of the page that its pictures reach so far.</summary>
    public int RowsUsed
    {
        get
        {
            int top = 0;
            foreach (var run in skyline) top = Math.Max(top, run.Y);
            return top;
        }
    }

    public void Touch() => Interlocked.Increment(ref version);

    /// <summary>
    /// Drops the pixels, if the page can paint itself again, once the GPU holds those of
    /// <paramref name="uploaded"/>; a write since then keeps them, for the next whole upload.
    /// </summary>
    internal void DropPixels(int uploaded)
    {
        if (repaint == null) return;
        lock (gate)
            if (Version == uploaded) pixels = null;
    }

    /// <summary>Moves the blocks written since the last upload into <paramref name="into"/>.</summary>
    internal void TakePending(List<Block> into)
    {
        lock (gate)
        {
            into.AddRange(pending);
            pending.Clear();
        }
    }

    /// <summary>The texture went with its window: the next upload paints the page again (<see cref="Recover"/>).</summary>
    internal void Lose()
    {
        lock (gate)
            if (pixels == null) lost = true;
    }

    internal bool Lost => lost;

    /// <summary>Whole pixels again for a page whose texture went with its window: cleared, then painted from the page's sources.</summary>
    internal void Recover()
    {
        lock (gate)
        {
            lost = false;
            pixels = new Bitmap(Width, Height);
            pending.Clear();
            Touch();
        }
        repaint?.Invoke(this);
    }
}
