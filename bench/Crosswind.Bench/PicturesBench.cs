using System.Numerics;
using Crosswind.Desktop;
using Crosswind.Engine;
using Crosswind.Game.Boot;
using Crosswind.Game.Session;

namespace Crosswind.Bench;

/// <summary>
/// Not a measurement: renders the campaign cards' pictures from the real maps through the game's
/// renderer, one view per card from that campaign's first firing position, into the game's
/// Art/Pictures folder as PNG files the menu reads at start. Run it after a map changes:
/// <c>xvfb-run -a dotnet run -c Release --project bench/Crosswind.Bench -- pictures [FOLDER]</c>.
/// </summary>
internal static class PicturesBench
{
    private const int Width = 1280;
    private const int Height = 720;

    /// <summary>The card picture's size: the card's picture area (250×300 on the 1920×1080 menu).</summary>
    private const int PictureWidth = 250;
    private const int PictureHeight = 300;

    /// <summary>Each card's mission, where its camera looks from (relative to the mission's spawn, then pitched) and which way.</summary>
    private static readonly (string Name, int Map, int Mission, Vector3 Offset, float Yaw, float Pitch, float Fov)[] s_views =
    [
        ("city", 1, 3, new(0f, 3f, 0f), 0f, 14f, 42f),
        ("forest", 2, 1, new(0f, 2.5f, 0f), 0f, 8f, 45f),
        ("beach", 3, 1, new(0f, 4f, 0f), 4f, 12f, 44f),
        ("zombie", 4, 1, new(0f, 2f, 0f), 0f, 12f, 48f),
        ("survival", 100, 1, new(0f, 3f, 0f), 25f, 12f, 40f),
    ];

    public static void Run(IReadOnlyList<string> args)
    {
        var folder = args.Count > 0 ? args[0] : Path.Combine(FindRepo(), "src", "Crosswind.Game", "Art", "Pictures");
        if (DisplayProbe.Problem() is { } problem)
        {
            Console.WriteLine($"pictures: skipped ({problem})");
            return;
        }

        Directory.CreateDirectory(folder);
        RL.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        RL.InitWindow(Width, Height, "Crosswind pictures");
        var profile = Path.Combine(Path.GetTempPath(), $"cw-pictures-{Environment.ProcessId}");
        try
        {
            using var renderer = new Renderer { QualityOverride = 4 };
            foreach (var view in s_views)
            {
                var file = Path.Combine(folder, view.Name + ".png");
                Picture(renderer, view, profile, file);
                Console.WriteLine($"pictures: {file}");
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
    }

    private static void Picture(Renderer renderer, (string Name, int Map, int Mission, Vector3 Offset, float Yaw, float Pitch, float Fov) view, string profile, string file)
    {
        using var world = new World(7);
        world.Screen.Width = Width;
        world.Screen.Height = Height;
        GameBootstrap.Install(world, new BootOptions { ProfileDirectory = profile, StartMission = new MissionStart(view.Map, view.Mission) });
        for (var i = 0; i < 90; i++)
        {
            world.Step(1f / 60f, () => Frame(world, renderer));
        }

        var level = world.FindObjectOfType<LevelManager>(true);
        var spawn = level != null ? level.playerSpawnPsotion : null;
        foreach (var cam in world.FindObjectsOfType<Camera>(true))
        {
            cam.enabled = false;
        }

        // The scene's own interface is not drawn here (only cameras are), so the view is the map alone.
        var eye = new GameObject("PictureCamera");
        var camera = eye.AddComponent<Camera>();
        camera.fieldOfView = view.Fov;
        camera.depth = 100f;
        camera.farClipPlane = 1500f;
        var pose = spawn != null ? spawn : eye.transform;
        eye.transform.position = pose.position + new Vector3(0f, 1.7f, 0f) + view.Offset;
        eye.transform.rotation = EulerMath.FromEuler(-view.Pitch, EulerMath.ToEuler(pose.rotation).Y + view.Yaw, 0f);
        for (var i = 0; i < 30; i++)
        {
            world.Step(1f / 60f, () => Frame(world, renderer));
        }

        // The middle of the frame at the card's shape, scaled down to its size.
        var image = RL.LoadImageFromScreen();
        var cropWidth = Height * PictureWidth / PictureHeight;
        RL.ImageCrop(ref image, new Raylib_cs.Rectangle((Width - cropWidth) / 2f, 0f, cropWidth, Height));
        RL.ImageResize(ref image, PictureWidth, PictureHeight);
        RL.ExportImage(image, file);
        RL.UnloadImage(image);

        // Close the profile this world opened, so the next card's world can take it.
        (world.Prefs as IDisposable)?.Dispose();
    }

    private static void Frame(World world, Renderer renderer)
    {
        RL.BeginDrawing();
        RL.ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));
        renderer.Render(world, Width, Height);
        RL.EndDrawing();
    }

    private static string FindRepo()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Crosswind.slnx")))
        {
            dir = dir.Parent;
        }

        return dir?.FullName ?? Directory.GetCurrentDirectory();
    }
}
