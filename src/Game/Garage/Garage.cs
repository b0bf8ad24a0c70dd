using System.Globalization;
using System.Numerics;
using Scrapline.Engine.Animation;
using Scrapline.Engine.Audio;
using Scrapline.Engine.Core;
using Scrapline.Engine.Graphics;
using Scrapline.Engine.Inputs;
using Scrapline.Engine.Physics2D;
using Scrapline.Engine.SceneGraph;
using Scrapline.Engine.UI;
using Scrapline.Game.Combat;
using Scrapline.Game.Common;
using Scrapline.Game.Level;
using Scrapline.Game.Sound;
using Scrapline.Game.Vehicle;

namespace Scrapline.Game.Workshop;

/// <summary>
/// The garage: the current car stands on the platform; the player switches between the cars of the list
/// (locked ones as their previews, the text vehicle one past the last), buys upgrades, picks a map, starts
/// it, and toggles the blood colour and the sound. It owns the car-unlock list and the current-car index.
/// The first garage of a program run opens with the intro: the previews of the cars after the current one
/// glide across the platform, then the current car glides in.
/// </summary>
public sealed partial class Garage : Component
{
    public const string SceneName = "Garage";
    public const string KeyCurrentCar = "curCar";
    public const string KeyCars = "cars";
    public const string PlatformName = "Car Platform";
    public const string PlatformEffect = "Car Switch Effect";

    /// <summary>Where entries leave and arrive: the removal volumes catch them there.</summary>
    public const float OffStageX = 17f;
    public static readonly Vector2 IntroCarStart = new(-OffStageX, 1.5f);
    public static readonly Vector2 IntroPreviewStart = new(-OffStageX, 1.3f);
    public const float SwitchInY = 1.98f;
    public const float IntroDelay = 0.5f;
    public const float IntroPreviewInterval = 0.3f;
    public const float SlideSmoothTime = 0.18f;
    /// <summary>A slide ends (and the entry is unfrozen) once it is this close to its target.</summary>
    public const float SlideArrived = 0.03f;
    /// <summary>Game time after the program start before the platform effect may play.</summary>
    public const float PlatformEffectAfter = 3f;
    /// <summary>The platform effect plays when a draw from 0 to <see cref="PlatformEffectDraws"/> − 1 is at most this: once in 600 frames.</summary>
    public const int PlatformEffectOdds = 2, PlatformEffectDraws = 1800;

    public List<SceneObject> cars = new();
    public SceneObject? textox;
    public List<Sprite> iconsBlood = new();
    public Transform? pointSpawnCar;
    public TextGraphic? txtCoins;
    public SceneObject? p_Upgrade;
    public SceneObject? p_Maps;
    public SceneObject? iconUnlock;
    public List<SceneObject> btnsSwithcCar = new();
    public Image? iconBlood;
    public Image? soundCrossOut;
    public Image? iconBtnMaps;
    public PanelUpdateInfo? panelUpdateInfo;
    public SceneObject? panelCrossAd;
    public List<SceneObject> webglObjects = new();

    /// <summary>The slide of the entry that is gliding in now.</summary>
    public Sequence? cororo;
    /// <summary>The entry on the platform: a car, a preview or the text vehicle.</summary>
    public SceneObject? carObject;
    /// <summary>Index of the shown entry, 0 to the number of cars (the last value is the text vehicle).</summary>
    public int currentSwitchableCar;

    int shownCoins = int.MinValue;
    Animator? platform;

    /// <summary>The garage of the current scene, set on its first frame.</summary>
    public static Garage? inst;
    /// <summary>The current car of the garage; empty while a preview is shown. Outside the garage it names a destroyed car.</summary>
    public static Car? car;
    /// <summary>True until the garage intro has run in this program run.</summary>
    public static bool firstStart;
    /// <summary>One flag per entry of the car list: the car is unlocked.</summary>
    public static List<bool> unlockCars = new();
    /// <summary>Number of cars in the garage's list: the index after the last car (the text vehicle). 0 until a garage is created.</summary>
    public static int countCars;

    static Garage() => Statics.Register(ResetStatics);

    static void ResetStatics()
    {
        inst = null;
        car = null;
        firstStart = true;
        unlockCars = new List<bool>();
        countCars = 0;
    }

    /// <summary>Index of the current car, read from the store at every use (0 when absent or negative); a write is saved at once.</summary>
    public static int IndexCurrentCar
    {
        get => ProgressStore.GetInt(KeyCurrentCar, 0, min: 0);
        set => ProgressStore.SetInt(KeyCurrentCar, value);
    }

    protected override void Awake()
    {
        unlockCars = new List<bool>(new bool[cars.Count]);
        if (unlockCars.Count > 0) unlockCars[0] = true;
        Load();
        countCars = cars.Count;
        Time.TimeScale = 1f;
        Time.FixedDeltaTime = 0.02f;
        Time.TargetFrameRate = 60;
        if (panelUpdateInfo != null) panelUpdateInfo.Object.SetActive(true);
        foreach (var o in webglObjects)
            if (o != null) o.SetActive(false);
        if (panelCrossAd != null) panelCrossAd.SetActive(true);
    }

    protected override void Start() => StartSequence(FirstFrame());

    IEnumerator<Wait> FirstFrame()
    {
        SetSwitchButtons(false);

        var existing = Scene.FindObjectOfType<Car>();
        int placed = -1;
        if (existing != null) car = existing;
        else if (cars.Count > 0)
        {
            int i = IndexCurrentCar;
            if (i > countCars)
            {
                Log.Warn($"the stored current car {i.ToString(CultureInfo.InvariantCulture)} is past the {countCars.ToString(CultureInfo.InvariantCulture)} cars of the garage: car 1 is placed");
                i = 0;
            }
            // the text vehicle is never placed at garage start
            if (i == countCars) i = 0;
            var at = pointSpawnCar != null ? pointSpawnCar.Position : Vector2.Zero;
            car = Scene.Instantiate(cars[i], at, 0f).GetComponent<Car>();
            placed = i;
            InitializeUpgradeButtons();
        }

        inst = this;
        // the car placed here stores its own index only on its first frame: until then the stored one may name another entry
        currentSwitchableCar = placed >= 0 ? placed : Math.Min(IndexCurrentCar, countCars);
        if (p_Upgrade != null) p_Upgrade.SetActive(true);
        if (iconUnlock != null) iconUnlock.SetActive(false);
        if (p_Maps != null) p_Maps.SetActive(false);

        if (firstStart && car != null)
        {
            var current = car.Object;
            SetSimulationPhysics(current, false);
            current.Transform.Position = IntroCarStart;
            yield return Wait.Seconds(IntroDelay);
            // the index is read anew at each test: the car placed above has stored its own by now
            for (int i = 0; i < cars.Count - 1 - IndexCurrentCar; i++)
            {
                var preview = cars[cars.Count - 1 - i].GetComponent<Car>()?.preview;
                if (preview == null) continue;
                var p = Scene.Instantiate(preview, IntroPreviewStart, 0f);
                SetSimulationPhysics(p, false);
                float y = Scene.Exists(current) ? current.Transform.Position.Y : IntroCarStart.Y;
                StartSequence(Move(p, new Vector2(OffStageX, y)));
                yield return Wait.Seconds(IntroPreviewInterval);
            }
            if (Scene.Exists(current)) StartSequence(Move(current, new Vector2(0, current.Transform.Position.Y)));
            firstStart = false;
        }

        ShowBloodIcon();
        if (soundCrossOut != null) soundCrossOut.Enabled = !SoundsManager.Enabled;
        SetSwitchButtons(true);
        UpdateViewBtnMaps();
    }

    protected override void Update()
    {
        if (!GarageControls.PanelHoldsKeys)
        {
            if (Input.GetKeyDown(Key.Left)) SwitchCar(-1);
            if (Input.GetKeyDown(Key.Right)) SwitchCar(1);
        }

        int coins = UI.CurrentCoins;
        if (txtCoins != null && coins != shownCoins)
        {
            shownCoins = coins;
            txtCoins.Text = coins.ToString(CultureInfo.InvariantCulture);
        }

        if (Time.SinceStart > PlatformEffectAfter && Rng.Range(0, PlatformEffectDraws) <= PlatformEffectOdds)
        {
            if (platform == null) platform = Scene.Find(PlatformName)?.GetComponent<Animator>();
            if (platform != null) platform.Play(PlatformEffect);
        }
    }

    /// <summary>Shows the previous (<paramref name="dir"/> −1) or next (+1) entry: the shown one glides off, the new one in from the <paramref name="dir"/> side.</summary>
    public void SwitchCar(int dir)
    {
        if (CarSound.inst != null) Scene.Destroy(CarSound.inst.Object);
        if (cororo is { IsRunning: true }) StopSequence(cororo);
        if (!Scene.Exists(carObject)) carObject = Scene.FindObjectOfType<Car>()?.Object;
        if (carObject != null && carObject.GetComponent<Car>() != null) currentSwitchableCar = IndexCurrentCar;
        if (carObject != null)
        {
            SetSimulationPhysics(carObject, false);
            StartSequence(Move(carObject, new Vector2(-OffStageX * dir, carObject.Transform.Position.Y)));
        }

        currentSwitchableCar = Math.Clamp(currentSwitchableCar + dir, 0, cars.Count);
        var template = EntryTemplate(currentSwitchableCar);
        if (template == null)
        {
            Log.Warn($"garage: entry {currentSwitchableCar.ToString(CultureInfo.InvariantCulture)} has no template or preview to show");
            carObject = null;
            car = null;
            return;
        }
        var clone = Scene.Instantiate(template, new Vector2(OffStageX * dir, SwitchInY), 0f);
        SetSimulationPhysics(clone, false);
        cororo = StartSequence(Move(clone, new Vector2(0, clone.Transform.Position.Y)));
        carObject = clone;
        car = clone.GetComponent<Car>();
        if (car != null) InitializeUpgradeButtons();
    }

    /// <summary>The text vehicle one past the last car; a locked car's preview; otherwise the car.</summary>
    SceneObject? EntryTemplate(int index)
    {
        if (index == cars.Count) return textox;
        var template = cars[index];
        bool unlocked = index < unlockCars.Count && unlockCars[index];
        return unlocked ? template : template?.GetComponent<Car>()?.preview;
    }

    /// <summary>Glides <paramref name="c"/> to <paramref name="target"/> by critically damped smoothing, then unfreezes it.</summary>
    IEnumerator<Wait> Move(SceneObject c, Vector2 target)
    {
        var velocity = Vector2.Zero;
        while (Scene.Exists(c))
        {
            var p = c.Transform.Position;
            if (Vector2.Distance(p, target) <= SlideArrived)
            {
                SetSimulationPhysics(c, true);
                yield break;
            }
            c.Transform.Position = Smoothing.SmoothDamp(p, target, ref velocity, SlideSmoothTime, float.PositiveInfinity, Time.DeltaTime);
            yield return Wait.Frame;
        }
    }

    /// <summary>
    /// Freezes (off) or unfreezes (on) an entry: the body on the object itself always, then every body below
    /// it whose object does not carry <see cref="DontTouchPhysics"/>.
    /// </summary>
    public static void SetSimulationPhysics(SceneObject c, bool on)
    {
        var own = c.GetComponent<Body>();
        if (own != null) own.Simulated = on;
        if (c.Transform.ChildCount == 0) return;
        foreach (var body in c.GetComponentsInChildren<Body>())
            if (body.GetComponent<DontTouchPhysics>() == null) body.Simulated = on;
    }

    /// <summary>Loads the scene of the chosen map.</summary>
    public void GOOO() => Scenes.Load("Map_" + (Maps.CurrentMap + 1).ToString(CultureInfo.InvariantCulture));

    public void OpenMaps()
    {
        if (p_Maps != null) p_Maps.SetActive(true);
        if (p_Upgrade != null) p_Upgrade.SetActive(false);
    }

    public void OpenGarage()
    {
        if (p_Maps != null) p_Maps.SetActive(false);
        if (p_Upgrade != null) p_Upgrade.SetActive(true);
        UpdateViewBtnMaps();
    }

    /// <summary>The maps button shows the chosen map's icon.</summary>
    public void UpdateViewBtnMaps()
    {
        var maps = p_Maps != null ? p_Maps.GetComponent<Maps>() : null;
        if (iconBtnMaps == null || maps == null) return;
        int i = Maps.CurrentMap;
        if (i < maps.iconMaps.Count) iconBtnMaps.Sprite = maps.iconMaps[i];
    }

    /// <summary>Red blood after anything but red, black after red.</summary>
    public void SwitchColorBlood()
    {
        Blood.CurrentColor = Blood.CurrentColor != 1 ? 1 : 0;
        ShowBloodIcon();
    }

    void ShowBloodIcon()
    {
        int i = Blood.CurrentColor != 0 ? 1 : 0;
        if (iconBlood != null && i < iconsBlood.Count) iconBlood.Sprite = iconsBlood[i];
    }

    /// <summary>Turns every sound on or off: the switch is stored, and every source of the scene follows it at once.</summary>
    public void SoundEnableSwitch()
    {
        bool on = !SoundsManager.Enabled;
        SoundsManager.Enabled = on;
        if (soundCrossOut != null) soundCrossOut.Enabled = !on;
        foreach (var source in Scene.FindObjectsOfType<AudioSource>())
        {
            source.Enabled = on;
            if (on) source.Play();
        }
    }

    /// <summary>Stores the car-unlock list under "cars".</summary>
    public static void Save() => ProgressStore.SetText(KeyCars, ProgressStore.FormatFlags(unlockCars));

    /// <summary>Reads "cars" into the car-unlock list; nothing happens when the key is absent. The first car stays unlocked.</summary>
    public static void Load()
    {
        ProgressStore.ReadFlags(KeyCars, unlockCars);
        if (unlockCars.Count == 0 || unlockCars[0]) return;
        // the game never locks the first car: such an entry is damage
        ProgressStore.Broken(KeyCars, "the first car is stored as locked");
        unlockCars[0] = true;
    }

    public static Car? GetCurrentCar() => car;

    void SetSwitchButtons(bool on)
    {
        foreach (var b in btnsSwithcCar)
            if (b != null) b.SetActive(on);
    }

    static void InitializeUpgradeButtons()
    {
        foreach (var button in Scene.FindObjectsOfType<BtnUpgradeCar>())
            if (button.IsActiveAndEnabled) button.Initialize();
    }
}
