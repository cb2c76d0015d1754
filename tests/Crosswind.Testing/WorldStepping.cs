using Crosswind.Engine;

namespace Crosswind.Testing;

/// <summary>
/// Steps a world by hand, the way tests and benchmarks drive it: whole frames of a fixed frame time,
/// a span of seconds, or until a condition holds, with a time limit.
/// </summary>
public static class WorldStepping
{
    /// <summary>One frame at 60 frames a second.</summary>
    public const float Frame = 1f / 60f;

    /// <summary>Steps <paramref name="frames"/> whole frames of <paramref name="dt"/> seconds each.</summary>
    public static void StepFrames(this World world, int frames = 1, float dt = Frame)
    {
        for (var i = 0; i < frames; i++)
        {
            world.Step(dt);
        }
    }

    /// <summary>
    /// Steps whole frames until <paramref name="done"/> holds; false when <paramref name="maxSeconds"/>
    /// of frames pass first. The condition is checked before the first frame and after the last.
    /// </summary>
    public static bool RunUntil(this World world, Func<bool> done, float maxSeconds, float dt = Frame)
    {
        for (var t = 0f; t < maxSeconds; t += dt)
        {
            if (done())
            {
                return true;
            }

            world.Step(dt);
        }

        return done();
    }
}
