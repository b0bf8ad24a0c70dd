using Scrapline.Engine.SceneGraph;

namespace Scrapline.Game.Workshop;

/// <summary>Marks the button of a map that is not available yet; it has no behaviour.</summary>
public sealed class BtnMapComingSoon : Component
{
}
