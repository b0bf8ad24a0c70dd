using System.Numerics;
using Scrapline.Engine.Core;
using Scrapline.Engine.Physics2D;
using Scrapline.Engine.SceneGraph;
using Scrapline.Game.Level;

namespace Scrapline.Game.Combat;

/// <summary>
/// The driver of the player's car: its hit points. Its body parts (<see cref="PlayerStickPart"/>) take
/// the points off; when they first reach 0 or less the run ends. Hits after that still lower the points
/// (they are not clamped) but end nothing more.
/// </summary>
public sealed class Player : Component, ICollisionEnter
{
    public int healthPoint = 100;
    public int currentHealthPoint;
    public bool isLive = true;

    /// <summary>The live driver of the scene, set on its first frame.</summary>
    public static Player? inst;

    static Player() => Statics.Register(() => inst = null);

    /// <summary>Where the driver is; the origin while the scene has none.</summary>
    public static Vector2 GetPos() => Exists(inst) ? inst.Transform.Position : Vector2.Zero;

    protected override void Start()
    {
        inst = this;
        currentHealthPoint = healthPoint;
    }

    public void Damage(int dmg)
    {
        currentHealthPoint -= dmg;
        if (currentHealthPoint > 0 || !isLive) return;
        isLive = false;
        UI.GameOver();
    }

    public void OnCollisionEnter(Collision collision) => Log.Info(collision.Object.Name);
}
