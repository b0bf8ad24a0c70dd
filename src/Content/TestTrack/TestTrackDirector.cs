using System.Globalization;
using Scrapline.Core;
using Scrapline.Game;

namespace Scrapline.Content.TestTrack;

/// <summary>
/// Runs the test track: starts the car's engine sound once the car has made it, widens the camera's view
/// with the car's speed, and shows the car's name, speed and fuel.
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

    bool engineStarted;
    int shownSpeed = -1;
    int shownFuel = -1;

    protected override void Update()
    {
        if (!engineStarted && CarSound.inst != null)
        {
            engineStarted = true;
            CarSound.inst.StartEngine();
        }
        if (car == null || car.corpus == null) return;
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
        readout.Text = string.Create(CultureInfo.InvariantCulture, $"<b>{title}</b>   <color=#FFC93C>{s}</color> u/s   fuel {f}");
    }
}
