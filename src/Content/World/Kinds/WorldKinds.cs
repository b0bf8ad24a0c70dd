namespace Scrapline.Content.World.Kinds;

/// <summary>The kinds that the world adds to the kind table: every obstacle and tower, ledges, and activators.</summary>
public static class WorldKinds
{
    public static void Register()
    {
        StructureKinds.Register();
        LedgeKind.Register();
        ActivatorKind.Register();
    }
}
