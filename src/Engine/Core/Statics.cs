namespace Scrapline.Engine.Core;

/// <summary>
/// Program-start values of static fields. A class that keeps state in statics registers its reset
/// from its static constructor: <c>static Garage() => Statics.Register(ResetStatics);</c>.
/// Register runs the reset once at once, so the reset method is the one place that states the
/// program-start values. <see cref="ResetAll"/> (called by every test host) puts every registered
/// class back; a class never touched since program start needs no reset.
/// </summary>
public static class Statics
{
    static readonly List<Action> resets = new();
    static readonly object gate = new();

    public static void Register(Action reset)
    {
        ArgumentNullException.ThrowIfNull(reset);
        reset();
        lock (gate) resets.Add(reset);
    }

    public static void ResetAll()
    {
        Action[] all;
        lock (gate) all = resets.ToArray();
        foreach (var reset in all) reset();
    }
}
