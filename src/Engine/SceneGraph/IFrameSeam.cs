namespace Scrapline.Engine.SceneGraph;

/// <summary>
/// Where a game takes the input of each frame: <see cref="InputRead"/> right after the frame has read the
/// devices (before the interface routes the pointer and the keys), <see cref="FrameEnded"/> after it is drawn,
/// before its deferred destroys and scene load. Held frames (<see cref="Runtime.HeldFrame"/>) are not told.
/// </summary>
public interface IFrameSeam
{
    void InputRead();
    void FrameEnded();
}
