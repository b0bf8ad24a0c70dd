using Scrapline.Engine.SceneGraph;
using Scrapline.Engine.UI;

namespace Scrapline.Game.Ads;

/// <summary>The reward button of a web edition of the game; the desktop game only keeps its reference.</summary>
public sealed class BtnWebGLReward : Component
{
    public Button? button;
}
