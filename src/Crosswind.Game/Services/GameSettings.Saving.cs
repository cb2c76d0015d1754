using System.Text.Json;
using System.Text.Json.Serialization;
using Crosswind.Engine;

namespace Crosswind.Game.Services;

/// <summary>Changing settings from the settings pages: the change applies at once and the file is replaced whole, so a crash leaves the old file or the new one.</summary>
public sealed partial record GameSettings
{
    private static readonly WorldLocal<string?> s_filePath = new();

    /// <summary>Where changes are written; null (tests, settings handed in) keeps them in memory.</summary>
    [JsonIgnore]
    public static string? FilePath { get => s_filePath.Value; set => s_filePath.Value = value; }

    /// <summary>Applies <paramref name="edit"/> to the settings in use and writes the file; a write that fails is logged and the change still holds for this run.</summary>
    public static void Change(Func<GameSettings, GameSettings> edit)
    {
        var next = edit(Current);
        Current = next;
        if (FilePath is not { } path)
        {
            return;
        }

        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            KeepBrokenFile(path);
            var tmp = path + ".tmp";
            using (var file = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                JsonSerializer.Serialize(file, next, JsonOptions);
                file.Flush(true);
            }

            File.Move(tmp, path, true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            World.Current.Log.Warning($"The settings could not be written to '{path}' ({ex.Message}); they hold until the game ends.");
        }
    }

    /// <summary>A file that was not valid when the game started is kept beside the new one, so hand edits are not lost.</summary>
    private static void KeepBrokenFile(string path)
    {
        if (!File.Exists(path))
        {
            return;
        }

        try
        {
            JsonSerializer.Deserialize<GameSettings>(File.ReadAllText(path), JsonOptions);
        }
        catch (JsonException)
        {
            File.Copy(path, path + ".broken", true);
            World.Current.Log.Warning($"The settings file '{path}' was not valid: kept as '{path}.broken' before writing the new settings.");
        }
    }
}
