using Scrapline.Engine.Core;
using Scrapline.Engine.SceneGraph;
using Scrapline.Game.Combat;
using Scrapline.Game.Vehicle;

namespace Scrapline.Game.Level;

/// <summary>
/// The map's edges: a car past either end of the ground or fallen below it (through a gap between two
/// pieces of ground, say) is lost, and its driver with it: the run ends as a death. Such a car never came
/// to rest and never reached the finish, so no other ending ever came and the run went on for good.
/// </summary>
public sealed class MapBounds : Component
{
    public float left = -100f;
    public float right = 100f;
    public float bottom = -100f;

    Car? car;
    bool lost;

    protected override void Update()
    {
        if (lost) return;
        if (car == null) car = Scene.FindObjectOfType<Car>();
        if (car == null || (UI.ui != null && UI.ui.Ended)) return;
        var p = car.Transform.Position;
        if (p.X >= left && p.X <= right && p.Y >= bottom) return;
        lost = true;
        Log.Info($"the car left the map at ({p.X:0.0}, {p.Y:0.0}): the driver is lost");
        UI.ui?.NoteLeftMap();
        var driver = Player.inst;
        if (Exists(driver) && driver.isLive) driver.Damage(driver.currentHealthPoint);
        else UI.GameOver();
    }
}
