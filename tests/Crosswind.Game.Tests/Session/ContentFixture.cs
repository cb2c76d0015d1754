using Crosswind.Game.Content;

namespace Crosswind.Game.Tests.Session;

/// <summary>A private copy of the game's mission content in a temporary folder, with files added or replaced per test.</summary>
public sealed class ContentFixture : IDisposable
{
    public ContentFixture()
    {
        Root = Path.Combine(Path.GetTempPath(), "crosswind-content-" + Guid.NewGuid().ToString("N"));
        CopyDirectory(MissionCatalog.DefaultContentRoot, Root);
    }

    public string Root { get; }

    /// <summary>The file of a mission path in this folder.</summary>
    public string FileOf(string missionPath) => Path.Combine(Root, missionPath + ".json");

    /// <summary>Writes the file of a mission path ("StoryOne_Levels/Level (2)") and returns its full name.</summary>
    public string Write(string missionPath, string json)
    {
        var file = Path.Combine(Root, missionPath + ".json");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, json);
        return file;
    }

    /// <summary>A small valid mission: one gunman in the street, with the given settings fields.</summary>
    public static string Mission(string settings = "\"useTime\": false", string extraActors = "") => $$"""
        {
          "settings": { {{settings}} },
          "playerSpawn": { "position": [0, 22, 36], "yaw": 0 },
          "actors": [
            { "id": "gunman", "kind": "Enemy", "model": "gunman", "position": [0, 0, -40], "facing": 180 }{{extraActors}}
          ]
        }
        """;

    public void Dispose()
    {
        try
        {
            Directory.Delete(Root, true);
        }
        catch (IOException)
        {
        }
    }

    private static void CopyDirectory(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }
}
