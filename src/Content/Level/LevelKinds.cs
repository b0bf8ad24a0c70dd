using Scrapline.Content.Level.Kinds;

namespace Scrapline.Content.Level;

/// <summary>The kinds that level play adds to the kind table.</summary>
public static class LevelKinds
{
    public static void Register()
    {
        CrateKind.Register();
        PostKind.Register();
        LedgeKind.Register();
        ActivatorKind.Register();
    }
}
