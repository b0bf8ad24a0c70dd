using System.Globalization;
using Scrapline.Engine.Core;
using Scrapline.Engine.SceneGraph;
using Scrapline.Game.Languages;
using Scrapline.Game.TextVehicle;
using Scrapline.Game.Vehicle;

namespace Scrapline.Game.Workshop;

// Buying a stage for the car on the platform, and the unlock of the next car once every part is at its top.
public sealed partial class Garage
{
    /// <summary>Game time after the program start before an unlock is stored (earlier ones hold for this run only).</summary>
    public const float StoreUnlockAfter = 5f;

    /// <summary>
    /// Raises one stage of the current car's part <paramref name="indexUpgradablePart"/> (numbered as
    /// <see cref="BtnUpgradeCar.PartName"/>), applies it to the car and refreshes <paramref name="buc"/>. The
    /// text vehicle, when there is one, answers 0.3 s later.
    /// </summary>
    public static void SelectUpgradablePart(int indexUpgradablePart, BtnUpgradeCar buc)
    {
        var c = car;
        if (Scene.Exists(c) && indexUpgradablePart is >= 0 and <= (int)BtnUpgradeCar.PartName.Wheel)
        {
            var part = (BtnUpgradeCar.PartName)indexUpgradablePart;
            int stage = Stage(c!, part);
            if (stage < buc.countStage)
            {
                SetStage(c!, part, stage + 1);
                Apply(c!, part);
            }
            buc.UpdateViewStages(Stage(c!, part));
        }
        var texto = Scene.FindObjectOfType<Texto>();
        if (texto != null) texto.SwitchToUpgradeText(Texts.Current.TextVehicleUpgraded);
    }

    /// <summary>The stored stage of one part kind of a car.</summary>
    public static int Stage(Car c, BtnUpgradeCar.PartName part) => part switch
    {
        BtnUpgradeCar.PartName.Engine => c.StageEngine,
        BtnUpgradeCar.PartName.Stabs => c.StageStabs,
        BtnUpgradeCar.PartName.Transmission => c.StageTransmission,
        BtnUpgradeCar.PartName.FuelTank => c.StageFuel,
        BtnUpgradeCar.PartName.Armor => c.StageArmor,
        BtnUpgradeCar.PartName.Weapon => c.StageWeapon,
        _ => c.StageWheels,
    };

    static void SetStage(Car c, BtnUpgradeCar.PartName part, int stage)
    {
        switch (part)
        {
            case BtnUpgradeCar.PartName.Engine: c.StageEngine = stage; break;
            case BtnUpgradeCar.PartName.Stabs: c.StageStabs = stage; break;
            case BtnUpgradeCar.PartName.Transmission: c.StageTransmission = stage; break;
            case BtnUpgradeCar.PartName.FuelTank: c.StageFuel = stage; break;
            case BtnUpgradeCar.PartName.Armor: c.StageArmor = stage; break;
            case BtnUpgradeCar.PartName.Weapon: c.StageWeapon = stage; break;
            default: c.StageWheels = stage; break;
        }
    }

    static void Apply(Car c, BtnUpgradeCar.PartName part)
    {
        switch (part)
        {
            case BtnUpgradeCar.PartName.Engine: c.SetEngine(); break;
            case BtnUpgradeCar.PartName.Stabs: c.SetStabs(); break;
            case BtnUpgradeCar.PartName.Transmission: c.SetTransmission(); break;
            case BtnUpgradeCar.PartName.FuelTank: c.SetFuelTank(); break;
            case BtnUpgradeCar.PartName.Armor: c.SetArmor(); break;
            case BtnUpgradeCar.PartName.Weapon: c.SetWeapon(); break;
            default: c.SetWheels(); break;
        }
    }

    /// <summary>
    /// Once every live upgrade button shows "MAX", unlocks the car after the current one (the last car for
    /// the text vehicle), shows the new-car indicator if it was locked, and stores the list after the first
    /// 5 s of the program run.
    /// </summary>
    public static void CheckLevelUpgradeCar()
    {
        foreach (var button in Scene.FindObjectsOfType<BtnUpgradeCar>())
            if (button.IsActiveAndEnabled && !button.max) return;
        if (unlockCars.Count == 0) return;

        int current = IndexCurrentCar;
        Log.Info("index cur car " + current.ToString(CultureInfo.InvariantCulture));
        int j = Math.Clamp(current + 1, 0, unlockCars.Count - 1);
        if (!unlockCars[j] && inst != null && inst.iconUnlock != null) inst.iconUnlock.SetActive(true);
        unlockCars[j] = true;
        if (Time.SinceStart > StoreUnlockAfter) Save();
    }
}
