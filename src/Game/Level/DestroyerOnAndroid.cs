using Scrapline.Engine.SceneGraph;

namespace Scrapline.Game.Level;

/// <summary>Removes its own object, children included, on its first frame: scenery that this build of the game does without.</summary>
public sealed class DestroyerOnAndroid : Component
{
    protected override void Start() => Scene.Destroy(Object);
}
