namespace Scrapline.Engine.Graphics;

/// <summary>The window's drawing service, set in the runtime's services by the window host only.</summary>
internal sealed class GraphicsService
{
    internal GraphicsService(IGraphicsDevice device) => Device = device;

    internal IGraphicsDevice Device { get; }

    /// <summary>Draw calls of the last frame.</summary>
    public int DrawCalls => Device.DrawCalls;
}
