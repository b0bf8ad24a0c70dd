using Scrapline.Engine.SceneGraph;
using Scrapline.Game.Workshop;

namespace Scrapline.Content.Workshop;

/// <summary>The coin beside an upgrade button's price, hidden once the button shows "MAX".</summary>
public sealed class PriceCoin : Component
{
    public BtnUpgradeCar? button;
    public SceneObject? coin;

    protected override void LateUpdate()
    {
        if (button == null || coin == null) return;
        bool show = !button.max;
        if (coin.ActiveSelf != show) coin.SetActive(show);
    }
}
