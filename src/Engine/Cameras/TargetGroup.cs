using System.Numerics;
using Scrapline.Engine.Core;
using Scrapline.Engine.Graphics;
using Scrapline.Engine.SceneGraph;

namespace Scrapline.Engine.Cameras;

/// <summary>
/// Objects framed together by a rig: each member has a weight (0 leaves it out) and a radius (the room
/// kept around it). Members pull toward the weighted centre by their share of the largest weight, so a
/// light member is framed less tightly than a heavy one.
/// </summary>
public sealed class TargetGroup : Component
{
    [CloneDeep]
    public sealed class Member
    {
        public Transform? Target;
        public float Weight = 1f;
        public float Radius = 1f;
    }

    public List<Member> Members = new();

    /// <summary>Replaces the members.</summary>
    public void SetMembers(params (Transform? target, float weight, float radius)[] members)
    {
        Members.Clear();
        foreach (var (t, w, r) in members) Members.Add(new Member { Target = t, Weight = w, Radius = r });
    }

    public void AddMember(Transform? target, float weight, float radius) =>
        Members.Add(new Member { Target = target, Weight = weight, Radius = radius });

    /// <summary>Whether any member with weight can be framed.</summary>
    public bool IsEmpty
    {
        get
        {
            foreach (var m in Members) if (m.Target != null && m.Weight > 0) return false;
            return true;
        }
    }

    /// <summary>The box around every weighted member's circle; false when the group is empty.</summary>
    public bool TryGetBounds(out Rect bounds)
    {
        bounds = default;
        float total = 0, maxW = 0;
        var avg = Vector2.Zero;
        foreach (var m in Members)
        {
            if (m.Target == null || m.Weight <= 0) continue;
            avg += m.Target.Position * m.Weight;
            total += m.Weight;
            maxW = MathF.Max(maxW, m.Weight);
        }
        if (total <= 0) return false;
        avg /= total;
        bool any = false;
        foreach (var m in Members)
        {
            if (m.Target == null || m.Weight <= 0) continue;
            float share = m.Weight / maxW;
            var p = Vector2.Lerp(avg, m.Target.Position, share);
            float r = MathF.Max(0, m.Radius) * share;
            var b = new Rect(p.X - r, p.Y - r, r * 2, r * 2);
            bounds = any ? bounds.Encapsulate(b) : b;
            any = true;
        }
        return any;
    }

    /// <summary>
    /// The view that frames the group: centred on the box, with the half-height that fits the box at the
    /// screen's aspect, divided by <paramref name="framing"/> (the share of the screen the box may fill).
    /// With <paramref name="heightShare"/> below 1 the box fits that share of the screen's height, and the
    /// position is the centre of that part of the view.
    /// </summary>
    internal static CameraState Frame(in Rect bounds, float framing, float aspect = Screen.Aspect, float heightShare = 1f)
    {
        framing = framing <= 0.01f ? 0.01f : framing;
        heightShare = heightShare <= 0.1f ? 0.1f : heightShare;
        float half = MathF.Max(bounds.Height * 0.5f / heightShare, bounds.Width * 0.5f / aspect);
        return new CameraState(bounds.Center, half / framing);
    }
}
