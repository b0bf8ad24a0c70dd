using Scrapline.Core;

namespace Scrapline.Game;

/// <summary>An enemy bullet (tag "BULLET"); its damage wears down armour plates.</summary>
public sealed class Bullet : Component
{
    public int damage = 1;
}
