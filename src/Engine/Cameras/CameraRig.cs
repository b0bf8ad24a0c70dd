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
/// With a <see cref="BottomInset"/> the rig films for the screen above the band the interface covers:
/// its target sits at the centre of that part and its group is framed inside it.
/// </summary>
public sealed class CameraRig : Component
{
    [DesignerData] int priority = 10;
    public Transform? Follow;
    public Vector2 FollowOffset;
    /// <summary>
    /// Where a followed target sits from the centre of the filmed part of the screen, in shares of that
    /// part's half-width and half-height (y up), on top of <see cref="FollowOffset"/>: (0, 0.25) holds it a
    /// quarter of the way up whatever the view's size.
    /// </summary>
    public Vector2 ScreenOffset;
    /// <summary>Seconds to close most of the distance to the target, per axis; 0 follows rigidly.</summary>
    public Vector2 Damping = new(0.5f, 0.5f);
    /// <summary>Half-height of the view in world units (lens), unless a group sets it.</summary>
    public float OrthographicSize = 5f;
    public TargetGroup? Group;
    /// <summary>Share of the screen the group's box may fill (0..1).</summary>
    public float GroupFraming = 0.8f;
    public float MinOrthographicSize = 1f;
    public float MaxOrthographicSize = 100f;
    /// <summary>Seconds to settle on a new size set by a group or by <see cref="AlsoFrame"/>.</summary>
    public float SizeDamping = 0.5f;
    /// <summary>
    /// A group the view always holds, past <see cref="MaxOrthographicSize"/>: the view grows and moves just
    /// enough to take in its box (a size-limited wide shot keeps the ground under a flying car in view).
    /// </summary>
    public TargetGroup? AlsoFrame;
    /// <summary>
    /// Share of the screen's height along its bottom that the interface covers (0 to 0.9): the view sits
    /// lower by that share of its height, so that what the rig films stays above the band.
    /// </summary>
    public float BottomInset;

    internal uint raisedAt;
    internal bool placed;
    bool framing;
    Vector2 position;
    float size;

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
    internal CameraState State => placed ? new(ViewCentre(position, size), size) : new(Transform.Position, OrthographicSize);

    /// <summary>The share of the screen's height above the band the interface covers.</summary>
    float Usable => 1f - Math.Clamp(BottomInset, 0f, 0.9f);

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
            var view = TargetGroup.Frame(box, GroupFraming, Screen.Aspect, Usable);
            goal = view.Position + FollowOffset;
            goalSize = view.OrthographicSize;
            framed = true;
        }
        else
        {
            goal = placed ? position : Transform.Position;
        }
        goalSize = Math.Clamp(goalSize, MinOrthographicSize, MaxOrthographicSize);
        if (!framed && Follow != null)
            goal = Follow.Position + FollowOffset - ScreenOffset * new Vector2(goalSize * Screen.Aspect, goalSize * Usable);
        if (AlsoFrame != null && AlsoFrame.TryGetBounds(out var extra))
        {
            var held = Held(goal, goalSize, extra, Usable);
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
            // a held group's box may jump (the ground under a car that leaves a cliff): the size glides too
            size = Group != null || AlsoFrame != null ? Damp(size, goalSize, SizeDamping, dt) : goalSize;
        }
        Transform.Position = ViewCentre(position, size);
    }

    /// <summary>The camera's centre for a view whose part above the band is centred on <paramref name="look"/>.</summary>
    Vector2 ViewCentre(Vector2 look, float half) => look - new Vector2(0, (1f - Usable) * half);

    /// <summary>
    /// The view whose part above the band (<paramref name="usable"/> of its height) is centred on
    /// <paramref name="centre"/> with half-height <paramref name="half"/>, grown and moved to hold
    /// <paramref name="extra"/> in that part when it does not.
    /// </summary>
    internal static CameraState Held(Vector2 centre, float half, in Rect extra, float usable = 1f)
    {
        float halfWidth = half * Screen.Aspect, halfHeight = half * usable;
        var view = new Rect(centre.X - halfWidth, centre.Y - halfHeight, halfWidth * 2, halfHeight * 2);
        if (extra.X >= view.X && extra.Y >= view.Y && extra.XMax <= view.XMax && extra.YMax <= view.YMax) return new CameraState(centre, half);
        return TargetGroup.Frame(view.Encapsulate(extra), 1f, Screen.Aspect, usable);
    }

    /// <summary>Exponential approach that closes 99 % of the gap in <paramref name="time"/> seconds.</summary>
    internal static float Damp(float from, float to, float time, float dt)
    {
        if (time <= 0f || dt <= 0f) return time <= 0f ? to : from;
        float k = 1f - MathF.Exp(-4.605f * dt / time);
        return from + (to - from) * k;
    }
}
