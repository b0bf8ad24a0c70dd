using System.Numerics;
using Scrapline.Engine.Core;
using Scrapline.Engine.Graphics;
using Scrapline.Engine.SceneGraph;

namespace Scrapline.Engine.Cameras;

/// <summary>
/// A virtual camera. The enabled rig of highest <see cref="Priority"/> drives the main camera; between
/// rigs of equal priority the one whose priority was set (or that was enabled) most recently wins. A rig
/// follows <see cref="Follow"/> (plus <see cref="FollowOffset"/>) with <see cref="Damping"/> seconds of lag
/// per axis, or, with a <see cref="Group"/>, frames its members and sizes its view to fit them. A group rig
/// that gets members after having none starts on their framing instead of gliding there from wherever it
/// stood (a shot raised together with its members would otherwise open on a sweep across the map).
/// </summary>
public sealed class CameraRig : Component
{
    int priority = 10;
    public Transform? Follow;
    public Vector2 FollowOffset;
    /// <summary>Seconds to close most of the distance to the target, per axis; 0 follows rigidly.</summary>
    public Vector2 Damping = new(0.5f, 0.5f);
    /// <summary>Half-height of the view in world units (lens), unless a group sets it.</summary>
    public float OrthographicSize = 5f;
    public TargetGroup? Group;
    /// <summary>Share of the screen the group's box may fill (0..1).</summary>
    public float GroupFraming = 0.8f;
    public float MinOrthographicSize = 1f;
    public float MaxOrthographicSize = 100f;
    /// <summary>Seconds to settle on a new group size.</summary>
    public float SizeDamping = 0.5f;
    /// <summary>
    /// A group the view always holds, past <see cref="MaxOrthographicSize"/>: the view grows and moves just
    /// enough to take in its box (a size-limited wide shot keeps the ground under a flying car in view).
    /// </summary>
    public TargetGroup? AlsoFrame;

    [NotCloned] internal uint raisedAt;
    [NotCloned] internal bool placed;
    [NotCloned] bool framing;
    [NotCloned] Vector2 position;
    [NotCloned] float size;

    static uint stamp;

    static CameraRig() => Statics.Register(() => stamp = 0);

    public int Priority
    {
        get => priority;
        set
        {
            priority = value;
            raisedAt = ++stamp;
        }
    }

    /// <summary>Where the rig looks now and how much it shows.</summary>
    internal CameraState State => new(placed ? position : Transform.Position, placed ? size : OrthographicSize);

    protected internal override void OnEnable()
    {
        raisedAt = ++stamp;
        placed = false;
        Runtime.Current.TryGet<CameraRigSystem>()?.Add(this);
    }

    protected internal override void OnDisable()
    {
        if (Runtime.HasCurrent) Runtime.Current.TryGet<CameraRigSystem>()?.Remove(this);
    }

    /// <summary>Moves toward the target; the first update (and a snap) places it exactly.</summary>
    internal void Tick(float dt, bool snap)
    {
        Vector2 goal;
        float goalSize = OrthographicSize;
        bool framed = false;
        if (Group != null && Group.TryGetBounds(out var box))
        {
            var view = TargetGroup.Frame(box, GroupFraming);
            goal = view.Position + FollowOffset;
            goalSize = view.OrthographicSize;
            framed = true;
        }
        else if (Follow != null)
        {
            goal = Follow.Position + FollowOffset;
        }
        else
        {
            goal = placed ? position : Transform.Position;
        }
        goalSize = Math.Clamp(goalSize, MinOrthographicSize, MaxOrthographicSize);
        if (AlsoFrame != null && AlsoFrame.TryGetBounds(out var extra))
        {
            var held = Held(goal, goalSize, extra);
            goal = held.Position;
            goalSize = held.OrthographicSize;
        }
        bool start = framed && !framing;
        framing = framed;
        if (!placed || snap || start)
        {
            position = goal;
            size = goalSize;
            placed = true;
        }
        else
        {
            position = new Vector2(Damp(position.X, goal.X, Damping.X, dt), Damp(position.Y, goal.Y, Damping.Y, dt));
            size = Group != null ? Damp(size, goalSize, SizeDamping, dt) : goalSize;
        }
        Transform.Position = position;
    }

    /// <summary>The view at <paramref name="centre"/> and <paramref name="half"/>, grown and moved to hold <paramref name="extra"/> when it does not.</summary>
    internal static CameraState Held(Vector2 centre, float half, in Rect extra)
    {
        float halfWidth = half * Screen.Aspect;
        var view = new Rect(centre.X - halfWidth, centre.Y - half, halfWidth * 2, half * 2);
        if (extra.X >= view.X && extra.Y >= view.Y && extra.XMax <= view.XMax && extra.YMax <= view.YMax) return new CameraState(centre, half);
        return TargetGroup.Frame(view.Encapsulate(extra), 1f);
    }

    /// <summary>Exponential approach that closes 99 % of the gap in <paramref name="time"/> seconds.</summary>
    internal static float Damp(float from, float to, float time, float dt)
    {
        if (time <= 0f || dt <= 0f) return time <= 0f ? to : from;
        float k = 1f - MathF.Exp(-4.605f * dt / time);
        return from + (to - from) * k;
    }
}
