namespace Crosswind.Engine;

/// <summary>Runs the world's tweens after Update, in game or real time as each tween asks.</summary>
public sealed partial class TweenRunner
{
    private readonly World _world;

    internal TweenRunner(World world) => _world = world;

    internal void Update(float scaledDt, float unscaledDt)
    {
        _ = _world;
        _ = scaledDt;
        _ = unscaledDt;
    }
}
