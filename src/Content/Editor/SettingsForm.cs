using System.Globalization;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Nodes;
using Scrapline.Content.Maps;

namespace Scrapline.Content.Editor;

/// <summary>
/// The form of a kind's settings, made from its settings class alone, so that a new kind has its form:
/// one field per public property, by its name in the files, with the default the loader would use (the
/// class read from an empty object) and the rule its own check holds it to (<see cref="SettingsCheck.RulesOf"/>).
/// A value is refused in the loader's own words: the candidate settings are read and checked as the
/// loader reads and checks them.
/// </summary>
public sealed class SettingsForm
{
    public enum FieldType { Number, Whole, OptionalWhole, Flag, Choice, Text }

    /// <summary>One setting: its member in the files, its type, its default (null when it has none) and its rule (null when no rule can be shown).</summary>
    public sealed record Field(string Member, FieldType Type, object? Default, SettingRule? Rule);

    static readonly Dictionary<Type, SettingsForm> forms = new();

    SettingsForm(Type settings, IReadOnlyList<Field> fields)
    {
        SettingsType = settings;
        Fields = fields;
    }

    public Type SettingsType { get; }
    public IReadOnlyList<Field> Fields { get; }

    /// <summary>The form of a registered kind; null for a kind the table does not hold.</summary>
    public static SettingsForm? Of(string kind) => MapKinds.SettingsTypeOf(kind) is { } type ? Of(type) : null;

    public static SettingsForm Of(Type settings)
    {
        lock (forms)
        {
            if (forms.TryGetValue(settings, out var form)) return form;
            form = Build(settings);
            forms[settings] = form;
            return form;
        }
    }

    static SettingsForm Build(Type type)
    {
        object? defaults;
        try
        {
            defaults = JsonSerializer.Deserialize("{}", type, MapLoader.Options);
        }
        catch (JsonException)
        {
            defaults = null; // a class with required members has no defaults for them
        }
        var rules = defaults is IPlacementSettings s ? SettingsCheck.RulesOf(s) : new Dictionary<string, SettingRule>();
        var naming = MapLoader.Options.PropertyNamingPolicy!;
        var fields = new List<Field>();
        foreach (var property in type.GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            if (!property.CanRead || property.GetIndexParameters().Length > 0) continue;
            string member = naming.ConvertName(property.Name);
            var rule = rules.GetValueOrDefault(member);
            FieldType? kind = property.PropertyType switch
            {
                var t when t == typeof(float) || t == typeof(double) => FieldType.Number,
                var t when t == typeof(int) => FieldType.Whole,
                var t when t == typeof(int?) => FieldType.OptionalWhole,
                var t when t == typeof(bool) => FieldType.Flag,
                var t when t == typeof(string) => rule?.Allowed != null ? FieldType.Choice : FieldType.Text,
                _ => null,
            };
            if (kind is null) continue;
            fields.Add(new Field(member, kind.Value, defaults != null ? property.GetValue(defaults) : null, rule));
        }
        return new SettingsForm(type, fields);
    }

    /// <summary>The settings record as the loader reads it from a placement's settings, or null where they cannot be read.</summary>
    public object? Read(JsonElement? settings)
    {
        try
        {
            return settings is { ValueKind: not JsonValueKind.Null } e ? e.Deserialize(SettingsType, MapLoader.Options) : JsonSerializer.Deserialize("{}", SettingsType, MapLoader.Options);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    public Field? FieldOf(string member) => Fields.FirstOrDefault(f => f.Member == member);

    /// <summary>The value a placement's settings give <paramref name="field"/>: what is written, else the default.</summary>
    public static object? ValueOf(JsonElement? settings, Field field)
    {
        if (settings is not { ValueKind: JsonValueKind.Object } s || !s.TryGetProperty(field.Member, out var v)) return field.Default;
        return (field.Type, v.ValueKind) switch
        {
            (FieldType.Number, JsonValueKind.Number) => v.GetDouble(),
            (FieldType.Whole or FieldType.OptionalWhole, JsonValueKind.Number) => v.TryGetInt32(out int i) ? (object)i : v.GetDouble(),
            (FieldType.OptionalWhole, JsonValueKind.Null) => null,
            (FieldType.Flag, JsonValueKind.True) => true,
            (FieldType.Flag, JsonValueKind.False) => false,
            (FieldType.Choice or FieldType.Text, JsonValueKind.String) => v.GetString(),
            _ => v.GetRawText(),
        };
    }

    /// <summary>
    /// The settings with <paramref name="member"/> set to <paramref name="value"/> (left out when it is the
    /// default, so a file says only what differs), or null when that leaves nothing.
    /// </summary>
    public JsonElement? With(JsonElement? settings, string member, object? value)
    {
        var node = settings is { ValueKind: JsonValueKind.Object } s ? JsonObject.Create(s)!.DeepClone().AsObject() : new JsonObject();
        node.Remove(member);
        var field = FieldOf(member);
        if (field is null || !Equals(Normal(value), Normal(field.Default))) node[member] = ToNode(value);
        return node.Count == 0 ? null : JsonSerializer.SerializeToElement(node);
    }

    /// <summary>
    /// Why <paramref name="value"/> cannot be <paramref name="member"/> of these settings, in the loader's
    /// words (the fault after its place), or null when the loader takes it.
    /// </summary>
    public string? Refusal(JsonElement? settings, string member, object? value)
    {
        var candidate = With(settings, member, value);
        var faults = new MapFaults("");
        const string At = "$.settings";
        try
        {
            var read = candidate is { } c ? c.Deserialize(SettingsType, MapLoader.Options) : JsonSerializer.Deserialize("{}", SettingsType, MapLoader.Options);
            if (read is IPlacementSettings checkable) checkable.Validate(new SettingsCheck(faults, At));
        }
        catch (JsonException e)
        {
            return JsonFaults.Fault(e);
        }
        string place = $"{At}.{member}";
        for (int i = 0; i < faults.Places.Count; i++)
            if (faults.Places[i] == place) return faults.FaultAt(i);
        return null;
    }

    /// <summary>Numbers as the floats the settings classes hold, so that a typed 2.6 is the default 2.6.</summary>
    static object? Normal(object? v) => v switch
    {
        double d => (float)d,
        int i => (float)i,
        _ => v,
    };

    static JsonNode? ToNode(object? value) => value switch
    {
        null => null,
        float f => JsonValue.Create(f),
        double d => JsonValue.Create(d),
        int i => JsonValue.Create(i),
        bool b => JsonValue.Create(b),
        string s => JsonValue.Create(s),
        _ => JsonValue.Create(Convert.ToString(value, CultureInfo.InvariantCulture)),
    };
}
