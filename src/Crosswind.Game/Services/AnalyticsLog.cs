/*
 * Turns named events into JSON lines and adds them to the end of one file. Append stamps each
 * event with the clock, has Format build the line, then opens, writes and closes the file, so
 * nothing stays open between events.
 */
using System.Text;
using System.Text.Json;
using Crosswind.Engine;

namespace Crosswind.Game.Services;

/// <summary>
/// Appends analytics events to a JSON-lines file. A file that cannot be written is reported once in
/// the log and play goes on; events are never worth a crash.
/// </summary>
public sealed class AnalyticsLog
{
    public const string FileName = "analytics.jsonl";

    private readonly Func<DateTimeOffset> _clock;
    /// <summary>
    /// Set at the first failed write and not reset, so this instance warns once however many events
    /// fail; later events still try the file.
    /// </summary>
    private bool _failureReported;

    public AnalyticsLog(string path, Func<DateTimeOffset>? clock = null)
    {
        Path = path;
        _clock = clock ?? (() => DateTimeOffset.UtcNow);
    }

    public string Path { get; }

    public void Append(string name, IReadOnlyDictionary<string, object> parameters)
    {
        var line = Format(_clock(), name, parameters);
        try
        {
            var dir = System.IO.Path.GetDirectoryName(Path);
            // A bare file name has an empty directory part, which CreateDirectory would reject
            // with an exception.
            if (!string.IsNullOrEmpty(dir))
            {
                Directory.CreateDirectory(dir);
            }

            using var stream = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.Read);
            var bytes = Encoding.UTF8.GetBytes(line + "\n");
            stream.Write(bytes, 0, bytes.Length);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            if (!_failureReported)
            {
                _failureReported = true;
                Log.Warning($"Analytics events cannot be written to '{Path}': {ex.Message}");
            }
        }
    }

    /// <summary>One event as a single JSON line: {"time":"…Z","name":"…","parameters":{…}}.</summary>
    public static string Format(DateTimeOffset time, string name, IReadOnlyDictionary<string, object> parameters)
    {
        using var buffer = new MemoryStream();
        // The writer holds output back until it is disposed, so this block must end before the
        // buffer is read below.
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            // An offset time is converted first: 14:00 at +02:00 is written as 12:00:00.000Z.
            writer.WriteString("time", time.UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", System.Globalization.CultureInfo.InvariantCulture));
            writer.WriteString("name", name);
            writer.WritePropertyName("parameters");
            JsonSerializer.Serialize(writer, parameters);
            writer.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.ToArray());
    }
}
