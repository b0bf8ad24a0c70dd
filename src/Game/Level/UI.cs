using System.Globalization;
using Scrapline.Engine.Core;
using Scrapline.Engine.Physics2D;
using Scrapline.Engine.SceneGraph;
using Scrapline.Engine.UI;
using Scrapline.Game.Ads;
using Scrapline.Game.Cameras;
using Scrapline.Game.Languages;
using Scrapline.Game.Replays;
using Scrapline.Game.Sound;
using Scrapline.Game.Vehicle;
using Scrapline.Game.Workshop;

namespace Scrapline.Game.Level;

/// <summary>
/// The controller of a map run. It shows the HUD or the panel that skips the camera's intro, pauses,
/// resumes, restarts and goes back to the garage, tilts the car, keeps the run's score and ends the run
/// in one of three ways (finish, out of fuel, driver dead) on the same result panel, paying the coins into
/// the purse once. Run states: intro (skip panel) → driving (HUD) → ended (result panel), with the pause
/// panel over either of the first two.
/// <para>Keys: Escape (or the bound pause keys, or the gamepad's Start) pauses and resumes, R restarts, Enter on the result or pause
/// panel goes back to the garage, Space or Enter skips the intro, the bound tilt keys and the gamepad's left
/// stick tilt the car, as do A and D always; with <c>--dev</c>, T freezes the game.</para>
/// </summary>
public sealed class UI : Component
{
    public const string KeyCoins = "coins";
    public const string GarageScene = "Garage";
    public const float HintFadeTime = 110f;
    public const int CoinsPerDowned = 8;
    /// <summary>Torque per kilogram of the car's parts while a tilt is held.</summary>
    public const float TiltTorque = 50f;
    /// <summary>No torque is added while the car spins faster than this many degrees per second per kilogram.</summary>
    public const float TiltSpinLimit = 0.5f;
    /// <summary>Each stop of a tilt divides the car's spin by this.</summary>
    public const float SpinDivisor = 10f;
    /// <summary>How far the gamepad's left stick must lean to tilt.</summary>
    public const float StickDeadZone = 0.5f;
    public const float PauseScale = 0.001f, PauseStep = 0.000001f;
    public const float NormalScale = 1f, NormalStep = 0.02f;

    public SceneObject? p_LevelComplete;
    public SceneObject? p_ToSkip;
    public SceneObject? hud;
    public SceneObject? p_Pause;
    public TextGraphic? txtMessage;
    public TextGraphic? txtDownedEnemies;
    public TextGraphic? txtDamagesDone;
    public TextGraphic? txtCoinsByDowned;
    public TextGraphic? txtCoinsByDamage;
    /// <summary>The lines of the car's and the map's factors, so that the lines above the earned coins add up to them.</summary>
    public TextGraphic? txtCarBonus;
    public TextGraphic? txtCarFactor;
    public TextGraphic? txtMapBonus;
    public TextGraphic? txtMapFactor;
    public TextGraphic? txtEarned;
    public List<TextGraphic> textsToFade = new();
    /// <summary>The map's factor on the payout.</summary>
    public float coinsMultiplier = 1;
    public Car? car;
    public int countShotDown;
    public int countDamagedPart;
    public int weaponDamage;
    /// <summary>A player's own map: the run pays no coins and finishing it marks no map of the garage's table completed.</summary>
    public bool playerMap;
    /// <summary>Where the back button (and Enter on the result and pause panels) goes.</summary>
    public string backScene = GarageScene;
    /// <summary>Escape (and the pause keys) go back at once instead of pausing: a test drive from the editor.</summary>
    public bool backOnEscape;
    /// <summary>No camera intro whatever the setting says: the run starts on the HUD.</summary>
    public bool noIntro;

    /// <summary>The tilt sequence started last; never cleared once set, so every later stop damps the spin.</summary>
    Sequence? tilt;
    /// <summary>The tilt the keyboard and the stick asked for in the last frame: +1, −1 or 0.</summary>
    int heldTilt;
    bool devFrozen;
    float frozenScale, frozenStep;
    float startedAt, endedAt;

    /// <summary>The live controller of the map scene, set on its first frame.</summary>
    public static UI? ui;

    static UI() => Statics.Register(ResetStatics);

    static void ResetStatics()
    {
        ui = null;
        OutOfFuelReports = 0;
    }

    /// <summary>The player's purse, read from the store at every use; a write is saved at once.</summary>
    public static int CurrentCoins
    {
        get => ProgressStore.GetInt(KeyCoins, 0, min: 0);
        set => ProgressStore.SetInt(KeyCoins, value);
    }

    /// <summary>Pays <paramref name="coins"/> into the purse; a full purse stays at the largest value the store holds instead of wrapping round to a negative one.</summary>
    public static void AddCoins(int coins) => CurrentCoins = (int)Math.Clamp((long)CurrentCoins + coins, 0, int.MaxValue);

    /// <summary>Number of out-of-fuel endings reported in this program run, with or without a live controller.</summary>
    public static int OutOfFuelReports { get; private set; }

    /// <summary>How the run ended: the first ending, or the finish, which a later crossing of the line makes it whatever came before.</summary>
    public RunEnding Ending { get; private set; }

    /// <summary>The coins the run paid into the purse (0 until the result panel shows).</summary>
    public int Payout { get; private set; }

    /// <summary>Whether the result panel is up: the run has ended.</summary>
    public bool Ended => p_LevelComplete != null && p_LevelComplete.ActiveSelf;

    /// <summary>Game seconds from the run's first frame to the result panel, or to now while the run goes on.</summary>
    public float RunTime => (Ended ? endedAt : Time.SinceStart) - startedAt;

    protected override void Start()
    {
        ui = this;
        startedAt = Time.SinceStart;
        p_LevelComplete?.SetActive(false);
        p_Pause?.SetActive(false);
        car = Scene.FindObjectOfType<Car>();
        bool intro = BehaviorCamera.follow && !noIntro;
        p_ToSkip?.SetActive(intro);
        hud?.SetActive(!intro);
        StartSequence(FadeHints());
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(ui, this)) ui = null;
    }

    protected override void Update()
    {
        if (RunInput.Has(RunKeys.DevFreeze)) DevFreeze();
        if (RunInput.Has(RunKeys.APressed)) RotateCar(1);
        if (RunInput.Has(RunKeys.DPressed)) RotateCar(-1);
        if (RunInput.Has(RunKeys.AReleased)) StopRotate();
        if (RunInput.Has(RunKeys.DReleased)) StopRotate();
        DesktopKeys();
    }

    void DesktopKeys()
    {
        bool paused = p_Pause != null && p_Pause.ActiveSelf;
        if (RunInput.Has(RunKeys.Restart)) { Restart(); return; }
        if (backOnEscape && RunInput.Has(RunKeys.Pause))
        {
            LoadGarage();
            return;
        }
        if (Ended)
        {
            if (RunInput.Has(RunKeys.Enter)) LoadGarage();
            return;
        }
        if (RunInput.Has(RunKeys.Pause))
        {
            if (paused) Resume(); else Pause();
            return;
        }
        if (paused)
        {
            if (RunInput.Has(RunKeys.Enter)) LoadGarage();
            return;
        }
        if (p_ToSkip != null && p_ToSkip.ActiveSelf && RunInput.Has(RunKeys.Space | RunKeys.Enter)) Skip();
        if (hud != null && hud.ActiveSelf) TiltKeys();
    }

    /// <summary>The bound tilt keys and the stick (<see cref="RunKeys.TiltBack"/>, <see cref="RunKeys.TiltForward"/>): a change presses or lets go.</summary>
    void TiltKeys()
    {
        int want = RunInput.Has(RunKeys.TiltBack) ? 1 : RunInput.Has(RunKeys.TiltForward) ? -1 : 0;
        if (want == heldTilt) return;
        heldTilt = want;
        if (want != 0) RotateCar(want);
        else StopRotate();
    }

    IEnumerator<Wait> FadeHints()
    {
        yield return Wait.Seconds(HintFadeTime);
        foreach (var label in textsToFade)
            if (label != null) label.Object.SetActive(false);
    }

    // ---- buttons -------------------------------------------------------------------------------

    /// <summary>The back input on the run: pauses, or in a test drive goes back at once.</summary>
    public void PauseOrLeave()
    {
        if (backOnEscape) LoadGarage();
        else Pause();
    }

    public void Pause()
    {
        Time.TimeScale = PauseScale;
        Time.FixedDeltaTime = PauseStep;
        p_Pause?.SetActive(true);
    }

    public void Resume()
    {
        Time.TimeScale = NormalScale;
        Time.FixedDeltaTime = NormalStep;
        p_Pause?.SetActive(false);
    }

    public void Restart()
    {
        Time.TimeScale = NormalScale;
        Time.FixedDeltaTime = NormalStep;
        Scenes.Load(Scenes.ActiveName);
    }

    /// <summary>
    /// Back to the garage, telling the ads about the return (the garage resets the time scale), or to
    /// <see cref="backScene"/> where that is another scene, in normal time.
    /// </summary>
    public void LoadGarage()
    {
        if (backScene == GarageScene) Advertising.ShowAds();
        else
        {
            Time.TimeScale = NormalScale;
            Time.FixedDeltaTime = NormalStep;
        }
        Scenes.Load(backScene);
    }

    public void Skip()
    {
        p_ToSkip?.SetActive(false);
        hud?.SetActive(true);
        BehaviorCamera.Skip();
        var sound = CarSound.inst;
        if (sound != null && sound.soundSet.startEngine != null) sound.StartEngine();
    }

    /// <summary>Starts tilting the car: +1 counter-clockwise (nose up for a car facing right), −1 clockwise.</summary>
    public void RotateCar(int dir)
    {
        StopRotate();
        tilt = StartSequence(Tilt(dir));
    }

    /// <summary>Stops tilting; once any tilt has happened, every call divides the car's spin by 10.</summary>
    public void StopRotate()
    {
        if (tilt == null) return;
        StopSequence(tilt);
        var body = car != null ? car.GetComponent<Body>() : null;
        if (body != null) body.AngularVelocity /= SpinDivisor;
    }

    IEnumerator<Wait> Tilt(int dir)
    {
        if (car == null) yield break;
        float m = car.GetTotalMass();
        var b = car.GetComponent<Body>();
        if (b == null) yield break;
        while (true)
        {
            if (m * TiltSpinLimit > MathF.Abs(b.AngularVelocity)) b.AddTorque(m * (dir * TiltTorque));
            yield return Wait.Frame;
        }
    }

    /// <summary>T with <c>--dev</c>: the game stands still (time scale 0) until T is pressed again.</summary>
    void DevFreeze()
    {
        devFrozen = !devFrozen;
        if (devFrozen)
        {
            frozenScale = Time.TimeScale;
            frozenStep = Time.FixedDeltaTime;
            Time.TimeScale = 0;
        }
        else
        {
            Time.TimeScale = frozenScale;
            Time.FixedDeltaTime = frozenStep;
        }
        Log.Info(devFrozen ? "dev: frozen" : "dev: running");
    }

    // ---- the end of a run ----------------------------------------------------------------------

    /// <summary>Shows the result panel and pays out, once per run: a shown panel makes later calls do nothing.</summary>
    public void ShowLevelComplete()
    {
        if (Ended) return;
        p_LevelComplete?.SetActive(true);
        var texts = Texts.Current;
        int byDowned = countShotDown * CoinsPerDowned;
        SetText(txtDownedEnemies, string.Format(CultureInfo.InvariantCulture, "{0} {1}", texts.DownedEnemies, countShotDown));
        SetText(txtCoinsByDowned, "- " + byDowned.ToString(CultureInfo.InvariantCulture));
        SetText(txtDamagesDone, texts.DamagesDone);
        SetText(txtCoinsByDamage, "- " + countDamagedPart.ToString(CultureInfo.InvariantCulture));
        float carFactor = car != null ? car.coinsMultiplier : 1f;
        SetText(txtCarBonus, texts.CarBonus);
        SetText(txtCarFactor, Factor(texts, carFactor));
        SetText(txtMapBonus, texts.MapBonus);
        SetText(txtMapFactor, Factor(texts, coinsMultiplier));
        int earned = playerMap ? 0 : Earned(byDowned + weaponDamage + countDamagedPart, carFactor, coinsMultiplier);
        SetText(txtEarned, string.Format(CultureInfo.InvariantCulture, texts.EarnedFormat, earned));
        AddCoins(earned);
        Payout = earned;
        endedAt = Time.SinceStart;
        hud?.SetActive(false);
        InputController.gas = false;
        // a built-in driver lets go too, as a player's hand leaves the hidden pedal
        var pilot = Scene.FindObjectOfType<Autopilot>();
        if (pilot != null) pilot.Enabled = false;
    }

    /// <summary>The coins of a run: the sum as a float, times the car's factor, then the map's, truncated.</summary>
    public static int Earned(int sum, float carMultiplier, float mapMultiplier) => (int)((float)sum * carMultiplier * mapMultiplier);

    /// <summary>A factor on the coins as the result panel writes it: "× 1.25", at most two decimals, in the language's own decimal mark.</summary>
    public static string Factor(TextTable texts, float factor) =>
        string.Format(CultureInfo.InvariantCulture, texts.FactorFormat, factor.ToString("0.##", CultureInfo.InvariantCulture).Replace(".", texts.DecimalPoint, StringComparison.Ordinal));

    static void SetText(TextGraphic? label, string text)
    {
        if (label != null) label.Text = text;
    }

    /// <summary>The car left the map: the ending, unless the run had one already (the driver's death follows).</summary>
    public void NoteLeftMap()
    {
        if (Ending == RunEnding.None) Ending = RunEnding.LeftMap;
    }

    /// <summary>The out-of-fuel ending, reported by the car once when its tank is empty and it has come to rest.</summary>
    public static void OutofFuel()
    {
        OutOfFuelReports++;
        if (ui == null) return;
        if (ui.Ending == RunEnding.None) ui.Ending = RunEnding.OutOfFuel;
        SetText(ui.txtMessage, Texts.Current.OutOfFuel);
        ui.ShowLevelComplete();
    }

    /// <summary>The death ending, reported by the driver once when its points reach 0; the message follows a frame later.</summary>
    public static void GameOver()
    {
        if (ui == null) return;
        if (ui.Ending == RunEnding.None) ui.Ending = RunEnding.Died;
        ui.ShowLevelComplete();
        ui.StartSequence(ui.DeathMessage());
    }

    IEnumerator<Wait> DeathMessage()
    {
        yield return Wait.Frame;
        SetText(txtMessage, Texts.Current.Died);
    }

    /// <summary>The finish ending, reported by the finish after its delay: marks the map completed, even after another ending.</summary>
    public static void MapCompleted()
    {
        if (ui == null) return;
        ui.Ending = RunEnding.Finish;
        SetText(ui.txtMessage, Texts.Current.Completed);
        if (ui.playerMap)
        {
            RunClock.Completed();
            ui.ShowLevelComplete();
            return;
        }
        string scene = Scenes.ActiveName;
        int cut = scene.IndexOf('_');
        if (cut >= 0 && int.TryParse(scene.AsSpan(cut + 1), NumberStyles.None, CultureInfo.InvariantCulture, out int number))
        {
            Workshop.Maps.Completed(number - 1);
            RunClock.Completed();
        }
        else
            Log.Warn($"finish in scene '{scene}', which is not a numbered map: no map marked completed");
        ui.ShowLevelComplete();
    }

    /// <summary>Swaps the skip panel for the HUD unless the run has ended; the camera calls it as its intro blend ends.</summary>
    public static void ShowHud()
    {
        if (ui == null || ui.Ended) return;
        if (ui.p_ToSkip != null && ui.p_ToSkip.ActiveSelf) ui.p_ToSkip.SetActive(false);
        if (ui.hud != null && !ui.hud.ActiveSelf) ui.hud.SetActive(true);
    }
}
