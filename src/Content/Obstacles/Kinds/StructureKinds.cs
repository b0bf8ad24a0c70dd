using Scrapline.Content.Maps;
using Scrapline.Engine.SceneGraph;

namespace Scrapline.Content.Obstacles.Kinds;

/// <summary>
/// Every obstacle and tower design as a kind of its own, named as the design ("crate-stack", "watchtower").
/// The structure stands on the ground at the placement (its pieces rise from there); a placement's rotation
/// turns it (an unturned obstacle takes one of its design's turns), and mirroring flips it left to right.
/// Give them level ground about as wide as the structure.
/// </summary>
public static class StructureKinds
{
    public static void Register()
    {
        foreach (var design in ObstacleDesigns.All.Concat(TowerDesigns.All))
        {
            var d = design;
            MapKinds.Register<NoSettings>(d.Name, place =>
            {
                var root = StructureBuilder.Build(d, place.Mirror);
                root.Name = place.Name;
                root.Transform.Position = place.Position;
                root.Transform.LocalRotation = place.Rotation;
                Scene.Add(root);
            });
        }
    }
}
