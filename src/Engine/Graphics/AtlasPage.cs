namespace Scrapline.Engine.Graphics;

/// <summary>
/// One texture of an atlas: a bitmap that sprites are packed into by shelves. The GPU copy is made by the
/// graphics device when a window exists; <see cref="Version"/> tells it that the pixels changed.
/// </summary>
public sealed class AtlasPage
{
    const int Gap = 2;

    static int nextId;

    public int Id { get; }
    public Bitmap Bitmap { get; }
    public int Width => Bitmap.Width;
    public int Height => Bitmap.Height;
    /// <summary>Raised on every change of the pixels.</summary>
    public int Version => Volatile.Read(ref version);

    int version = 1;

    int shelfY, shelfX, shelfHeight;

    internal uint TextureId;
    internal int UploadedVersion;

    public AtlasPage(int width, int height)
    {
        Bitmap = new Bitmap(width, height);
        Id = Interlocked.Increment(ref nextId);
    }

    /// <summary>Finds room for a w × h block (with a gap all round); false when the page is full.</summary>
    public bool TryAllocate(int w, int h, out int x, out int y)
    {
        x = y = 0;
        int gw = w + Gap * 2, gh = h + Gap * 2;
        if (gw > Width || gh > Height) return false;
        if (shelfX + gw > Width)
        {
            shelfY += shelfHeight;
            shelfX = 0;
            shelfHeight = 0;
        }
        if (shelfY + gh > Height) return false;
        x = shelfX + Gap;
        y = shelfY + Gap;
        shelfX += gw;
        if (gh > shelfHeight) shelfHeight = gh;
        return true;
    }

    /// <summary>Forgets every allocation and clears the pixels (the font page does this when the window scale changes).</summary>
    public void Reset()
    {
        shelfX = shelfY = shelfHeight = 0;
        Bitmap.Fill(default);
        Touch();
    }

    public void Touch() => Interlocked.Increment(ref version);
}
