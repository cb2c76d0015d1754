/*
 * Finds the repository root by climbing from the test binaries, then reads each C# source under
 * src/Crosswind.Game into a GameSource. Each record holds the namespace the file declares and can
 * work out the one its folder calls for, so a test can compare the two.
 */
using System.Text.RegularExpressions;

namespace Crosswind.Desktop.Tests.Regression;

/// <summary>One source file of the game: where it lies, the namespace its folder gives it, the one it declares.</summary>
public sealed partial record GameSource(string Path, string Folder, string? DeclaredNamespace, string Text)
{
    public string FolderNamespace => Folder.Length == 0 ? "Crosswind.Game" : "Crosswind.Game." + Folder;

    /// <summary>
    /// Matches only a file-scoped namespace at the start of a line; a file with a braced namespace
    /// gets null as its declared one.
    /// </summary>
    [GeneratedRegex(@"^namespace\s+([\w.]+)\s*;", RegexOptions.Multiline)]
    internal static partial Regex NamespaceLine();
}

/// <summary>The game's sources as they are in the repository (build output left out).</summary>
public static class GameSources
{
    public static List<GameSource> Read()
    {
        var root = Path.Combine(RepoRoot(), "src", "Crosswind.Game");
        var sources = new List<GameSource>();
        foreach (var file in Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var relative = Path.GetRelativePath(root, file).Replace('\\', '/');
            // The path is relative to the game's folder, so only bin and obj directly under it are
            // skipped.
            if (relative.StartsWith("bin/", StringComparison.Ordinal) || relative.StartsWith("obj/", StringComparison.Ordinal))
            {
                continue;
            }

            // Maps/City/CityMap.cs gives Maps.City, and a file directly in the root gives an empty
            // folder. Separators are replaced again because GetDirectoryName may return the
            // platform's own.
            var folder = Path.GetDirectoryName(relative)!.Replace('\\', '/').Replace('/', '.');
            var text = File.ReadAllText(file);
            var declared = GameSource.NamespaceLine().Match(text) is { Success: true } m ? m.Groups[1].Value : null;
            sources.Add(new GameSource(relative, folder, declared, text));
        }

        return sources;
    }

    private static string RepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Crosswind.slnx")))
            {
                return dir.FullName;
            }
        }

        throw new DirectoryNotFoundException("The repository root (Crosswind.slnx) is not above the test binaries.");
    }
}
