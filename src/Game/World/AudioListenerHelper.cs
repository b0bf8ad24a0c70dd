using Scrapline.Core;

namespace Scrapline.Game;

/// <summary>
/// Keeps the listener in the plane of the world. Positions are 2D in this engine, so the depth is
/// always 0 already; writing the position back keeps the rule explicit for the listener's object.
/// </summary>
public sealed class AudioListenerHelper : Component
{
    protected override void FixedUpdate()
    {
        var p = Transform.Position;
        Transform.Position = new System.Numerics.Vector2(p.X, p.Y);
    }
}
