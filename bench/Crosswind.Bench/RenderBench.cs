using System.Diagnostics;
using System.Numerics;
using Crosswind.Desktop;
using Crosswind.Engine;
using Crosswind.Game.Boot;
using Crosswind.Game.Scenes;
using Crosswind.Game.Session;

namespace Crosswind.Bench;

/// <summary>
/// Rendered frame time of real scenes through the host's renderer (quality levels, with and without
/// batching and instancing) beside a bare Raylib loop drawing the same meshes one by one with
/// Raylib's default shader, all in one run in one window. Needs a display (xvfb-run -a).
/// </summary>
internal static unsafe partial class RenderBench
{
    private const int Width = 1280;
    private const int Height = 720;
    private const int Rounds = 10;
    private const int FramesPerRound = 20;

    private static IReadOnlyCollection<string> s_only = [];

    private sealed record Row(string Scene, string Variant, double MeanMs, double P95Ms, double SubmitMs, double PrepMs, int Draws, int Renderers, double[] Rounds, double CpuMs, double MainCpuMs, int Triangles);

    // CPU time, which preemption by other jobs on a shared machine does not inflate as it does wall time.
    [System.Runtime.InteropServices.StructLayout(System.Runtime.InteropServices.LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [System.Runtime.InteropServices.LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clock, out TimeSpec time);

    private const int ProcessCpuClock = 2;
    private const int ThreadCpuClock = 3;

    private static double CpuMs(int clock) => ClockGetTime(clock, out var t) == 0 ? t.Seconds * 1000.0 + t.Nanoseconds / 1e6 : 0;

    private static readonly List<(string Scene, double Median, double Min, double Max)> s_ratios = new();
    private static readonly List<(string Scene, double Cpu, double Main)> s_cpuRatios = new();

    // Time spent issuing one frame's drawing, before the buffer swap waits for the rasteriser.
    private static readonly Stopwatch s_submit = new();
    private static double s_submitTotal;

    /// <param name="only">Scene names to run (all when empty).</param>
    public static void Run(IReadOnlyCollection<string> only)
    {
        s_only = only;
        var loadBefore = SoakBench.LoadAverage();
        if (DisplayProbe.Problem() is { } problem)
        {
            Console.WriteLine($"render: skipped ({problem})");
            return;
        }

        RL.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        RL.InitWindow(Width, Height, "Crosswind bench");
        RL.SetTargetFPS(0);
        var rows = new List<Row>();
        var profile = Path.Combine(Path.GetTempPath(), $"cw-bench-{Environment.ProcessId}");
        try
        {
            s_ratios.Clear();
            s_cpuRatios.Clear();
            using (var renderer = new Renderer())
            {
                Bench(rows, renderer, "RenderGallery", w =>
                {
                    RenderGallery.Register(w, 90);
                    w.Scenes.Load(RenderGallery.SceneName, true);
                });
                Bench(rows, renderer, "Menus", w => GameBootstrap.Install(w, new BootOptions { ProfileDirectory = profile, StartScene = BuildOrder.MenusScene }));
                Bench(rows, renderer, "StoryOne 1", w => GameBootstrap.Install(w, new BootOptions { ProfileDirectory = profile, StartMission = new MissionStart(1, 1) }));
                // The heaviest city mission: walkers on the streets beside the traffic.
                Bench(rows, renderer, "StoryOne 3", w => GameBootstrap.Install(w, new BootOptions { ProfileDirectory = profile, StartMission = new MissionStart(1, 3) }));
                // The forest from the ridge (the whole valley, its trees and the river below) and from the
                // cliff (the lodge under siege: eight people firing, the bridge and the cabins in view).
                Bench(rows, renderer, "StoryTwo 5", w => GameBootstrap.Install(w, new BootOptions { ProfileDirectory = profile, StartMission = new MissionStart(2, 5) }));
                Bench(rows, renderer, "StoryTwo 17", w => GameBootstrap.Install(w, new BootOptions { ProfileDirectory = profile, StartMission = new MissionStart(2, 17) }));
                // The beach from the cliff (the whole bay in view, a party on the yacht) and from the yacht (the pool's guards).
                Bench(rows, renderer, "StoryThree 6", w => GameBootstrap.Install(w, new BootOptions { ProfileDirectory = profile, StartMission = new MissionStart(3, 6) }));
                Bench(rows, renderer, "StoryThree 8", w => GameBootstrap.Install(w, new BootOptions { ProfileDirectory = profile, StartMission = new MissionStart(3, 8) }));
                Bench(rows, renderer, "ZombieMode", w => GameBootstrap.Install(w, new BootOptions { ProfileDirectory = profile, StartMission = new MissionStart(4, 1) }));
                // The night map with a crowd: 25 zombies walking and clawing under the lamps and the fires.
                Bench(rows, renderer, "ZombieCrowd", w => GameBootstrap.Install(w, new BootOptions { ProfileDirectory = profile, StartMission = new MissionStart(4, 1) }), w =>
                {
                    w.Run(4f, 1f / 60f);
                    ZombieBench.Crowd(w, 25);
                    w.Run(25f, 1f / 60f);
                });
                // The kill camera mid-flight: the bullet-following camera over the city of mission 1.
                Bench(rows, renderer, "KillCamera", w => GameBootstrap.Install(w, new BootOptions { ProfileDirectory = profile, StartMission = new MissionStart(1, 1) }), LastBulletInFlight);
            }
        }
        finally
        {
            RL.CloseWindow();
            try
            {
                Directory.Delete(profile, true);
            }
            catch (IOException)
            {
            }
        }

        Console.WriteLine();
        Console.WriteLine($"Rendered frame time, {Width}x{Height}, {Rounds} interleaved rounds of {FramesPerRound} frames per variant, median of the round means");
        Console.WriteLine($"(Mesa llvmpipe under Xvfb when headless; LP_NUM_THREADS={Environment.GetEnvironmentVariable("LP_NUM_THREADS") ?? "unset"}; load average {loadBefore} before, {SoakBench.LoadAverage()} after);");
        Console.WriteLine("submit = time to issue the frame (vertex work included) before the swap waits for the rasteriser;");
        Console.WriteLine("prep = the renderer's own bookkeeping (gathering, culling input, batches) in the last frame;");
        Console.WriteLine("cpu = CPU time of every thread of the process per frame (the rasteriser's included), main = the submitting thread's:");
        Console.WriteLine("both are medians of the rounds and, unlike wall time, hardly grow when other jobs share the machine.");
        Console.WriteLine($"{"scene",-14} {"variant",-30} {"mean ms",8} {"p95 ms",8} {"submit",8} {"prep",6} {"fps",7} {"cpu",7} {"main",7} {"draws",6} {"triangles",9} {"renderers",9}");
        foreach (var r in rows)
        {
            Console.WriteLine($"{r.Scene,-14} {r.Variant,-30} {r.MeanMs,8:0.00} {r.P95Ms,8:0.00} {r.SubmitMs,8:0.00} {r.PrepMs,6:0.00} {1000.0 / r.MeanMs,7:0} {r.CpuMs,7:0.00} {r.MainCpuMs,7:0.00} {r.Draws,6} {(r.Triangles > 0 ? r.Triangles.ToString(System.Globalization.CultureInfo.InvariantCulture) : "-"),9} {r.Renderers,9}");
        }

        Console.WriteLine();
        Console.WriteLine("Renderer at quality 3 / bare loop with the lighting shader, per round (median, lowest, highest):");
        foreach (var (scene, median, min, max) in s_ratios)
        {
            Console.WriteLine($"{scene,-14} {median,6:0.00}x  ({min:0.00}x .. {max:0.00}x)");
        }

        Console.WriteLine("The same in CPU time per frame, all threads and the submitting thread (median of the per-round ratios):");
        foreach (var (scene, all, main) in s_cpuRatios)
        {
            Console.WriteLine($"{scene,-14} {all,6:0.00}x  main {main:0.00}x");
        }
    }

    /// <summary>Times one scene in every variant; <paramref name="ready"/> runs once it has settled (a crowd put on the map), before anything is timed.</summary>
    private static void Bench(List<Row> rows, Renderer renderer, string name, Action<World> setup, Action<World>? ready = null)
    {
        if (s_only.Count > 0 && !s_only.Any(o => name.Replace(" ", string.Empty, StringComparison.Ordinal).StartsWith(o, StringComparison.OrdinalIgnoreCase)))
        {
            return;
        }

        using var world = new World(7);
        using var prefs = new PrefsRelease(world);
        world.Screen.Width = Width;
        world.Screen.Height = Height;
        setup(world);
        // Let the scene build, its content spawn and the static batches settle, drawing as the game would.
        for (var i = 0; i < 150; i++)
        {
            world.Step(1f / 60f, () => Frame(world, renderer));
        }

        ready?.Invoke(world);

        using var bareRaylib = new BareLoop(world, lit: false);
        using var bareLit = new BareLoop(world, lit: true);
        Variant[] variants =
        [
            // The two compared first and side by side in every round.
            Renderer("renderer, quality 3", 3, true, true),
            new("bare loop, lighting shader", () => false, bareLit.Draw, () => bareLit.Count, Bare: true),
            new("bare Raylib loop, same meshes", () => false, bareRaylib.Draw, () => bareRaylib.Count, Bare: true),
            Renderer("renderer, quality 0", 0, true, true),
            Renderer("renderer, quality 5", 5, true, true),
            Renderer("quality 3, no static batching", 3, false, true),
            Renderer("quality 3, no instancing", 3, true, false),
            Renderer("quality 3, neither", 3, false, false),
            Renderer("quality 3, no low detail", 3, true, true, lowDetail: false),
            Renderer("quality 3, batch cells 64 m", 3, true, true, cell: 64f),
        ];

        // Warm every variant's code paths and GPU state before anything is timed, so no variant pays
        // for tiered compilation and first-use driver work the others skip.
        var warm = Stopwatch.StartNew();
        while (warm.Elapsed.TotalSeconds < 1.5)
        {
            foreach (var v in variants)
            {
                v.Configure();
                for (var i = 0; i < 10; i++)
                {
                    v.Draw();
                }
            }
        }

        // Interleaved rounds, forwards then backwards, so drift in the machine's load falls on every
        // variant alike; each variant's figure is the median of its round means.
        var means = variants.Select(_ => new List<double>()).ToArray();
        var submits = variants.Select(_ => new List<double>()).ToArray();
        var samples = variants.Select(_ => new List<double>()).ToArray();
        var draws = new int[variants.Length];
        var triangles = new int[variants.Length];
        var cpu = variants.Select(_ => new List<double>()).ToArray();
        var mainCpu = variants.Select(_ => new List<double>()).ToArray();
        var prep = new double[variants.Length];
        for (var round = 0; round < Rounds; round++)
        {
            for (var k = 0; k < variants.Length; k++)
            {
                var index = round % 2 == 0 ? k : variants.Length - 1 - k;
                var v = variants[index];
                var batchingChanged = v.Configure();
                // A variant that turns batching back on waits for the merge; the others only settle.
                for (var i = 0; i < (batchingChanged ? 30 : 5); i++)
                {
                    v.Draw();
                }

                // Merged meshes dropped by the previous variant are large; collect them now, not inside the timing.
                GC.Collect();
                GC.WaitForPendingFinalizers();
                s_submitTotal = 0;
                var (cpu0, main0) = (CpuMs(ProcessCpuClock), CpuMs(ThreadCpuClock));
                var times = Time(v.Draw, FramesPerRound);
                cpu[index].Add((CpuMs(ProcessCpuClock) - cpu0) / FramesPerRound);
                mainCpu[index].Add((CpuMs(ThreadCpuClock) - main0) / FramesPerRound);
                triangles[index] = v.Bare ? 0 : renderer.Stats.Triangles;
                means[index].Add(times.Average());
                submits[index].Add(s_submitTotal / FramesPerRound);
                samples[index].AddRange(times);
                draws[index] = v.Draws();
                prep[index] = v.Bare ? 0 : renderer.Stats.PrepareMs;
            }
        }

        for (var k = 0; k < variants.Length; k++)
        {
            var all = samples[k].Order().ToArray();
            var row = new Row(name, variants[k].Label, Median(means[k]), all[(int)(all.Length * 0.95)], Median(submits[k]), prep[k], draws[k], renderer.Stats.Renderers, means[k].ToArray(), Median(cpu[k]), Median(mainCpu[k]), triangles[k]);
            rows.Add(row);
            Console.Error.WriteLine($"render: {name}, {row.Variant}: {row.MeanMs:0.00} ms (rounds {string.Join(" ", row.Rounds.Select(r => r.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture)))})");
        }

        // The renderer at quality 3 against the lit bare loop, round by round (the two ran back to back in each).
        var ratios = means[0].Zip(means[1], (r, b) => r / b).ToList();
        var cpuRatios = cpu[0].Zip(cpu[1], (r, b) => r / b).ToList();
        s_cpuRatios.Add((name, Median(cpuRatios), Median(mainCpu[0].Zip(mainCpu[1], (r, b) => r / b).ToList())));
        Console.Error.WriteLine($"render: {name}, quality 3 / lit bare loop by round: {string.Join(" ", ratios.Select(r => r.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture)))}");
        s_ratios.Add((name, Median(ratios), ratios.Min(), ratios.Max()));

        renderer.QualityOverride = null;
        renderer.Batching = true;
        renderer.Instancing = true;
        renderer.LowDetail = true;
        renderer.BatchCellSize = StaticBatchPlanner.CellSize;

        Variant Renderer(string label, int quality, bool batching, bool instancing, bool lowDetail = true, float cell = StaticBatchPlanner.CellSize) => new(
            label,
            () =>
            {
                var changed = batching && (!renderer.Batching || renderer.BatchCellSize != cell);
                renderer.QualityOverride = quality;
                renderer.Batching = batching;
                renderer.Instancing = instancing;
                renderer.LowDetail = lowDetail;
                renderer.BatchCellSize = cell;
                return changed;
            },
            () => Frame(world, renderer),
            () => renderer.Stats.DrawCalls);
    }

    private static double Median(IReadOnlyCollection<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2.0;
    }

    /// <summary>One way of drawing the scene: how to switch to it (true when it turned batching back on), a frame, its draw count.</summary>
    private sealed record Variant(string Label, Func<bool> Configure, Action Draw, Func<int> Draws, bool Bare = false);

    /// <summary>
    /// Fires the action-camera bullet from the firing position at the farther gunman and lets it fly
    /// until it is well on its way, so the timed frames are the bullet-following camera's view.
    /// </summary>
    private static void LastBulletInFlight(World world)
    {
        var target = world.FindObjectsOfType<Crosswind.Game.Combat.DamageManager>(false).First(d => d.name == "gunman_right").transform.position + new Vector3(0f, 1.3f, 0f);
        var from = new Vector3(0f, 23.6f, 33.6f);
        // In play the view cameras are away while the kill camera runs; here the briefing camera is.
        var briefing = world.AllObjects().FirstOrDefault(o => o.name == "BriefingCamera");
        if (briefing != null)
        {
            briefing.SetActive(false);
        }

        var bullet = EngineObject.Instantiate(Crosswind.Game.Combat.CombatPrefabs.ActionBullet, from, Quaternion.Identity);
        bullet.transform.forward = Vector3.Normalize(target - from);
        for (var i = 0; i < 400 && Vector3.Distance(bullet.transform.position, from) < 25f; i++)
        {
            world.Step(1f / 60f);
        }
    }

    /// <summary>Closes the profile a game world opened, so the next scene's world can take it.</summary>
    private sealed class PrefsRelease(World world) : IDisposable
    {
        public void Dispose() => (world.Prefs as IDisposable)?.Dispose();
    }

    private static void Frame(World world, Renderer renderer)
    {
        s_submit.Restart();
        RL.BeginDrawing();
        RL.ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));
        renderer.Render(world, Width, Height);
        s_submitTotal += s_submit.Elapsed.TotalMilliseconds;
        RL.EndDrawing();
    }

    /// <summary>
    /// Every visible mesh renderer drawn once per frame: no culling, merging or instancing. With Raylib's
    /// own shader, or with the game's lighting shader to tell shading cost from the renderer's own.
    /// </summary>
    private sealed class BareLoop : IDisposable
    {
        private readonly Dictionary<Mesh, Raylib_cs.Mesh> _uploaded = new(ReferenceEqualityComparer.Instance);
        private readonly List<(Raylib_cs.Mesh Mesh, Matrix4x4 Transform, Raylib_cs.Color Color)> _draws = new();
        private readonly LitShader _shader;
        private readonly Raylib_cs.Material _material;
        private readonly Raylib_cs.Camera3D _camera;

        public BareLoop(World world, bool lit)
        {
            var cam = Camera.main;
            if (cam == null)
            {
                cam = world.FindObjectsOfType<Camera>(false).FirstOrDefault(c => c.targetTexture is null);
            }

            foreach (var r in world.FindObjectsOfType<MeshRenderer>(false))
            {
                if (!r.visible || r.mesh is not { } mesh || r.material is not { } mat || mesh.vertices.Length == 0 || mesh.vertices.Length > ushort.MaxValue)
                {
                    continue;
                }

                if (!_uploaded.TryGetValue(mesh, out var gpu))
                {
                    gpu = Upload(mesh);
                    _uploaded[mesh] = gpu;
                }

                var (cr, cg, cb, ca) = mat.color.ToBytes();
                _draws.Add((gpu, Matrix4x4.Transpose(r.transform.localToWorldMatrix), new Raylib_cs.Color(cr, cg, cb, ca)));
            }

            _shader = new LitShader(ShaderSources.LitVertex, ShaderSources.LitFragment(textured: false, points: false, specular: false), instanced: false);
            var settings = world.Scenes.Active.Render;
            _shader.SetScene(new SceneLighting
            {
                ViewPos = cam != null ? cam.transform.position : Vector3.Zero,
                SunDir = Vector3.Normalize(new Vector3(-0.35f, -1f, -0.45f)),
                SunColor = new Vector3(0.8f),
                Ambient = new Vector3(settings.ambientLight.r, settings.ambientLight.g, settings.ambientLight.b),
                FogColor = new Vector3(settings.fogColor.r, settings.fogColor.g, settings.fogColor.b),
                FogParams = settings.fog ? new Vector4(settings.fogStartDistance, settings.fogEndDistance, 0f, 1f) : Vector4.Zero,
                PointPos = new Vector4[4],
                PointColor = new Vector4[4],
            });
            _material = lit ? _shader.Gpu : RL.LoadMaterialDefault();
            _camera = new Raylib_cs.Camera3D
            {
                Position = cam != null ? cam.transform.position : new Vector3(0f, 10f, 30f),
                Target = (cam != null ? cam.transform.position : Vector3.Zero) + (cam != null ? cam.transform.forward : -Vector3.UnitZ),
                Up = cam != null ? cam.transform.up : Vector3.UnitY,
                FovY = cam != null ? cam.fieldOfView : 60f,
                Projection = Raylib_cs.CameraProjection.Perspective,
            };
        }

        public int Count => _draws.Count;

        public void Draw()
        {
            s_submit.Restart();
            RL.BeginDrawing();
            RL.ClearBackground(new Raylib_cs.Color(120, 150, 200, 255));
            RL.BeginMode3D(_camera);
            var material = _material;
            foreach (var (mesh, transform, color) in _draws)
            {
                material.Maps[(int)Raylib_cs.MaterialMapIndex.Albedo].Color = color;
                RL.DrawMesh(mesh, material, transform);
            }

            RL.EndMode3D();
            s_submitTotal += s_submit.Elapsed.TotalMilliseconds;
            RL.EndDrawing();
        }

        public void Dispose()
        {
            foreach (var m in _uploaded.Values)
            {
                RL.UnloadMesh(m);
            }

            _shader.Dispose();
        }
    }

    private static double[] Time(Action frame, int frames)
    {
        var samples = new double[frames];
        var sw = new Stopwatch();
        for (var i = 0; i < frames; i++)
        {
            sw.Restart();
            frame();
            samples[i] = sw.Elapsed.TotalMilliseconds;
        }

        return samples;
    }

    private static Raylib_cs.Mesh Upload(Mesh mesh)
    {
        var gpu = new Raylib_cs.Mesh(mesh.vertices.Length, mesh.triangles.Length / 3);
        gpu.AllocVertices();
        gpu.AllocNormals();
        gpu.AllocIndices();
        var normals = mesh.normals.Length == mesh.vertices.Length ? mesh.normals : MeshBuilder.ComputeNormals(mesh.vertices, mesh.triangles);
        for (var i = 0; i < mesh.vertices.Length; i++)
        {
            ((Vector3*)gpu.Vertices)[i] = mesh.vertices[i];
            ((Vector3*)gpu.Normals)[i] = normals[i];
        }

        for (var i = 0; i < gpu.TriangleCount * 3; i++)
        {
            gpu.Indices[i] = (ushort)mesh.triangles[i];
        }

        RL.UploadMesh(ref gpu, false);
        return gpu;
    }
}

