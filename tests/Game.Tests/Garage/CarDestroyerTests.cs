/*
 * Drops one object from y 5 into a trigger volume around the origin and checks whether it was
 * destroyed. The scene is built inside host.Build and then stepped, so that physics reports the
 * contact. The cases differ only in the tag, the Car component and whether the collider sits on
 * the root or on a child.
 */
using System.Numerics;
using Scrapline.Engine.Physics2D;
using Scrapline.Engine.SceneGraph;
using Scrapline.Engine.Testing;
using Scrapline.Game.Common;
using Scrapline.Game.Vehicle;
using Scrapline.Game.Workshop;
using CoreScene = Scrapline.Engine.SceneGraph.Scene;

namespace Scrapline.Game.Tests.Workshop;

/// <summary>What a removal volume takes: a whole car by any of its parts, a loose preview, and nothing else.</summary>
public class CarDestroyerTests
{
    public enum Faller { CarPart, Preview, PreviewUnderAnObject, LooseBox, PartOfAnotherObject }

    [Theory]
    [InlineData(Faller.CarPart, true)]
    [InlineData(Faller.Preview, true)]
    [InlineData(Faller.PreviewUnderAnObject, false)]
    [InlineData(Faller.LooseBox, false)]
    [InlineData(Faller.PartOfAnotherObject, false)]
    public void A_removal_volume_takes_cars_and_previews_only(Faller what, bool removed)
    {
        using var host = new TestHost();
        SceneObject root = null!;
        host.Build(() =>
        {
            var volume = CoreScene.Create("Removal");
            var box = volume.AddComponent<BoxCollider>();
            box.Size = new Vector2(4, 4);
            box.IsTrigger = true;
            volume.AddComponent<CarDestroyer>();

            root = CoreScene.Create("Faller");
            root.Transform.Position = new Vector2(0, 5);
            if (what == Faller.Preview) root.Tag = Tags.CarPreview;
            root.AddComponent<Body>();
            if (what is Faller.Preview or Faller.LooseBox)
            {
                root.AddComponent<BoxCollider>();
                // These two carry the collider on the root itself. The other cases go on to put it
                // on a child.
                return;
            }
            // CarPart and PartOfAnotherObject have the same child with the same Car tag. Only this
            // component on the root tells them apart.
            if (what == Faller.CarPart) root.AddComponent<Car>();
            var part = new SceneObject("part") { Tag = what == Faller.PreviewUnderAnObject ? Tags.CarPreview : Tags.Car };
            part.Transform.SetParent(root.Transform, false);
            part.AddComponent<BoxCollider>();
        });
        // Time enough to fall to the volume, whose top is at y 2. With too little time, the cases
        // that expect no removal would pass without any contact.
        host.StepSeconds(1.5f);
        Assert.Equal(removed, root.IsDestroyed);
    }
}
