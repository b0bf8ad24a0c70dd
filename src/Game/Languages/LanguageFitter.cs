using Scrapline.Engine.Graphics;
using Scrapline.Engine.SceneGraph;
using Scrapline.Engine.UI;

namespace Scrapline.Game.Languages;

/// <summary>
/// Puts the Russian version of a designer text into the text widget on its object on its first frame, when
/// Russian is in use: the screen text widget first, then a world text, then a plain text. The English text
/// set on the widget stays otherwise.
/// </summary>
public sealed class LanguageFitter : Component
{
    /// <summary>The Russian version of the widget's text.</summary>
    public string text = "";

    protected override void Start()
    {
        if (!Language.rus) return;
        ITextLabel? label = GetComponent<RichText>();
        label ??= GetComponent<WorldText>();
        label ??= GetComponent<PlainText>();
        if (label != null) label.Text = text;
    }
}
