using System.Globalization;
using Scrapline.Engine.SceneGraph;
using Scrapline.Engine.UI;
using Scrapline.Game;

namespace Scrapline.Content.Workshop;

/// <summary>Names the entry on the platform ("Car 2 of 5", or the text vehicle) and, for a locked car's preview, says how to unlock it.</summary>
public sealed class GarageCaption : Component
{
    public TextGraphic? title;
    public SceneObject? lockedHint;

    int shown = -1;
    bool shownLocked;

    protected override void Update()
    {
        var garage = Game.Garage.inst;
        if (garage == null || title == null) return;
        int entry = garage.currentSwitchableCar;
        bool locked = garage.carObject != null && Scene.Exists(garage.carObject) && garage.carObject.GetComponent<Car>() == null;
        if (entry == shown && locked == shownLocked) return;
        shown = entry;
        shownLocked = locked;
        var texts = Texts.Current;
        int count = Game.Garage.countCars;
        title.Text = entry >= count ? texts.TextVehicleName
            : string.Format(CultureInfo.InvariantCulture, texts.CarNumberFormat, entry + 1, count);
        if (lockedHint != null) lockedHint.SetActive(locked);
    }
}
