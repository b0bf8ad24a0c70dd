namespace Scrapline.Engine.Graphics;

/// <summary>
/// One texture of an atlas: sprites packed into it on a skyline. The GPU copy is made by the graphics device
/// when a window exists; <see cref="Version"/> tells it that the pixels changed. A page with a way to paint
/// itself again (<c>repaint</c>, given by the atlas and the font library) keeps no pixels of its own while
/// the GPU holds them (a 2048² page is 16 MB that the driver holds again): made while a window is open it
/// starts without, made before it drops them once uploaded; what is written meanwhile waits as blocks for
/// the next upload, and a window made again has the page painted again from its sources. Headless, and for
/// pages without a way back, the pixels stay.
/// </summary>
public sealed class AtlasPage
{
    static int nextId;

    readonly object gate = new();
    readonly Action<AtlasPage>? repaint;
    readonly Skyline skyline;
    readonly List<Block> pending = new();
    Bitmap? pixels;
    bool lost;

    public int Id { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>The page's pixels while it holds them (always, headless); throws once they are on the GPU alone.</summary>
    public Bitmap Bitmap => pixels ?? throw new InvalidOperationException($"atlas page {Id}'s pixels are on the GPU only");

    /// <summary>Every pixel is white and only its alpha differs (letters): the GPU holds two channels, not four.</summary>
    public bool WhiteWithAlpha { get; init; }

    /// <summary>False once the GPU holds the only copy of the pixels.</summary>
    public bool HasPixels => pixels != null;

    internal Bitmap? Pixels => pixels;

    /// <summary>Raised on every change of the pixels.</summary>
    public int Version => Volatile.Read(ref version);

    int version = 1;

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
        skyline = new Skyline(width, height);
        Id = Interlocked.Increment(ref nextId);
    }

    /// <summary>Finds room for a w × h block (with a gap all round); false when the page is full.</summary>
    public bool TryAllocate(int w, int h, out int x, out int y) => skyline.TryAllocate(w, h, out x, out y);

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
            skyline.Reset();
            if (pixels != null) pixels.Fill(default);
            else pixels = new Bitmap(Width, Height);
            pending.Clear();
            Touch();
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
