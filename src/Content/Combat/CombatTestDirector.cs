/*
 * Runs each frame for the combat test scene: it first waits to start the car's engine, then
 * gathers the counters into the readout, rewriting the text only when they change.
 */
using System.Globalization;
using Scrapline.Core;
using Scrapline.Game;

namespace Scrapline.Content.Combat;

/// <summary>Runs "CombatTest": starts the car's engine sound and shows the score, the driver's points and the effects in play.</summary>
public sealed class CombatTestDirector : Component
{
    public TextGraphic? readout;
    public Player? driver;

    bool engineStarted;
    /// <summary>
    /// Starts at -1 so that the first key, even 0 with every counter at zero, differs and the text
    /// is written.
    /// </summary>
    int shown = -1;

    protected override void Update()
    {
        if (!engineStarted && CarSound.inst != null)
        {
            engineStarted = true;
            CarSound.inst.StartEngine();
        }
        // Checked after the engine start, so the engine runs even without a readout.
        if (readout == null) return;
        var ui = UI.ui;
        int down = ui != null ? ui.countShotDown : 0, parts = ui != null ? ui.countDamagedPart : 0;
        int points = driver != null ? driver.currentHealthPoint : 0;
        int key = down * 1_000_000 + parts * 1000 + points * 7 + Blood.countParticleSystems;
        if (key == shown) return;
        shown = key;
        readout.Text = string.Create(CultureInfo.InvariantCulture,
            $"down {down}   hits {parts}   driver {points}   blood {Blood.countParticleSystems}");
    }
}
