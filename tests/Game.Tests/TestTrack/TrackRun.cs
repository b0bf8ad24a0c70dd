using System.Numerics;
using Scrapline.Content;
using Scrapline.Content.TestTrack;
using Scrapline.Content.Vehicle;
using Scrapline.Engine.Physics2D;
using Scrapline.Engine.Store;
using Scrapline.Engine.Testing;
using Scrapline.Game.Common;
using Scrapline.Game.Vehicle;

namespace Scrapline.Game.Tests.TestTrack;

/// <summary>The real test track with one car on it, at stock or at every stage bought.</summary>
public sealed class TrackRun : IDisposable
{
    public readonly TestHost Host;
    public readonly Car Car;
    public readonly Body Corpus;

    public TrackRun(int number, bool upgraded, Action<GameOptions>? options = null, bool dev = false)
    {
        Host = new TestHost(seed: 5, dev: dev);
        GameContent.Register(Host.Runtime);
        options?.Invoke(GameOptions.Current);
        Host.Prefs.SetInt("curCar", number - 1);
        if (upgraded) Upgrade(Host.Prefs, CarDesigns.All[number - 1]);
        Host.LoadScene(TestTrackScene.Name);
        Car = Host.GetComponent<Car>();
        Corpus = Car.corpus!;
    }

    /// <summary>Every stage of every part kind bought, as the garage would store it (under <paramref name="name"/> when the template is renamed).</summary>
    public static void Upgrade(MemoryPrefsStore prefs, CarDesign d, string? name = null)
    {
        string n = name ?? d.Name;
        prefs.SetInt(n + "engine", 4);
        prefs.SetInt(n + "fuel", 8);
        prefs.SetInt(n + "transmission", 5);
        prefs.SetInt(n + "stabs", d.SuspensionStages);
        prefs.SetInt(n + "wheels", d.WheelRadii.Length - 1);
        prefs.SetInt(n + "armor", d.Plates.Length);
        prefs.SetInt(n + "weapon", d.Weapons.Length);
    }

    public Vector2 Position => Car.Transform.Position;

    /// <summary>Lets the car settle on its wheels, then holds the gas for <paramref name="seconds"/>, calling <paramref name="each"/> every frame.</summary>
    public void Drive(float seconds, Action? each = null)
    {
        Host.Step(30);
        InputController.gas = true;
        int frames = (int)MathF.Round(seconds * 60);
        for (int f = 0; f < frames; f++)
        {
            Host.Step();
            each?.Invoke();
        }
    }

    public void Dispose() => Host.Dispose();
}
