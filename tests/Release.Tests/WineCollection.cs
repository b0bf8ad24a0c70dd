namespace Scrapline.Release.Tests;

/// <summary>The tests that share the unpacked Windows release and its Wine prefix.</summary>
[CollectionDefinition(Name)]
public sealed class WineCollection : ICollectionFixture<Wine>
{
    public const string Name = "Wine";
}
