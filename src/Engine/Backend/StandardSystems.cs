using Scrapline.Engine.Animation;
using Scrapline.Engine.Audio;
using Scrapline.Engine.Cameras;
using Scrapline.Engine.Graphics;
using Scrapline.Engine.Particles;
using Scrapline.Engine.Physics2D;
using Scrapline.Engine.SceneGraph;
using Scrapline.Engine.UI;

namespace Scrapline.Engine.Backend;

/// <summary>
/// The engine systems every host gives its runtime, in the order every moment of the frame calls them.
/// What each does where:
/// <list type="table">
/// <item><term>after input</term><description>physics (the F9 outlines key), then the user interface (pointer routing);</description></item>
/// <item><term>each physics step</term><description>physics: the world step and its contact and trigger notices;</description></item>
/// <item><term>after the per-frame calls</term><description>animation;</description></item>
/// <item><term>after the after-frame calls</term><description>camera rigs move and blend, then sound takes the listener and sources
/// where the cameras left them, particles advance, and visibility is worked out last, for the cameras' final view;</description></item>
/// <item><term>drawing</term><description>the world through every camera, then the user interface over it, as one queue;</description></item>
/// <item><term>scene unloaded</term><description>the user interface lets go of its pressed and hovered widgets, drawing clears its queue.</description></item>
/// </list>
/// </summary>
internal static class StandardSystems
{
    public static EngineSystem[] Create() =>
    [
        new PhysicsSystem(),
        new UISystem(),
        new AnimationSystem(),
        new CameraRigSystem(),
        new AudioSystem(),
        new ParticleSystemUpdater(),
        new RenderSystem(),
    ];
}
