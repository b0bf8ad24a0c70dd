using System.Globalization;
using Scrapline.Content.Vehicle;
using Scrapline.Engine.SceneGraph;
using Scrapline.Engine.UI;
using Scrapline.Game.Languages;
using Scrapline.Game.Vehicle;
using Scrapline.Game.Workshop;

namespace Scrapline.Content.Workshop;

/// <summary>
/// Names the entry on the platform ("Car 2 of 5", or the text vehicle) and the car that the start button
/// drives. For a locked car's preview it says what unlocks it (every stage of the car before it) and greys
/// the upgrade panel, which still shows the car before the preview and buys nothing while it stands there.
/// </summary>
public sealed class GarageCaption : Component
{
    public TextGraphic? title;
    public SceneObject? lockedHint;
    public TextGraphic? lockedText;
    /// <summary>The upgrade panel's fade: greyed while a preview stands on the platform.</summary>
    public CanvasGroup? upgradePanel;
    /// <summary>The line on the start button that names the car that will drive.</summary>
    public TextGraphic? startCar;
    public float greyed = 0.45f;

    int shown = -1, shownDriver = -1;
    bool shownLocked;

    protected override void Update()
    {
        var garage = Garage.inst;
        if (garage == null || title == null) return;
        int entry = garage.currentSwitchableCar;
        bool locked = garage.carObject != null && Scene.Exists(garage.carObject) && garage.carObject.GetComponent<Car>() == null;
        int driver = Garage.IndexCurrentCar;
        if (entry == shown && locked == shownLocked && driver == shownDriver) return;
        shown = entry;
        shownLocked = locked;
        shownDriver = driver;
        var texts = Texts.Current;
        int count = Garage.countCars;
        title.Text = entry >= count ? texts.TextVehicleName
            : string.Format(CultureInfo.InvariantCulture, texts.CarNumberFormat, entry + 1, count);
        if (lockedHint != null) lockedHint.SetActive(locked);
        if (locked && lockedText != null) lockedText.Text = string.Format(CultureInfo.InvariantCulture, texts.CarLockedFormat, CarTitle(entry - 1));
        if (upgradePanel != null) upgradePanel.Alpha = locked ? greyed : 1f;
        if (startCar != null) startCar.Text = string.Format(CultureInfo.InvariantCulture, texts.StartCarFormat, CarTitle(driver));
    }

    /// <summary>The car's name as the HUD shows it; past the list, the text vehicle's.</summary>
    static string CarTitle(int index) =>
        index >= 0 && index < CarDesigns.All.Count ? CarDesigns.All[index].Title : Texts.Current.TextVehicleName;
}
