using System.Numerics;

namespace Scrapline.Core;

/// <summary>
/// A set of atlas pages that pictures are packed into. <see cref="Shared"/> holds every sprite and the white
/// block that untextured shapes sample, so a whole scene of sprites, terrain and particles draws from one
/// texture. Pictures are named and immutable: painting a name that exists returns the first picture, so
/// the atlas needs no reset between test hosts (it only ever grows by content that is the same each run).
/// </summary>
public sealed class Atlas
{
    public const int DefaultPageSize = 2048;

    static Atlas? shared;

    readonly int pageSize;
    readonly List<AtlasPage> pages = new();
    readonly Dictionary<string, Sprite> byName = new(StringComparer.Ordinal);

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

    public Sprite? Find(string name) => byName.GetValueOrDefault(name);

    /// <summary>Copies <paramref name="bitmap"/> into a page and returns its sprite (or the existing sprite of that name).</summary>
    public Sprite Add(string name, Bitmap bitmap, Vector2? pivot = null, float pixelsPerUnit = 100f, Vector4 border = default)
    {
        if (byName.TryGetValue(name, out var existing)) return existing;
        var page = PageFor(bitmap.Width, bitmap.Height, out int x, out int y);
        page.Bitmap.Blit(bitmap, x, y);
        page.Bitmap.BleedEdges(x - 1, y - 1, bitmap.Width + 2, bitmap.Height + 2);
        page.Touch();
        var sprite = new Sprite(name, page, x, y, bitmap.Width, bitmap.Height, pivot ?? new Vector2(0.5f, 0.5f), pixelsPerUnit, border);
        byName[name] = sprite;
        return sprite;
    }

    /// <summary>Paints a new w × h picture with <paramref name="paint"/> unless one of that name exists.</summary>
    public Sprite Paint(string name, int width, int height, Action<Bitmap> paint, Vector2? pivot = null, float pixelsPerUnit = 100f, Vector4 border = default)
    {
        if (byName.TryGetValue(name, out var existing)) return existing;
        var bmp = new Bitmap(width, height);
        paint(bmp);
        return Add(name, bmp, pivot, pixelsPerUnit, border);
    }

    AtlasPage PageFor(int w, int h, out int x, out int y)
    {
        foreach (var p in pages)
            if (p.TryAllocate(w, h, out x, out y)) return p;
        int size = Math.Max(pageSize, (int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(w, h) + 8));
        var page = new AtlasPage(size, size);
        pages.Add(page);
        if (!page.TryAllocate(w, h, out x, out y)) throw new InvalidOperationException($"picture {w}x{h} does not fit an atlas page");
        return page;
    }
}
