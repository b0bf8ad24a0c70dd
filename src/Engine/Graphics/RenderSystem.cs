using Scrapline.Engine.SceneGraph;

namespace Scrapline.Engine.Graphics;

/// <summary>
/// Visibility each frame (after the cameras have moved) and drawing when a window exists: world renderers
/// through every enabled camera in depth order, then the overlays (the user interface) on top, all as one queue that the
/// graphics device submits in a few batches.
/// </summary>
internal sealed class RenderSystem : EngineSystem
{
    readonly List<Renderer> renderers = new();
    readonly List<Component> scratch = new();
    long[] keys = new long[256];
    Renderer[] order = new Renderer[256];
    float[] hidden = new float[256];
    uint nextSequence;
    IOverlay[] overlays = [];

    internal RenderQueue Queue { get; } = new();

    /// <summary>Draw calls of the last frame drawn (0 headless).</summary>
    public int LastDrawCalls { get; private set; }
    /// <summary>Quads of the last frame drawn.</summary>
    public int LastQuads { get; private set; }

    public int RendererCount => renderers.Count;

    internal void Add(Renderer r)
    {
        if (r.slot >= 0) return;
        r.slot = renderers.Count;
        r.sequence = ++nextSequence;
        renderers.Add(r);
    }

    internal void Remove(Renderer r)
    {
        int i = r.slot;
        if (i < 0 || i >= renderers.Count || renderers[i] != (object)r) return;
        int last = renderers.Count - 1;
        renderers[i] = renderers[last];
        renderers[i].slot = i;
        renderers.RemoveAt(last);
        r.slot = -1;
        r.seen = false;
    }

    protected internal override void OnCreate() => overlays = Runtime.Systems.OfType<IOverlay>().ToArray();

    protected internal override void AfterLateUpdate()
    {
        var cams = Camera.Live;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            bool now = false;
            if (cams.Count > 0)
            {
                var b = r.WorldBounds;
                for (int c = 0; c < cams.Count && !now; c++) now = cams[c].NoticeView.Overlaps(b);
            }
            bool was = r.seen;
            r.seen = now;
            if (was && !now) NotifyInvisible(r);
        }
    }

    void NotifyInvisible(Renderer r)
    {
        var o = r.Object;
        scratch.Clear();
        o.GetComponents(scratch);
        foreach (var c in scratch)
            if (c.IsActiveAndEnabled) Runtime.Invoke(c, ComponentCall.OnBecameInvisible);
        scratch.Clear();
    }

    protected internal override void Draw()
    {
        if (!Runtime.Services.TryGet<GraphicsService>(out var gfx)) return;
        var q = Queue;
        q.Clear();
        q.ScreenBounds = Screen.Bounds;
        var cams = Camera.Live;
        Color background = cams.Count > 0 ? cams[0].Background : Color.Black;
        Camera.Drawing = true;
        try
        {
            for (int c = 0; c < cams.Count; c++) EmitWorld(q, cams[c]);
        }
        finally
        {
            Camera.Drawing = false;
        }
        q.WorldCount = q.Count;
        for (int i = 0; i < overlays.Length; i++) overlays[i].Emit(q);
        LastQuads = q.Count;
        gfx.Device.Submit(q, background);
        LastDrawCalls = gfx.Device.DrawCalls;
    }

    /// <summary>Appends every renderer seen by <paramref name="cam"/>, sorted.</summary>
    internal void EmitWorld(RenderQueue q, Camera cam)
    {
        q.WorldToScreen = cam.DrawnWorldToScreen;
        var view = cam.DrawnView;
        int n = 0;
        if (keys.Length < renderers.Count)
        {
            keys = new long[renderers.Count * 2];
            order = new Renderer[renderers.Count * 2];
            hidden = new float[renderers.Count * 2];
        }
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!view.Overlaps(r.WorldBounds)) continue;
            // layer in 15 bits so the key stays positive; order in 16
            keys[n] = ((long)(Math.Clamp(r.SortingLayer, -16000, 16000) + 16384) << 48) | ((long)((r.SortingOrder + 32768) & 0xFFFF) << 32) | r.sequence;
            order[n] = r;
            n++;
        }
        Array.Sort(keys, order, 0, n);
        // what the renderers after each one hide of the view, so that it leaves those pixels unfilled
        float below = float.NegativeInfinity;
        for (int i = n - 1; i >= 0; i--)
        {
            hidden[i] = below;
            below = MathF.Max(below, order[i].CoversBelow(view));
        }
        for (int i = 0; i < n; i++)
        {
            try
            {
                q.HiddenBelow = hidden[i];
                if (order[i].WorldBounds.YMax > hidden[i]) order[i].Emit(q);
            }
            catch (Exception e)
            {
                Runtime.Report(e, $"drawing {order[i]}");
            }
            order[i] = null!;
        }
        q.HiddenBelow = float.NegativeInfinity;
    }

    protected internal override void OnSceneUnloaded() => Queue.Clear();
}
