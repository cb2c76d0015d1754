/*
 * Chooses which benchmarks to run from the command line. Ordinary names may appear anywhere and be
 * combined, and they run in the order of the checks below, not the order typed. Special modes
 * count only as the first argument, take what follows as their own parameters, and end the process
 * run with a return.
 */
namespace Crosswind.Bench;

public static class Program
{
    /// <summary>Runs the benchmarks named on the command line (all of them when none is named).</summary>
    public static int Main(string[] args)
    {
        // True only with no arguments, so the special modes below never run by default.
        var all = args.Length == 0;
        if (all || args.Contains("engine"))
        {
            EngineFrameBench.Run();
        }

        if (all || args.Contains("profile"))
        {
            ProfileWriteBench.Run();
        }

        if (all || args.Contains("physics"))
        {
            PhysicsBench.Run();
        }

        if (all || args.Contains("ui"))
        {
            UIBench.Run();
        }

        if (all || args.Contains("animaudio"))
        {
            AnimAudioBench.Run();
        }

        if (all || args.Contains("combat"))
        {
            CombatBench.Run();
        }

        if (all || args.Contains("fight"))
        {
            FightBench.Run();
        }

        // Tests the first argument because the numbers after it are read by position. Ordinary
        // names checked above still run beforehand if they are also present, while those checked
        // below are cut off by the return.
        if (args.Length >= 1 && args[0] == "combatsoak")
        {
            // "combatsoak 2 20000": mission 2 for 20000 frames, for a profiler.
            CombatBench.Soak(args.Length > 1 ? int.Parse(args[1]) : 2, args.Length > 2 ? int.Parse(args[2]) : 20000);
            return 0;
        }

        if (args.Length >= 1 && args[0] == "ragdoll")
        {
            CombatBench.AfterRagdoll();
            return 0;
        }

        // "combatalloc 3 8" passes 3 and 8; omitted numbers fall back to 2 and 5.
        if (args.Length >= 1 && args[0] == "combatalloc")
        {
            CombatBench.Allocations(args.Length > 1 ? int.Parse(args[1]) : 2, args.Length > 2 ? int.Parse(args[2]) : 5);
            return 0;
        }

        if (args.Length >= 1 && args[0] == "zombiealloc")
        {
            ZombieBench.Allocations();
            return 0;
        }

        // The invariant culture makes "0.5" parse the same under any system locale.
        if (args.Length >= 1 && args[0] == "soak")
        {
            // "soak 600": ten minutes of replayed city missions in the real game, resident memory sampled.
            SoakBench.Run(args.Length > 1 ? float.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 600f);
            return 0;
        }

        if (all || args.Contains("mission"))
        {
            MissionBench.Run();
        }

        if (args.Length >= 1 && args[0] == "pictures")
        {
            PicturesBench.Run(args.Skip(1).ToList());
            return 0;
        }

        if (all || args.Contains("forest"))
        {
            MissionBench.Run(2, [3, 8, 17]);
        }

        if (all || args.Contains("beach"))
        {
            MissionBench.Run(3, [5, 8, 10]);
        }

        if (all || args.Contains("zombie"))
        {
            ZombieBench.Run();
        }

        if (all || args.Contains("selection"))
        {
            SelectionBench.Run();
        }

        if (all || args.Contains("settings"))
        {
            SettingsBench.Run();
        }

        // Everything after "render" becomes a scene filter, so other benchmark names belong before
        // it: "physics render Menus" passes only "Menus". Without arguments the list is empty,
        // which means all scenes.
        if (all || args.Contains("render"))
        {
            // "render Menus StoryOne1" limits the render bench to those scenes.
            RenderBench.Run(args.SkipWhile(a => a != "render").Skip(1).ToList());
        }

        return 0;
    }
}
