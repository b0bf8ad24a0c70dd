using System.Numerics;
using Scrapline.Engine.Physics2D;
using Scrapline.Engine.SceneGraph;

namespace Scrapline.Content.Level.Kinds;

/// <summary>A trigger volume standing on the ground: a box <c>width</c> wide rising <c>height</c> from its object's place.</summary>
internal static class GroundVolume
{
    /// <param name="shift">How far right of the object the box's middle lies (negative: to the left).</param>
    public static SceneObject Build(string name, Vector2 ground, float width, float height, float shift = 0f)
    {
        var o = Scene.Create(name);
        o.Transform.Position = ground;
        var box = o.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector2(width, height);
        box.Offset = new Vector2(shift, height * 0.5f);
        return o;
    }
}
