using Scrapline.Engine.Core;
using Scrapline.Engine.Inputs;
using Scrapline.Engine.SceneGraph;
using Scrapline.Engine.UI;
using Scrapline.Game.Languages;
using Scrapline.Game.Level;

namespace Scrapline.Game.Replays;

/// <summary>
/// The run's time: the game seconds from the start of the run to the finish line, slow motion counted at
/// its own pace and a pause not at all; shown on the HUD in tenths, and on the result panel with the map's
/// best. A finished run's time is offered to the map's records (<see cref="RunRecords"/>) as the finish
/// ends the run; a replay offers nothing. The ghost and its gap go by this time. The run's recording ends
/// with it (<see cref="RunSeam"/>).
/// </summary>
public sealed class RunClock : Component
{
    /// <summary>The HUD's label: "0:23.4".</summary>
    public TextGraphic? label;
    /// <summary>The result panel's time line and the line beside it ("New best!" or the map's best).</summary>
    public TextGraphic? resultTime, resultBest;
    /// <summary>The HUD's place for the ghost's gap at the progress bar (empty without a ghost).</summary>
    public TextGraphic? ghostGap;

    /// <summary>The result panel's key that watches the run again.</summary>
    public const Key ReplayKey = Key.V;
    public const string ReplayKeyName = "V";

    float elapsed;
    float finish = -1f;
    int shownTenths = -1;
    bool resultShown;
    bool newBest;

    /// <summary>The clock of the map run under way.</summary>
    public static RunClock? Live { get; private set; }

    static RunClock() => Statics.Register(() => Live = null);

    /// <summary>Seconds of the run so far (stopped at the finish).</summary>
    public float Elapsed => elapsed;

    /// <summary>The time at the finish line in milliseconds, or null before it.</summary>
    public int? FinishMs => finish >= 0 ? RunTime.Milliseconds(finish) : null;

    /// <summary>Whether this run's finish beat the map's best.</summary>
    public bool NewBest => newBest;

    protected override void Awake() => Live = this;

    protected override void OnDestroy()
    {
        if (!ReferenceEquals(Live, this)) return;
        Live = null;
        RunSeam.RunLeft();
    }

    protected override void Update()
    {
        var ui = UI.ui;
        bool paused = ui != null && ui.p_Pause != null && ui.p_Pause.ActiveSelf;
        if (finish < 0 && !paused) elapsed += Time.DeltaTime;
        if (label != null)
        {
            int tenths = (int)(elapsed * 10f);
            if (tenths != shownTenths)
            {
                shownTenths = tenths;
                label.Text = RunTime.Tenths(tenths);
            }
        }
        if (!resultShown && ui != null && ui.Ended) ShowResult(ui);
        // the result panel's Replay: leaving the run, not a press that reaches it
        if (resultShown && !RunInput.Playing && Input.GetKeyDown(ReplayKey)) RunSeam.WatchLastRun();
    }

    void ShowResult(UI ui)
    {
        resultShown = true;
        var t = Texts.Current;
        int? ms = ui.Ending == RunEnding.Finish ? FinishMs : null;
        if (resultTime != null) resultTime.Text = string.Format(t.ResultTimeFormat, ms is { } m ? RunTime.Clock(m) : t.NoTime);
        if (resultBest == null) return;
        int? best = RunMap.Of(Scenes.ActiveName) is { } map ? RunRecords.Best(map) : null;
        resultBest.Text = newBest ? t.NewBest : best is { } b ? string.Format(t.BestTimeFormat, RunTime.Clock(b)) : "";
    }

    /// <summary>The line is crossed: the clock stops.</summary>
    public static void Finish()
    {
        if (Live != null && Live.finish < 0) Live.finish = Live.elapsed;
    }

    /// <summary>The map is completed: the finish time goes to its records (not in a replay, nor on a test drive, whose scene is no map's).</summary>
    public static void Completed()
    {
        if (Live is not { FinishMs: { } ms } clock || RunInput.Playing || RunMap.Of(Scenes.ActiveName) is not { } map) return;
        if (RunRecords.Offer(map, ms)) clock.newBest = true;
    }
}
