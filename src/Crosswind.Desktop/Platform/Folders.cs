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

    /// <summary>Creates the folder if needed and proves it takes a file; returns the absolute path or a message.</summary>
    public static (string? Path, string? Error) EnsureWritable(string dir, string what)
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

        if (File.Exists(full))
        {
            return (null, $"The {what} folder '{full}' is a file, not a folder.");
        }

        try
        {
            Directory.CreateDirectory(full);
            var probe = System.IO.Path.Combine(full, $".write-test-{Environment.ProcessId}");
            File.WriteAllText(probe, "ok");
            File.Delete(probe);
            return (full, null);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return (null, $"The {what} folder '{full}' cannot be written: {ex.Message}");
        }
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
