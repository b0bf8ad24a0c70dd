namespace Scrapline.Engine.Graphics;

/// <summary>
/// The seam between drawing and the GPU. Only the window host sets one (in the runtime's services);
/// without it nothing is drawn and no texture call is made, which keeps headless runs safe.
/// </summary>
internal interface IGraphicsDevice
{
    /// <summary>Clears the window, then draws the quads in order with the virtual screen letterboxed.</summary>
    void Submit(RenderQueue queue, Color background);

    /// <summary>GPU draw calls made by the last submit.</summary>
    int DrawCalls { get; }
}
