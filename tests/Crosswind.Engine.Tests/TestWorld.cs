namespace Crosswind.Engine.Tests;

/// <summary>A strict headless world with one empty scene, stepped at a fixed frame time.</summary>
public sealed class TestWorld : IDisposable
{
    public const float Frame = 1f / 60f;

    public TestWorld(int seed = 1)
    {
        World = new World(seed) { ExceptionsAreFatal = true };
        World.Scenes.Register("Empty", 0, EmptyScene);
        World.Scenes.Load("Empty", true);
        World.Step(0f);
    }

    public World World { get; }

    public static IEnumerable<float> EmptyScene()
    {
        yield break;
    }

    public void Step(int frames = 1, float dt = Frame)
    {
        for (var i = 0; i < frames; i++)
        {
            World.Step(dt);
        }
    }

    /// <summary>Steps whole frames until at least <paramref name="seconds"/> of real time have passed.</summary>
    public void Run(float seconds, float dt = Frame) => World.Run(seconds, dt);

    public void Dispose() => World.Dispose();
}

/// <summary>Records every hook it receives, in order, into a shared journal.</summary>
public class Recorder : Behaviour
{
    public List<string> Journal { get; set; } = new();

    public string Label { get; set; } = "r";

    private void Note(string what) => Journal.Add($"{Label}.{what}");

    protected internal override void Awake() => Note("Awake");

    protected internal override void OnEnable() => Note("OnEnable");

    protected internal override void Start() => Note("Start");

    protected internal override void Update() => Note("Update");

    protected internal override void OnDisable() => Note("OnDisable");

    protected internal override void OnDestroy() => Note("OnDestroy");
}
