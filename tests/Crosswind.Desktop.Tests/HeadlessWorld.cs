using Crosswind.Engine;

namespace Crosswind.Desktop.Tests;

/// <summary>A strict headless world with a few empty scenes, for tests of the host's logic.</summary>
public sealed class HeadlessWorld : IDisposable
{
    public const float Frame = 1f / 60f;

    public HeadlessWorld(params string[] scenes)
    {
        World = new World(1) { ExceptionsAreFatal = true };
        var names = scenes.Length == 0 ? ["Start"] : scenes;
        for (var i = 0; i < names.Length; i++)
        {
            World.Scenes.Register(names[i], i, Empty);
        }

        World.Scenes.Load(names[0], true);
        World.Step(0f);
    }

    public World World { get; }

    private static IEnumerable<float> Empty()
    {
        yield break;
    }

    public void Dispose() => World.Dispose();
}
