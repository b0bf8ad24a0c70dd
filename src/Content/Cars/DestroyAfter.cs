using Scrapline.Core;

namespace Scrapline.Content.Cars;

/// <summary>Removes its object <see cref="seconds"/> of game time after it was made: one-shot effects such as sparks.</summary>
public sealed class DestroyAfter : Component
{
    public float seconds = 1f;

    protected override void Start() => Scene.Destroy(Object, seconds);
}
