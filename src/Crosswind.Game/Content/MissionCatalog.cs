using System.Text.RegularExpressions;
using Crosswind.Engine;
using Crosswind.Game.Session;

namespace Crosswind.Game.Content;

/// <summary>
/// Where mission files are found and what builds their objects. It serves the resource paths of
/// missions ("StoryOne_Levels/Level (3)", "ZombieMode") from JSON files under the content folder;
/// only those paths are served, so a path can never leave that folder.
/// </summary>
public sealed partial class MissionCatalog
{
    private static readonly WorldLocal<MissionCatalog?> s_current = new();
    private static readonly WorldLocal<bool> s_served = new();

    public MissionCatalog(string contentRoot, IMissionActorBuilder actors)
    {
        ContentRoot = contentRoot;
        Actors = actors;
        Scripts.Register(TutorialLevelOneHints.ScriptType, TutorialLevelOneHints.Attach);
        foreach (var script in ScriptBinder.Scripts)
        {
            Scripts.RegisterComponent(script);
        }
    }

    /// <summary>The catalog of the current world (the game's content folder and its own builder unless another is installed).</summary>
    public static MissionCatalog Current
    {
        get => s_current.Value ??= new MissionCatalog(DefaultContentRoot, new MissionActorBuilder());
        set => s_current.Value = value;
    }

    public static string DefaultContentRoot => Path.Combine(AppContext.BaseDirectory, "Content");

    public string ContentRoot { get; set; }

    public IMissionActorBuilder Actors { get; set; }

    public MissionScripts Scripts { get; } = new();

    [GeneratedRegex(@"^(StoryOne_Levels|StoryTwo_Levels|StoryThree_Levels)/Level \((\d{1,3})\)$|^ZombieMode$", RegexOptions.CultureInvariant)]
    private static partial Regex MissionPath();

    /// <summary>Makes this catalog the world's (when given) and serves the world's missions through <see cref="Resources.Load"/>.</summary>
    public static MissionCatalog Install(World world, MissionCatalog? catalog = null)
    {
        world.MakeCurrent();
        if (catalog is not null)
        {
            Current = catalog;
        }

        if (!s_served.Value)
        {
            s_served.Value = true;
            world.Resources.AddProvider(path => Current.Load(path));
        }

        return Current;
    }

    public string FileFor(string path) => Path.Combine(ContentRoot, path + ".json");

    /// <summary>How many missions of a story exist as files, counted from mission 1 to the first gap.</summary>
    public int MissionsOfStory(int story)
    {
        var n = 0;
        while (n < 999 && File.Exists(FileFor(MissionPaths.ForStory(story, n + 1))))
        {
            n++;
        }

        return n;
    }

    /// <summary>True when the zombie night has its content file.</summary>
    public bool HasZombieMode => File.Exists(FileFor(MissionPaths.ZombieMode));

    /// <summary>The template of a mission path, or null when the path is not a mission or no file is there.</summary>
    public Prefab? Load(string path)
    {
        if (!MissionPath().IsMatch(path))
        {
            return null;
        }

        var file = FileFor(path);
        if (!File.Exists(file))
        {
            return null;
        }

        var name = path.Contains('/', StringComparison.Ordinal) ? path[(path.IndexOf('/', StringComparison.Ordinal) + 1)..] : path;
        return new Prefab(name, () => Build(file, name));
    }

    private GameObject Build(string file, string name)
    {
        string json;
        try
        {
            json = File.ReadAllText(file);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return Fault(file, "the file cannot be read: " + ex.Message);
        }

        var content = MissionContentReader.Read(json, Actors, Scripts, out var error, NeedsEnemy(name, file));
        if (content is null)
        {
            return Fault(file, error ?? "the file is not valid mission data.");
        }

        return MissionBuilder.Build(content, name, this);
    }

    /// <summary>Story missions are won by their kills; the zombie night and survival (story one's mission 21) bring their own foes.</summary>
    private static bool NeedsEnemy(string name, string file) =>
        Path.GetFileName(Path.GetDirectoryName(file)) is { } folder
        && folder.StartsWith("Story", StringComparison.Ordinal)
        && !(folder == MissionPaths.StoryFolder(1) && name == "Level (21)");

    private static GameObject Fault(string file, string message)
    {
        var go = new GameObject("Mission content fault");
        var fault = go.AddComponent<MissionContentFault>();
        fault.file = file;
        fault.message = $"The mission file \"{Path.GetFileName(file)}\" is broken: {message}";
        return go;
    }
}
