namespace Scrapline.Game.Common;

/// <summary>
/// Every layer number of the game, in one table. Which of them collide is set from these numbers in one
/// place, by the content's physics settings, before a scene's objects are made.
/// </summary>
public static class Layers
{
    /// <summary>The terrain and plain scenery: the layer an object has unless it is given another.</summary>
    public const int Terrain = 0;

    /// <summary>Never found by the activator's box search.</summary>
    public const int HiddenFromActivator = 2;

    /// <summary>First of the four stickman body-part layers (8 to 11); one is drawn per stickman.</summary>
    public const int StickmanPartsFirst = 8;

    /// <summary>Last of the four stickman body-part layers.</summary>
    public const int StickmanPartsLast = 11;

    /// <summary>The car's body parts.</summary>
    public const int CarBody = 12;

    /// <summary>The bodies held by the car's suspension joints: its wheels.</summary>
    public const int Wheels = 13;

    /// <summary>Stickman roots whose parts keep their designed layers.</summary>
    public const int StickmanRoot = 14;

    /// <summary>A further target of the car's weapons.</summary>
    public const int WeaponTarget = 15;

    /// <summary>Objects that hurt the driver more.</summary>
    public const int HurtsDriverMore = 16;

    /// <summary>Volumes that only sense the car and its bullets: stickmen's trigger volumes, flying-meat spawn areas.</summary>
    public const int CarSensor = 17;

    /// <summary>Flying stickmen that stuck to the car, moved off the car's layer.</summary>
    public const int StuckFlyingStickman = 18;

    /// <summary>The car guns' bullets.</summary>
    public const int CarBullet = 19;

    /// <summary>The range volumes of the car's guns and flamethrower: they sense targets only.</summary>
    public const int WeaponRange = 20;

    /// <summary>The second further target of the car's weapons.</summary>
    public const int WeaponTargetExtra = 21;

    /// <summary>Loose obstacle pieces.</summary>
    public const int LooseObstaclePiece = 22;

    /// <summary>Pieces of obstacles and towers as built: an obstacle's move to the loose-piece layer some time after the break, a tower's stay.</summary>
    public const int ObstaclePiece = 23;

    /// <summary>The enemy vehicle's wheels: they roll on the terrain and touch nothing of either vehicle.</summary>
    public const int EnemyWheels = 24;

    /// <summary>
    /// A copy of the terrain without continuous collision, for ragdoll parts only. Time-of-impact work
    /// against the terrain chain allocates about 6 KB per awake ragdoll per step (collections with 6 ms
    /// pauses at 40 ragdolls); the copy allocates nothing, and at three sub-steps no part tunnels through it.
    /// </summary>
    public const int TerrainCopy = 25;

    /// <summary>
    /// The terrain's second copy without continuous collision, for the pieces of obstacles and towers (both
    /// their layers), with the ground's own grip: on the terrain itself their time-of-impact work allocated
    /// about 1.7 KB per frame on the maps.
    /// </summary>
    public const int PiecesGround = 26;

    /// <summary>The glass of the car's cabin: what the car's body meets, it meets, but enemy bullets fly through it.</summary>
    public const int CarGlass = 27;

    /// <summary>The driver's pieces behind the glass: enemy bullets reach them there, nothing else does.</summary>
    public const int DriverBehindGlass = 28;

    /// <summary>The driver's helmet and fist where they reach the roof: what meets the car's body meets them, but for ragdoll parts.</summary>
    public const int DriverAtRoof = 29;

    /// <summary>The enemy vehicle races alongside the car without touching it; the car's weapons target it.</summary>
    public const int EnemyVehicle = WeaponTarget;

    /// <summary>Enemy bullets cost the driver more on a hit.</summary>
    public const int EnemyBullet = HurtsDriverMore;

    public static bool IsStickmanPart(int layer) => layer >= StickmanPartsFirst && layer <= StickmanPartsLast;

    public static bool IsWeaponTarget(int layer) => layer == WeaponTarget || layer == WeaponTargetExtra;
}
