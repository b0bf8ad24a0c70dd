using System.Numerics;
using Scrapline.Content.Maps;
using Scrapline.Engine.Physics2D;
using Scrapline.Engine.SceneGraph;
using Scrapline.Game.Common;
using Scrapline.Game.Level;

namespace Scrapline.Content.Level.Kinds;

/// <summary>
/// "activator": holds the stretch from its x to <c>width</c> to the right: the stickmen, obstacles and towers
/// in its box stay switched off until the car enters the box. The box reaches <c>depth</c> below the ground at
/// x and stands <c>height</c> tall, so that a car jumping high still enters it. Leave the first part of a
/// stretch empty: what stands there comes on in view of the car.
/// </summary>
public static class ActivatorKind
{
    public static void Register() => MapKinds.Register<ActivatorSettings>("activator", place =>
    {
        var s = place.Settings;
        // the box is searched about the object's own position, so the object sits at the box's centre
        var o = Scene.Create(place.Name);
        o.Layer = Layers.CarSensor;
        o.Transform.Position = new Vector2(place.Position.X + s.Width / 2, place.Position.Y - s.Depth + s.Height / 2);
        o.Transform.LocalRotation = place.Rotation;
        var box = o.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector2(s.Width, s.Height);
        o.AddComponent<ActivatorObjects>();
    });
}
