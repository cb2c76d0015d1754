/*
 * Runs one seeded scene of five walkers for 240 frames and reduces its end state to a string, so
 * two runs can be compared by plain equality. Animators, path followers, sound sources and endless
 * tweens work on the same objects, and the walkers share one controller and one clip. Poses and
 * positions are read once, after the last frame, while the recording device supplies the voices
 * with their start frames.
 */
using System.Numerics;

namespace Crosswind.Engine.Tests.Regression;

/// <summary>The same scene and the same inputs give the same poses, positions and sounds, frame for frame.</summary>
public class AnimAudioDeterminismTests
{
    private static string RunScene(int seed)
    {
        using var t = new HeadlessWorld(seed);
        var device = new RecordingAudioDevice();
        t.World.Audio.Device = device;
        var c = new AnimatorController("Walker");
        var walk = c.AddState("Walk", 0.8f, pose: (a, n) => a.transform.GetChild(0).localRotation = EulerMath.FromEuler(40f * MathF.Sin(n * MathF.Tau), 0f, 0f));
        var stand = c.AddState("Stand", 1f, pose: (a, _) => a.transform.GetChild(0).localRotation = Quaternion.Identity);
        walk.AddTransition(stand).When("halt").Fade(0.3f);
        stand.AddTransition(walk).AfterExitTime(1f).Fade(0.2f);
        var clip = AudioClip.Create("step", 1600, 1, 8000);

        var bodies = new List<Transform>();
        for (var i = 0; i < 5; i++)
        {
            var root = new GameObject($"W{i}");
            new GameObject("Leg").At(Vector3.Zero, root.transform);
            var animator = root.AddComponent<Animator>();
            animator.runtimeAnimatorController = c;
            var follower = root.AddComponent<PathFollower>();
            follower.SetPath(new[] { Vector3.Zero, new Vector3(5f + i, 0f, 0f), new Vector3(5f + i, 0f, 5f) });
            // The cast cycles through the loop types numbered 0, 1 and 2, so walkers 3 and 4
            // repeat those of 0 and 1.
            follower.loopType = (PathLoopType)(i % 3);
            follower.speed = 1.5f + 0.5f * i;
            follower.StartMove();
            root.AddComponent<AudioSource>().clip = clip;
            Tween.LocalMoveY(root.transform, 1f, 0.7f + 0.1f * i).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutBack).Start();
            bodies.Add(root.transform);
        }

        var log = new System.Text.StringBuilder();
        for (var frame = 0; frame < 240; frame++)
        {
            // Seven frames, from 0 to 222, halt one walker in turn: frame 111 gives 111 / 37 % 5 =
            // 3, and frame 185 wraps round to walker 0.
            if (frame % 37 == 0)
            {
                var who = bodies[frame / 37 % bodies.Count];
                who.GetComponent<Animator>()!.SetTrigger("halt");
                who.GetComponent<PathFollower>()!.Pause(0.5f);
                who.GetComponent<AudioSource>()!.PlayOneShot(clip, 0.5f);
            }

            // Frames 101 to 139 run at 0.3 of normal speed, so the halt at frame 111 happens in
            // slowed time.
            Time.timeScale = frame is > 100 and < 140 ? 0.3f : 1f;
            t.Step();
        }

        foreach (var b in bodies)
        {
            // Something must have happened, or two empty runs would agree trivially.
            Assert.True(b.position.X > 1f, $"{b.name} did not walk");
            log.Append($"{b.position} {b.GetChild(0).localRotation} {b.GetComponent<Animator>()!.GetCurrentAnimatorStateInfo(0)};");
        }

        log.Append(string.Join(",", device.Played.Select(v => $"{v.Clip.name}@{v.StartFrame}/{v.Stopped}")));
        return log.ToString();
    }

    [Fact]
    public void Two_runs_of_the_same_scene_end_identically()
    {
        var first = RunScene(5);
        var second = RunScene(5);
        Assert.Equal(first, second);
        // With no voice recorded, the sound part of both strings would be empty and match without
        // testing anything.
        Assert.Contains("step@", first);
    }
}
