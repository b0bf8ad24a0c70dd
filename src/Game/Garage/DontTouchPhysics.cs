using Scrapline.Engine.SceneGraph;

namespace Scrapline.Game.Workshop;

/// <summary>
/// Marks a body that the garage's freeze and unfreeze of an entry leave as it is (the entry's root body
/// excepted, which is always switched); only its presence counts.
/// </summary>
public sealed class DontTouchPhysics : Component
{
}
