namespace Crosswind.Engine;

/// <summary>The world's audio: the device that plays sounds, and the sources that use it.</summary>
public sealed partial class AudioSystem : IDisposable
{
    private readonly World _world;

    internal AudioSystem(World world) => _world = world;

    internal void Update(float unscaledDt)
    {
        _ = _world;
        _ = unscaledDt;
    }

    public void Dispose()
    {
    }
}
