using System.Numerics;
using Scrapline.Content.Art;
using Scrapline.Core;
using Scrapline.Game;
using static Scrapline.Content.Showcase.UiBuilder;

namespace Scrapline.Content.Ads;

/// <summary>
/// The promotion panel, built into a given object under a canvas: a 16:9 picture (hidden until the preview
/// arrives, and the only part that takes presses, so nothing can be pressed before there is something to
/// see), the close button in its top-right corner, and the <see cref="PanelAdsUI"/> that runs it. Small, it
/// sits at the left of the screen; expanded, it fills the middle.
/// </summary>
public static class PanelAdsBuilder
{
    public static readonly Vector2 CollapsedSize = new(256, 144);
    public static readonly Vector2 ExpandedSize = new(896, 504);
    /// <summary>Anchored positions, from the middle of the parent (y down).</summary>
    public static readonly Vector2 CollapsedAt = new(-476, 150);
    public static readonly Vector2 ExpandedAt = new(0, 10);
    static readonly Vector2 Middle = new(0.5f, 0.5f);

    /// <summary>Fills <paramref name="panel"/> (given a rectangle if it has none) with the panel fetching from <paramref name="pathJson"/>.</summary>
    public static PanelAdsUI Fill(SceneObject panel, string pathJson)
    {
        var rect = panel.GetComponent<RectTransform>() ?? panel.AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = Middle;
        rect.AnchoredPosition = CollapsedAt;
        rect.SizeDelta = CollapsedSize;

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
        ui.expandX = ExpandedAt.X;
        ui.expandY = ExpandedAt.Y;
        return ui;
    }
}
