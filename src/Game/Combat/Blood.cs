using Scrapline.Core;

namespace Scrapline.Game;

/// <summary>A blood burst on a stickman's body part. The blood colour is kept in the preference store.</summary>
public sealed class Blood : Component
{
    public const string KeyColor = "colorBlood";

    /// <summary>The blood colour, read from the store at every use: 0 black (also when absent), any other value red; a write is saved at once.</summary>
    public static int CurrentColor
    {
        get => ProgressStore.GetInt(KeyColor, 0);
        set => ProgressStore.SetInt(KeyColor, value);
    }
}
