using Scrapline.Engine.Core;
using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;
using AetherDistanceJoint = nkast.Aether.Physics2D.Dynamics.Joints.DistanceJoint;
using AetherJoint = nkast.Aether.Physics2D.Dynamics.Joints.Joint;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Scrapline.Engine.Physics2D;

/// <summary>Keeps the two anchors at <see cref="Distance"/> from each other: a rod, or a spring with a frequency above 0.</summary>
internal sealed class DistanceJoint : Joint
{
    [DesignerData] float distance = 1f;
    [DesignerData] bool autoConfigureDistance = true;
    [DesignerData] float frequency;
    [DesignerData] float dampingRatio;

    /// <summary>The connected anchor defaults to the connected body's origin: coinciding anchors would make a rod of length 0.</summary>
    public DistanceJoint() => AutoConfigureConnectedAnchor = false;

    AetherDistanceJoint? Rod => Handle as AetherDistanceJoint;

    /// <summary>m. Setting it turns <see cref="AutoConfigureDistance"/> off.</summary>
    public float Distance
    {
        get => Rod?.Length ?? distance;
        set
        {
            distance = MathF.Max(0.005f, value);
            autoConfigureDistance = false;
            if (Rod is { } r) r.Length = distance;
        }
    }

    /// <summary>On: the distance is the anchors' distance when the joint is made.</summary>
    public bool AutoConfigureDistance
    {
        get => autoConfigureDistance;
        set => autoConfigureDistance = value;
    }

    public float Frequency
    {
        get => frequency;
        set
        {
            frequency = MathF.Max(0, value);
            if (Rod is { } r) r.Frequency = frequency;
        }
    }

    public float DampingRatio
    {
        get => dampingRatio;
        set
        {
            dampingRatio = MathF.Max(0, value);
            if (Rod is { } r) r.DampingRatio = dampingRatio;
        }
    }

    internal override AetherJoint Create(AetherBody a, AetherBody b, AVec worldAnchorA, AVec worldAnchorB, bool keepRest)
    {
        var r = new AetherDistanceJoint(a, b, worldAnchorA, worldAnchorB, true) { Frequency = frequency, DampingRatio = dampingRatio };
        if (autoConfigureDistance && !keepRest) distance = r.Length;
        else r.Length = distance;
        return r;
    }
}
