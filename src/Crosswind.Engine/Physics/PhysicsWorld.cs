namespace Crosswind.Engine;

/// <summary>The world's physics (Jitter2). Stepped with a fixed dt inside the fixed-step loop.</summary>
public sealed partial class PhysicsWorld : IDisposable
{
    private readonly World _world;

    internal PhysicsWorld(World world) => _world = world;

    internal void Step(float dt)
    {
        _ = _world;
        _ = dt;
    }

    public void Dispose()
    {
    }
}
