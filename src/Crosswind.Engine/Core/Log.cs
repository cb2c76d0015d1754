namespace Crosswind.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>The world's log. Messages go to the sinks (stderr in the host, a list in tests).</summary>
public sealed class Logger
{
    private readonly List<(LogLevel Level, string Message)> _recent = new();

    public event Action<LogLevel, string>? Written;

    /// <summary>The last messages, newest last (kept for tests and the on-screen error view).</summary>
    public IReadOnlyList<(LogLevel Level, string Message)> Recent => _recent;

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    public void Write(LogLevel level, string message)
    {
        if (_recent.Count >= 200)
        {
            _recent.RemoveAt(0);
        }

        _recent.Add((level, message));
        Written?.Invoke(level, message);
    }
}

/// <summary>Static facade over the current world's log.</summary>
public static class Log
{
    public static void Info(string message) => World.Current.Log.Info(message);

    public static void Warning(string message) => World.Current.Log.Warning(message);

    public static void Error(string message) => World.Current.Log.Error(message);
}
