using Scrapline.Core;

namespace Scrapline.Game;

/// <summary>
/// The controller of a map run: endings, payout, the purse. The run flow and HUD are built with level
/// play; until then the endings have no live controller to act on and do nothing.
/// </summary>
public sealed class UI : Component
{
    public const string KeyCoins = "coins";

    /// <summary>The live controller of the map scene, set on its first frame.</summary>
    public static UI? ui;

    public int countShotDown;
    public int countDamagedPart;
    public int weaponDamage;

    static UI() => Statics.Register(ResetStatics);

    static void ResetStatics()
    {
        ui = null;
        OutOfFuelReports = 0;
    }

    /// <summary>The player's purse, read from the store at every use; a write is saved at once.</summary>
    public static int CurrentCoins
    {
        get => Prefs.HasKey(KeyCoins) ? Prefs.GetInt(KeyCoins) : 0;
        set
        {
            Prefs.SetInt(KeyCoins, value);
            Prefs.Save();
        }
    }

    /// <summary>Number of out-of-fuel endings reported in this program run (the run flow reads the live controller).</summary>
    public static int OutOfFuelReports { get; private set; }

    /// <summary>The out-of-fuel ending, reported by the car once when its tank is empty and it has come to rest.</summary>
    public static void OutofFuel()
    {
        OutOfFuelReports++;
    }

    /// <summary>The death ending, reported by the driver once when its points reach 0.</summary>
    public static void GameOver()
    {
    }

    /// <summary>The finish ending, reported by the finish after its delay.</summary>
    public static void MapCompleted()
    {
    }

    /// <summary>Swaps the skip panel for the HUD unless the run has ended; the camera calls it as its intro blend ends.</summary>
    public static void ShowHud()
    {
    }

    protected override void Start() => ui = this;
}
