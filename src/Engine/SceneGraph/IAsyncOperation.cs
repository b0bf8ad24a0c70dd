namespace Scrapline.Engine.SceneGraph;

/// <summary>Work that finishes on its own, such as a web request; a timed sequence can wait for it.</summary>
public interface IAsyncOperation
{
    bool IsDone { get; }
}
