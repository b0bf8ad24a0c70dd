using System.Numerics;
using Scrapline.Engine.Graphics;
using Scrapline.Engine.SceneGraph;

namespace Scrapline.Engine.UI;

/// <summary>
/// Base of the widgets that draw inside a canvas (images, text labels). <see cref="RaycastTarget"/> decides
/// whether it takes pointer hits; one that does hides every widget below it from the pointer.
/// </summary>
public abstract class Graphic : Component
{
    public Color Color = Color.White;
    public bool RaycastTarget = true;

    /// <summary>Tint set by a button's look; multiplies <see cref="Color"/>.</summary>
    internal Color lookTint = Color.White;
    internal Sprite? lookSprite;
    /// <summary>The alpha of the <see cref="CanvasGroup"/>s above it, set as the canvas is walked.</summary>
    internal float groupAlpha = 1f;

    /// <summary>What the graphic draws in: its colour, its button's look and its groups' fade.</summary>
    internal Color DrawTint
    {
        get
        {
            var tint = Color * lookTint;
            return groupAlpha >= 1f ? tint : tint.WithAlpha(tint.A * groupAlpha);
        }
    }

    public RectTransform? RectTransform => Object.GetComponent<RectTransform>();

    internal abstract void Emit(RenderQueue q, in Matrix3x2 localToScreen, in Rect localRect);
}
