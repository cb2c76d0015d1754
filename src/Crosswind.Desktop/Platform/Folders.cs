namespace Crosswind.Desktop;

/// <summary>Checks the folders and files the command line names before any window opens.</summary>
internal static class Folders
{
    /// <summary>The profile folder: --profile, else $XDG_DATA_HOME/crosswind, else ~/.local/share/crosswind.</summary>
    public static string DefaultProfileDir()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var root = !string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(root, "crosswind");
    }

    /// <summary>Creates the folder if needed and proves it takes a new file; returns the absolute path or a message.</summary>
    public static (string? Path, string? Error) EnsureWritable(string dir, string what)
    {
        var (full, error) = Resolve(dir, what);
        if (full is null)
        {
            return (null, error);
        }

        // An empty file proves the folder takes new files without needing free space: a full disk is
        // no reason to refuse a start (the game says so when a save fails), a read-only one is.
        var probe = System.IO.Path.Combine(full, $".write-test-{Environment.ProcessId}");
        try
        {
            Directory.CreateDirectory(full);
            new FileStream(probe, FileMode.Create, FileAccess.Write, FileShare.None, 1).Dispose();
            return (full, null);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return (null, $"The {what} folder '{full}' cannot be written: {ex.Message}");
        }
        finally
        {
            try
            {
                File.Delete(probe);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                // Nothing was made, or the folder forbids removing it: nothing more can be done.
            }
        }
    }

    /// <summary>The absolute path of a folder that is only read (a missing one is fine); a file in its place is a message.</summary>
    public static (string? Path, string? Error) Resolve(string dir, string what)
    {
        string full;
        try
        {
            full = System.IO.Path.GetFullPath(dir);
        }
        catch (Exception ex) when (ex is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return (null, $"The {what} folder '{dir}' is not a usable path: {ex.Message}");
        }

        return File.Exists(full) ? (null, $"The {what} folder '{full}' is a file, not a folder.") : (full, null);
    }

    public static (string? Text, string? Error) ReadText(string file, string what)
    {
        try
        {
            var full = System.IO.Path.GetFullPath(file);
            if (!File.Exists(full))
            {
                return (null, $"The {what} '{full}' does not exist.");
            }

            var info = new FileInfo(full);
            if (info.Length > 4 * 1024 * 1024)
            {
                return (null, $"The {what} '{full}' is larger than 4 MB.");
            }

            return (File.ReadAllText(full), null);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return (null, $"The {what} '{file}' cannot be read: {ex.Message}");
        }
    }
}
