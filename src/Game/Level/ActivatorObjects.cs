using Scrapline.Engine.Core;
using Scrapline.Engine.Physics2D;
using Scrapline.Engine.SceneGraph;
using Scrapline.Game.Combat;
using Scrapline.Game.Common;
using Scrapline.Game.Obstacles;
using Scrapline.Game.Vehicle;

namespace Scrapline.Game.Level;

/// <summary>
/// Holds a stretch of the map: on its first frame it finds the stickmen, obstacles and towers in its box
/// and switches them off, and when the car drives into its trigger volume it switches them all on again,
/// so that nothing of a stretch costs anything until the car gets there. Its volume senses only a car's parts
/// until the car has entered, and the car's hull after that: a car inside the stretch would otherwise have every
/// part and bullet tested against the volume each step, for entries that switch on what is on already.
/// </summary>
public sealed class ActivatorObjects : Component, ITriggerEnter, ITriggerFilter
{
    /// <summary>The objects switched on when the car enters: the designer's, then those found in the box.</summary>
    public List<SceneObject> objects = new();

    readonly List<Collider> found = new();
    // the hull of the car that entered: from then on the volume senses only it
    Collider? entered;

    protected override void Start() => StartSequence(Arm());

    IEnumerator<Wait> Arm()
    {
        var box = GetComponent<BoxCollider>();
        if (box == null)
        {
            Log.Warn($"activator '{Name}' has no box collider: it holds nothing");
            yield break;
        }
        // off for a frame and on again: a car already inside enters anew once the box has been searched
        box.Enabled = false;
        yield return Wait.Frame;
        box.Enabled = true;
        // the box as designed: not scaled by the object, not moved by the collider's offset
        var p = Transform.Position;
        Physics.OverlapBox(p, box.Size, Transform.LocalRotation, ~(1 << Layers.HiddenFromActivator), found);
        for (int i = 0; i < found.Count; i++)
        {
            var o = found[i].Object;
            if (o.GetComponent<Enemy>() == null && o.GetComponent<DestructabaleObstacle>() == null && o.GetComponent<Tower>() == null) continue;
            objects.Add(o);
            o.SetActive(false);
        }
        found.Clear();
    }

    public void OnTriggerEnter(Collider other)
    {
        var car = CarParts.CarOf(other);
        if (car == null) return;
        for (int i = 0; i < objects.Count; i++)
            if (objects[i] != null) objects[i].SetActive(true);
        if (entered != null || CarParts.Hull(car) is not { } hull) return;
        entered = hull;
        var box = GetComponent<BoxCollider>();
        if (box != null) box.Refilter();
    }

    public bool Senses(Collider trigger, Collider other) => entered != null ? ReferenceEquals(other, entered) : CarParts.IsPart(other);
}
