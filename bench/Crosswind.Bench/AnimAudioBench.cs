/*
 * Times two things in one process: the sound bank's preload, then 600 frames of a crowded headless
 * world. Build fills that world with characters, route followers, looping sources and endless
 * tweens; Toggle flips walk flags before every step, so the animators keep changing state. A run
 * of unmeasured frames comes first, then the step times are sorted for the median and 95th
 * percentile. The order matters: the preload has to be the first use of the bank, or its figure
 * would show clips already made.
 */
using System.Diagnostics;
using System.Numerics;
using Crosswind.Engine;
using Crosswind.Game.Art.Sounds;

namespace Crosswind.Bench;

/// <summary>
/// What animation, movers, tweens and sound bookkeeping cost per frame in a busy mission
/// (120 posed characters, 60 of them walking paths, 200 tweens, 30 sounding sources), and how long
/// the sound bank takes to make every clip.
/// </summary>
public static class AnimAudioBench
{
    private static readonly string[] s_parts = ["Head", "Torso", "Pelvis", "ArmL", "ArmR", "ForearmL", "ForearmR", "LegL", "LegR", "ShinL", "ShinR"];

    public static void Run()
    {
        var sw = Stopwatch.StartNew();
        using (new World(3))
        {
            SoundBank.Current.Preload();
        }

        Console.WriteLine($"sounds: all {SoundNames.All.Count} clips ready in {sw.Elapsed.TotalMilliseconds:0} ms of wall time (first use in this process, JIT included; the warm-up worker and the main thread share the work)");

        using var headless = new HeadlessWorld(7);
        var world = headless.World;
        // Set before Build, which starts sources playing.
        world.Audio.Device = new NullAudioDevice();
        Build();
        // One step after building, before the animators are looked up and the toggling begins.
        world.Step(1f / 60f);

        var animators = world.FindObjectsOfType<Animator>(false);
        void Toggle(int frame)
        {
            // Every frame a few characters stop or start walking, so cross-fades are always running.
            for (var k = 0; k < 3; k++)
            {
                // Three neighbours per frame, wrapping at the end: with 120 animators frame 0
                // flips 0 to 2, frame 39 flips 117 to 119 and frame 40 starts again at 0. A
                // character therefore changes state every 40 frames, about 0.67 s, which is longer
                // than the 0.2 s fade.
                var a = animators[(frame * 3 + k) % animators.Count];
                a.SetBool("walk", !a.GetBool("walk"));
            }
        }

        // Unmeasured: 120 frames make three full passes over 120 animators, so both transitions
        // have run before timing starts.
        for (var i = 0; i < 120; i++)
        {
            Toggle(i);
            world.Step(1f / 60f);
        }

        const int frames = 600;
        // Sized up front so that adding a time does not grow the list and count as allocation in
        // the measured loop.
        var times = new List<double>(frames);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
        {
            Toggle(i);
            sw.Restart();
            world.Step(1f / 60f);
            times.Add(sw.Elapsed.TotalMilliseconds);
        }

        // Covers this thread only, and includes what Toggle allocates, although Toggle is outside
        // the timed part.
        var bytes = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)frames;
        // Once sorted, index 300 of 600 is the median and index 570 the 95th percentile.
        times.Sort();
        Console.WriteLine($"anim+audio: {world.Animations.ActiveCount} animators, {world.Tweens.ActiveCount} tweens, {world.Audio.SoundingSources} sounding sources: median {times[frames / 2]:0.000} ms/frame, p95 {times[frames * 95 / 100]:0.000} ms, {bytes:0} bytes allocated/frame");
    }


    private static void Build()
    {
        var controller = new AnimatorController("Walker");
        var walk = controller.AddState("Walk", 1f, loop: true, pose: WalkPose);
        var idle = controller.AddState("Idle", 2f, loop: true, pose: (a, t) => a.FindPart("Torso")!.localRotation = EulerMath.FromEuler(2f * MathF.Sin(t * SynthPi), 0f, 0f));
        walk.AddTransition(idle).WhenBool("walk", false).Fade(0.2f);
        idle.AddTransition(walk).WhenBool("walk", true).Fade(0.2f);
        controller.defaultState = walk;

        var path = new GameObject("Route").transform;
        for (var i = 0; i < 6; i++)
        {
            // The angle is i in radians, so the six points span 5 radians (about 286 degrees) of a
            // circle of radius 20. The route stays open, and its followers go back and forth on
            // it.
            new GameObject($"P{i}").At(new Vector3(20f * MathF.Cos(i), 0f, 20f * MathF.Sin(i)), path);
        }

        var clip = AudioClip.Create("hum", 8000, 1, 8000);
        for (var c = 0; c < 120; c++)
        {
            var root = new GameObject($"Character{c}");
            foreach (var part in s_parts)
            {
                // Parts are named after s_parts because the poses look them up by those names; a
                // missing part would make a pose fail on its null-forgiving lookup.
                new GameObject(part).At(Vector3.UnitY, root.transform);
            }

            var animator = root.AddComponent<Animator>();
            animator.runtimeAnimatorController = controller;
            animator.SetBool("walk", true);
            if (c < 60)
            {
                var follower = root.AddComponent<PathFollower>();
                follower.SetPath(path);
                follower.loopType = PathLoopType.PingPong;
                // Speeds run from 2 to 6, which spreads the walkers out along the shared route.
                follower.speed = 2f + c % 5;
                follower.StartMove();
            }

            if (c < 30)
            {
                var source = root.AddComponent<AudioSource>();
                source.clip = clip;
                source.loop = true;
                source.Play();
            }
        }

        for (var i = 0; i < 200; i++)
        {
            var box = new GameObject($"Panel{i}").transform;
            // Durations run from 1.0 to 1.6 s, so the tweens do not all turn round on the same
            // frame. Endless loops keep the count at 200 for the whole run.
            Tween.LocalMoveY(box, 100f, 1f + i % 7 * 0.1f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutQuad).Start();
        }
    }

    /// <summary>
    /// Holds a full turn, 2 pi, so a sine of t * SynthPi completes one cycle as t goes from 0 to 1.
    /// </summary>
    private const float SynthPi = MathF.PI * 2f;

    private static void WalkPose(Animator a, float t)
    {
        // At t = 0.25 the swing is 30 degrees: the legs stand at +30 and -30, the arms opposite
        // them at -18 and +18.
        var swing = 30f * MathF.Sin(t * SynthPi);
        a.FindPart("LegL")!.localRotation = EulerMath.FromEuler(swing, 0f, 0f);
        a.FindPart("LegR")!.localRotation = EulerMath.FromEuler(-swing, 0f, 0f);
        a.FindPart("ArmL")!.localRotation = EulerMath.FromEuler(-swing * 0.6f, 0f, 0f);
        a.FindPart("ArmR")!.localRotation = EulerMath.FromEuler(swing * 0.6f, 0f, 0f);
        // The absolute value gives two rises per cycle, one for each step, between heights 1 and
        // 1.03.
        a.FindPart("Torso")!.localPosition = new Vector3(0f, 1f + 0.03f * MathF.Abs(MathF.Sin(t * SynthPi)), 0f);
    }
}
