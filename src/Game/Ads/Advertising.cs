using Scrapline.Core;

namespace Scrapline.Game;

/// <summary>The pace of full-screen ads, counted at each return to the garage.</summary>
public sealed class Advertising : Component
{
    /// <summary>The player is returning to the garage: may show a full-screen ad.</summary>
    public static void ShowAds()
    {
    }
}
