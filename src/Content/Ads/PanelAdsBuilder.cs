using System.Numerics;
using Scrapline.Engine.Graphics;
using Scrapline.Engine.SceneGraph;
using Scrapline.Engine.UI;
using Scrapline.Game.Ads;
using static Scrapline.Content.Art.UiBuilder;

namespace Scrapline.Content.Ads;

/// <summary>
/// The promotion panel, built into a given object under a canvas: a picture (hidden until the preview
/// arrives, and the only part that takes presses, so nothing can be pressed before there is something to
/// see), the close button in its top-right corner, and the <see cref="PanelAdsUI"/> that runs it. Small, it
/// keeps the place and size the object's rectangle gives it (the garage's bottom-left corner when it has
/// none); expanded, it fills the middle of the screen.
/// </summary>
public static class PanelAdsBuilder
{
    /// <summary>The small panel's place when the object brings no rectangle: 20 px in from the bottom-left corner.</summary>
    public static readonly Vector2 DefaultSize = new(360, 220);
    public static readonly Vector2 DefaultAt = new(20, -20);
    static readonly Vector2 BottomLeft = new(0, 1);
    public static readonly Vector2 ExpandedSize = new(896, 504);
    static readonly Vector2 Middle = new(0.5f, 0.5f);

    /// <summary>Fills <paramref name="panel"/> with the panel fetching from <paramref name="pathJson"/>.</summary>
    public static PanelAdsUI Fill(SceneObject panel, string pathJson)
    {
        var rect = panel.GetComponent<RectTransform>();
        if (rect == null)
        {
            rect = panel.AddComponent<RectTransform>();
            rect.AnchorMin = rect.AnchorMax = rect.Pivot = BottomLeft;
            rect.AnchoredPosition = DefaultAt;
            rect.SizeDelta = DefaultSize;
        }

        var picture = Image(panel, "Image", Middle, Vector2.Zero, Vector2.Zero, null, Color.White);
        picture.RectTransform!.Stretch();
        // pictures of another shape are shown whole, centred, rather than stretched
        picture.PreserveAspect = true;
        var icon = panel.AddComponent<Button>();
        icon.TargetGraphic = picture;
        icon.HighlightedColor = new Color(1.1f, 1.1f, 1.1f);
        icon.PressedColor = new Color(0.8f, 0.8f, 0.8f);

        var closeImage = Image(panel, "Btn Close", new Vector2(1, 0), new Vector2(-8, 8), new Vector2(48, 48), AdsArt.Close, Color.White);
        var close = closeImage.Object.AddComponent<Button>();
        close.TargetGraphic = closeImage;
        close.HighlightedColor = new Color(1.1f, 1.1f, 1.1f);
        close.PressedColor = new Color(0.75f, 0.75f, 0.75f);

        var ui = panel.AddComponent<PanelAdsUI>();
        ui.pathJson = pathJson;
        ui.image = picture;
        ui.buttonIcon = icon;
        ui.buttonClose = close;
        ui.panelRect = rect;
        ui.maxWidth = ExpandedSize.X;
        ui.maxHeight = ExpandedSize.Y;
        var expandAt = CentredAt(rect, ExpandedSize);
        ui.expandX = expandAt.X;
        ui.expandY = expandAt.Y;
        return ui;
    }

    /// <summary>The anchored position that puts a rectangle of <paramref name="size"/> in the middle of the parent, under the rectangle's anchors and pivot.</summary>
    static Vector2 CentredAt(RectTransform rect, Vector2 size)
    {
        var parent = rect.ParentRect;
        var pivotAt = parent.Center + (rect.Pivot - Middle) * size;
        var anchorPoint = rect.AnchorMin + (rect.AnchorMax - rect.AnchorMin) * rect.Pivot;
        return pivotAt - parent.Min - anchorPoint * parent.Size;
    }
}
