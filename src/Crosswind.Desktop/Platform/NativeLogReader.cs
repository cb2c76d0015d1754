namespace Crosswind.Desktop;

/// <summary>
/// Reads Raylib's log lines for the one that means no window can open: the window system failing to
/// start. The reason the window system gave (its last error line) goes into the message.
/// </summary>
internal sealed class NativeLogReader
{
    private const int WarningLevel = 4;
    private const string ErrorLine = "GLFW: Error: ";
    private const string Description = "Description: ";

    private string? _lastError;

    /// <summary>The level's word as Raylib prints it.</summary>
    public static string Prefix(int level) => level switch
    {
        1 => "TRACE",
        2 => "DEBUG",
        3 => "INFO",
        4 => "WARNING",
        5 => "ERROR",
        6 => "FATAL",
        _ => "LOG",
    };

    /// <summary>Null for an ordinary line; the message to exit with when the window system could not start.</summary>
    public string? Read(int level, string message, string? display)
    {
        if (level < WarningLevel)
        {
            return null;
        }

        if (message.StartsWith(ErrorLine, StringComparison.Ordinal))
        {
            var at = message.IndexOf(Description, StringComparison.Ordinal);
            _lastError = at >= 0 ? message[(at + Description.Length)..].Trim() : message[ErrorLine.Length..].Trim();
            return null;
        }

        if (!message.StartsWith("GLFW: Failed to initialize GLFW", StringComparison.Ordinal))
        {
            return null;
        }

        var where = string.IsNullOrEmpty(display) ? "no display is set" : $"the display '{display}' did not let the window system start";
        var why = _lastError is null ? string.Empty : $" ({_lastError})";
        return $"No window can open: {where}{why}. Check DISPLAY, or run under xvfb-run -a.";
    }
}
