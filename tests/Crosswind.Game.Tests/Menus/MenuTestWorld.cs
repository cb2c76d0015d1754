using Crosswind.Engine;

namespace Crosswind.Game.Tests.Menus;

/// <summary>A strict headless world (hook exceptions fail the test) stepped at 60 frames a second.</summary>
public sealed class MenuTestWorld : IDisposable
{
    public const float Frame = 1f / 60f;

    public MenuTestWorld(int seed = 7)
    {
        World = new World(seed) { ExceptionsAreFatal = true };
        World.Scenes.Register("Empty", 90, EmptyScene);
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
