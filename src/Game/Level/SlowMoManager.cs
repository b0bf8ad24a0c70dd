using Scrapline.Engine.Core;
using Scrapline.Engine.SceneGraph;

namespace Scrapline.Game.Level;

/// <summary>
/// Short bursts of slow motion at dramatic moments: the whole game at an eighth of its speed for 0.18 to
/// 0.38 s of game time, the fixed step shrunk alike so physics stays smooth, then back to the normal values
/// captured once per program run by the first manager. A request during slow motion or a pause is ignored.
/// </summary>
public sealed class SlowMoManager : Component
{
    public const float Factor = 0.125f;
    public const float MinTime = 0.18f, MaxTime = 0.38f;

    /// <summary>The time scale to restore after slow motion; 0 until the first manager has run its first frame.</summary>
    public static float normalTime;
    /// <summary>The fixed step to restore.</summary>
    public static float normalDeltaTime;
    static SlowMoManager? inst;

    static SlowMoManager() => Statics.Register(ResetStatics);

    static void ResetStatics()
    {
        normalTime = 0;
        normalDeltaTime = 0;
        inst = null;
    }

    protected override void Start()
    {
        inst = this;
        if (normalTime != 0) return;
        normalTime = Time.TimeScale;
        normalDeltaTime = Time.FixedDeltaTime;
    }

    /// <summary>Begins a slow-motion episode unless one is running or the game is paused.</summary>
    public static void StartSlowMo()
    {
        if (Time.TimeScale < 1f) return;
        // without a live manager nothing would bring normal speed back, so the game is not slowed at all
        if (inst == null || normalTime == 0) return;
        Time.TimeScale *= Factor;
        Time.FixedDeltaTime *= Factor;
        inst.StartSequence(Lifetime());
    }

    static IEnumerator<Wait> Lifetime()
    {
        yield return Wait.Seconds(Rng.Range(MinTime, MaxTime));
        Time.TimeScale = normalTime;
        Time.FixedDeltaTime = normalDeltaTime;
    }
}
