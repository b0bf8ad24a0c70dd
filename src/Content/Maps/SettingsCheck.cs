using Scrapline.Engine.Core;

namespace Scrapline.Content.Maps;

/// <summary>
/// What a kind's settings record uses to check its values after reading. Each fault names the member by
/// its JSON name under the placement's settings ("$.placements[3].settings.delay").
/// </summary>
public sealed class SettingsCheck
{
    readonly MapFaults faults;
    readonly string path;

    internal SettingsCheck(MapFaults faults, string path)
    {
        this.faults = faults;
        this.path = path;
    }

    /// <summary>Records a fault on <paramref name="member"/> unless <paramref name="ok"/>; returns <paramref name="ok"/>.</summary>
    public bool Require(bool ok, string member, string fault)
    {
        if (!ok) faults.Add($"{path}.{member}", fault);
        return ok;
    }

    /// <summary><paramref name="value"/> must be a finite number from <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
    public bool Range(string member, float value, float min, float max) =>
        Require(float.IsFinite(value) && value >= min && value <= max, member,
            $"{MapFaults.Num(value)} is out of range: it must be from {MapFaults.Num(min)} to {MapFaults.Num(max)}");

    /// <summary><paramref name="value"/> must be a whole number from <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
    public bool Range(string member, int value, int min, int max) =>
        Require(value >= min && value <= max, member, $"{value} is out of range: it must be from {min} to {max}");

    /// <summary><paramref name="value"/> must be one of <paramref name="allowed"/>.</summary>
    public bool OneOf(string member, string value, IReadOnlyCollection<string> allowed) =>
        Require(allowed.Contains(value), member, $"{Log.Quote(value)} is not one of {string.Join(", ", allowed.Select(a => $"\"{a}\""))}");
}
