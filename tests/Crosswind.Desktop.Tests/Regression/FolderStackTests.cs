/*
 * Reads the game's sources as text and checks their namespaces and the references between their
 * folders. References strips comments and literals, finds qualified names and maps each to a
 * folder; Allowed then compares the two folders' ranks in Stack, and FindCircle searches the same
 * references for a loop without using the ranks. The theories run the scan and the ranking on
 * small made-up cases, so a mistake in either shows apart from the real sources.
 */
using System.Text.RegularExpressions;

namespace Crosswind.Desktop.Tests.Regression;

/// <summary>
/// The game's folders stack: each folder is one namespace, and a folder may name only folders below it
/// (by a using, a using static, an alias or a qualified name). A lower folder that must tell a higher one
/// something declares an interface or an event, and the scene builder wires it.
/// </summary>
public partial class FolderStackTests
{
    /// <summary>
    /// Lowest first. A folder takes the place of the longest entry its namespace starts with, so a new map
    /// under Maps stands beside the city; folders on the same place must not name each other.
    /// </summary>
    public static readonly string[] Stack =
    [
        "Kit",
        "Services.StandInAds",
        "Services",
        "Startup",
        "Art.Textures",
        "Art.Sprites",
        "Art.Sounds",
        "Art.Bullets",
        "Art.Rifles",
        "Art.Characters",
        "Combat",
        "Session",
        "Missions.Scene",
        "Missions.Scripts",
        "Missions",
        "Maps",
        "Content",
        "Menus",
        "Scenes",
        "Boot",
        "Verification",
    ];

    /// <summary>
    /// The pattern of QualifiedName spells out this same prefix, so a renamed root namespace must
    /// be changed in both.
    /// </summary>
    private const string Root = "Crosswind.Game";

    /// <summary>
    /// An empty source list fails first, because otherwise a wrong path would let the checks below
    /// pass with nothing to look at.
    /// </summary>
    [Fact]
    public void Every_file_is_in_its_folders_namespace_and_every_folder_has_a_place()
    {
        var sources = GameSources.Read();
        Assert.NotEmpty(sources);
        var misplaced = sources.Where(s => s.DeclaredNamespace != s.FolderNamespace)
            .Select(s => $"{s.Path}: namespace {s.DeclaredNamespace ?? "(none)"}, but its folder is {s.FolderNamespace}");
        // RankOf gives -1 for a folder that no entry covers, so a new top-level folder fails here
        // until it is added to Stack.
        var homeless = sources.Select(s => s.Folder).Distinct().Where(f => RankOf(f) < 0)
            .Select(f => $"{f} has no place in the stack");

        Assert.Empty(misplaced.Concat(homeless));
    }

    [Fact]
    public void No_folder_names_a_folder_above_it_or_beside_it()
    {
        var sources = GameSources.Read();
        var folders = sources.Select(s => s.Folder).ToHashSet(StringComparer.Ordinal);
        var wrong = References(sources, folders)
            .Where(r => !Allowed(r.From, r.To))
            .Select(r => $"{r.Path}: {r.From} names {r.To} ({r.Text}), which is not below it")
            .ToList();

        Assert.True(wrong.Count == 0, "Upward or sideways references between the game's folders:\n" + string.Join('\n', wrong));
    }

    [Fact]
    public void The_folders_reference_each_other_in_no_circle()
    {
        var sources = GameSources.Read();
        var folders = sources.Select(s => s.Folder).ToHashSet(StringComparer.Ordinal);
        // A folder that names no other gets no key here, which is why FindCircle falls back to an
        // empty list for a missing node.
        var edges = References(sources, folders)
            .GroupBy(r => r.From, StringComparer.Ordinal)
            .ToDictionary(g => g.Key, g => g.Select(r => r.To).Distinct(StringComparer.Ordinal).ToList(), StringComparer.Ordinal);

        var circle = FindCircle(edges);
        Assert.True(circle is null, "The folders form a circle: " + string.Join(" → ", circle ?? []));
    }

    /// <summary>The cases the scan must get right, each a line of source in a folder.</summary>
    [Theory]
    [InlineData("Combat", "using Crosswind.Game.Session;", "Session")]
    [InlineData("Combat", "using static Crosswind.Game.Menus.MenuClick;", "Menus")]
    [InlineData("Combat", "using Ui = Crosswind.Game.Scenes.MissionSceneBuilder;", "Scenes")]
    [InlineData("Combat", "var gsm = Crosswind.Game.Session.GameStateManager.instance;", "Session")]
    [InlineData("Combat", "var city = Crosswind.Game.Maps.City.CityMap.RooftopHeight;", "Maps.City")]
    [InlineData("Combat", "// Crosswind.Game.Session is told through an interface", null)]
    [InlineData("Combat", "var s = \"Crosswind.Game.Session\";", null)]
    [InlineData("Combat", "/// <see cref=\"Crosswind.Game.Menus.Store\"/>", null)]
    [InlineData("Combat", "using Crosswind.Game.Combat;", null)]
    public void The_scan_finds_names_in_code_and_skips_comments_and_texts(string folder, string line, string? named)
    {
        var folders = new HashSet<string>(["Combat", "Session", "Menus", "Scenes", "Maps.City"], StringComparer.Ordinal);
        // placeholder
        var source = new GameSource("probe.cs", folder, Root + "." + folder, line);

        var found = References([source], folders).Select(r => r.To).ToList();

        Assert.Equal(named is null ? [] : [named], found);
    }

    [Theory]
    [InlineData("Combat", "Kit", true)]
    [InlineData("Combat", "Session", false)]
    [InlineData("Maps.City", "Art.Textures", true)]
    [InlineData("Maps.City", "Maps.Forest", false)]
    [InlineData("Content", "Maps.City", true)]
    [InlineData("Missions", "Missions.Scripts", true)]
    [InlineData("Missions.Scripts", "Missions", false)]
    [InlineData("Missions.Zombie", "Missions", false)]
    public void A_folder_may_name_only_what_is_below_it(string from, string to, bool allowed)
    {
        Assert.Equal(allowed, Allowed(from, to));
    }

    /// <summary>
    /// Equal ranks are refused, which keeps Maps.City and Maps.Forest apart, since both take the
    /// place of Maps. A folder without a place has rank -1 and is refused on either side.
    /// </summary>
    private static bool Allowed(string from, string to) => RankOf(to) >= 0 && RankOf(to) < RankOf(from);

    /// <summary>The place of the longest stack entry the folder's namespace starts with; -1 for none.</summary>
    private static int RankOf(string folder)
    {
        // Length decides, not the order of Stack: Missions.Scripts matches both Missions.Scripts
        // and Missions and takes the longer, while Missions.Zombie matches only Missions.
        var best = -1;
        var bestLength = -1;
        for (var i = 0; i < Stack.Length; i++)
        {
            var entry = Stack[i];
            // The added dot makes the prefix end at a whole name part, so a folder called Mapset
            // would not count as Maps.
            var matches = folder == entry || folder.StartsWith(entry + ".", StringComparison.Ordinal);
            if (matches && entry.Length > bestLength)
            {
                best = i;
                bestLength = entry.Length;
            }
        }

        return best;
    }

    /// <summary>
    /// Yields one entry for each mention, so a folder pair can come up many times. Names within the
    /// source's own folder, and names that start with no known folder, are passed over.
    /// </summary>
    private static IEnumerable<FolderReference> References(IEnumerable<GameSource> sources, IReadOnlySet<string> folders)
    {
        foreach (var source in sources)
        {
            var code = CodeOnly(source.Text);
            foreach (Match m in QualifiedName().Matches(code))
            {
                var target = FolderOf(m.Groups["name"].Value, folders);
                if (target is not null && target != source.Folder)
                {
                    yield return new FolderReference(source.Path, source.Folder, target, m.Value.Trim());
                }
            }
        }
    }

    /// <summary>The longest folder a dotted name starts with (Maps.City.CityMap → Maps.City).</summary>
    private static string? FolderOf(string dotted, IReadOnlySet<string> folders)
    {
        var parts = dotted.Split('.');
        // Parts are dropped from the right, so the first hit is the longest:
        // Maps.City.CityMap.RooftopHeight is tried with four parts, then three, and found as
        // Maps.City with two.
        for (var n = parts.Length; n > 0; n--)
        {
            var candidate = string.Join('.', parts.Take(n));
            if (folders.Contains(candidate))
            {
                return candidate;
            }
        }

        return null;
    }

    /// <summary>The source without comments, string and character literals (so prose naming a folder is no reference).</summary>
    private static string CodeOnly(string text) => NonCode().Replace(text, m => m.Value.StartsWith('/') ? " " : "\"\"");

    /// <summary>
    /// Depth-first search that returns the first circle with its starting folder repeated at the
    /// end, or null. In state, a missing node or 0 is unvisited, 1 is on the current path and 2 is
    /// finished.
    /// </summary>
    private static List<string>? FindCircle(Dictionary<string, List<string>> edges)
    {
        var state = new Dictionary<string, int>(StringComparer.Ordinal);
        var path = new List<string>();

        List<string>? Visit(string node)
        {
            state[node] = 1;
            path.Add(node);
            foreach (var next in edges.GetValueOrDefault(node, []))
            {
                if (state.GetValueOrDefault(next) == 1)
                {
                    // Folders that only lead into the circle are cut off: with the path D, A, B
                    // and an edge from B to A, the result is A, B, A.
                    return [.. path.Skip(path.IndexOf(next)), next];
                }

                if (state.GetValueOrDefault(next) == 0 && Visit(next) is { } found)
                {
                    return found;
                }
            }

            // Everything reachable from this node has been searched without a circle, so it leaves
            // the path, and state 2 keeps later visits from searching it again.
            path.RemoveAt(path.Count - 1);
            state[node] = 2;
            return null;
        }

        // Sorted starting points keep the search from depending on the dictionary's own order.
        foreach (var node in edges.Keys.Order(StringComparer.Ordinal))
        {
            if (state.GetValueOrDefault(node) == 0 && Visit(node) is { } circle)
            {
                return circle;
            }
        }

        return null;
    }

    /// <summary>
    /// Each part must start with a capital, so the match on
    /// Crosswind.Game.Session.GameStateManager.instance stops before instance.
    /// </summary>
    [GeneratedRegex(@"\bCrosswind\.Game\.(?<name>[A-Z]\w*(?:\.[A-Z]\w*)*)")]
    private static partial Regex QualifiedName();

    /// <summary>
    /// The leftmost match wins and consumes its whole text, so slashes inside a string do not start
    /// a comment and quotes inside a comment do not start a string. Singleline lets a block comment
    /// run over several lines, while line comments and ordinary strings exclude the newline
    /// themselves.
    /// </summary>
    [GeneratedRegex(@"//[^\n]*|/\*.*?\*/|@""(?:""""|[^""])*""|""(?:\\.|[^""\\\n])*""|'(?:\\.|[^'\\\n])'", RegexOptions.Singleline)]
    private static partial Regex NonCode();

    private sealed record FolderReference(string Path, string From, string To, string Text);
}
