using System.Numerics;
using Scrapline.Content.Vehicle;
using Scrapline.Engine.Graphics;
using Scrapline.Engine.Physics2D;
using Scrapline.Engine.SceneGraph;
using Scrapline.Game.Common;
using Scrapline.Game.Languages;
using Scrapline.Game.TextVehicle;
using Scrapline.Game.Workshop;

namespace Scrapline.Content.TextVehicle;

/// <summary>
/// Builds the text vehicle's template: a car of <see cref="TextVehicleDesign"/> renamed "Textox", whose
/// body is a word drawn by its own text (<see cref="Texto.mainText"/>, so that the word gives way to the
/// vehicle's comments) with one welded block per letter for the word's shape. The letter blocks are what
/// the garage holds still.
/// </summary>
public static class TextVehicleBuilder
{
    /// <summary>Base size of the vehicle's text: its comments read at this size; the word is drawn larger.</summary>
    public const float TextSize = 0.3f;
    /// <summary>The comments wrap at this width.</summary>
    public const float TextWidth = 5f;
    /// <summary>Largest size of the word's letters.</summary>
    public const float WordSize = 1.15f;
    public const float LetterMass = 1f;
    public const int TextOrder = 3;

    public static SceneObject Build()
    {
        var d = TextVehicleDesign.Design;
        var root = CarBuilder.Build(d);
        root.Name = TextVehicleDesign.Name;
        var corpus = root.GetComponent<Body>()!;

        string word = Texts.Current.TextVehicleWord;
        var text = root.AddComponent<WorldText>();
        text.FontSize = TextSize;
        text.Bold = true;
        text.BoxWidth = TextWidth;
        text.Color = Art.Palette.Sun.ToColor();
        text.OutlineWidth = 0.03f;
        text.SortingLayer = CarBuilder.SortingLayer;
        text.SortingOrder = TextOrder;
        text.Text = Word(word);

        var texto = root.AddComponent<Texto>();
        float cell = TextVehicleDesign.WordWidth / Math.Max(1, word.Length);
        for (int i = 0; i < word.Length; i++)
        {
            var letter = CarBuilder.Child(root, $"letter{i}", new Vector2(-TextVehicleDesign.WordWidth / 2 + cell * (i + 0.5f), 0), Layers.CarBody);
            var body = letter.AddComponent<Body>();
            body.Mass = LetterMass;
            var box = letter.AddComponent<BoxCollider>();
            box.Size = new Vector2(cell * 0.9f, TextVehicleDesign.CapHalf * 2);
            box.Friction = d.BodyFriction;
            letter.AddComponent<FixedJoint>().ConnectedBody = corpus;
            letter.AddComponent<DontTouchPhysics>();
            texto.objectsForDisable.Add(letter);
        }
        return root;
    }

    /// <summary>The word at the size that fills <see cref="TextVehicleDesign.WordWidth"/> (a bold capital is about 0.78 of its size wide), at most <see cref="WordSize"/>.</summary>
    static string Word(string word)
    {
        float size = Math.Min(WordSize, TextVehicleDesign.WordWidth / (0.78f * Math.Max(1, word.Length)));
        int percent = (int)MathF.Round(size / TextSize * 100);
        return $"<size={percent}%>{word}</size>";
    }
}
