namespace Scrapline.Engine.Graphics;

/// <summary>What every text label offers, on the screen or in the world.</summary>
public interface ITextLabel
{
    string Text { get; set; }
}
