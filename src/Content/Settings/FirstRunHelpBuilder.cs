using System.Numerics;
using Scrapline.Engine.Graphics;
using Scrapline.Engine.SceneGraph;
using Scrapline.Engine.UI;
using Scrapline.Game.Languages;
using Scrapline.Game.Settings;
using static Scrapline.Content.Art.UiBuilder;

namespace Scrapline.Content.Settings;

/// <summary>
/// The first map's controls card on a canvas of its own over the map's panels: a dark card with the title,
/// three rows (keyboard with the keys as bound, mouse, gamepad), each under its heading, and the line that
/// says how to go on; all in the current language.
/// </summary>
public static class FirstRunHelpBuilder
{
    public const int SortingOrder = 40;
    static readonly Vector2 Top = new(0.5f, 0), TopLeft = new(0, 0), Center = new(0.5f, 0.5f), Bottom = new(0.5f, 1);
    static readonly Color Card = new(0.1f, 0.1f, 0.14f, 0.94f);
    static readonly Color Heading = new(1f, 0.79f, 0.24f);

    public static FirstRunHelp Build()
    {
        var t = Texts.Current;
        var canvas = Canvas("Help Canvas", SortingOrder);
        var help = canvas.AddComponent<FirstRunHelp>();
        var card = Panel(canvas, "Help Card", Center, new Vector2(0, -20), new Vector2(760, 440), Card).Object;
        help.card = card;
        Text<PlainText>(card, "Title", Top, new Vector2(0, 22), new Vector2(700, 56), t.HelpTitle, 40, bold: true, outline: 3f);

        string keyboard = string.Format(t.HelpKeysFormat, KeyBindings.Names(DriveAction.Gas), KeyBindings.Names(DriveAction.Brake),
            KeyBindings.Names(DriveAction.TiltBack), KeyBindings.Names(DriveAction.TiltForward), KeyBindings.PauseNames());
        Row(card, "Keyboard", 92, t.HelpKeyboard, keyboard);
        Row(card, "Mouse", 180, t.HelpMouse, t.HelpMouseText);
        Row(card, "Gamepad", 268, t.HelpGamepad, t.HelpGamepadText);
        Text<PlainText>(card, "Dismiss", Bottom, new Vector2(0, -22), new Vector2(700, 34), t.HelpDismiss, 24, bold: true, color: Heading);
        card.SetActive(false);
        return help;
    }

    static void Row(SceneObject card, string name, float y, string heading, string text)
    {
        // the heading centred on its row's lines, like the text beside it
        Text<PlainText>(card, name + " Heading", TopLeft, new Vector2(40, y), new Vector2(180, 80), heading, 26, TextAlign.Left, bold: true, color: Heading);
        Text<PlainText>(card, name + " Keys", TopLeft, new Vector2(230, y), new Vector2(500, 80), text, 24, TextAlign.Left, color: Color.White);
    }
}
