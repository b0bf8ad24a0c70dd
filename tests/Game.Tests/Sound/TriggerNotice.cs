using Scrapline.Engine.Physics2D;
using Scrapline.Engine.SceneGraph;

namespace Scrapline.Game.Tests.Sound;

/// <summary>Delivers a trigger-enter notice straight to a component, as the physics step would.</summary>
public static class TriggerNotice
{
    public static void SendTriggerEnter(this Component target, Collider other) => ((ITriggerEnter)target).OnTriggerEnter(other);
}
