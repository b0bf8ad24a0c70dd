using System.Globalization;
using Scrapline.Engine.Cameras;
using Scrapline.Engine.Core;
using Scrapline.Engine.SceneGraph;
using Scrapline.Engine.UI;
using Scrapline.Game.Sound;
using Scrapline.Game.Vehicle;

namespace Scrapline.Content.TestTrack;

/// <summary>
/// Runs the test track: starts the car's engine sound once the car has made it, widens the camera's view
/// with the car's speed, shows the car's name, speed and fuel, and brakes the car at the finish line,
/// showing the time it took from the first touch of the gas.
/// </summary>
public sealed class TestTrackDirector : Component
{
    public Car? car;
    public CameraRig? rig;
    public TextGraphic? readout;
    public string title = "";
    public float baseSize = 6.5f;
    /// <summary>Extra half-height of the view per unit of speed.</summary>
    public float sizePerSpeed = 0.045f;
    public float finishX = float.PositiveInfinity;
    /// <summary>The built-in driver, if any: it lets go of the gas at the finish.</summary>
    public Autopilot? autopilot;

    bool engineStarted;
    int shownSpeed = -1;
    int shownFuel = -1;
    float startTime = -1f;
    /// <summary>Seconds from the first touch of the gas to the finish line; negative until then.</summary>
    public float finishTime = -1f;

    protected override void Update()
    {
        if (!engineStarted && CarSound.inst != null)
        {
            engineStarted = true;
            CarSound.inst.StartEngine();
        }
        if (car == null || car.corpus == null) return;
        if (startTime < 0 && InputController.gas) startTime = Time.SinceStart;
        if (finishTime < 0 && startTime >= 0 && car.Transform.Position.X > finishX)
        {
            finishTime = Time.SinceStart - startTime;
            car.Stop();
            if (autopilot != null) autopilot.Enabled = false;
            shownSpeed = -1;
            Log.Info(string.Create(CultureInfo.InvariantCulture, $"test track: {car.Object.Name} finished in {finishTime:0.00} s"));
        }
        // past the line the wheels are braked too while nobody holds the gas: wheels still driven at speed
        // against the drag would lift the nose and stand the car on its tail
        if (finishTime >= 0 && !InputController.gas) car.Brake();
        float speed = car.corpus.Velocity.Length();
        if (rig != null)
        {
            float goal = baseSize + speed * sizePerSpeed;
            rig.OrthographicSize += (goal - rig.OrthographicSize) * (1f - MathF.Exp(-Time.DeltaTime * 1.5f));
        }
        int s = (int)MathF.Round(speed), f = (int)MathF.Ceiling(MathF.Max(0, car.fuelAmount));
        if (readout == null || (s == shownSpeed && f == shownFuel)) return;
        shownSpeed = s;
        shownFuel = f;
        readout.Text = finishTime < 0
            ? string.Create(CultureInfo.InvariantCulture, $"<b>{title}</b>   <color=#FFC93C>{s}</color> u/s   fuel {f}")
            : string.Create(CultureInfo.InvariantCulture, $"<b>{title}</b>   finished in <color=#FFC93C>{finishTime:0.00} s</color>   fuel {f}");
    }
}
