using Scrapline.Engine.Physics2D;
using Scrapline.Game.Common;

namespace Scrapline.Game.Vehicle;

/// <summary>
/// What the map's car volumes read of a collider: whether it is one of a car's own parts, a direct child of
/// the object that carries the <see cref="Car"/> (its hull, body blocks, wheels, glass and armour plates; not
/// the driver's pieces under the driver, not its bullets). Volumes whose rules read only that sense only
/// that (<see cref="ITriggerFilter"/>), which spares the overlap tests of everything else passing through.
/// </summary>
public static class CarParts
{
    /// <summary>The car <paramref name="c"/> is a part of, or null.</summary>
    public static Car? CarOf(Collider c)
    {
        var parent = c.Transform.Parent;
        return parent != null ? parent.Object.GetComponent<Car>() : null;
    }

    public static bool IsPart(Collider c) => CarOf(c) != null;

    /// <summary>A car's part or a loose garage preview (a root object tagged as one): what the garage's volumes read.</summary>
    public static bool IsPartOrPreview(Collider c) => IsPart(c) || (c.Transform.Parent == null && c.CompareTag(Tags.CarPreview));

    /// <summary>The car's first collider among its parts (the hull): the one part a volume that has seen the car enter keeps sensing.</summary>
    public static Collider? Hull(Car car)
    {
        var t = car.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var c = t.GetChild(i).Object.GetComponent<Collider>();
            if (c != null && !c.IsTrigger) return c;
        }
        return null;
    }
}
