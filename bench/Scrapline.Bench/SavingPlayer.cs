using Scrapline.Content;
using Scrapline.Content.Maps;
using Scrapline.Content.TextVehicle;
using Scrapline.Content.Vehicle;
using Scrapline.Content.Workshop;
using Scrapline.Engine.Testing;
using Scrapline.Game.Level;
using Scrapline.Game.Workshop;

namespace Scrapline.Bench;

/// <summary>
/// The economy played out by a player who drives the newest map they own in the newest car, saves for the
/// next map once their car is the one that map is balanced for (<see cref="BalanceCars"/>), and otherwise
/// buys the cheapest stage they can, as often as the purse allows; a car with every stage bought unlocks the
/// next, which they drive from then on. A run pays a map's raw pay (downed × 8 + hits) times the car's and
/// the map's multipliers. Prints the run after which each map and car comes, and when all is bought.
/// </summary>
public static class SavingPlayer
{
    /// <summary>The raw pay per map the economy was first set for, before any map was measured.</summary>
    public static readonly int[] AssumedRawPay = { 90, 110, 130, 150, 170, 190 };

    public static void Print(IReadOnlyList<int> measuredRawPay)
    {
        using var host = new TestHost();
        GameContent.Register(host.Runtime);
        var mapFactors = Enumerable.Range(1, 6).Select(n => MapFiles.Get(n)?.CoinsMultiplier ?? 1f).ToArray();
        var all = CarDesigns.All.Append(TextVehicleDesign.Design).Select(d => $"{d.Name} {Parts(d).Sum(p => p.Price * Enumerable.Range(0, p.Stages).Sum(s => BtnUpgradeCar.PriceFactor(1.3f, s))):N0}");
        Console.WriteLine($"every stage of a car costs: {string.Join(", ", all)}");
        Console.WriteLine("the saving player, runs after which each comes:");
        Console.WriteLine($"  assumed raw pay {string.Join(", ", AssumedRawPay)}: {Play(AssumedRawPay, mapFactors)}");
        Console.WriteLine($"  measured raw pay {string.Join(", ", measuredRawPay)}: {Play(measuredRawPay, mapFactors)}");
    }

    static string Play(IReadOnlyList<int> rawPay, float[] mapFactors)
    {
        var cars = CarDesigns.All;
        var stages = cars.Select(d => new int[Parts(d).Length]).ToArray();
        int coins = 0, car = 0, maps = 1, runs = 0;
        var events = new List<string>();
        while (runs < 1000)
        {
            runs++;
            coins += UI.Earned(rawPay[maps - 1], cars[car].CoinsMultiplier, mapFactors[maps - 1]);
            while (true)
            {
                if (maps < 6 && Ready(car, stages[car], maps + 1))
                {
                    if (coins < MapPrices.All[maps]) break;
                    coins -= MapPrices.All[maps];
                    maps++;
                    events.Add($"map {maps} after {runs}");
                    continue;
                }
                var parts = Parts(cars[car]);
                int cheapest = -1, price = int.MaxValue;
                for (int p = 0; p < parts.Length; p++)
                {
                    if (stages[car][p] >= parts[p].Stages) continue;
                    int cost = parts[p].Price * BtnUpgradeCar.PriceFactor(1.3f, stages[car][p]);
                    if (cost < price) (cheapest, price) = (p, cost);
                }
                if (cheapest < 0)
                {
                    if (car == cars.Count - 1) break;
                    car++;
                    events.Add($"car {car + 1} after {runs}");
                    continue;
                }
                if (coins < price) break;
                coins -= price;
                stages[car][cheapest]++;
            }
            if (maps == 6 && car == cars.Count - 1 && Parts(cars[car]).Select((p, i) => stages[car][i] >= p.Stages).All(b => b))
            {
                events.Add($"everything after {runs}");
                break;
            }
        }
        return string.Join(", ", events);
    }

    /// <summary>Whether the car (from 0) with these stages is at least the one <paramref name="map"/> is balanced for.</summary>
    static bool Ready(int car, int[] stages, int map)
    {
        var (want, wanted) = BalanceCars.All[map - 1];
        if (car + 1 != want) return car + 1 > want;
        var parts = Parts(CarDesigns.All[car]);
        foreach (var (key, stage) in BalanceCars.Keys("", wanted))
            if (stages[Array.FindIndex(parts, p => p.Key == key)] < stage) return false;
        return true;
    }

    /// <summary>Each part kind's key, stage count and base price, in the order of <see cref="FullStages.Tops"/>.</summary>
    static (string Key, int Stages, int Price)[] Parts(CarDesign d)
    {
        var p = d.Prices;
        int[] prices = { p.Engine, p.FuelTank, p.Transmission, p.Stabs, p.Wheels, p.Armor, p.Weapon };
        return FullStages.Tops(d).Select((t, i) => (t.Part, t.Stages, prices[i])).ToArray();
    }
}
