using Scrapline.Engine.SceneGraph;

namespace Scrapline.Engine.Graphics;

/// <summary>
/// Base of everything drawn in the world: sprites, shapes, particle effects, trails, world text.
/// Drawn by sorting layer, then order, then the order in which they were switched on. Each frame
/// (headless too) the engine tests whether the renderer is seen by a camera; when one that was seen is
/// seen by none, every enabled component of its object gets <c>OnBecameInvisible</c>.
/// </summary>
public abstract class Renderer : Component
{
    public int SortingLayer;
    public int SortingOrder;

    internal int slot = -1;
    internal uint sequence;
    internal bool seen;

    /// <summary>Whether some camera saw it at the last test.</summary>
    public bool IsVisible => seen;

    protected internal override void OnEnable()
    {
        seen = false;
        Runtime.Current.TryGet<RenderSystem>()?.Add(this);
    }

    protected internal override void OnDisable()
    {
        if (Runtime.HasCurrent) Runtime.Current.TryGet<RenderSystem>()?.Remove(this);
    }

    /// <summary>The world-space box that must meet a camera's view for the renderer to count as seen.</summary>
    public abstract Rect WorldBounds { get; }

    /// <summary>
    /// The world height below which it paints every pixel of <paramref name="view"/> opaque, so that what is
    /// drawn before it there is never seen; -∞ where it hides nothing whole (the default).
    /// </summary>
    internal virtual float CoversBelow(in Rect view) => float.NegativeInfinity;

    /// <summary>Appends its quads; the queue holds the camera's world-to-screen matrix and how much of the view later renderers hide (<see cref="RenderQueue.HiddenBelow"/>).</summary>
    internal abstract void Emit(RenderQueue queue);
}
