using System.Globalization;
using Scrapline.Engine.Cameras;
using Scrapline.Engine.Core;
using Scrapline.Engine.SceneGraph;
using Scrapline.Engine.UI;
using Scrapline.Game.Combat;
using Scrapline.Game.Languages;
using Scrapline.Game.Level;
using Scrapline.Game.Vehicle;

namespace Scrapline.DevScenes.Combat;

/// <summary>
/// Shows, over the HUD of "CombatTest", the run's counts, the driver's points and the effects in play, and
/// points the close camera at the car once the spawner has made it.
/// </summary>
public sealed class CombatTestDirector : Component
{
    public TextGraphic? readout;
    public CameraRig? close;

    int shown = -1;

    protected override void Update()
    {
        if (close != null && close.Follow == null && Scene.FindObjectOfType<Car>() is { } car) close.Follow = car.Transform;
        if (readout == null) return;
        var ui = UI.ui;
        int down = ui != null ? ui.countShotDown : 0, parts = ui != null ? ui.countDamagedPart : 0;
        int points = Player.inst != null ? Player.inst.currentHealthPoint : 0;
        bool slow = Time.TimeScale < 1f;
        int key = HashCode.Combine(down, parts, points, Blood.countParticleSystems, EnemyFlyMeat.countFlyMeat, slow);
        if (key == shown) return;
        shown = key;
        var t = Texts.Current;
        readout.Text = string.Format(CultureInfo.InvariantCulture, t.CombatReadoutFormat, down, parts, points, Blood.countParticleSystems, EnemyFlyMeat.countFlyMeat)
            + (slow ? t.CombatSlowMotion : "");
    }
}
