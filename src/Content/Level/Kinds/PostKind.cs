using Scrapline.Content.Maps;
using Scrapline.Engine.Graphics;
using Scrapline.Engine.SceneGraph;

namespace Scrapline.Content.Level.Kinds;

/// <summary>"post": a striped roadside post standing on the ground, scenery only; a row of them shows speed and distance.</summary>
public static class PostKind
{
    public static void Register() => MapKinds.Register<NoSettings>("post", place =>
    {
        var post = Scene.Create(place.Name);
        post.Transform.Position = place.Position - new System.Numerics.Vector2(0, 0.3f);
        post.Transform.Rotation = place.Rotation;
        var r = post.AddComponent<SpriteRenderer>();
        r.Sprite = PropArt.Post;
        r.SortingLayer = MapGround.SortingLayer - 1;
    });
}
