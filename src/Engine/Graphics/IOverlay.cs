namespace Scrapline.Engine.Graphics;

/// <summary>
/// An engine system that draws over the world, in screen space, into the frame's one queue (the user
/// interface). The drawing system finds every one among the runtime's systems and calls them in their order.
/// </summary>
internal interface IOverlay
{
    /// <summary>Appends this frame's quads over what the queue holds: every camera's world.</summary>
    void Emit(RenderQueue q);
}
