using System.Buffers.Binary;
using System.Collections.Concurrent;
using System.Numerics;
using System.Runtime.InteropServices;
using Scrapline.Engine.Cache;

namespace Scrapline.Engine.Graphics;

/// <summary>
/// A set of atlas pages that pictures are packed into. <see cref="Shared"/> holds every sprite and the white
/// block that untextured shapes sample, so a whole scene of sprites, terrain and particles draws from one
/// texture. Pictures are named and immutable: painting a name that exists returns the first picture, so
/// the atlas needs no reset between test hosts (it only ever grows by content that is the same each run).
/// <para>Painting is safe from several threads, so that pictures can be made ahead on workers while the
/// main thread builds a scene: a name asked for while another thread paints it waits for that picture
/// instead of painting it again. With a <see cref="PictureCache"/>, a picture painted by an earlier run of
/// the same build is read from it instead of painted.</para>
/// </summary>
public sealed class Atlas
{
    public const int DefaultPageSize = 2048;

    static Atlas? shared;

    readonly int pageSize;
    readonly List<AtlasPage> pages = new();
    readonly Dictionary<string, Sprite> byName = new(StringComparer.Ordinal);
    // how each picture is made again when a page's pixels were dropped and its texture lost
    readonly List<(Sprite Sprite, Action<Bitmap>? Paint, Bitmap? Kept)> sources = new();
    readonly ConcurrentDictionary<string, Lazy<Bitmap>> painting = new(StringComparer.Ordinal);
    readonly object gate = new();

    /// <summary>
    /// Where painted pictures are kept between runs, set by the game before its first runtime exists (none
    /// in tests); like the atlas itself it belongs to the process, so no statics reset clears it.
    /// </summary>
    public static CacheBundle? PictureCache { get; set; }

    public string Name { get; }
    public IReadOnlyList<AtlasPage> Pages => pages;

    public Atlas(string name, int pageSize = DefaultPageSize)
    {
        Name = name;
        this.pageSize = pageSize;
    }

    /// <summary>The atlas of sprites and shapes.</summary>
    public static Atlas Shared
    {
        get
        {
            if (shared == null)
            {
                shared = new Atlas("shared");
                var white = new Bitmap(8, 8);
                white.Fill(Color32.White);
                whiteSprite = shared.Add("__white", white, new Vector2(0.5f, 0.5f), 8f);
            }
            return shared;
        }
    }

    static Sprite? whiteSprite;

    /// <summary>An 8 × 8 white picture on the first shared page; shapes use its centre texel.</summary>
    public static Sprite White
    {
        get
        {
            _ = Shared;
            return whiteSprite!;
        }
    }

    public Sprite? Find(string name)
    {
        lock (gate) return byName.GetValueOrDefault(name);
    }

    /// <summary>Copies <paramref name="bitmap"/> into a page and returns its sprite (or the existing sprite of that name); the bitmap is kept, to make the page again.</summary>
    public Sprite Add(string name, Bitmap bitmap, Vector2? pivot = null, float pixelsPerUnit = 100f, Vector4 border = default) =>
        Add(name, bitmap, null, pivot, pixelsPerUnit, border);

    Sprite Add(string name, Bitmap bitmap, Action<Bitmap>? paint, Vector2? pivot, float pixelsPerUnit, Vector4 border)
    {
        lock (gate)
        {
            if (byName.TryGetValue(name, out var existing)) return existing;
            var page = PageFor(bitmap.Width, bitmap.Height, out int x, out int y);
            var sprite = new Sprite(name, page, x, y, bitmap.Width, bitmap.Height, pivot ?? new Vector2(0.5f, 0.5f), pixelsPerUnit, border);
            Put(sprite, bitmap);
            byName[name] = sprite;
            sources.Add((sprite, paint, paint == null ? bitmap : null));
            return sprite;
        }
    }

    /// <summary>The picture with the one-pixel edge that bilinear filtering reads past it.</summary>
    static void Put(Sprite sprite, Bitmap bitmap)
    {
        var block = new Bitmap(bitmap.Width + 2, bitmap.Height + 2);
        block.Blit(bitmap, 1, 1);
        block.BleedEdges(0, 0, block.Width, block.Height);
        sprite.Page.Put(block, sprite.X - 1, sprite.Y - 1);
    }

    /// <summary>Paints every picture of <paramref name="page"/> again (read from the cache where it is there).</summary>
    void Repaint(AtlasPage page)
    {
        lock (gate)
            foreach (var (sprite, paint, kept) in sources)
                if (sprite.Page == page)
                    Put(sprite, kept ?? Make(sprite.Name, sprite.Width, sprite.Height, paint!));
    }

    /// <summary>Paints a new w × h picture with <paramref name="paint"/> unless one of that name exists (or is being painted, or is in the cache).</summary>
    public Sprite Paint(string name, int width, int height, Action<Bitmap> paint, Vector2? pivot = null, float pixelsPerUnit = 100f, Vector4 border = default)
    {
        var found = Find(name);
        if (found != null) return found;
        var job = painting.GetOrAdd(name, _ => new Lazy<Bitmap>(() => Make(name, width, height, paint), LazyThreadSafetyMode.ExecutionAndPublication));
        var sprite = Add(name, job.Value, paint, pivot, pixelsPerUnit, border);
        painting.TryRemove(name, out _);
        return sprite;
    }

    static Bitmap Make(string name, int width, int height, Action<Bitmap> paint)
    {
        var bmp = new Bitmap(width, height);
        var cache = PictureCache;
        var pixels = MemoryMarshal.AsBytes(bmp.Pixels.AsSpan());
        if (cache != null && cache.TryGet(name, out var data) && data.Length == 8 + pixels.Length &&
            BinaryPrimitives.ReadInt32LittleEndian(data) == width && BinaryPrimitives.ReadInt32LittleEndian(data.AsSpan(4)) == height)
        {
            data.AsSpan(8).CopyTo(pixels);
            return bmp;
        }
        paint(bmp);
        if (cache != null)
        {
            var blob = new byte[8 + pixels.Length];
            BinaryPrimitives.WriteInt32LittleEndian(blob, width);
            BinaryPrimitives.WriteInt32LittleEndian(blob.AsSpan(4), height);
            pixels.CopyTo(blob.AsSpan(8));
            cache.Put(name, blob);
        }
        return bmp;
    }

    AtlasPage PageFor(int w, int h, out int x, out int y)
    {
        foreach (var p in pages)
            if (p.TryAllocate(w, h, out x, out y)) return p;
        int size = Math.Max(pageSize, (int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(w, h) + 8));
        var page = new AtlasPage(size, size, Repaint);
        pages.Add(page);
        if (!page.TryAllocate(w, h, out x, out y)) throw new InvalidOperationException($"picture {w}x{h} does not fit an atlas page");
        return page;
    }
}
