using Scrapline.Engine.SceneGraph;

namespace Scrapline.Game.Combat;

/// <summary>Marks the object that holds the car's saw; it does nothing by itself.</summary>
public sealed class SawHolder : Component
{
}
