using Scrapline.Core;

namespace Scrapline.Game;

/// <summary>
/// The garage controller. For now it holds what every car needs in every scene: the current-car index
/// kept in the preference store and the number of cars in the garage's list.
/// </summary>
public sealed class Garage : Component
{
    public const string KeyCurrentCar = "curCar";

    /// <summary>The live garage of the scene, or none outside the garage.</summary>
    public static Garage? inst;

    /// <summary>Number of cars in the garage's list: the index after the last car (the text vehicle). 0 until a garage is created.</summary>
    public static int countCars;

    static Garage() => Statics.Register(ResetStatics);

    static void ResetStatics()
    {
        inst = null;
        countCars = 0;
    }

    /// <summary>Index of the current car, read from the store at every use (0 when absent); a write is saved at once.</summary>
    public static int IndexCurrentCar
    {
        get => Prefs.HasKey(KeyCurrentCar) ? Prefs.GetInt(KeyCurrentCar) : 0;
        set
        {
            Prefs.SetInt(KeyCurrentCar, value);
            Prefs.Save();
        }
    }
}
