using System.Reflection;
using Scrapline.Engine.Core;

namespace Scrapline.App;

/// <summary>
/// Registers the developer's scenes (Showcase, CombatTest …) when their assembly lies beside the program, as
/// it does in every build from the sources; the release leaves it out, and there those names are unknown
/// scenes. The assembly is named here rather than referenced, so that the program builds and runs without it.
/// </summary>
public static class DeveloperScenesLoader
{
    public const string AssemblyFile = "Scrapline.DevScenes.dll";
    const string EntryType = "Scrapline.DevScenes.DeveloperScenes";

    /// <summary>Call after the game's content has registered; a file that cannot be loaded is one log line and no developer scenes.</summary>
    public static void Register()
    {
        string path = Path.Combine(AppContext.BaseDirectory, AssemblyFile);
        if (!File.Exists(path)) return;
        try
        {
            var register = Assembly.LoadFrom(path).GetType(EntryType, throwOnError: true)!
                .GetMethod("Register", BindingFlags.Public | BindingFlags.Static, Type.EmptyTypes)
                ?? throw new MissingMethodException(EntryType, "Register");
            register.Invoke(null, null);
        }
        catch (Exception e) when (e is IOException or BadImageFormatException or TypeLoadException or MissingMethodException or TargetInvocationException)
        {
            Log.Error($"developer scenes: {path} could not be loaded ({(e as TargetInvocationException)?.InnerException?.Message ?? e.Message}); the game runs without them");
        }
    }
}
