using System.Numerics;
using Scrapline.Engine.Core;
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
    [NotCloned] internal Color lookTint = Color.White;
    [NotCloned] internal Sprite? lookSprite;

    public RectTransform? RectTransform => Object.GetComponent<RectTransform>();

    internal abstract void Emit(RenderQueue q, in Matrix3x2 localToScreen, in Rect localRect);
}
