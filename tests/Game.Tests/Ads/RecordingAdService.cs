using Scrapline.Game.Ads;

namespace Scrapline.Game.Tests.Ads;

/// <summary>An ad service that writes down what the game asked of it.</summary>
internal sealed class RecordingAdService : IAdService
{
    public readonly List<(string Key, int Types, bool Consent)> Initialised = new();
    public readonly List<int> Shown = new();

    public void Initialize(string appKey, int adTypes, bool consent) => Initialised.Add((appKey, adTypes, consent));

    public void Show(int adTypes) => Shown.Add(adTypes);
}
