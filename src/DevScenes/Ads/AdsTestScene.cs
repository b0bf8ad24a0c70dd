using System.Numerics;
using Scrapline.Content.Ads;
using Scrapline.Content.Art;
using Scrapline.Engine.Graphics;
using Scrapline.Engine.SceneGraph;
using Scrapline.Game.Ads;
using Scrapline.Game.Languages;
using static Scrapline.Content.Art.UiBuilder;

namespace Scrapline.DevScenes.Ads;

/// <summary>
/// "AdsTest": the promotion panel where the garage has it, over the sky, with the ad pacing initialising the
/// ad service. A shows an ad card at once, G counts a return to the garage as the back button does, and
/// R loads the scene again, as a second garage would.
/// </summary>
public static class AdsTestScene
{
    public const string Name = "AdsTest";

    public static void Register() => Scenes.Register(Name, Build);

    static void Build()
    {
        var game = Scene.Create("Game");
        game.AddComponent<Language>();
        game.AddComponent<Advertising>();
        game.AddComponent<AdsTestDirector>();

        var canvas = Canvas("Canvas");
        var sky = Image(canvas, "Sky", new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero, AdsArt.Sky, Color.White);
        sky.RaycastTarget = false;
        sky.RectTransform!.Stretch();
        var hills = Image(canvas, "Hills", new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0, 300), Backdrop.NearHillsOf(Palette.HillNear), Color.White);
        hills.RaycastTarget = false;
        // the width of the screen, whatever its shape
        hills.RectTransform!.AnchorMin = new Vector2(0, 1);
        hills.RectTransform.AnchorMax = new Vector2(1, 1);
        var panel = new SceneObject("Panel Cross Ad");
        panel.Transform.SetParent(canvas.Transform, false);
        PanelAdsBuilder.Fill(panel, AdsSettings.Current.PromotionAddress);
    }
}
