namespace Scrapline.Core;

/// <summary>What a contact notice tells a component about the other side of a solid contact.</summary>
public sealed class Collision
{
    public Collider Collider { get; internal set; } = null!;
    public SceneObject Object => Collider.Object;
}
