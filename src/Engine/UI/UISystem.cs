using System.Numerics;
using Scrapline.Engine.Graphics;
using Scrapline.Engine.Inputs;
using Scrapline.Engine.SceneGraph;

namespace Scrapline.Engine.UI;

/// <summary>
/// User-interface upkeep: after input, routes the pointer to the top-most widget that takes hits (press,
/// release, click, hover, drag), then the keyboard to the text field being written in (<see cref="TextField"/>)
/// or else, with the gamepad, to the focus (<see cref="FocusNavigator"/>);
/// when drawing, lays every canvas out and appends its widgets over the
/// world, regrouping widgets that do not overlap so that pictures and text each draw in few batches.
/// </summary>
public sealed class UISystem : EngineSystem, IOverlay
{
    struct Node
    {
        public Graphic Graphic;
        public Matrix3x2 ToScreen;
        public Rect Local;
    }

    struct Item
    {
        public int Start, End;
        public int PageId;
        public Rect Bounds;
    }

    readonly List<Canvas> canvases = new();
    readonly List<Graphic> graphicsScratch = new();
    readonly List<Selectable> selectableScratch = new();
    Node[] nodes = new Node[128];
    int nodeCount;
    Item[] items = new Item[128];
    long[] itemKeys = new long[128];
    int[] bucket = new int[128];
    DrawQuad[] reorder = new DrawQuad[1024];
    uint nextSequence;

    Selectable? pressed;
    Selectable? hovered;
    FocusScope? topScope;

    /// <summary>The keyboard and gamepad focus.</summary>
    public FocusNavigator Focus { get; } = new();

    /// <summary>The widget under the pointer that takes hits, after the last routing.</summary>
    public Graphic? PointerTarget { get; private set; }

    /// <summary>Whether the pointer is over a widget that takes hits.</summary>
    public bool IsPointerOverUI => PointerTarget != null;

    /// <summary>The text field being written in, which has the keyboard; null when none is.</summary>
    public TextField? Editing { get; internal set; }

    internal void AddCanvas(Canvas c)
    {
        if (canvases.Contains(c)) return;
        c.sequence = ++nextSequence;
        canvases.Add(c);
    }

    internal void RemoveCanvas(Canvas c) => canvases.Remove(c);

    protected internal override void OnSceneUnloaded()
    {
        pressed = null;
        hovered = null;
        PointerTarget = null;
        topScope = null;
        Editing = null;
        Focus.Clear();
    }

    protected internal override void AfterInput()
    {
        Flatten();
        var pointer = Input.PointerPosition;
        var hit = HitTest(pointer);
        PointerTarget = hit;
        Selectable? target = null;
        if (hit != null)
        {
            var s = hit.Object.GetComponentInParent<Selectable>();
            if (s != null && s.IsActiveAndEnabled && s.Interactable && s is not Slider { Draggable: false }) target = s;
        }

        if (hovered != target)
        {
            if (hovered != null) { hovered.hovered = false; hovered.ApplyLook(); }
            hovered = target;
            if (target != null) { target.hovered = true; target.ApplyLook(); }
        }

        if (Input.GetPointerDown(0) && target != null)
        {
            pressed = target;
            target.pressed = true;
            target.ApplyLook();
            target.PointerDown();
        }
        else if (pressed != null && Input.GetPointer(0) && pressed)
        {
            pressed.PointerDrag(pointer);
        }

        if (Input.GetPointerUp(0) && pressed != null)
        {
            var p = pressed;
            pressed = null;
            p.pressed = false;
            p.ApplyLook();
            if (p)
            {
                p.PointerUp();
                if (p == target && p.IsActiveAndEnabled) p.PointerClick();
            }
        }
        if (pressed != null && !pressed) pressed = null;
        if (Editing is { } field)
        {
            // a press anywhere but on the field ends the writing, as Enter does
            if (Input.GetPointerDown(0) && (target == null || !ReferenceEquals(target, field))) field.EndEdit(keep: true);
            else if (!field.IsActiveAndEnabled) field.EndEdit(keep: true);
            else
            {
                field.TakeKeyboard();
                Input.ConsumeKeyboard();
                return;
            }
        }
        Focus.Update(topScope);
    }

    /// <summary>The top-most graphic that takes hits under a virtual-screen point.</summary>
    public Graphic? HitTest(Vector2 screen)
    {
        for (int i = nodeCount - 1; i >= 0; i--)
        {
            ref var n = ref nodes[i];
            if (!n.Graphic.RaycastTarget) continue;
            if (!Matrix3x2.Invert(n.ToScreen, out var inv)) continue;
            if (n.Local.Contains(Vector2.Transform(screen, inv))) return n.Graphic;
        }
        return null;
    }

    /// <summary>Walks every canvas in drawing order, placing each active, enabled graphic.</summary>
    internal void Flatten()
    {
        for (int i = 0; i < nodeCount; i++) nodes[i].Graphic = null!;
        nodeCount = 0;
        topScope = null;
        Focus.BeginCollect();
        SortCanvases();
        var screen = Screen.Bounds;
        var screenRect = new Rect(-screen.Width * 0.5f, -screen.Height * 0.5f, screen.Width, screen.Height);
        var screenM = Matrix3x2.CreateTranslation(screen.Center);
        for (int c = 0; c < canvases.Count; c++)
        {
            var canvas = canvases[c];
            if (!canvas.IsActiveAndEnabled) continue;
            Visit(canvas.Transform, screenRect, screenM, null, 1f);
        }
    }

    void SortCanvases()
    {
        // insertion sort: few canvases, usually already in order
        for (int i = 1; i < canvases.Count; i++)
        {
            var c = canvases[i];
            int j = i - 1;
            while (j >= 0 && Before(c, canvases[j])) { canvases[j + 1] = canvases[j]; j--; }
            canvases[j + 1] = c;
        }
    }

    static bool Before(Canvas a, Canvas b) => a.SortingOrder != b.SortingOrder ? a.SortingOrder < b.SortingOrder : a.sequence < b.sequence;

    void Visit(Transform t, in Rect local, in Matrix3x2 toScreen, FocusScope? scope, float alpha)
    {
        var o = t.Object;
        if (!o.ActiveInHierarchy) return;
        if (o.GetComponent<CanvasGroup>() is { IsActiveAndEnabled: true } group) alpha *= Math.Clamp(group.Alpha, 0f, 1f);
        if (o.GetComponent<FocusScope>() is { IsActiveAndEnabled: true } own)
        {
            scope = own;
            // drawn later means on top: the last scope visited holds the focus
            topScope = own;
        }
        Rect myLocal = local;
        Matrix3x2 myM = toScreen;
        if (o.GetComponent<Canvas>() == null && o.GetComponent<RectTransform>() is { } rt)
        {
            myM = rt.Compose(local, toScreen);
            myLocal = rt.LocalRectIn(local);
        }
        selectableScratch.Clear();
        o.GetComponents(selectableScratch);
        for (int i = 0; i < selectableScratch.Count; i++)
        {
            selectableScratch[i].ApplyLook();
            Focus.Collect(selectableScratch[i], scope, myM, myLocal);
        }
        graphicsScratch.Clear();
        o.GetComponents(graphicsScratch);
        for (int i = 0; i < graphicsScratch.Count; i++)
        {
            var g = graphicsScratch[i];
            if (!g.IsActiveAndEnabled) continue;
            g.groupAlpha = alpha;
            if (nodeCount == nodes.Length) Array.Resize(ref nodes, nodes.Length * 2);
            nodes[nodeCount++] = new Node { Graphic = g, ToScreen = myM, Local = myLocal };
        }
        for (int i = 0; i < t.ChildCount; i++) Visit(t.GetChild(i), myLocal, myM, scope, alpha);
    }

    /// <summary>Appends the quads of every canvas over what the queue holds.</summary>
    internal void Emit(RenderQueue q)
    {
        Flatten();
        int segmentStart = q.Count;
        int itemCount = 0;
        for (int i = 0; i < nodeCount; i++)
        {
            ref var n = ref nodes[i];
            int start = q.Count;
            try
            {
                n.Graphic.Emit(q, n.ToScreen, n.Local);
            }
            catch (Exception e)
            {
                q.Truncate(start);
                Runtime.Report(e, $"drawing {n.Graphic}");
                continue;
            }
            if (q.Count == start) continue;
            if (itemCount == items.Length) Array.Resize(ref items, items.Length * 2);
            items[itemCount++] = Describe(q, start, q.Count);
        }
        Regroup(q, segmentStart, itemCount);
        Focus.Emit(q);
    }

    void IOverlay.Emit(RenderQueue q) => Emit(q);

    static Item Describe(RenderQueue q, int start, int end)
    {
        var quads = q.RawQuads;
        var page = quads[start].Page;
        int pageId = page.Id;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (int k = start; k < end; k++)
        {
            ref var d = ref quads[k];
            if (d.Page != page) pageId = -1;
            min = Vector2.Min(min, Vector2.Min(Vector2.Min(d.P0, d.P1), Vector2.Min(d.P2, d.P3)));
            max = Vector2.Max(max, Vector2.Max(Vector2.Max(d.P0, d.P1), Vector2.Max(d.P2, d.P3)));
        }
        return new Item { Start = start, End = end, PageId = pageId, Bounds = Rect.FromMinMax(min, max) };
    }

    /// <summary>
    /// Reorders widgets so that consecutive ones share a page, without ever moving a widget past one it
    /// overlaps and that draws from another page: each widget's group is the highest group among the
    /// earlier widgets it overlaps, plus one when their pages differ.
    /// </summary>
    void Regroup(RenderQueue q, int segmentStart, int n)
    {
        if (n < 2) return;
        if (bucket.Length < n) { bucket = new int[n * 2]; itemKeys = new long[n * 2]; }
        for (int i = 0; i < n; i++)
        {
            int k = 0;
            ref var a = ref items[i];
            for (int j = 0; j < i; j++)
            {
                ref var b = ref items[j];
                if (!a.Bounds.Overlaps(b.Bounds)) continue;
                int need = bucket[j] + (a.PageId == b.PageId && a.PageId >= 0 ? 0 : 1);
                if (need > k) k = need;
            }
            bucket[i] = k;
            itemKeys[i] = ((long)k << 42) | ((long)(a.PageId & 0xFFFFF) << 21) | (long)i;
        }
        Array.Sort(itemKeys, 0, n);
        bool moved = false;
        for (int i = 0; i < n; i++) if ((int)(itemKeys[i] & 0x1FFFFF) != i) { moved = true; break; }
        if (!moved) return;
        int total = q.Count - segmentStart;
        if (reorder.Length < total) reorder = new DrawQuad[total * 2];
        Array.Copy(q.RawQuads, segmentStart, reorder, 0, total);
        int w = segmentStart;
        var dst = q.RawQuads;
        for (int i = 0; i < n; i++)
        {
            ref var it = ref items[(int)(itemKeys[i] & 0x1FFFFF)];
            int len = it.End - it.Start;
            Array.Copy(reorder, it.Start - segmentStart, dst, w, len);
            w += len;
        }
        Array.Clear(reorder, 0, total);
    }
}
