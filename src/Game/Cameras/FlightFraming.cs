using System.Numerics;
using Scrapline.Engine.Cameras;
using Scrapline.Engine.Physics2D;
using Scrapline.Engine.SceneGraph;
using Scrapline.Game.Common;
using Scrapline.Game.Vehicle;

namespace Scrapline.Game.Cameras;

/// <summary>
/// What the airborne camera rig frames: the car together with a marker kept on the ground under it, a
/// little ahead along its flight, so that the landing is in view whenever the car flies over a drop, and
/// a second marker (<see cref="below"/>) on the ground straight under it, which off a cliff lies far
/// deeper than the ground ahead. Over a gap with no ground within <see cref="reach"/> a marker hangs that
/// far below the car: the rig's
/// largest view is sized to hold that, so that a car high over a deep drop stays readable and the ground
/// comes into view as it comes down.
/// </summary>
public sealed class FlightFraming : Component
{
    public TargetGroup? group;
    public Transform? marker;
    /// <summary>The marker on the ground straight under the car; none frames only the ground ahead.</summary>
    public Transform? below;
    /// <summary>How far down the ground is looked for.</summary>
    public float reach = 40f;
    /// <summary>Seconds of the car's horizontal speed looked ahead, at most <see cref="maxLead"/> units.</summary>
    public float lead = 0.5f;
    public float maxLead = 14f;
    /// <summary>Room kept around the car and around the marker.</summary>
    public float carRadius = 6f, groundRadius = 3f;

    Transform? car;
    Body? body;

    protected override void Start()
    {
        var found = Scene.FindObjectOfType<Car>();
        if (found == null) return;
        car = found.Transform;
        body = found.GetComponent<Body>();
        group?.SetMembers((car, 1f, carRadius), (marker, 1f, groundRadius));
        if (below != null) group?.AddMember(below, 1f, groundRadius);
    }

    protected override void FixedUpdate()
    {
        if (car == null || marker == null) return;
        var from = car.Position;
        if (below != null) below.Position = GroundUnder(from);
        if (body != null) from.X += Math.Clamp(body.Velocity.X * lead, -maxLead, maxLead);
        marker.Position = GroundUnder(from);
    }

    /// <summary>The ground under <paramref name="from"/>, or the point <see cref="reach"/> below it.</summary>
    Vector2 GroundUnder(Vector2 from)
    {
        // ahead of a car low in a dip the ground may rise above it, and a ray that starts inside the ground
        // finds nothing: the marker fell to the full reach and the view opened far out
        if (!GroundBelow(from, reach, out var spot) && !GroundBelow(from + new Vector2(0, reach), reach, out spot))
            spot = from - new Vector2(0, reach);
        return spot;
    }

    static bool GroundBelow(Vector2 from, float distance, out Vector2 point)
    {
        foreach (var hit in Physics.Raycast(from, new Vector2(0, -1), distance))
        {
            if (!hit.Object.CompareTag(Tags.Ground)) continue;
            point = hit.Point;
            return true;
        }
        point = default;
        return false;
    }
}
