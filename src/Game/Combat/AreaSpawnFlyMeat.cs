using System.Numerics;
using Scrapline.Engine.Core;
using Scrapline.Engine.Physics2D;
using Scrapline.Engine.SceneGraph;
using Scrapline.Game.Vehicle;

namespace Scrapline.Game.Combat;

/// <summary>
/// A stretch of map where flying stickmen come at the car: while the car is inside the trigger volume
/// and falls faster than 7.3 units per second, a burst of 0 to 3 of them appears every 0.3 seconds at
/// points 21 to 38 units from the car, as long as no more than 7 are alive before the burst.
/// </summary>
public sealed class AreaSpawnFlyMeat : Component, ITriggerEnter, ITriggerExit, ITriggerFilter
{
    public const float FallSpeed = 7.3f;
    public const float BurstGap = 0.3f;
    /// <summary>A burst comes only while at most this many flying stickmen live, so up to 10 can.</summary>
    public const int LiveCap = 7;
    public const float NearRadius = 21f, FarRadius = 38f;

    public List<SceneObject> enemyFlyMeat = new();
    public Transform? car;
    public Body? carBody;
    public bool stayInto;
    /// <summary>Seconds since the last burst; the first comes no sooner than 10.3 seconds in.</summary>
    public float timer = -10f;

    /// <summary>Flying stickmen the areas launched in this program run (map balance reads it).</summary>
    public static int Launched { get; private set; }

    static AreaSpawnFlyMeat() => Statics.Register(() => Launched = 0);

    protected override void Start() => StartSequence(FindCar());

    IEnumerator<Wait> FindCar()
    {
        EnemyFlyMeat.countFlyMeat = 0;
        yield return Wait.Frame;
        var found = Scene.FindObjectOfType<Car>();
        car = found != null ? found.Transform : null;
        carBody = found != null ? found.GetComponent<Body>() : null;
    }

    public void OnTriggerEnter(Collider other)
    {
        if (IsCarPart(other)) stayInto = true;
    }

    public void OnTriggerExit(Collider other)
    {
        if (IsCarPart(other)) stayInto = false;
    }

    static bool IsCarPart(Collider c) => CarParts.IsPart(c);

    public bool Senses(Collider trigger, Collider other) => CarParts.IsPart(other);

    protected override void Update()
    {
        timer += Time.DeltaTime;
        if (!stayInto || car == null || carBody == null || !(carBody.Velocity.Y < -FallSpeed) || !(timer > BurstGap)) return;
        if (EnemyFlyMeat.countFlyMeat > LiveCap || enemyFlyMeat.Count == 0) return;
        var at = car.Position;
        for (int i = 0; i < Rng.Range(0, 4); i++)
        {
            var point = PointAround(at);
            var template = enemyFlyMeat[Rng.Range(0, enemyFlyMeat.Count)];
            if (template != null)
            {
                Scene.Instantiate(template, point, Rng.Range(0, 180));
                Launched++;
            }
            EnemyFlyMeat.countFlyMeat++;
        }
        timer = 0f;
    }

    /// <summary>A point drawn evenly over the disc of <see cref="FarRadius"/> round <paramref name="at"/>, drawn again while nearer than <see cref="NearRadius"/>.</summary>
    public static Vector2 PointAround(Vector2 at)
    {
        Vector2 point;
        do point = at + Rng.InsideUnitCircle * FarRadius;
        while (Vector2.Distance(point, at) < NearRadius);
        return point;
    }
}
