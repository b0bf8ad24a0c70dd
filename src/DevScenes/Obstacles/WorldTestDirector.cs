/*
 * Drives the world test's camera in one of two modes, which Start picks once. With both an
 * autopilot and a car the rig follows the car, and Update eases the zoom and ends the run;
 * otherwise Start creates an anchor that Update moves from stop to stop.
 */
using System.Numerics;
using Scrapline.Engine.Cameras;
using Scrapline.Engine.Core;
using Scrapline.Engine.Physics2D;
using Scrapline.Engine.SceneGraph;
using Scrapline.Game.Vehicle;

namespace Scrapline.DevScenes.Obstacles;

/// <summary>
/// Films the world test: with the autopilot on, the camera follows the car (wider as it speeds up) and the
/// autopilot lets go after the last structure; otherwise it stops at each structure in turn.
/// </summary>
public sealed class WorldTestDirector : Component
{
    public const int FramesPerStop = 60;

    public CameraRig? rig;
    public Transform? car;
    public List<float> stops = new();
    public Autopilot? autopilot;

    int frame;
    /// <summary>
    /// Set only in the stop-by-stop mode; Update tells the modes apart by it.
    /// </summary>
    Transform? anchor;

    protected override void Start()
    {
        if (rig == null) return;
        if (autopilot != null && car != null)
        {
            rig.Follow = car;
            rig.FollowOffset = new Vector2(6f, 3.5f);
            return;
        }
        anchor = Scene.Create("Camera Stop").Transform;
        rig.Follow = anchor;
        rig.Damping = Vector2.Zero;
        MoveTo(0);
    }

    protected override void Update()
    {
        frame++;
        if (anchor != null)
        {
            // Start has shown stop 0, so frame 60 brings stop 1 and frame 120 stop 2.
            if (frame % FramesPerStop == 0) MoveTo(frame / FramesPerStop);
            return;
        }
        if (car == null || rig == null) return;
        var body = car.Object.GetComponent<Body>();
        float speed = body != null ? body.Velocity.Length() : 0f;
        // Eases towards 7 plus a twentieth of the speed (8 at speed 20); the exponential keeps the
        // pace independent of frame rate.
        rig.OrthographicSize += (7f + speed * 0.05f - rig.OrthographicSize) * (1f - MathF.Exp(-Time.DeltaTime * 1.5f));
        // Needs stops in ascending order, as the last one counts as the farthest.
        if (autopilot != null && autopilot.Enabled && stops.Count > 0 && car.Position.X > stops[^1] + 30f) autopilot.Enabled = false;
        if (autopilot != null && !autopilot.Enabled) car.Object.GetComponent<Car>()?.Brake();
    }

    void MoveTo(int stop)
    {
        if (anchor == null || rig == null || stops.Count == 0) return;
        // Past the end, the camera stays at the last stop.
        int i = Math.Min(stop, stops.Count - 1);
        anchor.Position = new Vector2(stops[i], 4.5f);
        rig.OrthographicSize = 6.5f;
    }
}
