using System.Numerics;
using Scrapline.Content.Art;
using Scrapline.Content.Vehicle;
using Scrapline.Engine.Graphics;
using Scrapline.Engine.SceneGraph;
using Scrapline.Engine.UI;
using Scrapline.Game.Ads;
using Scrapline.Game.Languages;
using static Scrapline.Content.Art.UiBuilder;

namespace Scrapline.Content.Ads;

/// <summary>
/// The desktop ad: a card over a darkened screen showing one of the garage's cars fully upgraded on a strip
/// of road under the sky, a headline and a line on how to get it, the countdown and then the close button.
/// Its canvas draws over every other.
/// </summary>
internal static class InterstitialBuilder
{
    public const int SortingOrder = 1000;
    static readonly Vector2 Middle = new(0.5f, 0.5f), Top = new(0.5f, 0), TopLeft = new(0, 0), BottomRight = new(1, 1);
    static readonly Vector2 CardSize = new(840, 540);
    static readonly Vector2 PictureSize = new(780, 300);

    public static AdInterstitial Build(CarDesign car)
    {
        var texts = Texts.Current;
        var ink = Palette.Ink.ToColor();

        // built off the scene and added whole, so the card's own component wakes up with its fields set
        var root = new SceneObject("Ad Interstitial");
        root.AddComponent<RectTransform>().Stretch();
        root.AddComponent<Canvas>().SortingOrder = SortingOrder;
        // the dark veil over the whole screen takes every press, so nothing under the card can be pressed
        Image(root, "Veil", Middle, Vector2.Zero, Vector2.Zero, null, new Color(0.04f, 0.04f, 0.07f, 0.88f)).RectTransform!.Stretch();

        var card = Panel(root, "Card", Middle, Vector2.Zero, CardSize, Palette.Paper.ToColor());
        var picture = Image(card.Object, "Picture", Top, new Vector2(0, 30), PictureSize, AdsArt.Sky, Color.White);
        picture.RaycastTarget = false;
        Scenery(picture.Object);
        CarPortrait(picture.Object, car, new Vector2(PictureSize.X * 0.78f, PictureSize.Y * 0.72f), groundY: PictureSize.Y - 46);

        var badge = Image(picture.Object, "Badge", TopLeft, new Vector2(16, 16), new Vector2(150, 40), StockSprites.ButtonFace, Palette.Sun.ToColor(), ImageType.Sliced);
        badge.RaycastTarget = false;
        Text<PlainText>(badge.Object, "Label", Middle, new Vector2(0, -1), new Vector2(150, 40), texts.AdBadge, 20, bold: true, color: ink);

        Text<PlainText>(card.Object, "Headline", Top, new Vector2(0, 350), new Vector2(760, 52), texts.AdCarHeadline, 38, bold: true, color: ink);
        Text<PlainText>(card.Object, "Tagline", Top, new Vector2(0, 406), new Vector2(700, 64), texts.AdCarTagline, 23, color: new Color(0.3f, 0.28f, 0.34f));

        var countdown = Text<PlainText>(card.Object, "txtCountdown", BottomRight, new Vector2(-34, -30), new Vector2(320, 40), "", 22, TextAlign.Right,
            color: new Color(0.42f, 0.4f, 0.46f));
        var close = Button(card.Object, "Btn Close", BottomRight, new Vector2(-24, -20), new Vector2(210, 58), Palette.Grass.ToColor(), texts.AdClose, 26);

        var ad = root.AddComponent<AdInterstitial>();
        ad.txtCountdown = countdown;
        ad.buttonClose = close;
        // the card holds the keyboard and gamepad focus: Enter or A press its close button once it shows,
        // and back (Escape, B, Start) closes it then; nothing under the card sees those keys
        var scope = root.AddComponent<FocusScope>();
        scope.FirstSelected = close;
        scope.OnBack.AddListener(ad.Close);
        Scene.Add(root);
        return ad;
    }

    /// <summary>Far hills and a road with a grass rim across the bottom of the picture.</summary>
    static void Scenery(SceneObject picture)
    {
        var hills = Image(picture, "Hills", new Vector2(0.5f, 1), new Vector2(0, -40), new Vector2(PictureSize.X, 150), Backdrop.FarHillsOf(Palette.HillFar), Color.White);
        hills.RaycastTarget = false;
        var road = Image(picture, "Road", new Vector2(0.5f, 1), Vector2.Zero, new Vector2(PictureSize.X, 46), null, Palette.Dirt.ToColor());
        road.RaycastTarget = false;
        var rim = Image(picture, "Grass", new Vector2(0.5f, 1), new Vector2(0, -38), new Vector2(PictureSize.X, 10), null, Palette.Grass.ToColor());
        rim.RaycastTarget = false;
    }

    /// <summary>
    /// The car's body with its last-stage wheels, scaled to fit <paramref name="box"/> and standing on the line
    /// <paramref name="groundY"/> of the picture, centred across it, with a soft shadow under it.
    /// </summary>
    static void CarPortrait(SceneObject picture, CarDesign d, Vector2 box, float groundY)
    {
        var body = CarBodyArt.Body(d);
        var wheel = WheelArt.Wheel(d, d.WheelRadii.Length - 1);
        float r = d.WheelRadii[^1] * ArtFrame.PixelsPerUnit;
        // the car's origin in the body picture (pixels, y down), and the wheels' centres from there
        var origin = new Vector2(body.Pivot.X * body.Width, (1 - body.Pivot.Y) * body.Height);
        Vector2 Centre(Vector2 at) => origin + new Vector2(at.X, -at.Y) * ArtFrame.PixelsPerUnit;
        var rear = Centre(d.RearWheel);
        var front = Centre(d.FrontWheel);

        float left = MathF.Min(0, rear.X - r), right = MathF.Max(body.Width, front.X + r);
        float bottom = MathF.Max(body.Height, MathF.Max(rear.Y, front.Y) + r);
        float scale = MathF.Min(box.X / (right - left), box.Y / bottom);
        // top-left of the body picture inside the scenery picture
        var at = new Vector2((PictureSize.X - (right - left) * scale) / 2 - left * scale, groundY - bottom * scale);

        var shadow = Image(picture, "Shadow", TopLeft, at + new Vector2((left + 12) * scale, bottom * scale - 14), new Vector2((right - left - 24) * scale, 26),
            StockSprites.SoftDisc, new Color(0, 0, 0, 0.45f));
        shadow.RaycastTarget = false;
        Image(picture, "Body", TopLeft, at, new Vector2(body.Width, body.Height) * scale, body, Color.White).RaycastTarget = false;
        foreach (var (name, centre) in new[] { ("Wheel Rear", rear), ("Wheel Front", front) })
        {
            var size = new Vector2(wheel.Width, wheel.Height) * scale;
            Image(picture, name, TopLeft, at + centre * scale - size / 2, size, wheel, Color.White).RaycastTarget = false;
        }
    }
}
