using Scrapline.Engine.Core;

namespace Scrapline.Content.Maps;

/// <summary>
/// What a kind's settings record uses to check its values after reading. Each fault names the member by
/// its JSON name under the placement's settings ("$.placements[3].settings.delay"). The same calls tell
/// the editor each member's rule (<see cref="RulesOf"/>), so that a form's ranges are the loader's.
/// </summary>
public sealed class SettingsCheck
{
    readonly MapFaults? faults;
    readonly string path;
    readonly Dictionary<string, SettingRule>? rules;

    internal SettingsCheck(MapFaults faults, string path)
    {
        this.faults = faults;
        this.path = path;
    }

    SettingsCheck(Dictionary<string, SettingRule> rules)
    {
        this.rules = rules;
        path = "$";
    }

    /// <summary>
    /// The rule each member of <paramref name="settings"/> is held to, by its JSON name, learnt by running
    /// the record's own <see cref="IPlacementSettings.Validate"/>: one source for the loader and the forms.
    /// A member checked only by <see cref="Require"/> has no rule a form can show.
    /// </summary>
    public static IReadOnlyDictionary<string, SettingRule> RulesOf(IPlacementSettings settings)
    {
        var found = new Dictionary<string, SettingRule>(StringComparer.Ordinal);
        settings.Validate(new SettingsCheck(found));
        return found;
    }

    /// <summary>Records a fault on <paramref name="member"/> unless <paramref name="ok"/>; returns <paramref name="ok"/>.</summary>
    public bool Require(bool ok, string member, string fault)
    {
        if (rules != null) return true;
        if (!ok) faults!.Add($"{path}.{member}", fault);
        return ok;
    }

    /// <summary><paramref name="value"/> must be a finite number from <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
    public bool Range(string member, float value, float min, float max) =>
        Learn(member, new SettingRule(min, max, Whole: false, null))
        || Require(float.IsFinite(value) && value >= min && value <= max, member,
            $"{MapFaults.Num(value)} is out of range: it must be from {MapFaults.Num(min)} to {MapFaults.Num(max)}");

    /// <summary><paramref name="value"/> must be a whole number from <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
    public bool Range(string member, int value, int min, int max) =>
        Learn(member, new SettingRule(min, max, Whole: true, null))
        || Require(value >= min && value <= max, member, $"{value} is out of range: it must be from {min} to {max}");

    /// <summary>A member that may be left out: when given, a whole number from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public bool Range(string member, int? value, int min, int max) =>
        value is not { } v ? Learn(member, new SettingRule(min, max, Whole: true, null)) || true : Range(member, v, min, max);

    /// <summary><paramref name="value"/> must be one of <paramref name="allowed"/>.</summary>
    public bool OneOf(string member, string value, IReadOnlyCollection<string> allowed) =>
        Learn(member, new SettingRule(0, 0, Whole: false, allowed))
        || Require(allowed.Contains(value), member, $"{Log.Quote(value)} is not one of {string.Join(", ", allowed.Select(a => $"\"{a}\""))}");

    /// <summary>In the rules' pass, records the rule and says so (no value is checked then).</summary>
    bool Learn(string member, SettingRule rule)
    {
        if (rules == null) return false;
        rules[member] = rule;
        return true;
    }
}
