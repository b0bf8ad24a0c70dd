using Scrapline.Engine.SceneGraph;

namespace Scrapline.Game.Sound;

/// <summary>
/// Keeps the listener in the plane of the world. Positions in this engine have no depth, so the listener
/// is always in the plane and there is nothing to do each step: writing the position back would only
/// round-trip it through the parent's inverse transform (and drift under a turning parent).
/// </summary>
public sealed class AudioListenerHelper : Component
{
}
