/*
 * Keeps a car's upgrade stages in ProgressStore and applies them to the car's objects. Setting a
 * stage property only stores the number; the matching Set method must run afterwards for the car
 * to change. Awake runs all the Set methods, after pointing the static car fields of Transmission,
 * Engine and FuelTank at this car. Single parts take settings and are shown or hidden, while
 * armour and weapons show as many list items as their stage.
 */
using Scrapline.Engine.Physics2D;
using Scrapline.Engine.SceneGraph;
using Scrapline.Game.Workshop;

namespace Scrapline.Game.Vehicle;

// The seven upgradable part kinds: each stage is stored under the car's name followed by the kind's suffix.
public sealed partial class Car
{
    public int StageEngine { get => ReadStage("engine"); set => WriteStage("engine", value); }
    public int StageFuel { get => ReadStage("fuel"); set => WriteStage("fuel", value); }
    public int StageArmor { get => ReadStage("armor"); set => WriteStage("armor", value); }
    public int StageTransmission { get => ReadStage("transmission"); set => WriteStage("transmission", value); }
    public int StageStabs { get => ReadStage("stabs"); set => WriteStage("stabs", value); }
    public int StageWeapon { get => ReadStage("weapon"); set => WriteStage("weapon", value); }
    public int StageWheels { get => ReadStage("wheels"); set => WriteStage("wheels", value); }

    /// <summary>
    /// CarName drops "(Clone)", so an instantiated copy shares its stages with the object it was
    /// copied from.
    /// </summary>
    int ReadStage(string suffix) => ProgressStore.GetInt(CarName + suffix, 0, min: 0);

    void WriteStage(string suffix, int value) => ProgressStore.SetInt(CarName + suffix, value);

    public void SetEngine()
    {
        // A car without this part skips it; a part object without the Engine component is still
        // shown or hidden.
        if (engine == null) return;
        engine.GetComponent<Engine>()?.SetSettings(StageEngine);
        ShowPart(engine, StageEngine);
    }

    public void SetFuelTank()
    {
        if (fuelTank == null) return;
        fuelTank.GetComponent<FuelTank>()?.SetSettings(StageFuel);
        ShowPart(fuelTank, StageFuel);
    }

    public void SetTransmission()
    {
        if (transmission == null) return;
        transmission.GetComponent<Transmission>()?.SetSettings(StageTransmission);
        ShowPart(transmission, StageTransmission);
    }

    public void SetStabs()
    {
        if (stabs == null) return;
        stabs.GetComponent<Stabs>()?.SetSettings(StageStabs);
        ShowPart(stabs, StageStabs);
    }

    /// <summary>The part's settings were applied even at stage 0 (stage 0 still sets its values); it shows only above stage 0.</summary>
    static void ShowPart(SceneObject part, int stage) => part.SetActive(stage > 0);

    public void SetArmor() => ShowFirst(armors, StageArmor);

    public void SetWeapon()
    {
        // Runs before the sawHolder check, so weapons follow their stage on a car without a saw
        // too.
        ShowFirst(weapons, StageWeapon);
        if (sawHolder == null) return;
        foreach (var joint in sawHolder.GetComponents<WheelJoint>()) joint.EnableCollision = true;
    }

    /// <summary>Every live wheel of the scene, this car's or not, takes this car's wheel stage.</summary>
    public void SetWheels()
    {
        int stage = StageWheels;
        foreach (var wheel in Scene.FindObjectsOfType<Wheel>())
            if (wheel.Enabled) wheel.SetSettings(stage);
    }

    static void ShowFirst(List<SceneObject> items, int stage)
    {
        // Hiding everything first lets a lowered stage take items away again.
        foreach (var item in items)
            if (item != null) item.SetActive(false);
        // With 3 items, stage 5 shows 3 and stage 2 the first two; an empty slot still uses up a
        // stage.
        int n = Math.Clamp(stage, 0, items.Count);
        for (int i = 0; i < n; i++)
            if (items[i] != null) items[i].SetActive(true);
    }
}
