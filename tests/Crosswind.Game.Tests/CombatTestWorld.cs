using Crosswind.Engine;

namespace Crosswind.Game.Tests;

/// <summary>A strict headless world with one empty scene for the combat tests, stepped at 60 frames a second.</summary>
public sealed class CombatTestWorld : IDisposable
{
    public const float Frame = 1f / 60f;

    public CombatTestWorld(int seed = 7)
    {
        World = new World(seed) { ExceptionsAreFatal = true };
        World.MakeCurrent();
        World.Scenes.Register("CombatTest", 0, Empty);
        World.Scenes.Load("CombatTest", true);
        World.Step(0f);
    }

    public World World { get; }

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

    private static IEnumerable<float> Empty()
    {
        yield break;
    }
}
