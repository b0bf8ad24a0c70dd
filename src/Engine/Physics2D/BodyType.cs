namespace Scrapline.Engine.Physics2D;

/// <summary>How a body moves: by forces and contacts, by its velocity only, or not at all.</summary>
public enum BodyType
{
    Dynamic,
    Kinematic,
    Static,
}
