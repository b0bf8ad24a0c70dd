using Scrapline.Core;
using Scrapline.Game;

namespace Scrapline.Content;

/// <summary>
/// Which layers collide: the one place the layer-against-layer matrix is set, from the numbers of the
/// game's one layer table (<see cref="Layers"/>). Everything collides unless a rule below says otherwise.
/// Call <see cref="Apply"/> before a scene's objects are made (every scene builder does, since a new
/// runtime starts from the all-on matrix); applying it twice changes nothing.
/// </summary>
public static class PhysicsLayers
{
    public static void Apply()
    {
        // a car is welded and sprung together: its hull, armour plates and wheels never push each other
        Physics.SetLayerCollision(Layers.CarBody, Layers.CarBody, false);
        Physics.SetLayerCollision(Layers.CarBody, Layers.Wheels, false);
        Physics.SetLayerCollision(Layers.Wheels, Layers.Wheels, false);

        // one drawn layer per stickman: its own parts never collide, other stickmen's parts do
        for (int layer = Layers.StickmanPartsFirst; layer <= Layers.StickmanPartsLast; layer++)
            Physics.SetLayerCollision(layer, layer, false);

        // a flying stickman stuck to the car rides along without shoving it
        Physics.SetLayerCollision(Layers.StuckFlyingStickman, Layers.CarBody, false);
        Physics.SetLayerCollision(Layers.StuckFlyingStickman, Layers.Wheels, false);
    }
}
