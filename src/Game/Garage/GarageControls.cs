using Scrapline.Engine.Core;
using Scrapline.Engine.Inputs;
using Scrapline.Engine.SceneGraph;
using Scrapline.Engine.UI;

namespace Scrapline.Game.Workshop;

/// <summary>
/// The garage's keys beside the interface's own focus (Tab, Enter, Escape, the gamepad). The garage view
/// is a focus scope that leaves Left and Right to the car switch (in <see cref="Garage"/>): here Up and Down
/// step its focus through <see cref="focusOrder"/> (the upgrade buttons, then the maps and the start
/// button), M opens the maps panel and closes it again, and the maps panel's scope starts on the chosen
/// map. Escape in the garage view asks whether to quit (the scope's back). While a panel's scope holds
/// the focus, the arrows belong to it and do not switch cars. The garage opens with the focus shown on
/// the start button, so that one Enter starts the map; the pointer hides it, as anywhere.
/// </summary>
public sealed class GarageControls : Component
{
    public Garage? garage;
    /// <summary>The garage view's scope; its back input asks whether to quit.</summary>
    public FocusScope? garageScope;
    /// <summary>What Up and Down step through on the garage view, top to bottom.</summary>
    public List<Selectable> focusOrder = new();
    public FocusScope? mapsScope;
    /// <summary>The map buttons in map order: the maps panel's focus starts on the chosen one.</summary>
    public List<Selectable> mapButtons = new();

    static GarageControls? inst;

    static GarageControls() => Statics.Register(() => inst = null);

    /// <summary>A panel over the garage holds the focus, and with it the arrow keys.</summary>
    public static bool PanelHoldsKeys
    {
        get
        {
            if (inst == null || !inst.IsActiveAndEnabled) return false;
            var top = Navigator?.ActiveScope;
            return top != null && !ReferenceEquals(top, inst.garageScope);
        }
    }

    static FocusNavigator? Navigator => Runtime.Current.TryGet<UISystem>()?.Focus;

    protected override void Awake() => inst = this;

    protected override void Start()
    {
        if (garageScope?.FirstSelected is { } start) Navigator?.Focus(start);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(inst, this)) inst = null;
    }

    protected override void Update()
    {
        var nav = Navigator;
        if (nav == null || garage == null) return;
        if (mapsScope != null && mapButtons.Count > 0) mapsScope.FirstSelected = mapButtons[Math.Clamp(Maps.CurrentMap, 0, mapButtons.Count - 1)];

        // the scope that read this frame's keys: a back press has already closed its panel
        var top = nav.ActiveScope;
        if (Input.GetKeyDown(Key.M))
        {
            if (ReferenceEquals(top, garageScope)) garage.OpenMaps();
            else if (mapsScope != null && ReferenceEquals(top, mapsScope)) garage.OpenGarage();
        }
        if (!ReferenceEquals(top, garageScope) || focusOrder.Count == 0) return;
        if (Input.GetKeyDown(Key.Up)) Step(nav, -1);
        if (Input.GetKeyDown(Key.Down)) Step(nav, 1);
    }

    /// <summary>The next usable widget of <see cref="focusOrder"/>; a press while the focus is hidden only shows it where it starts.</summary>
    void Step(FocusNavigator nav, int by)
    {
        int at = nav.Focused != null ? focusOrder.IndexOf(nav.Focused) : -1;
        if (at < 0)
        {
            nav.Focus(garageScope?.FirstSelected ?? focusOrder[^1]);
            return;
        }
        for (int i = at + by; i >= 0 && i < focusOrder.Count; i += by)
        {
            var s = focusOrder[i];
            if (s.IsActiveAndEnabled && s.Interactable)
            {
                nav.Focus(s);
                return;
            }
        }
    }
}
