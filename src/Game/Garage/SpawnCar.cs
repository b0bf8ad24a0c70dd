using Scrapline.Engine.Core;
using Scrapline.Engine.SceneGraph;
using Scrapline.Game.Vehicle;

namespace Scrapline.Game.Workshop;

/// <summary>
/// Puts the current car into a map at creation: the template of the stored current-car index, or the text
/// vehicle for the index after the last car; nothing when the scene already holds a car.
/// </summary>
public sealed class SpawnCar : Component
{
    /// <summary>The car templates, in the order of the garage's car list.</summary>
    public List<SceneObject> cars = new();
    /// <summary>The text vehicle's template.</summary>
    public SceneObject? texto;

    protected override void Awake()
    {
        if (Scene.FindObjectOfType<Car>() != null) return;
        int stored = Garage.IndexCurrentCar;
        int chosen = Choose(stored);
        if (chosen == cars.Count && texto != null)
        {
            Scene.Instantiate(texto, Transform.Position, 0f);
            return;
        }
        // the store reads a negative index as absent (0): a changed choice can only be the missing text vehicle
        if (chosen != stored) Log.Warn("spawner: there is no text vehicle template; spawning car 0");
        if (chosen < cars.Count) Scene.Instantiate(cars[chosen], Transform.Position, 0f);
    }

    /// <summary>
    /// Which entry a stored index spawns: itself when it names a car, the number of cars (the text vehicle)
    /// when it lies past the list, and 0 for a negative index or a text vehicle without its template.
    /// </summary>
    public int Choose(int index)
    {
        if (index >= 0 && index < cars.Count) return index;
        if (index >= cars.Count && texto != null) return cars.Count;
        return 0;
    }
}
