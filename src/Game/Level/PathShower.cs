using System.Numerics;
using Scrapline.Engine.SceneGraph;
using Scrapline.Engine.UI;
using Scrapline.Game.Vehicle;

namespace Scrapline.Game.Level;

/// <summary>
/// The progress bar of the HUD: how much of the straight-line distance from the car's start to the finish
/// has been made up. Rolling back past the start leaves the bar at its minimum; at the finish it is full.
/// </summary>
public sealed class PathShower : Component
{
    public Slider? slider;
    public Transform? car;
    public Transform? finish;
    public float totalDistance;

    protected override void Start()
    {
        slider = GetComponent<Slider>();
        var manager = Scene.FindObjectOfType<LevelManager>();
        finish = manager != null ? manager.Transform : null;
        var c = Scene.FindObjectOfType<Car>();
        car = c != null ? c.Transform : null;
        if (car == null || finish == null) return;
        totalDistance = Vector2.Distance(car.Position, finish.Position);
        if (slider != null) slider.MaxValue = totalDistance;
    }

    protected override void Update()
    {
        if (slider == null || car == null || finish == null) return;
        slider.Value = totalDistance - Vector2.Distance(car.Position, finish.Position);
    }
}
