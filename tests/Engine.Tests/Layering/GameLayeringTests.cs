using System.Text.RegularExpressions;

namespace Scrapline.Engine.Tests.Layering;

/// <summary>
/// The game's folders are its features, the same names in Game (behaviour) and Content (building), each
/// folder the namespace Scrapline.Game.Folder or Scrapline.Content.Folder (a content folder's subfolders
/// add their names: Scrapline.Content.Combat.Kinds). The one exception is Garage, whose namespace is
/// Workshop in both, so that it does not hide the class <c>Garage</c>. Features may use each other; the
/// shared leaves may not: Game's Common and Content's Art name no feature. The developer's scenes are an
/// assembly of their own that nothing of the product names.
/// </summary>
public partial class GameLayeringTests
{
    /// <summary>Folders whose namespace has another name, and why: a namespace hides a class of its name from the code around it.</summary>
    static readonly Dictionary<string, string> NamespaceOfFolder = new() { ["Garage"] = "Workshop" };

    static readonly (string Folder, string Root, bool Nested)[] Sources =
    [
        ("src/Game", "Scrapline.Game", false),
        ("src/Content", "Scrapline.Content", true),
        ("src/DevScenes", "Scrapline.DevScenes", true),
    ];

    /// <summary>The leaves: their namespace, and the namespaces of the game they may use besides their own.</summary>
    static readonly (string Namespace, string Assembly, string[] MayUse)[] Leaves =
    [
        ("Scrapline.Game.Common", "Scrapline.Game.dll", []),
        ("Scrapline.Content.Art", "Scrapline.Content.dll", ["Scrapline.Game.Common"]),
    ];

    [Fact]
    public void Every_game_file_is_in_the_namespace_of_its_folder()
    {
        var wrong = new List<string>();
        foreach (var (folder, root, nested) in Sources)
        {
            string top = Path.Combine(EngineLayeringTests.RepositoryRoot(), folder);
            foreach (var file in Directory.EnumerateFiles(top, "*.cs", SearchOption.AllDirectories))
            {
                var relative = Path.GetRelativePath(top, file).Split(Path.DirectorySeparatorChar);
                if (relative[0] is "bin" or "obj") continue;
                var folders = relative[..^1].Select(f => NamespaceOfFolder.GetValueOrDefault(f, f));
                // the game's namespaces are its features, one level deep
                if (!nested) folders = folders.Take(1);
                string expected = string.Join('.', folders.Prepend(root));
                string? found = FileNamespace().Match(File.ReadAllText(file)) is { Success: true } m ? m.Groups[1].Value : null;
                if (found != expected) wrong.Add($"{folder}/{string.Join('/', relative)}: namespace {found ?? "(none)"}, expected {expected}");
            }
        }
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }

    [Fact]
    public void The_shared_leaves_name_no_feature()
    {
        var named = new List<string>();
        foreach (var (ns, assembly, mayUse) in Leaves)
        {
            var types = TypeReferences.Of(EngineLayeringTests.Built("src/App", assembly));
            foreach (var (type, uses) in types.Where(t => t.Key.Namespace == ns))
                foreach (var used in uses.Types.Where(u => IsGame(u.Namespace) && u.Namespace != ns && !mayUse.Contains(u.Namespace)))
                    named.Add($"{type} uses {used}");
        }
        Assert.True(named.Count == 0, "a leaf that names a feature:\n" + string.Join("\n", named.Order(StringComparer.Ordinal)));
    }

    [Theory]
    [InlineData("Scrapline.Game.dll")]
    [InlineData("Scrapline.Content.dll")]
    [InlineData("Scrapline.dll")]
    public void No_assembly_of_the_product_names_the_developer_scenes(string assembly)
    {
        var named = TypeReferences.ImportedBy(EngineLayeringTests.Built("src/App", assembly)).Where(t => t.Assembly == "Scrapline.DevScenes").ToList();
        Assert.True(named.Count == 0, $"{assembly} names {string.Join(", ", named)}: the release leaves that assembly out");
    }

    static bool IsGame(string ns) => ns.StartsWith("Scrapline.Game", StringComparison.Ordinal) || ns.StartsWith("Scrapline.Content", StringComparison.Ordinal)
        || ns.StartsWith("Scrapline.DevScenes", StringComparison.Ordinal);

    [GeneratedRegex(@"^namespace ([\w.]+);", RegexOptions.Multiline)]
    private static partial Regex FileNamespace();
}
