using System.Globalization;
using System.Numerics;
using Scrapline.Engine.Audio;
using Scrapline.Engine.Graphics;
using Scrapline.Engine.SceneGraph;
using Scrapline.Engine.UI;
using Scrapline.Game.Languages;
using Scrapline.Game.Level;
using Scrapline.Game.Sound;
using Scrapline.Game.Vehicle;

namespace Scrapline.Game.Workshop;

/// <summary>
/// One upgrade button of the garage: the part's picture, a stage icon per stage sold (bought ones
/// coloured) and the price of the next stage, or "MAX". A press buys the next stage with coins from the
/// purse. The price of the stage bought from stage s is the part's base price times
/// ⌊<see cref="priceMultiplier"/> × (s + 1)⌋, the product taken in single precision. The price shows in
/// <see cref="priceShortColor"/> while the purse holds less, and a press that buys nothing is refused
/// aloud (<see cref="refusal"/>).
/// </summary>
public sealed class BtnUpgradeCar : Component
{
    public enum PartName
    {
        Engine = 0,
        Stabs = 1,
        Transmission = 2,
        FuelTank = 3,
        Armor = 4,
        Weapon = 5,
        Wheel = 6,
    }

    public PartName name;
    /// <summary>Parent of the stage icons; the button lays them out in a row, the first bought stage leftmost.</summary>
    public Transform? holderStages;
    public TextGraphic? txtPrice;
    public Color32 colorUpgraded = new(255, 201, 60);
    public float priceMultiplier = 1.3f;
    public SceneObject? iconStage;
    public AudioClip? sound;
    public int countStage;
    public Car? car;
    public int originPrice;
    public int finalPrice;
    public bool max;
    /// <summary>The price while the purse holds it, and while it does not.</summary>
    public Color priceColor = new(0.14f, 0.13f, 0.16f);
    public Color priceShortColor = new(0.8f, 0.16f, 0.12f);
    /// <summary>Shakes the button and sounds the refusal when a press buys nothing.</summary>
    public RefusedPress? refusal;

    protected override void Awake() => Initialize();

    protected override void LateUpdate()
    {
        if (txtPrice == null) return;
        var look = !max && UI.CurrentCoins < finalPrice ? priceShortColor : priceColor;
        if (!txtPrice.Color.Equals(look)) txtPrice.Color = look;
    }

    /// <summary>Reads this button's part of the current car and rebuilds its stage icons.</summary>
    public void Initialize()
    {
        car = Scene.Exists(Garage.car) ? Garage.car : Scene.FindObjectOfType<Car>();
        max = false;
        if (car == null) return;

        var (stages, price, stage, picture) = Read(car);
        countStage = stages;
        originPrice = price;
        StartSequence(DelayFillStages(stage));
        if (Transform.ChildCount > 0 && Transform.GetChild(0).Object.GetComponent<Image>() is { } image) image.Sprite = picture;
        RebuildIcons();
    }

    /// <summary>Number of stages sold, base price, current stage and picture of this button's part, as the table of part kinds gives them.</summary>
    (int Stages, int Price, int Stage, Sprite? Picture) Read(Car c)
    {
        switch (name)
        {
            case PartName.Engine:
                var engine = c.engine?.GetComponent<Vehicle.Engine>();
                return (engine?.countStage ?? 0, engine?.price ?? 0, c.StageEngine, PictureOf(c.engine));
            case PartName.Stabs:
                var stabs = c.stabs?.GetComponent<Stabs>();
                var first = c.stabs != null && c.stabs.Transform.ChildCount > 0 ? c.stabs.Transform.GetChild(0).Object : null;
                return (stabs?.countStage ?? 0, stabs?.price ?? 0, c.StageStabs, PictureOf(first));
            case PartName.Transmission:
                var transmission = c.transmission?.GetComponent<Transmission>();
                return (transmission?.countStage ?? 0, transmission?.price ?? 0, c.StageTransmission, PictureOf(c.transmission));
            case PartName.FuelTank:
                var tank = c.fuelTank?.GetComponent<FuelTank>();
                return (tank?.countStage ?? 0, tank?.price ?? 0, c.StageFuel, PictureOf(c.fuelTank));
            case PartName.Armor:
                return (c.armors.Count, c.priceArmor, c.StageArmor, PictureOf(c.armors.Count > 1 ? c.armors[1] : null));
            case PartName.Weapon:
                return (c.weapons.Count, c.priceWeapon, c.StageWeapon, PictureOf(c.weapons.Count > 0 ? c.weapons[0] : null));
            default:
                var wheel = c.GetComponentInChildren<Wheel>(includeInactive: true);
                return (wheel != null ? Math.Max(0, wheel.wheelSprites.Count - 1) : 0, wheel?.price ?? 0, c.StageWheels,
                    wheel?.GetComponent<SpriteRenderer>()?.Sprite);
        }
    }

    static Sprite? PictureOf(SceneObject? part) => part?.GetComponent<SpriteRenderer>()?.Sprite;

    /// <summary>The old icons go at the end of this frame; the new ones share the holder's width in equal slots.</summary>
    void RebuildIcons()
    {
        if (holderStages == null) return;
        for (int i = 0; i < holderStages.ChildCount; i++) Scene.Destroy(holderStages.GetChild(i).Object);
        if (iconStage == null) return;
        for (int k = 0; k < countStage; k++)
        {
            var icon = Scene.Instantiate(iconStage, parent: holderStages);
            if (icon.GetComponent<RectTransform>() is not { } rt) continue;
            // icons are coloured from the last one backwards, so the last sits leftmost
            float slot = countStage - 1 - k;
            rt.AnchorMin = new Vector2(slot / countStage, 0);
            rt.AnchorMax = new Vector2((slot + 1) / countStage, 1);
            rt.Pivot = new Vector2(0.5f, 0.5f);
            rt.AnchoredPosition = Vector2.Zero;
        }
    }

    /// <summary>One frame later, once the icons removed by <see cref="Initialize"/> are gone.</summary>
    IEnumerator<Wait> DelayFillStages(int currentStages)
    {
        yield return Wait.Frame;
        UpdateViewStages(currentStages);
    }

    /// <summary>Colours the icons of the bought stages and shows the next price, or "MAX" (which may unlock the next car).</summary>
    public void UpdateViewStages(int currentStage)
    {
        if (holderStages != null)
        {
            var upgraded = colorUpgraded.ToColor();
            for (int i = 0; i < currentStage; i++)
            {
                int child = countStage - 1 - i;
                if (child < 0 || child >= holderStages.ChildCount) break;
                var image = holderStages.GetChild(child).Object.GetComponent<Image>();
                if (image != null) image.Color = upgraded;
            }
        }
        if (currentStage < countStage)
        {
            finalPrice = originPrice * PriceFactor(priceMultiplier, currentStage);
            if (txtPrice != null) txtPrice.Text = finalPrice.ToString(CultureInfo.InvariantCulture);
        }
        else
        {
            if (txtPrice != null) txtPrice.Text = Texts.Current.UpgradeMax;
            max = true;
            Garage.CheckLevelUpgradeCar();
        }
    }

    /// <summary>⌊multiplier × (stage + 1)⌋ in single precision: 1.3 × 10 is exactly 13 there (12.999… in double).</summary>
    public static int PriceFactor(float multiplier, int currentStage)
    {
        float f = multiplier * (currentStage + 1);
        return (int)f;
    }

    /// <summary>Buys the next stage of part <paramref name="indexUpgradablePart"/> (a <see cref="PartName"/> number) unless the purse is short, all is bought or a preview is shown.</summary>
    public void OnClick(int indexUpgradablePart)
    {
        if (UI.CurrentCoins < finalPrice || max || !Scene.Exists(Garage.car))
        {
            if (refusal != null) refusal.Refuse();
            return;
        }
        UI.CurrentCoins -= finalPrice;
        Garage.SelectUpgradablePart(indexUpgradablePart, this);
        if (!SoundsManager.Enabled || !Scene.Exists(car)) return;
        var source = SoundsManager.CreateSound(car!.Transform, sound, false);
        if (source == null) return;
        source.Priority = 1;
        source.Bus = AudioBus.Interface;
    }

    public bool GetMax() => max;
}
