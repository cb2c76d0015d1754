/*
 * Checks Folders against real files in a temporary folder: EnsureWritable creates a missing folder
 * or refuses a blocked one, and ReadText reports a missing file. Both return a result and an
 * error, and the failing cases expect a null result with a message rather than an exception.
 */
namespace Crosswind.Desktop.Tests.Robustness;

public sealed class FoldersTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each gets its own folder, removed again by
    /// Dispose.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), $"cw-folders-{Guid.NewGuid():N}");

    public FoldersTests() => Directory.CreateDirectory(_root);

    public void Dispose() => Directory.Delete(_root, true);

    [Fact]
    public void A_missing_folder_is_created_and_returned_absolute()
    {
        var (path, error) = Folders.EnsureWritable(Path.Combine(_root, "a", "b"), "profile");

        Assert.Null(error);
        Assert.True(Path.IsPathRooted(path));
        Assert.True(Directory.Exists(path));
        // Whatever the check for writing does, it must leave no file behind.
        Assert.Empty(Directory.GetFiles(path!));
    }

    /// <summary>A file where the folder should be, or where one of its parents should be: refused, and the file kept.</summary>
    [Theory]
    [InlineData("", "is a file")]
    [InlineData("below", "cannot be written")]
    public void A_file_in_the_way_is_reported_not_overwritten(string below, string message)
    {
        var file = Path.Combine(_root, "taken");
        File.WriteAllText(file, "keep me");

        // An empty value puts the file where the folder should be; otherwise the file stands in
        // place of the folder's parent.
        var (path, error) = Folders.EnsureWritable(below.Length == 0 ? file : Path.Combine(file, below), "profile");

        Assert.Null(path);
        Assert.Contains(message, error);
        Assert.Equal("keep me", File.ReadAllText(file));
    }

    [Fact]
    public void A_missing_script_is_named_in_the_message()
    {
        var (text, error) = Folders.ReadText(Path.Combine(_root, "nope.txt"), "script");

        Assert.Null(text);
        Assert.Contains("nope.txt", error);
        Assert.Contains("does not exist", error);
    }
}
