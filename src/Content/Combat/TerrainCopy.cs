using System.Numerics;
using Scrapline.Core;
using Scrapline.Game;

namespace Scrapline.Content.Combat;

/// <summary>
/// The terrain's copy for ragdoll parts: the same line, without continuous collision, rough, tagged
/// "GROUND". Every ground of a driving scene gets one, as a child of the ground object.
/// </summary>
public static class TerrainCopy
{
    /// <summary>Against a part's low friction this gives the pair 0.4, so that ragdolls come to rest instead of sliding away.</summary>
    public const float Friction = 3f;

    public static SceneObject Build(SceneObject ground, IReadOnlyList<Vector2> line)
    {
        var copy = new SceneObject("Ground For Parts") { Tag = Tags.Ground, Layer = Layers.TerrainCopy };
        copy.Transform.SetParent(ground.Transform, false);
        // only a static body's own flag skips the time-of-impact work for everything that touches it
        var body = copy.AddComponent<Body>();
        body.Type = BodyType.Static;
        body.ContinuousCollision = false;
        var chain = copy.AddComponent<EdgeChainCollider>();
        chain.SetPoints(line);
        chain.Friction = Friction;
        return copy;
    }
}
