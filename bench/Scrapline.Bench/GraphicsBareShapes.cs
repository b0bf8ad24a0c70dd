using System.Numerics;
using Raylib_cs;
using Scrapline.Engine.Graphics;

namespace Scrapline.Bench;

/// <summary>
/// The bare raylib reference with raylib's own calls: every captured quad drawn as a textured
/// quad with <c>DrawTexturePro</c> (axis-aligned at the quad's size) or, for untextured ones, with
/// <c>DrawTriangle</c> pairs after <c>SetShapesTexture</c> on the atlas, as a game written straight on raylib would.
/// </summary>
internal sealed class GraphicsBareShapes
{
    readonly DrawQuad[] quads;
    readonly Dictionary<uint, Texture2D> textures = new();

    public int DrawCalls { get; private set; }

    public GraphicsBareShapes(DrawQuad[] quads)
    {
        this.quads = quads;
        var white = Atlas.White;
        var page = white.Page;
        Raylib.SetShapesTexture(Tex(page), new Rectangle(white.X + 2, white.Y + 2, 4, 4));
    }

    Texture2D Tex(AtlasPage p)
    {
        if (!textures.TryGetValue(p.TextureId, out var t))
        {
            t = new Texture2D { Id = p.TextureId, Width = p.Width, Height = p.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            textures[p.TextureId] = t;
        }
        return t;
    }

    public void Frame()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Raylib_cs.Color(205, 235, 247, 255));
        int calls = 1;
        uint last = 0;
        var white = Atlas.White.Page;
        for (int i = 0; i < quads.Length; i++)
        {
            ref readonly var q = ref quads[i];
            var c = new Raylib_cs.Color(q.Color.R, q.Color.G, q.Color.B, q.Color.A);
            if (q.Page.TextureId != last) { calls++; last = q.Page.TextureId; }
            if (q.Page == white && q.T0 == q.T2)
            {
                Raylib.DrawTriangle(q.P0, q.P1, q.P2, c);
                Raylib.DrawTriangle(q.P0, q.P2, q.P3, c);
                continue;
            }
            var min = Vector2.Min(Vector2.Min(q.P0, q.P1), Vector2.Min(q.P2, q.P3));
            var max = Vector2.Max(Vector2.Max(q.P0, q.P1), Vector2.Max(q.P2, q.P3));
            var tex = Tex(q.Page);
            var src = new Rectangle(q.T0.X * tex.Width, q.T0.Y * tex.Height, (q.T2.X - q.T0.X) * tex.Width, (q.T2.Y - q.T0.Y) * tex.Height);
            Raylib.DrawTexturePro(tex, src, new Rectangle(min.X, min.Y, max.X - min.X, max.Y - min.Y), Vector2.Zero, 0, c);
        }
        DrawCalls = calls;
        Raylib.EndDrawing();
    }
}
