using System.Numerics;
using Scrapline.Engine.Core;
using Scrapline.Engine.Graphics;
using Scrapline.Engine.Inputs;
using Scrapline.Engine.SceneGraph;
using Scrapline.Engine.UI;

namespace Scrapline.Game.Replays;

/// <summary>
/// A watched replay's free camera: it starts where the run's camera films and moves with the pointer
/// dragged over the world, W A S D, the wheel and Q / E. It moves only the picture (<see cref="Camera.DrawOverride"/>):
/// the run's cameras, which visibility and the game go by, film on as recorded.
/// </summary>
public sealed class FreeCamera
{
    /// <summary>World units a key moves the view per second at half-height 10, and the zoom's limits.</summary>
    const float PanSpeed = 25f, MinSize = 3f, MaxSize = 80f;

    Vector2 center, lastPointer;
    float size = 10f;

    public bool On { get; private set; }

    public void Toggle()
    {
        On = !On;
        if (On && Camera.Main is { } cam)
        {
            center = cam.Transform.Position;
            size = Math.Clamp(cam.OrthographicSize, MinSize, MaxSize);
            lastPointer = Input.PointerPosition;
        }
        Camera.DrawOverride = On ? (center, size) : null;
    }

    /// <summary>One shown frame of <paramref name="realDelta"/> seconds: the pointer's drag, the keys and the wheel.</summary>
    public void Drive(float realDelta)
    {
        if (!On) return;
        var pointer = Input.PointerPosition;
        float perPixel = size * 2f / Screen.Height;
        bool overBar = Runtime.Current.TryGet<UISystem>()?.IsPointerOverUI ?? false;
        if (Input.GetPointer(0) && !Input.GetPointerDown(0) && !overBar) center += new Vector2(-(pointer.X - lastPointer.X), pointer.Y - lastPointer.Y) * perPixel;
        lastPointer = pointer;
        float dt = Math.Min(realDelta, Time.MaxDeltaTime);
        var move = Vector2.Zero;
        if (Input.GetKey(Key.A)) move.X -= 1;
        if (Input.GetKey(Key.D)) move.X += 1;
        if (Input.GetKey(Key.W)) move.Y += 1;
        if (Input.GetKey(Key.S)) move.Y -= 1;
        center += move * (PanSpeed * size / 10f * dt);
        float zoom = -Input.WheelDelta;
        if (Input.GetKey(Key.Q)) zoom -= 2f * dt;
        if (Input.GetKey(Key.E)) zoom += 2f * dt;
        if (zoom != 0) size = Math.Clamp(size * MathF.Pow(1.15f, zoom), MinSize, MaxSize);
        Camera.DrawOverride = (center, size);
    }

    /// <summary>The run's own camera again.</summary>
    public void Off()
    {
        On = false;
        Camera.DrawOverride = null;
    }
}
