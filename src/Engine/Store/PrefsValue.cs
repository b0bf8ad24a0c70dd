namespace Scrapline.Engine.Store;

/// <summary>One stored value: a text when <see cref="Text"/> is not null, else an integer.</summary>
internal readonly struct PrefsValue
{
    public readonly int Int;
    public readonly string? Text;

    PrefsValue(int i, string? text)
    {
        Int = i;
        Text = text;
    }

    public bool IsText => Text != null;

    public static PrefsValue OfInt(int value) => new(value, null);
    public static PrefsValue OfText(string value) => new(0, value);
}
