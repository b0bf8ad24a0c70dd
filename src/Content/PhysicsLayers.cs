using Scrapline.Engine.Physics2D;
using Scrapline.Game.Common;

namespace Scrapline.Content;

/// <summary>
/// Which layers collide: the one place the layer-against-layer matrix is set, from the numbers of the
/// game's one layer table (<see cref="Layers"/>), and the speed no body exceeds. Everything collides unless
/// a rule below says otherwise.
/// Call <see cref="Apply"/> before a scene's objects are made (every scene builder does, since a new
/// runtime starts from the all-on matrix); applying it twice changes nothing.
/// </summary>
public static class PhysicsLayers
{
    static readonly int[] StickmanParts =
        { Layers.StickmanPartsFirst, Layers.StickmanPartsFirst + 1, Layers.StickmanPartsFirst + 2, Layers.StickmanPartsLast };

    /// <summary>
    /// No body of the game moves faster than this (m/s): the fastest car tops out near 100, thrown debris and
    /// ragdolls well below; a ragdoll crushed under a landing car left at thousands and threw the car km high.
    /// </summary>
    public const float MaxSpeed = 160f;

    public static void Apply()
    {
        Physics.MaxSpeed = MaxSpeed;

        // a car is welded and sprung together: its hull, armour plates and wheels never push each other
        Physics.SetLayerCollision(Layers.CarBody, Layers.CarBody, false);
        Physics.SetLayerCollision(Layers.CarBody, Layers.Wheels, false);
        Physics.SetLayerCollision(Layers.Wheels, Layers.Wheels, false);

        // one drawn layer per stickman: its own parts never collide, other stickmen's parts do
        foreach (int layer in StickmanParts) Physics.SetLayerCollision(layer, layer, false);

        // a flying stickman stuck to the car rides along without shoving it
        Physics.SetLayerCollision(Layers.StuckFlyingStickman, Layers.CarBody, false);
        Physics.SetLayerCollision(Layers.StuckFlyingStickman, Layers.Wheels, false);

        // the car's wheels roll over downed stickmen instead of climbing them: a body under the front wheel
        // would lock it and trip the car; the hull still strikes (and counts) every part it meets
        foreach (int layer in StickmanParts) Physics.SetLayerCollision(layer, Layers.Wheels, false);

        // ragdoll parts lie on the terrain's copy, obstacle and tower pieces on the other, everything else on
        // the terrain itself
        OnlyWith(Layers.TerrainCopy, StickmanParts.Append(Layers.StuckFlyingStickman).ToArray());
        foreach (int layer in StickmanParts.Append(Layers.StuckFlyingStickman)) Physics.SetLayerCollision(layer, Layers.Terrain, false);
        OnlyWith(Layers.PiecesGround, Layers.ObstaclePiece, Layers.LooseObstaclePiece);
        Physics.SetLayerCollision(Layers.ObstaclePiece, Layers.Terrain, false);
        Physics.SetLayerCollision(Layers.LooseObstaclePiece, Layers.Terrain, false);

        OnlyWith(Layers.CarSensor, Layers.CarBody, Layers.Wheels, Layers.CarBullet);
        OnlyWith(Layers.WeaponRange, StickmanParts.Append(Layers.WeaponTarget).Append(Layers.WeaponTargetExtra).ToArray());
        Physics.SetLayerCollision(Layers.CarBullet, Layers.CarBullet, false);
        Physics.SetLayerCollision(Layers.CarBullet, Layers.CarBody, false);
        Physics.SetLayerCollision(Layers.CarBullet, Layers.Wheels, false);
        Physics.SetLayerCollision(Layers.EnemyBullet, Layers.EnemyBullet, false);
        Physics.SetLayerCollision(Layers.EnemyBullet, Layers.EnemyVehicle, false);
        Physics.SetLayerCollision(Layers.EnemyBullet, Layers.CarBullet, false);
        Physics.SetLayerCollision(Layers.EnemyVehicle, Layers.CarBody, false);
        Physics.SetLayerCollision(Layers.EnemyVehicle, Layers.Wheels, false);
        OnlyWith(Layers.EnemyWheels, Layers.Terrain, Layers.ObstaclePiece, Layers.LooseObstaclePiece);

        // an obstacle's pieces stop shoving the car once they lie loose (stickmen still bleed on them): a
        // crate that came to rest on the bonnet would otherwise ride along for the rest of the map
        Physics.SetLayerCollision(Layers.LooseObstaclePiece, Layers.CarBody, false);
        Physics.SetLayerCollision(Layers.LooseObstaclePiece, Layers.Wheels, false);

        // the cabin's glass is the car's body to everything but enemy bullets, which fly through it to the
        // driver behind; nothing else reaches him there (a piece deep in the car that met the terrain pinned it).
        // The helmet and fist at the roof are the body too, but ragdoll parts riding over the roof pass them:
        // a crowd's parts bumped into them again and again (16 points in one run of a map)
        LikeCarBody(Layers.CarGlass);
        Physics.SetLayerCollision(Layers.CarGlass, Layers.EnemyBullet, false);
        LikeCarBody(Layers.DriverAtRoof);
        foreach (int layer in StickmanParts) Physics.SetLayerCollision(Layers.DriverAtRoof, layer, false);
        OnlyWith(Layers.DriverBehindGlass, Layers.EnemyBullet);
    }

    /// <summary>Layer <paramref name="layer"/> of the car collides as the car's body does (and not with the car itself).</summary>
    static void LikeCarBody(int layer)
    {
        for (int other = 0; other < 32; other++) Physics.SetLayerCollision(layer, other, Physics.GetLayerCollision(Layers.CarBody, other));
        foreach (int own in new[] { Layers.CarBody, Layers.Wheels, Layers.CarGlass, Layers.DriverAtRoof }) Physics.SetLayerCollision(layer, own, false);
    }

    /// <summary>Layer <paramref name="layer"/> touches the given layers and nothing else.</summary>
    static void OnlyWith(int layer, params int[] with)
    {
        for (int other = 0; other < 32; other++) Physics.SetLayerCollision(layer, other, false);
        foreach (int other in with) Physics.SetLayerCollision(layer, other, true);
    }
}
