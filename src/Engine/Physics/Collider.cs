namespace Scrapline.Core;

/// <summary>A shape attached to the body on its own object or its nearest ancestor with one.</summary>
public abstract class Collider : Component
{
}
