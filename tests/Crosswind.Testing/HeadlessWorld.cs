using Crosswind.Engine;

namespace Crosswind.Testing;

/// <summary>
/// A strict headless world (an exception in a hook fails at once) with one or more empty scenes, the
/// first one loaded, stepped at a fixed frame time. Worlds with the game's real scenes build on the
/// same stepping (<see cref="WorldStepping"/>).
/// </summary>
public sealed class HeadlessWorld : IDisposable
{
    public const float Frame = WorldStepping.Frame;

    /// <summary>A world of seed 1 with the named empty scenes ("Empty" when none), in build order.</summary>
    public HeadlessWorld(params string[] scenes)
        : this(1, scenes)
    {
    }

    public HeadlessWorld(int seed, params string[] scenes)
    {
        World = new World(seed) { ExceptionsAreFatal = true };
        var names = scenes.Length == 0 ? ["Empty"] : scenes;
        for (var i = 0; i < names.Length; i++)
        {
            World.Scenes.Register(names[i], i, EmptyScene);
        }

        World.Scenes.Load(names[0], true);
        World.Step(0f);
    }

    public World World { get; }

    /// <summary>A scene builder that builds nothing.</summary>
    public static IEnumerable<float> EmptyScene()
    {
        yield break;
    }

    public void Step(int frames = 1, float dt = Frame) => World.StepFrames(frames, dt);

    /// <summary>Steps whole frames until at least <paramref name="seconds"/> have passed.</summary>
    public void Run(float seconds, float dt = Frame) => World.Run(seconds, dt);

    /// <inheritdoc cref="WorldStepping.RunUntil"/>
    public bool RunUntil(Func<bool> done, float maxSeconds, float dt = Frame) => World.RunUntil(done, maxSeconds, dt);

    public void Dispose() => World.Dispose();
}
