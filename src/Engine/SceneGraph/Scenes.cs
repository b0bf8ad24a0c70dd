using Scrapline.Engine.Core;

namespace Scrapline.Engine.SceneGraph;

/// <summary>
/// The scenes the game can load: builders registered by name, in build order (index 0 is the scene
/// the program starts with). Loading is deferred to the end of the frame; it destroys every object not
/// kept across loads and then runs the builder. Static fields are never reset by a load.
/// </summary>
public static class Scenes
{
    static readonly List<(string Name, Action Build)> registry = new();
    static string? pendingName;
    static Action? beforeBuild;
    static string activeName = "";
    static int activeIndex = -1;

    static Scenes() => Statics.Register(ResetStatics);

    static void ResetStatics()
    {
        registry.Clear();
        pendingName = null;
        beforeBuild = null;
        activeName = "";
        activeIndex = -1;
    }

    public static string ActiveName => activeName;
    public static int ActiveIndex => activeIndex;
    public static int Count => registry.Count;
    public static string NameAt(int index) => registry[index].Name;
    public static bool IsLoadPending => pendingName is not null;
    /// <summary>The scene asked for, to be built at the end of the frame.</summary>
    internal static string? PendingName => pendingName;

    /// <summary>Registers (or replaces) the builder of a scene; new names go to the end of the build order.</summary>
    public static void Register(string name, Action build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(build);
        int i = IndexOf(name);
        if (i >= 0) registry[i] = (name, build);
        else registry.Add((name, build));
    }

    public static bool Exists(string name) => IndexOf(name) >= 0;

    /// <summary>
    /// Runs at the start of every scene build, before the builder, inside the build: the place for what
    /// every scene needs and what lives across loads (it is asked each time whether it exists yet).
    /// </summary>
    public static void BeforeEachBuild(Action prelude)
    {
        ArgumentNullException.ThrowIfNull(prelude);
        beforeBuild += prelude;
    }

    internal static void RunBeforeBuild() => beforeBuild?.Invoke();

    public static int IndexOf(string name)
    {
        for (int i = 0; i < registry.Count; i++)
            if (registry[i].Name == name) return i;
        return -1;
    }

    /// <summary>Asks for the scene to be loaded at the end of this frame. An unknown name is logged and ignored.</summary>
    public static void Load(string name)
    {
        if (IndexOf(name) < 0)
        {
            Log.Error($"scene '{name}' is not in the build list; staying in '{activeName}'");
            return;
        }
        pendingName = name;
    }

    public static void Load(int index)
    {
        if ((uint)index >= (uint)registry.Count)
        {
            Log.Error($"scene index {index} is not in the build list (0 to {registry.Count - 1}); staying in '{activeName}'");
            return;
        }
        pendingName = registry[index].Name;
    }

    /// <summary>Reloads the active scene at the end of this frame.</summary>
    public static void Reload()
    {
        if (activeName.Length > 0) Load(activeName);
    }

    internal static string? TakePending()
    {
        var n = pendingName;
        pendingName = null;
        return n;
    }

    internal static Action BuilderOf(string name) => registry[IndexOf(name)].Build;

    internal static void SetActive(string name)
    {
        activeName = name;
        activeIndex = IndexOf(name);
    }
}
