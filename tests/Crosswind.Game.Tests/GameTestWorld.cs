using Crosswind.Engine;
using Crosswind.Game.Boot;
using Crosswind.Game.Services;

namespace Crosswind.Game.Tests;

/// <summary>A strict headless world with the game installed on a memory profile (or a given store), stepped at 60 fps.</summary>
public sealed class GameTestWorld : IDisposable
{
    public const float Frame = WorldStepping.Frame;

    /// <summary>Settings are the defaults unless the options carry some, or <paramref name="useSettingsFile"/> reads the options' file.</summary>
    public GameTestWorld(BootOptions? options = null, IPrefsStore? store = null, int seed = 1, bool useSettingsFile = false)
    {
        World = new World(seed) { ExceptionsAreFatal = true };
        Store = store ?? new MemoryPrefsStore();
        var opts = (options ?? new BootOptions()) with { Store = Store, Settings = useSettingsFile ? null : options?.Settings ?? new GameSettings() };
        Report = GameBootstrap.Install(World, opts);
    }

    public World World { get; }

    public IPrefsStore Store { get; }

    public BootReport Report { get; }

    public string ActiveScene => World.Scenes.Active.name;

    public void Step(int frames = 1, float dt = Frame) => World.StepFrames(frames, dt);

    public void Run(float seconds, float dt = Frame) => World.Run(seconds, dt);

    /// <inheritdoc cref="WorldStepping.RunUntil"/>
    public bool RunUntil(Func<bool> done, float maxSeconds, float dt = Frame) => World.RunUntil(done, maxSeconds, dt);

    public T? Find<T>() where T : class => World.FindObjectOfType<T>(true);

    public void Dispose() => World.Dispose();
}
