/*
 * Turns placements read from map files into fighters in the scene. Register ties a kind's name and
 * settings type to a handler; the handler takes the scene's CombatKit, gets a template or a newly
 * built object, and places and names the result. Facing prepares the stickman and trooper designs
 * first, writing mirroring and slow-motion chance into both the design and its name.
 */
using System.Numerics;
using Scrapline.Content.Maps;
using Scrapline.Engine.SceneGraph;
using Scrapline.Game.Combat;

namespace Scrapline.Content.Combat.Kinds;

/// <summary>
/// The combat kinds of the map files: "stickmen" (a crowd), "stickman" (one of a look), "trooper",
/// "flying-meat-area" and "enemy-vehicle". Stickmen face the oncoming car (−x); a mirrored placement
/// faces +x. Everything placed in one scene shares that scene's kit and pool.
/// </summary>
public static class CombatKinds
{
    public const string Mix = "mix";

    /// <summary>The looks by their names in the map files.</summary>
    public static readonly IReadOnlyDictionary<string, StickmanDesign> Looks = new Dictionary<string, StickmanDesign>
    {
        ["grunt"] = StickmanDesigns.Grunt,
        ["brute"] = StickmanDesigns.Brute,
        ["punk"] = StickmanDesigns.Punk,
        ["dandy"] = StickmanDesigns.Dandy,
    };

    /// <summary>
    /// Static fields are initialised in textual order, so Looks must stay above these two lists,
    /// which read its keys.
    /// </summary>
    public static readonly IReadOnlyCollection<string> LookNames = Looks.Keys.ToArray();
    public static readonly IReadOnlyCollection<string> CrowdLooks = Looks.Keys.Prepend(Mix).ToArray();

    public static void Register()
    {
        MapKinds.Register<StickmenSettings>("stickmen", Crowd);
        MapKinds.Register<StickmanSettings>("stickman", One);
        MapKinds.Register<TrooperSettings>("trooper", Trooper);
        MapKinds.Register<FlyingMeatAreaSettings>("flying-meat-area", FlyingMeatArea);
        MapKinds.Register<EnemyVehicleSettings>("enemy-vehicle", EnemyVehicle);
    }

    /// <summary>
    /// The name has to tell variants apart, since Trooper looks up its template by it. A mirrored
    /// design "x" with chance 5 becomes "x_right_slowmo5"; unmirrored with chance 3 it stays "x". A
    /// further setting that changes the design must also go into the name.
    /// </summary>
    static StickmanDesign Facing(StickmanDesign d, bool mirror, int chance) =>
        d with { Name = d.Name + (mirror ? "_right" : "") + (chance != 3 ? $"_slowmo{chance}" : ""), Facing = mirror ? 1 : -1, ChanceSlowMo = chance };

    static void Crowd(Placement<StickmenSettings> place)
    {
        var s = place.Settings;
        var kit = CombatKit.OfScene();
        var crowd = Scene.Create(place.Name);
        for (int i = 0; i < s.Count; i++)
        {
            // Mix is not a key of Looks, so it is tested before the lookup; it deals out the
            // crowd's designs in turn, starting over after the last.
            var look = s.Look == Mix ? StickmanDesigns.Crowd[i % StickmanDesigns.Crowd.Length] : Looks[s.Look];
            float x = place.Position.X + i * s.Spacing;
            // The first man can have a chance of his own; when that is null he takes the crowd's.
            int chance = i == 0 ? s.FirstChanceSlowMo ?? s.ChanceSlowMo : s.ChanceSlowMo;
            var man = Scene.Instantiate(kit.Stickman(Facing(look, place.Mirror, chance)), parent: crowd.Transform);
            // The height is asked for at each man's own x, so the row follows the terrain. Setting
            // the world position after parenting keeps the crowd object's place out of it.
            man.Transform.Position = new Vector2(x, place.Map.HeightAt(x, place.Position.Y));
        }
    }

    static void One(Placement<StickmanSettings> place)
    {
        var kit = CombatKit.OfScene();
        var man = Scene.Instantiate(kit.Stickman(Facing(Looks[place.Settings.Look], place.Mirror, place.Settings.ChanceSlowMo)), place.Position, 0f);
        man.Name = place.Name;
    }

    static void Trooper(Placement<TrooperSettings> place)
    {
        var kit = CombatKit.OfScene();
        var design = Facing(StickmanDesigns.Trooper, place.Mirror, place.Settings.ChanceSlowMo);
        var template = kit.Template(design.Name, k => TrooperBuilder.Standing(k, design).Object);
        var trooper = Scene.Instantiate(template, place.Position, 0f);
        trooper.Name = place.Name;
        // The rate of fire is set on the copy because it is not part of the template's name;
        // troopers with different rates can share a template.
        trooper.GetComponent<EnemyTrooper>()!.rateOfFire = place.Settings.RateOfFire;
    }

    static void FlyingMeatArea(Placement<FlyingMeatAreaSettings> place)
    {
        var flyer = CombatKit.OfScene().Flyer;
        var s = place.Settings;
        // Area wants a centre, while the placement marks the bottom middle: a height of 40 placed
        // at y 5 gives a centre at 25 and a volume from 5 to 45.
        FlyMeatBuilder.Area(place.Position + new Vector2(0, s.Height / 2), new Vector2(s.Width, s.Height), flyer).Object.Name = place.Name;
    }

    static void EnemyVehicle(Placement<EnemyVehicleSettings> place)
    {
        var kit = CombatKit.OfScene();
        var s = place.Settings;
        // RideHeight is 1.02 and the wheels reach 0.9 below the root, which leaves 0.12 of
        // clearance over the placement.
        var vehicle = Scene.Instantiate(EnemyVehicleBuilder.Build(kit, s.Troopers, s.MaxSpeed, s.Acceleration).Object,
            place.Position + new Vector2(0, EnemyVehicleBuilder.RideHeight), 0f);
        vehicle.Name = place.Name;
        // The bed's troopers come from the vehicle's builder and not through Facing, so their
        // chance is set on the finished copy; with no troopers the loop does nothing.
        foreach (var trooper in vehicle.GetComponentsInChildren<EnemyTrooperOnCar>()) trooper.chanceSlowMo = s.ChanceSlowMo;
    }
}
