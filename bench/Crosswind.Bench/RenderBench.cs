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
internal static unsafe class RenderBench
{
    private const int Width = 1280;
    private const int Height = 720;
    private const int Frames = 90;

    private static IReadOnlyCollection<string> s_only = [];

    private sealed record Row(string Scene, string Variant, double MeanMs, double P95Ms, double SubmitMs, double PrepMs, int Draws, int Renderers);

    // Time spent issuing one frame's drawing, before the buffer swap waits for the rasteriser.
    private static readonly Stopwatch s_submit = new();
    private static double s_submitTotal;

    /// <param name="only">Scene names to run (all when empty).</param>
    public static void Run(IReadOnlyCollection<string> only)
    {
        s_only = only;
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
        Console.WriteLine($"Rendered frame time, {Width}x{Height}, {Frames} frames each (Mesa llvmpipe under Xvfb when headless);");
        Console.WriteLine("submit = time to issue the frame (vertex work included) before the swap waits for the rasteriser;");
        Console.WriteLine("prep = the renderer's own bookkeeping (gathering, culling input, batches) in the last frame.");
        Console.WriteLine($"{"scene",-14} {"variant",-30} {"mean ms",8} {"p95 ms",8} {"submit",8} {"prep",6} {"fps",7} {"draws",6} {"renderers",9}");
        foreach (var r in rows)
        {
            Console.WriteLine($"{r.Scene,-14} {r.Variant,-30} {r.MeanMs,8:0.00} {r.P95Ms,8:0.00} {r.SubmitMs,8:0.00} {r.PrepMs,6:0.00} {1000.0 / r.MeanMs,7:0} {r.Draws,6} {r.Renderers,9}");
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

        (string Label, int Quality, bool Batching, bool Instancing)[] variants =
        [
            ("renderer, quality 3", 3, true, true),
            ("renderer, quality 0", 0, true, true),
            ("renderer, quality 5", 5, true, true),
            ("quality 3, no static batching", 3, false, true),
            ("quality 3, no instancing", 3, true, false),
            ("quality 3, neither", 3, false, false),
        ];

        // Warm every variant's code paths and GPU state before the first is timed, so the first one
        // measured does not pay for tiered compilation and first-use driver work the others skip.
        var warm = Stopwatch.StartNew();
        while (warm.Elapsed.TotalSeconds < 1.5)
        {
            // Backwards, so the warm-up ends on the first variant timed and its batches are already merged.
            foreach (var v in variants.Reverse())
            {
                Configure(v.Quality, v.Batching, v.Instancing);
                for (var i = 0; i < 10; i++)
                {
                    Frame(world, renderer);
                }
            }
        }

        void Configure(int quality, bool batching, bool instancing)
        {
            renderer.QualityOverride = quality;
            renderer.Batching = batching;
            renderer.Instancing = instancing;
        }

        void Variant(string label, int quality, bool batching, bool instancing)
        {
            Configure(quality, batching, instancing);
            for (var i = 0; i < 30; i++)
            {
                Frame(world, renderer);
            }

            // Merged meshes dropped by the previous variant are large; collect them now, not inside the timing.
            GC.Collect();
            GC.WaitForPendingFinalizers();
            s_submitTotal = 0;
            var t = Time(() => Frame(world, renderer));
            rows.Add(new Row(name, label, t.Mean, t.P95, s_submitTotal / Frames, renderer.Stats.PrepareMs, renderer.Stats.DrawCalls, renderer.Stats.Renderers));
            Console.Error.WriteLine($"render: {name}, {label}: {t.Mean:0.00} ms, {renderer.Stats}");
        }

        foreach (var v in variants)
        {
            Variant(v.Label, v.Quality, v.Batching, v.Instancing);
        }

        renderer.QualityOverride = null;
        renderer.Batching = true;
        renderer.Instancing = true;
        rows.Add(BareLoop(world, name, lit: false));
        rows.Add(BareLoop(world, name, lit: true));
    }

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
    private static Row BareLoop(World world, string name, bool lit)
    {
        var cam = Camera.main;
        if (cam == null)
        {
            cam = world.FindObjectsOfType<Camera>(false).FirstOrDefault(c => c.targetTexture is null);
        }

        var uploaded = new Dictionary<Mesh, Raylib_cs.Mesh>(ReferenceEqualityComparer.Instance);
        var draws = new List<(Raylib_cs.Mesh Mesh, Matrix4x4 Transform, Raylib_cs.Color Color)>();
        foreach (var r in world.FindObjectsOfType<MeshRenderer>(false))
        {
            if (!r.visible || r.mesh is not { } mesh || r.material is not { } mat || mesh.vertices.Length == 0 || mesh.vertices.Length > ushort.MaxValue)
            {
                continue;
            }

            if (!uploaded.TryGetValue(mesh, out var gpu))
            {
                gpu = Upload(mesh);
                uploaded[mesh] = gpu;
            }

            var (cr, cg, cb, ca) = mat.color.ToBytes();
            draws.Add((gpu, Matrix4x4.Transpose(r.transform.localToWorldMatrix), new Raylib_cs.Color(cr, cg, cb, ca)));
        }

        using var shader = new LitShader(ShaderSources.LitVertex, ShaderSources.LitFragment(textured: false, points: false, specular: false), instanced: false);
        var settings = world.Scenes.Active.Render;
        shader.SetScene(new SceneLighting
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
        var material = lit ? shader.Gpu : RL.LoadMaterialDefault();
        var camera = new Raylib_cs.Camera3D
        {
            Position = cam != null ? cam.transform.position : new Vector3(0f, 10f, 30f),
            Target = (cam != null ? cam.transform.position : Vector3.Zero) + (cam != null ? cam.transform.forward : -Vector3.UnitZ),
            Up = cam != null ? cam.transform.up : Vector3.UnitY,
            FovY = cam != null ? cam.fieldOfView : 60f,
            Projection = Raylib_cs.CameraProjection.Perspective,
        };

        void Draw()
        {
            s_submit.Restart();
            RL.BeginDrawing();
            RL.ClearBackground(new Raylib_cs.Color(120, 150, 200, 255));
            RL.BeginMode3D(camera);
            foreach (var (mesh, transform, color) in draws)
            {
                material.Maps[(int)Raylib_cs.MaterialMapIndex.Albedo].Color = color;
                RL.DrawMesh(mesh, material, transform);
            }

            RL.EndMode3D();
            s_submitTotal += s_submit.Elapsed.TotalMilliseconds;
            RL.EndDrawing();
        }

        for (var i = 0; i < 10; i++)
        {
            Draw();
        }

        s_submitTotal = 0;
        var t = Time(Draw);
        foreach (var m in uploaded.Values)
        {
            RL.UnloadMesh(m);
        }

        return new Row(name, lit ? "bare loop, lighting shader" : "bare Raylib loop, same meshes", t.Mean, t.P95, s_submitTotal / Frames, 0, draws.Count, draws.Count);
    }

    private static (double Mean, double P95) Time(Action frame)
    {
        var samples = new double[Frames];
        var sw = new Stopwatch();
        for (var i = 0; i < Frames; i++)
        {
            sw.Restart();
            frame();
            samples[i] = sw.Elapsed.TotalMilliseconds;
        }

        Array.Sort(samples);
        return (samples.Average(), samples[(int)(Frames * 0.95)]);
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
