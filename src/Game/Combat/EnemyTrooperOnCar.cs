using Scrapline.Engine.Physics2D;
using Scrapline.Engine.SceneGraph;

namespace Scrapline.Game.Combat;

/// <summary>
/// A trooper riding the enemy vehicle. Its first frame only arms it (no body-part components, hip,
/// layer draw or trigger-volume lookup), and its aim is turned half a turn whenever it is right of the
/// world's origin, standing or down. Shot down, it finds its trigger volume and hip then, so that the
/// volume goes quiet and the root follows the falling hip off the vehicle like any stickman's.
/// </summary>
public sealed class EnemyTrooperOnCar : EnemyTrooper
{
    protected override void Start() => ArmSteps();

    protected override bool TurnsAim() => Transform.Position.X > 0;

    public override void OnTriggerEnter(Collider other)
    {
        bool wasDown = shotDown;
        ShotDown(other);
        // the ragdoll leaves the vehicle: it falls with the world, not with the vehicle it rode
        if (!wasDown && shotDown && Transform.Parent != null) Transform.SetParent(null);
    }

    protected override Collider? TriggerVolume() => collider ??= GetComponent<Collider>();

    protected override Transform? HipTransform()
    {
        if (hip != null) return hip;
        for (int i = 0; i < rb2ds.Count; i++)
            if (rb2ds[i] != null && rb2ds[i].Object.Name == HipName) hip = rb2ds[i].Transform;
        return hip;
    }
}
