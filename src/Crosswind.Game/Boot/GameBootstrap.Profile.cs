using System.Globalization;
using System.Text;
using System.Text.Json;
using Crosswind.Engine;

namespace Crosswind.Game.Boot;

/// <summary>Command-line profile tools: print every key with its value, and reset.</summary>
public static partial class GameBootstrap
{
    /// <summary>The profile in <paramref name="directory"/> as a JSON object, keys sorted; floats keep a decimal point.</summary>
    /// <exception cref="InvalidDataException">The profile cannot be read (it is left untouched).</exception>
    public static string PrintProfile(string directory)
    {
        var values = FilePrefsStore.ReadValues(directory, out var problem);
        if (problem is not null)
        {
            throw new InvalidDataException($"The profile in '{directory}' cannot be read: {problem}.");
        }

        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            foreach (var (key, value) in values.OrderBy(kv => kv.Key, StringComparer.Ordinal))
            {
                json.WritePropertyName(key);
                switch (value)
                {
                    case int i:
                        json.WriteNumberValue(i);
                        break;
                    case float f when float.IsFinite(f):
                        var text = f.ToString("R", CultureInfo.InvariantCulture);
                        json.WriteRawValue(text.Contains('.') || text.Contains('E') ? text : text + ".0");
                        break;
                    case float f:
                        json.WriteStringValue(f.ToString(CultureInfo.InvariantCulture));
                        break;
                    default:
                        json.WriteStringValue(value.ToString());
                        break;
                }
            }

            json.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>Deletes every key of the profile in <paramref name="directory"/>, durably; the next start is a first run.</summary>
    /// <exception cref="IOException">The folder cannot be written or a running game holds the profile.</exception>
    public static void ResetProfile(string directory)
    {
        using var store = new FilePrefsStore(directory);
        store.DeleteAll();
    }
}
