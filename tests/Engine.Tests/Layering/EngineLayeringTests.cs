using System.Text.RegularExpressions;
using Scrapline.Engine.SceneGraph;

namespace Scrapline.Engine.Tests.Layering;

/// <summary>
/// The engine's folders, each the namespace Scrapline.Engine.Folder, from the leaf to the top; a folder
/// uses only folders above it in this list, and none uses the game:
/// <code>
/// Core         statics reset, time, log, random numbers, curves, the user's folders, the cloning marks
/// Diagnostics  frame times
/// Inputs       the frame's keys, pointer and gamepad
/// Store        the preference store
/// Cache        bundles in the user's cache folder
/// SceneGraph   objects, components, the frame, sequences, cloning, scene loads; names no subsystem
/// Graphics     pictures, text, renderers, the camera's view, the drawing system
/// Audio        sound sources, the mixer, outputs
/// Net          web requests, archives, PNG pictures
/// Cameras      the rigs that steer the camera
/// Particles    particle effects and trails
/// Physics2D    bodies, colliders, joints, queries, the contact and trigger notices
/// UI           canvases, widgets, focus
/// Animation    animators of sprites and interface images
/// Backend      raylib, the headless and window hosts, the standard systems
/// Testing      the test host
/// </code>
/// The dependencies are read from the compiled assemblies (<see cref="TypeReferences"/>), so a using line
/// that names nothing counts for nothing and a fully qualified name counts.
/// </summary>
public partial class EngineLayeringTests
{
    const string Root = "Scrapline.Engine";

    /// <summary>The assemblies outside the engine that use it without seeing its internals.</summary>
    static readonly (string Project, string Assembly)[] Users =
    [
        ("src/App", "Scrapline.Game.dll"),
        ("src/App", "Scrapline.Content.dll"),
        ("src/App", "Scrapline.dll"),
        ("src/App", "Scrapline.DevScenes.dll"),
        ("tests/Game.Tests", "Scrapline.Game.Tests.dll"),
        ("tests/Window.Tests", "Scrapline.Window.Tests.dll"),
    ];

    static readonly string[] GameAssemblies = ["Scrapline.Game", "Scrapline.Content", "Scrapline.DevScenes", "Scrapline"];
    static readonly string[] GameNamespaces = ["Scrapline.Game", "Scrapline.Content", "Scrapline.DevScenes", "Scrapline.App"];

    static readonly Lazy<Dictionary<TypeName, TypeUses>> engine = new(() => TypeReferences.Of(typeof(Runtime).Assembly.Location));

    static IEnumerable<(TypeName Type, TypeUses Uses)> EngineTypes =>
        engine.Value.Where(e => e.Key.Namespace.StartsWith("Scrapline", StringComparison.Ordinal)).Select(e => (e.Key, e.Value));

    /// <summary>The folder of an engine type, or null for a type of another assembly or outside the folders.</summary>
    static string? FolderOf(TypeName t)
    {
        if (t.Assembly != Root || !t.Namespace.StartsWith(Root + ".", StringComparison.Ordinal)) return null;
        string rest = t.Namespace[(Root.Length + 1)..];
        int dot = rest.IndexOf('.');
        return dot < 0 ? rest : rest[..dot];
    }

    [Fact]
    public void Every_engine_file_is_in_the_namespace_of_its_folder()
    {
        string engineFolder = Path.Combine(RepositoryRoot(), "src", "Engine");
        var wrong = new List<string>();
        foreach (var file in Directory.EnumerateFiles(engineFolder, "*.cs", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(engineFolder, file).Split(Path.DirectorySeparatorChar);
            if (relative[0] is "bin" or "obj") continue;
            string expected = relative.Length > 1 ? $"{Root}.{relative[0]}" : "(a folder of its own)";
            string? found = FileNamespace().Match(File.ReadAllText(file)) is { Success: true } m ? m.Groups[1].Value : null;
            if (found != expected) wrong.Add($"{string.Join('/', relative)}: namespace {found ?? "(none)"}, expected {expected}");
        }
        wrong.AddRange(EngineTypes.Where(e => FolderOf(e.Type) is null).Select(e => $"{e.Type}: outside the folders' namespaces"));
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }

    [Fact]
    public void No_two_engine_folders_need_each_other()
    {
        // folder -> folder it uses -> a few of the type pairs that make the use
        var graph = new SortedDictionary<string, SortedDictionary<string, SortedSet<string>>>(StringComparer.Ordinal);
        foreach (var (type, uses) in EngineTypes)
        {
            if (FolderOf(type) is not { } from) continue;
            if (!graph.TryGetValue(from, out var edges)) graph[from] = edges = new(StringComparer.Ordinal);
            foreach (var used in uses.Types)
            {
                if (FolderOf(used) is not { } to || to == from) continue;
                if (!edges.TryGetValue(to, out var why)) edges[to] = why = new(StringComparer.Ordinal);
                why.Add($"{type.Name} uses {used.Name}");
            }
        }

        var cycles = Cycles(graph.ToDictionary(g => g.Key, g => (IEnumerable<string>)g.Value.Keys));
        var described = cycles.Select(cycle =>
            string.Join(" -> ", cycle.Append(cycle[0])) + ":\n" + string.Join("\n", cycle.Select((from, i) =>
            {
                string to = cycle[(i + 1) % cycle.Count];
                var why = graph[from][to];
                return $"  {from} -> {to}: {string.Join(", ", why.Take(4))}{(why.Count > 4 ? $" and {why.Count - 4} more" : "")}";
            })));
        Assert.True(cycles.Count == 0, "engine folders that need each other:\n" + string.Join("\n", described));
    }

    [Fact]
    public void No_engine_type_names_the_game()
    {
        var named = new List<string>();
        foreach (var (type, uses) in EngineTypes)
        {
            foreach (var used in uses.Types.Where(u => GameAssemblies.Contains(u.Assembly)))
                named.Add($"{type} uses {used} of {used.Assembly}");
            foreach (var text in uses.Strings.Where(s => GameNamespaces.Any(n => s.Contains(n, StringComparison.Ordinal))))
                named.Add($"{type} holds the text \"{text}\"");
        }
        Assert.True(named.Count == 0, string.Join("\n", named));
    }

    [Fact]
    public void An_engine_type_is_public_only_when_another_assembly_uses_it()
    {
        var used = new HashSet<TypeName>();
        foreach (var (project, file) in Users)
            used.UnionWith(TypeReferences.ImportedBy(Built(project, file)).Where(t => t.Assembly == Root));
        // a used type's base classes and interfaces must be public too
        var queue = new Queue<TypeName>(used);
        while (queue.TryDequeue(out var t))
            if (engine.Value.TryGetValue(t, out var uses))
                foreach (var b in uses.Bases.Where(b => b.Assembly == Root))
                    if (used.Add(b)) queue.Enqueue(b);

        var needless = typeof(Runtime).Assembly.GetTypes()
            .Where(t => t.IsPublic && !used.Contains(new TypeName(Root, t.Namespace ?? "", t.Name)))
            .Select(t => t.FullName!)
            .Order(StringComparer.Ordinal)
            .ToList();
        Assert.True(needless.Count == 0, "public, but no other assembly uses them (make them internal):\n" + string.Join("\n", needless));
    }

    /// <summary>A shortest cycle through each folder that lies on one, unless an earlier cycle named the folder already.</summary>
    static List<List<string>> Cycles(Dictionary<string, IEnumerable<string>> graph)
    {
        var found = new List<List<string>>();
        var seen = new HashSet<string>();
        foreach (var start in graph.Keys.Order(StringComparer.Ordinal))
        {
            if (seen.Contains(start)) continue;
            // the shortest way back to start, breadth first
            var back = new Dictionary<string, string>();
            var queue = new Queue<string>([start]);
            List<string>? cycle = null;
            while (cycle is null && queue.TryDequeue(out var at))
            {
                foreach (var next in graph.GetValueOrDefault(at) ?? [])
                {
                    if (next == start)
                    {
                        cycle = new List<string> { at };
                        for (string k = at; k != start; k = back[k]) cycle.Insert(0, back[k]);
                        break;
                    }
                    if (back.TryAdd(next, at)) queue.Enqueue(next);
                }
            }
            if (cycle is null) continue;
            seen.UnionWith(cycle);
            found.Add(cycle);
        }
        return found;
    }

    internal static string RepositoryRoot()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Scrapline.slnx"))) return d.FullName;
        throw new DirectoryNotFoundException("no Scrapline.slnx above " + AppContext.BaseDirectory);
    }

    /// <summary>An assembly of another project, built in the configuration and for the framework of this one.</summary>
    internal static string Built(string project, string assembly)
    {
        var here = new DirectoryInfo(Path.TrimEndingDirectorySeparator(AppContext.BaseDirectory));
        string path = Path.Combine(RepositoryRoot(), project, "bin", here.Parent!.Name, here.Name, assembly);
        Assert.True(File.Exists(path), $"{path} is not built (the engine's test project builds it first)");
        return path;
    }

    [GeneratedRegex(@"^namespace ([\w.]+);", RegexOptions.Multiline)]
    private static partial Regex FileNamespace();
}
