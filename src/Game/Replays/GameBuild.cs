using System.Globalization;
using System.IO.Hashing;
using System.Reflection;
using Scrapline.Engine.SceneGraph;

namespace Scrapline.Game.Replays;

/// <summary>
/// Which build of the game is running, as a replay names it: an XXH3 of the module ids of the engine's,
/// the game's and the content's assemblies. The same sources built the same way give the same id (the
/// builds are deterministic); any change of code gives another, and a replay of another build is refused,
/// since its run would not come out the same.
/// </summary>
public static class GameBuild
{
    static Assembly[] parts = [typeof(Runtime).Assembly, typeof(GameBuild).Assembly];
    static string? id;

    /// <summary>Adds the content's assembly (the program does at its start).</summary>
    public static void Include(Assembly content)
    {
        if (Array.IndexOf(parts, content) >= 0) return;
        parts = [.. parts, content];
        id = null;
    }

    public static string Id
    {
        get
        {
            if (id != null) return id;
            var hash = new XxHash3();
            foreach (var a in parts) hash.Append(a.ManifestModule.ModuleVersionId.ToByteArray());
            return id = hash.GetCurrentHashAsUInt64().ToString("x16", CultureInfo.InvariantCulture);
        }
    }
}
