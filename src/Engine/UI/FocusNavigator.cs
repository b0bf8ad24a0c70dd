using System.Numerics;
using Scrapline.Engine.Core;
using Scrapline.Engine.Graphics;
using Scrapline.Engine.Inputs;

namespace Scrapline.Engine.UI;

/// <summary>
/// The keyboard and gamepad focus of the user interface, run by <see cref="UISystem"/> after the pointer.
/// Only the widgets of the top-most shown <see cref="FocusScope"/> can hold it. The focus shows (a frame
/// around the widget and its highlighted look) from the first navigation input on, and hides again when
/// the pointer is used; the first input after it was hidden only brings it back, except that confirm
/// then presses the scope's <see cref="FocusScope.FirstSelected"/> (a panel's default button) at once.
/// Confirm presses and releases the focused widget as the pointer would (a pedal stays down while
/// confirm is held).
/// </summary>
public sealed class FocusNavigator
{
    /// <summary>Thickness of the focus frame and how far it stands outside the widget, in virtual pixels.</summary>
    public const float FrameWidth = 4f, FrameGap = 3f;
    /// <summary>The pointer hides the focus once it moves this far (virtual pixels) or presses.</summary>
    const float PointerMoveHides = 6f;

    internal struct Target
    {
        public Selectable Widget;
        public FocusScope? Scope;
        public Vector2 Center;
        public Matrix3x2 ToScreen;
        public Rect Local;
    }

    readonly List<Target> targets = new();
    readonly List<int> candidates = new();
    readonly List<int> tabOrder = new();
    readonly NavigationInput input = new();
    FocusScope? topScope;
    bool scopeKnown;
    Selectable? focused;
    Selectable? submitting;
    Vector2 pointerAtShow;
    bool showing;
    Action<Key>? capture;

    /// <summary>The widget holding the focus while it shows, else null.</summary>
    public Selectable? Focused => showing ? focused : null;

    /// <summary>Whether the focus frame is shown (the player is navigating with keys or a gamepad).</summary>
    public bool Showing => showing;

    /// <summary>The scope that holds the focus now (null: the widgets outside every scope).</summary>
    public FocusScope? ActiveScope => topScope;

    /// <summary>
    /// Hands the next key pressed (a tap within a frame counts) to <paramref name="taken"/> instead of the
    /// focus, using it up so no component sees it: a key to bind. A pointer press or the gamepad's B hands
    /// over <see cref="Key.None"/> (given up). Navigation waits meanwhile. Ends with the scene.
    /// </summary>
    public void CaptureKey(Action<Key> taken) => capture = taken;

    public void CancelCapture() => capture = null;

    /// <summary>Moves the focus to <paramref name="widget"/> and shows it.</summary>
    public void Focus(Selectable? widget)
    {
        if (ReferenceEquals(widget, focused) && showing) return;
        SetFocused(widget);
        showing = widget != null;
        pointerAtShow = Input.PointerPosition;
    }

    internal void BeginCollect()
    {
        for (int i = 0; i < targets.Count; i++) targets[i] = default;
        targets.Clear();
    }

    internal void Collect(Selectable s, FocusScope? scope, in Matrix3x2 toScreen, in Rect local)
    {
        if (!s.IsActiveAndEnabled || !s.Interactable || s is Slider { Draggable: false }) return;
        targets.Add(new Target { Widget = s, Scope = scope, Center = Vector2.Transform(local.Center, toScreen), ToScreen = toScreen, Local = local });
    }

    internal void Clear()
    {
        BeginCollect();
        SetFocused(null);
        submitting = null;
        topScope = null;
        scopeKnown = false;
        showing = false;
        capture = null;
    }

    /// <summary>One frame of navigation over what the last flattening collected; <paramref name="top"/> is the top-most shown scope.</summary>
    internal void Update(FocusScope? top)
    {
        if (!scopeKnown || !ReferenceEquals(top, topScope))
        {
            topScope = top;
            scopeKnown = true;
            Release();
            BuildCandidates();
            if (top != null && !top.ShowFocusOnEntry) showing = false;
            SetFocused(showing ? Default() : null);
        }
        else
        {
            BuildCandidates();
            if (focused != null && IndexOf(focused) < 0) SetFocused(showing ? Default() : null);
        }

        if (showing && (Input.GetPointerDown(0) || Vector2.Distance(Input.PointerPosition, pointerAtShow) > PointerMoveHides))
        {
            showing = false;
            Release();
            SetFocused(null);
        }
        if (capture != null)
        {
            Capture();
            return;
        }

        var top0 = topScope;
        bool arrows = top0 == null || top0.ArrowKeys;
        var c = input.Read(arrows, top0 == null || top0.Stick);
        if (c == NavCommand.None) return;
        var used = Act(c);
        if (used != NavCommand.None) NavigationInput.Consume(used, arrows);
    }

    void Capture()
    {
        var key = Input.FirstKeyDown;
        bool giveUp = Input.GetPointerDown(0) || Input.GetGamepadButtonDown(GamepadButton.RightFaceRight);
        if (key == Key.None && !giveUp) return;
        var taken = capture!;
        capture = null;
        if (key != Key.None) Input.Consume(key);
        Input.Consume(GamepadButton.RightFaceRight);
        taken(key);
    }

    /// <summary>Carries out one frame's commands; returns those that did something, whose keys are then used up.</summary>
    NavCommand Act(NavCommand c)
    {
        const NavCommand confirm = NavCommand.ConfirmDown | NavCommand.ConfirmUp;
        const NavCommand moves = NavCommand.Next | NavCommand.Previous | NavCommand.Up | NavCommand.Down | NavCommand.Left | NavCommand.Right;
        if ((c & NavCommand.Back) != 0 && topScope != null && topScope.OnBack.Count > 0)
        {
            topScope.OnBack.Invoke();
            return NavCommand.Back;
        }
        var used = NavCommand.None;
        if ((c & NavCommand.ConfirmUp) != 0 && (c & NavCommand.ConfirmDown) == 0 && submitting != null)
        {
            Release();
            used |= NavCommand.ConfirmUp;
        }
        if (candidates.Count == 0) return used;

        if (!showing || focused == null)
        {
            // confirm presses the panel's default button at once, as a dialog's Enter does; any other
            // first navigation input only brings the focus back
            var first = topScope?.FirstSelected;
            if ((c & NavCommand.ConfirmDown) != 0 && IndexOf(first) >= 0)
            {
                Focus(first);
                Press();
                if ((c & NavCommand.ConfirmUp) != 0) Release();
                return used | (c & confirm);
            }
            if ((c & (moves | NavCommand.ConfirmDown)) == 0) return used;
            Focus(Default());
            return used | (c & (moves | confirm));
        }
        if ((c & NavCommand.ConfirmDown) != 0)
        {
            Press();
            if ((c & NavCommand.ConfirmUp) != 0) Release();
            return used | (c & confirm);
        }
        var f = focused;
        if ((c & NavCommand.Next) != 0) Focus(Step(+1));
        else if ((c & NavCommand.Previous) != 0) Focus(Step(-1));
        else if ((c & NavCommand.Up) != 0) Focus(f.NavUp ?? Nearest(new Vector2(0, -1)));
        else if ((c & NavCommand.Down) != 0) Focus(f.NavDown ?? Nearest(new Vector2(0, 1)));
        else if ((c & NavCommand.Left) != 0) { if (!f.Adjust(-1)) Focus(f.NavLeft ?? Nearest(new Vector2(-1, 0))); }
        else if ((c & NavCommand.Right) != 0) { if (!f.Adjust(+1)) Focus(f.NavRight ?? Nearest(new Vector2(1, 0))); }
        return used | (c & moves);
    }

    void SetFocused(Selectable? widget)
    {
        if (ReferenceEquals(widget, focused)) return;
        if (focused != null && focused)
        {
            focused.focused = false;
            focused.ApplyLook();
        }
        focused = widget;
        if (widget != null)
        {
            widget.focused = true;
            widget.ApplyLook();
        }
    }

    void Press()
    {
        var w = focused!;
        submitting = w;
        w.pressed = true;
        w.ApplyLook();
        w.PointerDown();
    }

    /// <summary>Lets go of a widget pressed by confirm: a click when it still holds the focus.</summary>
    void Release()
    {
        var w = submitting;
        if (w == null) return;
        submitting = null;
        if (!w) return;
        w.pressed = false;
        w.ApplyLook();
        w.PointerUp();
        if (ReferenceEquals(w, focused) && w.IsActiveAndEnabled) w.PointerClick();
    }

    void BuildCandidates()
    {
        candidates.Clear();
        for (int i = 0; i < targets.Count; i++)
            if (ReferenceEquals(targets[i].Scope, topScope) && targets[i].Widget) candidates.Add(i);
        tabOrder.Clear();
        var order = topScope?.Order;
        if (order != null && order.Count > 0)
        {
            for (int k = 0; k < order.Count; k++)
            {
                int i = IndexOf(order[k]);
                if (i >= 0) tabOrder.Add(i);
            }
        }
        else ReadingOrder();
    }

    /// <summary>
    /// Rows top to bottom, each left to right: a row is every widget whose centre lies within half the
    /// height of the row's top-most widget below that widget's centre.
    /// </summary>
    void ReadingOrder()
    {
        tabOrder.AddRange(candidates);
        int n = tabOrder.Count;
        SortRange(0, n, byX: false);
        for (int start = 0; start < n;)
        {
            var first = targets[tabOrder[start]];
            float limit = first.Center.Y + 0.5f * first.Local.Height;
            int end = start + 1;
            while (end < n && targets[tabOrder[end]].Center.Y <= limit) end++;
            SortRange(start, end, byX: true);
            start = end;
        }
    }

    /// <summary>Insertion sort of a few entries by centre x or y, keeping the collected order on ties.</summary>
    void SortRange(int start, int end, bool byX)
    {
        for (int i = start + 1; i < end; i++)
        {
            int v = tabOrder[i];
            var cv = targets[v].Center;
            float key = byX ? cv.X : cv.Y;
            int j = i - 1;
            while (j >= start)
            {
                var cj = targets[tabOrder[j]].Center;
                if ((byX ? cj.X : cj.Y) <= key) break;
                tabOrder[j + 1] = tabOrder[j];
                j--;
            }
            tabOrder[j + 1] = v;
        }
    }

    /// <summary>The index in <see cref="targets"/> of a candidate widget, or -1.</summary>
    int IndexOf(Selectable? widget)
    {
        if (widget == null) return -1;
        for (int k = 0; k < candidates.Count; k++)
            if (ReferenceEquals(targets[candidates[k]].Widget, widget)) return candidates[k];
        return -1;
    }

    Selectable? Default()
    {
        var first = topScope?.FirstSelected;
        if (IndexOf(first) >= 0) return first;
        if (tabOrder.Count > 0) return targets[tabOrder[0]].Widget;
        return candidates.Count > 0 ? targets[candidates[0]].Widget : null;
    }

    /// <summary>The next or previous widget of the Tab order, wrapping around.</summary>
    Selectable? Step(int by)
    {
        if (tabOrder.Count == 0) return focused;
        int at = -1;
        for (int k = 0; k < tabOrder.Count; k++)
            if (ReferenceEquals(targets[tabOrder[k]].Widget, focused)) { at = k; break; }
        int next = at < 0 ? 0 : ((at + by) % tabOrder.Count + tabOrder.Count) % tabOrder.Count;
        return targets[tabOrder[next]].Widget;
    }

    /// <summary>
    /// The candidate whose centre lies nearest in <paramref name="dir"/>, sideways distance counting
    /// double; ones within a 60-degree cone of the direction first. The focus stays when none lies that way.
    /// </summary>
    Selectable? Nearest(Vector2 dir)
    {
        int at = IndexOf(focused);
        if (at < 0) return Default();
        var from = targets[at].Center;
        Selectable? best = null, bestOutside = null;
        float bestScore = float.MaxValue, bestOutsideScore = float.MaxValue;
        for (int k = 0; k < candidates.Count; k++)
        {
            int i = candidates[k];
            if (i == at) continue;
            var d = targets[i].Center - from;
            float along = Vector2.Dot(d, dir);
            if (along <= 1f) continue;
            float side = MathF.Abs(d.X * dir.Y - d.Y * dir.X);
            float score = along + 2f * side;
            if (side <= along * 1.732f)
            {
                if (score < bestScore) { bestScore = score; best = targets[i].Widget; }
            }
            else if (score < bestOutsideScore) { bestOutsideScore = score; bestOutside = targets[i].Widget; }
        }
        return best ?? bestOutside ?? focused;
    }

    /// <summary>Draws the focus frame around the focused widget, over everything else.</summary>
    internal void Emit(RenderQueue q)
    {
        if (!showing || focused == null) return;
        // the targets were collected again for drawing: look the widget up among all of them
        int at = -1;
        for (int i = 0; i < targets.Count; i++)
            if (ReferenceEquals(targets[i].Widget, focused)) { at = i; break; }
        if (at < 0) return;
        var t = targets[at];
        float pulse = 0.8f + 0.2f * MathF.Sin(Time.RealSinceStart * 6f);
        var c = new Color(1f, 0.82f, 0.2f, pulse).ToColor32();
        var r = t.Local;
        float g = FrameGap, w = FrameWidth;
        float x0 = r.X - g - w, y0 = r.Y - g - w, x1 = r.XMax + g + w, y1 = r.YMax + g + w;
        Edge(q, t.ToScreen, x0, y0, x1, y0 + w, c);
        Edge(q, t.ToScreen, x0, y1 - w, x1, y1, c);
        Edge(q, t.ToScreen, x0, y0 + w, x0 + w, y1 - w, c);
        Edge(q, t.ToScreen, x1 - w, y0 + w, x1, y1 - w, c);
    }

    static void Edge(RenderQueue q, in Matrix3x2 m, float x0, float y0, float x1, float y1, Color32 c)
    {
        var s = Atlas.White;
        q.Add(Vector2.Transform(new Vector2(x0, y0), m), Vector2.Transform(new Vector2(x0, y1), m),
            Vector2.Transform(new Vector2(x1, y1), m), Vector2.Transform(new Vector2(x1, y0), m), s.U0, s.V0, s.U1, s.V1, c, s.Page);
    }
}
