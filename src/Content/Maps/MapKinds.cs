using Scrapline.Engine.Core;

namespace Scrapline.Content.Maps;

/// <summary>
/// The kind table: what a placement's "kind" names, the settings record it reads and the builder that
/// makes it. Each subsystem's content registers its kinds before the map files are read
/// (<see cref="GameContent"/>), for example
/// <c>MapKinds.Register&lt;CrateSettings&gt;("crate", place =&gt; Crates.Build(place))</c>.
/// </summary>
public static class MapKinds
{
    internal sealed record Entry(Type SettingsType, Action<object, PlacedThing, MapContext> Build);

    static readonly SortedDictionary<string, Entry> kinds = new(StringComparer.Ordinal);

    static MapKinds() => Statics.Register(() => kinds.Clear());

    /// <summary>Every registered kind name, in order.</summary>
    public static IReadOnlyCollection<string> Names => kinds.Keys;

    public static bool Exists(string name) => kinds.ContainsKey(name);

    /// <summary>The settings class a kind reads, or null for a kind the table does not hold.</summary>
    public static Type? SettingsTypeOf(string name) => kinds.TryGetValue(name, out var entry) ? entry.SettingsType : null;

    /// <summary>
    /// Registers (or replaces) a kind. Names are lower case words joined by '-' ("flying-meat-area"). The
    /// builder receives the checked settings, the world position, rotation and mirroring, and the map.
    /// </summary>
    public static void Register<TSettings>(string name, Action<Placement<TSettings>> build)
        where TSettings : class, IPlacementSettings
    {
        ArgumentNullException.ThrowIfNull(build);
        if (!IsKindName(name)) throw new ArgumentException($"kind name \"{name}\" must be lower case words joined by '-'", nameof(name));
        kinds[name] = new Entry(typeof(TSettings), (settings, thing, map) =>
            build(new Placement<TSettings>((TSettings)settings, thing.Position, thing.Rotation, thing.Mirror, thing.Name, map)));
    }

    internal static bool TryGet(string name, out Entry entry) => kinds.TryGetValue(name, out entry!);

    /// <summary>Builds one checked placement; a kind removed since the map was read is logged and skipped.</summary>
    internal static void Build(PlacedThing thing, MapContext map)
    {
        if (!kinds.TryGetValue(thing.Kind, out var entry))
        {
            Log.Error($"{map.Map.File}: {thing.Path}: kind \"{thing.Kind}\" is no longer registered; not placed");
            return;
        }
        entry.Build(thing.Settings, thing, map);
    }

    static bool IsKindName(string name) =>
        !string.IsNullOrEmpty(name) && name[0] != '-' && name[^1] != '-' && !name.Contains("--")
        && name.All(c => c is (>= 'a' and <= 'z') or (>= '0' and <= '9') or '-');
}
