using System.Numerics;
using Scrapline.Engine.Graphics;
using Scrapline.Engine.SceneGraph;

namespace Scrapline.Engine.UI;

/// <summary>
/// The rectangle of a user-interface object inside its parent's rectangle (see <see cref="RectMath"/>;
/// y down, anchors and pivot (0, 0) at the top-left). The object's <see cref="Transform"/> adds its local
/// rotation (degrees, counter-clockwise as seen) and scale about the pivot; its local position is not used.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin = new(0.5f, 0.5f);
    public Vector2 AnchorMax = new(0.5f, 0.5f);
    public Vector2 Pivot = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition;
    public Vector2 SizeDelta = new(100, 100);

    /// <summary>The rectangle of the parent (the whole virtual screen, <see cref="Screen.Bounds"/>, for a root).</summary>
    public Rect ParentRect
    {
        get
        {
            var p = Transform.Parent;
            var prt = p?.Object.GetComponent<RectTransform>();
            return prt != null ? prt.Rect : Screen.Bounds;
        }
    }

    /// <summary>This rectangle in the parent's space (ignoring rotation and scale).</summary>
    public Rect Rect => RectMath.Place(ParentRect, AnchorMin, AnchorMax, Pivot, AnchoredPosition, SizeDelta);

    /// <summary>Width and height; setting keeps the anchors and changes <see cref="SizeDelta"/>.</summary>
    public Vector2 Size
    {
        get => Rect.Size;
        set => SizeDelta = RectMath.SizeDeltaFor(value, ParentRect, AnchorMin, AnchorMax);
    }

    public float Width
    {
        get => Size.X;
        set => Size = new Vector2(value, Size.Y);
    }

    public float Height
    {
        get => Size.Y;
        set => Size = new Vector2(Size.X, value);
    }

    /// <summary>The rectangle relative to its own pivot: what graphics fill.</summary>
    public Rect LocalRect => LocalRectIn(ParentRect);

    /// <summary>The rectangle around the pivot inside a parent of the given rectangle (only its size matters).</summary>
    internal Rect LocalRectIn(in Rect parent)
    {
        var s = RectMath.Place(parent, AnchorMin, AnchorMax, Pivot, AnchoredPosition, SizeDelta).Size;
        return new Rect(-s.X * Pivot.X, -s.Y * Pivot.Y, s.X, s.Y);
    }

    /// <summary>From the pivot-relative space to virtual-screen pixels, through every parent.</summary>
    public Matrix3x2 LocalToScreen
    {
        get
        {
            var parent = Transform.Parent?.Object.GetComponent<RectTransform>();
            var parentRect = parent != null ? parent.LocalRect : Screen.Bounds;
            var parentM = parent != null ? parent.LocalToScreen : Matrix3x2.Identity;
            return Compose(parentRect, parentM);
        }
    }

    internal Matrix3x2 Compose(in Rect parentLocalRect, in Matrix3x2 parentToScreen)
    {
        var pivotPos = RectMath.PivotPosition(parentLocalRect, AnchorMin, AnchorMax, Pivot, AnchoredPosition);
        var t = Transform;
        var local = Matrix3x2.CreateScale(t.LocalScale) * Matrix3x2.CreateRotation(-t.LocalRotation * (MathF.PI / 180f)) *
                    Matrix3x2.CreateTranslation(pivotPos);
        return local * parentToScreen;
    }

    /// <summary>Whether a virtual-screen point falls inside the (rotated, scaled) rectangle.</summary>
    public bool ContainsScreenPoint(Vector2 screen)
    {
        if (!Matrix3x2.Invert(LocalToScreen, out var inv)) return false;
        return LocalRect.Contains(Vector2.Transform(screen, inv));
    }

    /// <summary>Fills the parent (anchors 0..1, no size delta, centred).</summary>
    public void Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
        Pivot = new Vector2(0.5f, 0.5f);
    }
}
