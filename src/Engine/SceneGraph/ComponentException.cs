namespace Scrapline.Engine.SceneGraph;

/// <summary>A component or system threw during a frame; raised at the end of that frame when the host asked for it.</summary>
internal sealed class ComponentException : Exception
{
    public ComponentException(Exception inner) : base($"a component failed during the frame: {inner.Message}", inner)
    {
    }
}
