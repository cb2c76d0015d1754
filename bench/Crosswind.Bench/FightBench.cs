/*
 * Plays a scripted fight in mission 5 and reports time and allocations for each phase. Once boots
 * the mission, measures a quiet baseline, arms two more enemies, drops them one after the other
 * and aims the player's rifle at the last one for the kill camera. Measure and the final loop both
 * get their figures from Step, which wraps a single world step. The phases share one world and
 * depend on their order, since each starts from the state the one before it left.
 */
using System.Diagnostics;
using System.Numerics;
using Crosswind.Engine;
using Crosswind.Game.Art.Characters;
using Crosswind.Game.Boot;
using Crosswind.Game.Combat;
using Crosswind.Game.Content;
using Crosswind.Game.Services;
using Crosswind.Game.Session;

namespace Crosswind.Bench;

/// <summary>
/// The heaviest fight: story one's mission 5 in play with three gunmen firing at the player every
/// second (the player cannot die here), then one of them falling as a ragdoll while the other two keep
/// firing, then the kill camera chasing the player's last bullet into the last gunman and its close-up.
/// Per-frame simulation time (no drawing) and the bytes each frame allocates, phase by phase.
/// </summary>
public static class FightBench
{
    private const float Frame = 1f / 60f;

    public static void Run()
    {
        Console.WriteLine();
        Console.WriteLine("Heaviest fight (mission 5, 60 fps frames, simulation only)");
        Console.WriteLine("| phase | frames | median ms | p95 ms | max ms | median bytes/frame | frames that allocate | bytes/frame overall |");
        Console.WriteLine("|---|---|---|---|---|---|---|---|");
        // The first pass runs the whole script silently, so that the printed pass does not pay for
        // first-time JIT work.
        Once(print: false);
        Once(print: true);
    }

    private static void Once(bool print)
    {
        using var world = new World(1);
        var options = new BootOptions { StartMission = new MissionStart(1, 5), Store = new MemoryPrefsStore(), Settings = new GameSettings() };
        GameBootstrap.Install(world, options);
        world.Step(Frame);
        world.Step(Frame);
        GameStateManager.instance!.OkButton();
        world.Run(5f);

        // Far more than the shots can take away in this run, so the fight cannot end by the
        // player's death.
        EngineObject.FindObjectOfType<PlayerHealth>()!.health = 1e9f;
        var people = world.FindObjectsOfType<DamageManager>(false).ToDictionary(d => d.name);
        var all = new List<(double Ms, long Bytes)>();
        var firstShooter = EngineObject.FindObjectOfType<EnemyFire>()!;
        firstShooter.enabled = false;
        // The baseline goes into a throw-away list, which keeps its quiet frames out of the "all
        // of it" row.
        Report(print, "the same mission, nobody shooting (for comparison)", Measure(world, 300, new List<(double Ms, long Bytes)>()));
        firstShooter.enabled = true;
        foreach (var id in new[] { "cover_right", "runner" })
        {
            // Gives a weapon to two people who are then looked up again by the same names when
            // they fall; a name missing from the mission would throw here.
            MissionShooters.Attach(people[id].gameObject, new ShooterRecord { period = 1f, damage = 1f });
        }

        foreach (var fire in world.FindObjectsOfType<EnemyFire>(false))
        {
            // Both timer fields get 1 s, so the mission's own shooter keeps the same pace as the
            // two attached ones.
            fire.timeToShoot = fire.orignalTime = 1f;
        }

        world.Run(1f);
        Report(print, "three shooters", Measure(world, 600, all));

        people["runner"].Dead(1);
        Report(print, "a ragdoll falls, two shooters", Measure(world, 300, all));

        people["cover_right"].Dead(1);
        // Half a second passes unmeasured between the second fall and the aiming.
        world.Run(0.5f);
        var last = people["cover_left"].gameObject;
        var gun = EngineObject.FindObjectOfType<GunMecanim>()!;
        var look = EngineObject.FindObjectOfType<FirstPersonLook>()!;
        var point = last.GetComponent<CharacterRig>()!.Bone(RigBone.Spine)!.TransformPoint(HumanoidRig.Part(RigBone.Spine).Center);
        var dir = Vector3.Normalize(point - gun.NormalCamera!.transform.position);
        // Heading 0 looks along -Z, hence the negated components: a direction of +X gives
        // Atan2(-1, 0), or -90 degrees. Subtracting the current heading leaves the turn still to
        // make.
        var yaw = EulerMath.WrapSigned(MathF.Atan2(-dir.X, -dir.Z) * EulerMath.Rad2Deg - look.transform.eulerAngles.Y);
        // Asin gives the pitch only because dir has length 1.
        look.SetTargetAngles(MathF.Asin(dir.Y) * EulerMath.Rad2Deg, yaw, true);
        look.kick = 0f;
        // Waits at most 600 frames (10 s) for a rifle that is ready, reloaded and down to a single
        // round in AmmoIn, so that the shot is the last one.
        for (var i = 0; i < 600 && !(gun.gunState == RifleState.Ready && gun.AmmoIn == 1 && gun.isGunReloaded); i++)
        {
            world.Step(Frame);
        }

        world.Step(Frame);
        world.Step(Frame);
        gun.Shoot();
        var cinematic = new List<(double Ms, long Bytes)>();
        // The first two frames are stepped whatever the flag says, giving the shot time to start
        // the cinematic. After that the loop ends with the cinematic, or at 1800 frames (30 s).
        for (var i = 0; i < 60 * 30 && (KillCameraSkip.cinematicRunning || i < 2); i++)
        {
            cinematic.Add(Step(world));
        }

        all.AddRange(cinematic);
        // The label follows the bullet template actually used, so a shot that did not earn the
        // kill camera is not reported as one.
        Report(print, gun.lastBulletTemplate == CombatPrefabs.ActionBullet ? "kill camera (flight and close-up)" : "last shot (no kill camera: missed aim)", cinematic);
        Report(print, "all of it", all);
    }

    private static List<(double Ms, long Bytes)> Measure(World world, int frames, List<(double Ms, long Bytes)> all)
    {
        var list = new List<(double Ms, long Bytes)>(frames);
        for (var i = 0; i < frames; i++)
        {
            list.Add(Step(world));
        }

        all.AddRange(list);
        return list;
    }

    /// <summary>
    /// The byte counter is read outside the timed span, and callers add the result to their lists
    /// after both readings, so list growth is not charged to a frame.
    /// </summary>
    private static (double Ms, long Bytes) Step(World world)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        var t = Stopwatch.GetTimestamp();
        world.Step(Frame);
        var ms = Stopwatch.GetElapsedTime(t).TotalMilliseconds;
        return (ms, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private static void Report(bool print, string phase, List<(double Ms, long Bytes)> frames)
    {
        if (!print || frames.Count == 0)
        {
            return;
        }

        // Times and bytes are sorted separately, so the two medians in a row need not belong to
        // the same frame.
        var times = frames.Select(f => f.Ms).Order().ToArray();
        var bytes = frames.Select(f => f.Bytes).Order().ToArray();
        var allocating = frames.Count(f => f.Bytes > 0);
        Console.WriteLine(
            $"| {phase} | {frames.Count} | {times[times.Length / 2]:0.000} | {times[times.Length * 95 / 100]:0.000} | {times[^1]:0.000} " +
            $"| {bytes[bytes.Length / 2]} | {allocating} | {bytes.Average():0.0} |");
    }
}
