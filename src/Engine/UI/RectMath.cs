using System.Numerics;
using Scrapline.Engine.Graphics;

namespace Scrapline.Engine.UI;

/// <summary>
/// Anchoring arithmetic of user-interface rectangles (y down, (0, 0) the top-left of the parent).
/// The anchors are fractions of the parent; the size is the anchors' span plus <c>sizeDelta</c>; the
/// pivot sits at the anchors' point for the pivot plus <c>anchoredPosition</c>.
/// </summary>
internal static class RectMath
{
    /// <summary>The child's rectangle in the parent's space.</summary>
    public static Rect Place(in Rect parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchoredPosition, Vector2 sizeDelta)
    {
        var size = (anchorMax - anchorMin) * parent.Size + sizeDelta;
        var pivotPos = PivotPosition(parent, anchorMin, anchorMax, pivot, anchoredPosition);
        var min = pivotPos - size * pivot;
        return new Rect(min.X, min.Y, size.X, size.Y);
    }

    /// <summary>Where the child's pivot lies in the parent's space.</summary>
    public static Vector2 PivotPosition(in Rect parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchoredPosition)
    {
        var anchorPoint = anchorMin + (anchorMax - anchorMin) * pivot;
        return parent.Min + anchorPoint * parent.Size + anchoredPosition;
    }

    /// <summary>The sizeDelta that gives the rectangle <paramref name="size"/> under the current anchors.</summary>
    public static Vector2 SizeDeltaFor(Vector2 size, in Rect parent, Vector2 anchorMin, Vector2 anchorMax) =>
        size - (anchorMax - anchorMin) * parent.Size;
}
