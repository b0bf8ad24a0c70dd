using System.Runtime.InteropServices;
using Raylib_cs;
using Scrapline.Engine.Core;
using Scrapline.Engine.Graphics;
using Color = Scrapline.Engine.Graphics.Color;
using RColor = Raylib_cs.Color;

namespace Scrapline.Engine.Backend;

/// <summary>
/// Draws the frame's quads through rlgl's batch: one texture per atlas page, the virtual screen
/// (<see cref="Screen.Bounds"/>) mapped onto its viewport in the framebuffer's pixels by the projection (so
/// the GPU clips to it and nothing is drawn twice; bars outside it only past the shapes the screen fills),
/// backface culling off (mirrored sprites keep their quads). Below full <see cref="Screen.RenderScale"/> the
/// world's quads go into a render texture of that fraction of the viewport (made again only when its size
/// changes), which is drawn over the viewport with bilinear filtering and no blending, and the interface's
/// quads after it at the window's own pixels. Only made once a window exists.
/// </summary>
internal sealed unsafe class RaylibGraphicsDevice : IGraphicsDevice, IDisposable
{
    // raylib's default batch holds this many quads before it flushes on its own
    const int BatchQuads = 8192;

    readonly List<AtlasPage> uploaded = new();
    readonly List<AtlasPage.Block> blocks = new();
    // two-channel rows on their way up: a 2,048-wide page in bands of 64 rows
    readonly byte[] scratch = new byte[256 * 1024];
    RenderTexture2D worldTarget;

    public int DrawCalls { get; private set; }

    public RaylibGraphicsDevice()
    {
        Rlgl.DisableBackfaceCulling();
        AtlasPage.OnGpu = true;
    }

    public void Submit(RenderQueue queue, Color background)
    {
        var quads = queue.Quads;
        for (int i = 0; i < quads.Length; i++)
        {
            var p = quads[i].Page;
            if (p.UploadedVersion != p.Version) Upload(p);
        }

        int winW = Raylib.GetRenderWidth(), winH = Raylib.GetRenderHeight();
        if (winW != Screen.WindowWidth || winH != Screen.WindowHeight) Screen.Resize(winW, winH);
        var vp = Screen.Viewport;
        int vx = (int)vp.X, vy = (int)vp.Y, vw = (int)vp.Width, vh = (int)vp.Height;
        var bg = background.ToColor32();
        var sky = new RColor(bg.R, bg.G, bg.B, (byte)255);
        int world = Math.Clamp(queue.WorldCount, 0, quads.Length);
        float scale = Screen.RenderScale;
        int tw = (int)MathF.Round(vw * scale), th = (int)MathF.Round(vh * scale);
        bool scaled = world > 0 && scale < 1f && tw > 0 && th > 0 && (tw < vw || th < vh);

        int calls = 0;
        if (scaled)
        {
            var target = WorldTarget(tw, th);
            Raylib.BeginTextureMode(target);
            Raylib.ClearBackground(sky);
            Project(0, 0, tw, th);
            calls += DrawQuads(quads[..world]);
            Raylib.EndTextureMode();

            Raylib.ClearBackground(new RColor(0, 0, 0, 255));
            WindowPixels(winW, winH);
            // the texture is opaque: no blending, and it is upside down as drawn
            Rlgl.DisableColorBlend();
            Rlgl.SetTexture(target.Texture.Id);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(255, 255, 255, 255);
            Rlgl.TexCoord2f(0, 1); Rlgl.Vertex2f(vx, vy);
            Rlgl.TexCoord2f(0, 0); Rlgl.Vertex2f(vx, vy + vh);
            Rlgl.TexCoord2f(1, 0); Rlgl.Vertex2f(vx + vw, vy + vh);
            Rlgl.TexCoord2f(1, 1); Rlgl.Vertex2f(vx + vw, vy);
            Rlgl.End();
            Rlgl.SetTexture(0);
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableColorBlend();
            calls++;
            Project(vx, winH - vy - vh, vw, vh);
            calls += DrawQuads(quads[world..]);
        }
        else
        {
            if (vx == 0 && vy == 0 && vw == winW && vh == winH) Raylib.ClearBackground(sky);
            else
            {
                Raylib.ClearBackground(new RColor(0, 0, 0, 255));
                Rlgl.EnableScissorTest();
                Rlgl.Scissor(vx, winH - vy - vh, vw, vh);
                Raylib.ClearBackground(sky);
                Rlgl.DisableScissorTest();
            }
            Project(vx, winH - vy - vh, vw, vh);
            calls += DrawQuads(quads);
        }

        // back to raylib's own full-window set-up for anything drawn after us
        WindowPixels(winW, winH);
        DrawCalls = calls;
    }

    /// <summary>raylib's own set-up: the whole window, in its pixels from the top left.</summary>
    static void WindowPixels(int winW, int winH)
    {
        Rlgl.Viewport(0, 0, winW, winH);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, winW, winH, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }

    /// <summary>The virtual screen mapped onto a viewport of the bound framebuffer (x, y from its bottom left, as GL counts).</summary>
    static void Project(int x, int y, int w, int h)
    {
        var bounds = Screen.Bounds;
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(x, y, w, h);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(bounds.X, bounds.XMax, bounds.YMax, bounds.Y, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }

    /// <summary>Submits the quads in runs of one texture each and flushes them; returns the draw calls.</summary>
    static int DrawQuads(ReadOnlySpan<DrawQuad> quads)
    {
        int calls = 0;
        uint texture = uint.MaxValue;
        int inRun = 0;
        bool open = false;
        for (int i = 0; i < quads.Length; i++)
        {
            ref readonly var q = ref quads[i];
            uint id = q.Page.TextureId;
            if (id != texture || inRun == BatchQuads)
            {
                if (open) Rlgl.End();
                Rlgl.SetTexture(id);
                Rlgl.Begin(DrawMode.Quads);
                open = true;
                texture = id;
                inRun = 0;
                calls++;
            }
            inRun++;
            var c = q.Color;
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            Rlgl.TexCoord2f(q.T0.X, q.T0.Y); Rlgl.Vertex2f(q.P0.X, q.P0.Y);
            Rlgl.TexCoord2f(q.T1.X, q.T1.Y); Rlgl.Vertex2f(q.P1.X, q.P1.Y);
            Rlgl.TexCoord2f(q.T2.X, q.T2.Y); Rlgl.Vertex2f(q.P2.X, q.P2.Y);
            Rlgl.TexCoord2f(q.T3.X, q.T3.Y); Rlgl.Vertex2f(q.P3.X, q.P3.Y);
        }
        if (open)
        {
            Rlgl.End();
            Rlgl.SetTexture(0);
        }
        Rlgl.DrawRenderBatchActive();
        return calls;
    }

    /// <summary>The world's render texture at this size: made again only when the size changes (a resize, another scale).</summary>
    RenderTexture2D WorldTarget(int width, int height)
    {
        if (worldTarget.Id != 0 && worldTarget.Texture.Width == width && worldTarget.Texture.Height == height) return worldTarget;
        if (worldTarget.Id != 0) Raylib.UnloadRenderTexture(worldTarget);
        worldTarget = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(worldTarget.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(worldTarget.Texture, TextureWrap.Clamp);
        Log.Info($"world drawn at {width}x{height}, scaled up to the window");
        return worldTarget;
    }

    /// <summary>Puts a changed page on the GPU, drawn yet or not, so that its own pixels can go.</summary>
    public void UploadChanged(AtlasPage page)
    {
        if (page.UploadedVersion != page.Version) Upload(page);
    }

    void Upload(AtlasPage page)
    {
        if (page.Lost) page.Recover();
        // a worker may paint into the page while it is copied: a change after this read uploads again next frame
        int version = page.Version;
        if (page.TextureId == 0) Create(page);
        if (page.Pixels is { } whole)
        {
            Write(page, 0, 0, whole);
            page.DropPixels(version);
        }
        else
        {
            page.TakePending(blocks);
            foreach (var b in blocks) Write(page, b.X, b.Y, b.Pixels);
            blocks.Clear();
        }
        page.UploadedVersion = version;
    }

    static PixelFormat FormatOf(AtlasPage page) => page.WhiteWithAlpha ? PixelFormat.UncompressedGrayAlpha : PixelFormat.UncompressedR8G8B8A8;

    /// <summary>A cleared texture for the page (from the system's zero pages: allocated, never touched, so never resident).</summary>
    void Create(AtlasPage page)
    {
        var format = FormatOf(page);
        int bytes = format == PixelFormat.UncompressedGrayAlpha ? 2 : 4;
        void* zeros = NativeMemory.AllocZeroed((nuint)page.Width * (nuint)page.Height * (nuint)bytes);
        try
        {
            page.TextureId = Rlgl.LoadTexture(zeros, page.Width, page.Height, format, 1);
        }
        finally
        {
            NativeMemory.Free(zeros);
        }
        var tex = new Texture2D { Id = page.TextureId, Width = page.Width, Height = page.Height, Mipmaps = 1, Format = format };
        Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
        uploaded.Add(page);
    }

    /// <summary>
    /// Copies <paramref name="src"/> into the page's texture at (x, y). A page of white letters goes up in two
    /// channels, the white's level and the alpha (sampled as level, level, level, alpha), half the memory.
    /// </summary>
    void Write(AtlasPage page, int x, int y, Bitmap src)
    {
        var format = FormatOf(page);
        if (format == PixelFormat.UncompressedR8G8B8A8)
        {
            fixed (Color32* data = src.Pixels)
                Rlgl.UpdateTexture(page.TextureId, x, y, src.Width, src.Height, format, data);
            return;
        }
        int rows = Math.Max(1, scratch.Length / (src.Width * 2));
        for (int top = 0; top < src.Height; top += rows)
        {
            int n = Math.Min(rows, src.Height - top);
            var from = src.Pixels.AsSpan(top * src.Width, n * src.Width);
            for (int i = 0; i < from.Length; i++)
            {
                scratch[2 * i] = from[i].R;
                scratch[2 * i + 1] = from[i].A;
            }
            fixed (byte* data = scratch)
                Rlgl.UpdateTexture(page.TextureId, x, y + top, src.Width, n, format, data);
        }
    }

    /// <summary>Frees one page's texture (a picture shown once).</summary>
    public void Release(AtlasPage page)
    {
        if (page.TextureId != 0) Rlgl.UnloadTexture(page.TextureId);
        page.TextureId = 0;
        page.UploadedVersion = 0;
        uploaded.Remove(page);
    }

    /// <summary>Frees the textures; pages forget them, so a later window uploads (or paints) them again.</summary>
    public void Dispose()
    {
        AtlasPage.OnGpu = false;
        foreach (var p in uploaded)
        {
            p.Lose();
            if (p.TextureId != 0) Rlgl.UnloadTexture(p.TextureId);
            p.TextureId = 0;
            p.UploadedVersion = 0;
        }
        uploaded.Clear();
        if (worldTarget.Id != 0) Raylib.UnloadRenderTexture(worldTarget);
        worldTarget = default;
    }
}
