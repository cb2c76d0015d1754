/*
 * Runs the built game as a child process with --print-profile and checks its exit code and output
 * against profile folders prepared on disk. A readable or missing profile must exit with 0 and
 * leave the disk as it was; a file and a folder in each other's place must exit with 4 and an
 * explanation on the error stream.
 */
using Crosswind.Engine;

namespace Crosswind.Desktop.Tests.Robustness;

/// <summary>--print-profile through the real command line: it only reads, and refuses what the game refuses.</summary>
public sealed class PrintProfileTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), $"cw-print-{Guid.NewGuid():N}");

    public PrintProfileTests() => Directory.CreateDirectory(_root);

    public void Dispose() => Directory.Delete(_root, true);

    [Fact]
    public void A_profile_that_is_a_folder_is_refused_as_the_game_refuses_it()
    {
        // A folder takes the name of the preferences file, so the path exists but cannot be read
        // as a file.
        Directory.CreateDirectory(Path.Combine(_root, FilePrefsStore.FileName));

        var (exit, output, error) = GameProcess.Run("--print-profile", "--profile", _root);

        Assert.Equal(4, exit);
        Assert.Equal("", output);
        Assert.Contains($"'{Path.Combine(_root, FilePrefsStore.FileName)}' is a folder, not a file", error, StringComparison.Ordinal);
    }

    [Fact]
    public void Printing_creates_nothing_in_the_profile_folder_or_outside_it()
    {
        // The store is disposed before the child starts, so the test no longer holds it open while
        // the game reads the profile.
        using (var store = new FilePrefsStore(_root))
        {
            store.SetInt("Cash", 1100);
        }

        // Sorted because the file system promises no order. The never-played folder would lie in
        // this same root, so creating it would show up in the comparison as well.
        var before = Directory.GetFileSystemEntries(_root).Order().ToArray();
        var missing = Path.Combine(_root, "never-played");

        var (exit, output, _) = GameProcess.Run("--print-profile", "--profile", _root);
        var (missingExit, missingOutput, _) = GameProcess.Run("--print-profile", "--profile", missing);

        Assert.Equal(0, exit);
        Assert.Contains("\"Cash\": 1100", output, StringComparison.Ordinal);
        Assert.Equal(0, missingExit);
        // A profile that does not exist prints as an empty JSON object and counts as success.
        Assert.Equal("{}", missingOutput.Trim());
        Assert.Equal(before, Directory.GetFileSystemEntries(_root).Order().ToArray());
    }

    [Fact]
    public void A_profile_folder_that_is_a_file_is_refused()
    {
        var file = Path.Combine(_root, "plain");
        File.WriteAllText(file, "x");

        var (exit, _, error) = GameProcess.Run("--print-profile", "--profile", file);

        Assert.Equal(4, exit);
        Assert.Contains("is a file, not a folder", error, StringComparison.Ordinal);
    }
}
