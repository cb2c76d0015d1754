using System.Diagnostics;
using Crosswind.Engine;

namespace Crosswind.Desktop;

/// <summary>
/// The window and the frame loop: devices in, one world step, drawing, screenshots, cursor. Ends on
/// window close, when the game quits, or when the input script finishes or fails.
/// </summary>
internal sealed class GameHost
{
    private readonly HostOptions _options;
    private readonly string _profileDir;
    private readonly string _screenshotDir;
    private readonly ScriptPlayer? _script;
    private readonly InputDevice _input = new();
    private readonly DisplayControl _display = new();
    private bool _borderless;
    private bool _showStats;
    private int _fps = -1;
    private int _settingsFrameRate = 60;

    public GameHost(HostOptions options, string profileDir, string screenshotDir, ScriptPlayer? script)
    {
        _options = options;
        _profileDir = profileDir;
        _screenshotDir = screenshotDir;
        _script = script;
    }

    public int Run()
    {
        // The settings file's window wishes apply from the first frame; the command line wins over them.
        var window = ReadWindowSettings();
        _settingsFrameRate = window.TargetFrameRate;
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.SetConfigFlags(ConfigFlags.ResizableWindow | (window.VSync ? ConfigFlags.VSyncHint : 0));
        var (width, height) = _options.Size ?? (Math.Clamp(window.Width, 640, 7680), Math.Clamp(window.Height, 360, 4320));
        RL.InitWindow(width, height, "Crosswind");
        if (!RL.IsWindowReady())
        {
            Console.Error.WriteLine("The window could not be opened (no OpenGL 3.3 context).");
            return 3;
        }

        RL.SetExitKey(KeyboardKey.Null);
        RL.SetWindowMinSize(640, 360);
        if (_options.Fullscreen || window.Fullscreen)
        {
            ToggleFullscreen();
        }

        var fonts = new FontSet();
        using var world = new World(_options.Seed ?? Environment.TickCount);
        world.Log.Written += (level, message) =>
        {
            if (level != LogLevel.Info)
            {
                Console.Error.WriteLine($"[{level}] {message}");
            }
        };
        world.Platform = new DesktopPlatformServices(new UrlOpener());
        if (RaylibAudioDevice.Open() is { } audio)
        {
            // The world owns its device from here and closes it when it is disposed.
            world.Audio.Device = audio;
        }
        WriteScreen(world);
        world.Screen.FullScreen = _borderless;
        world.Screen.VSync = window.VSync;
        world.Screen.FrameCap = _settingsFrameRate;

        int exit;
        var (problem, code) = GameLauncher.Install(world, _options, _profileDir);
        if (problem is not null)
        {
            Console.Error.WriteLine(problem);
            exit = code;
        }
        else
        {
            world.UI.TextMeasurer = fonts;
            // GPU resources go before the window: freeing them without a GL context crashes.
            using var renderer = new Renderer { QualityOverride = _options.Quality };
            var ui = new UiRenderer(fonts, renderer);
            _input.Suspended = _script is not null || _options.Autoplay is not null;
            exit = Loop(world, renderer, ui);
        }

        fonts.Dispose();
        RL.CloseWindow();
        return exit;
    }

    private int Loop(World world, Renderer renderer, UiRenderer ui)
    {
        var clock = Stopwatch.StartNew();
        var last = clock.Elapsed;
        while (true)
        {
            if (RL.WindowShouldClose())
            {
                return _script is { Finished: false } ? Fail("The window was closed before the script finished.") : 0;
            }

            var now = clock.Elapsed;
            var dt = (float)(now - last).TotalSeconds;
            last = now;
            ApplyFrameRate(world);
            WriteScreen(world);
            _display.Report(world, _input.Suspended);
            _input.Poll(world);
            _script?.BeforeFrame(world, dt);
            if (_script is { Finished: true })
            {
                return _script.Failure is { } failure ? Fail(failure) : Done();
            }

            world.Step(dt, () => Draw(world, renderer, ui));
            _input.ApplyCursor(world.Screen);
            HandleHostKeys(world);
            _display.Apply(world, _borderless);
            if (world.QuitRequested)
            {
                if (_script is { Finished: false })
                {
                    Console.Error.WriteLine($"The game quit at line {_script.Current?.Line} of the script.");
                }

                return 0;
            }
        }
    }

    private void Draw(World world, Renderer renderer, UiRenderer ui)
    {
        RL.BeginDrawing();
        RL.ClearBackground(new RColor(0, 0, 0, 255));
        var (w, h) = (RL.GetRenderWidth(), RL.GetRenderHeight());
        renderer.Render(world, w, h);
        ui.Draw(world, w, h);

        // Raylib's frame counter only stays right when it is asked every frame.
        var fps = RL.GetFPS();
        if (_showStats)
        {
            var sound = world.Audio.Device.IsReady ? "sound on" : "silent";
            var text = $"{fps} fps  {renderer.Stats}  ui {ui.DrawnItems}  quality {renderer.Quality.Level}  {sound}";
            RL.DrawRectangle(0, 0, w, 30, new RColor(0, 0, 0, 170));
            RL.DrawText(text, 10, 6, 18, new RColor(255, 255, 0, 255));
        }

        if (_script?.PendingScreenshot is { } name)
        {
            var path = Path.Combine(_screenshotDir, name + ".png");
            _script.ScreenshotDone(path, Screenshots.Save(path));
        }

        if (world.Input.GetKeyDown(KeyCode.F12))
        {
            var path = Path.Combine(_screenshotDir, $"crosswind-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png");
            var error = Screenshots.Save(path);
            Console.Error.WriteLine(error ?? $"Screenshot saved: {path}");
        }

        RL.EndDrawing();
    }

    private static Crosswind.Game.Services.WindowSettings ReadWindowSettings()
    {
        var notes = new List<string>();
        return Crosswind.Game.Services.GameSettings.Load(Crosswind.Game.Services.GameSettings.DefaultPath, notes).Window;
    }

    private void HandleHostKeys(World world)
    {
        // Read through the world's input, so a script's key presses reach these too.
        if (world.Input.GetKeyDown(KeyCode.F11))
        {
            ToggleFullscreen();
            world.Screen.FullScreen = _borderless;
        }
        else if (world.Screen.FullScreen != _borderless)
        {
            ToggleFullscreen();
        }

        if (world.Input.GetKeyDown(KeyCode.F3))
        {
            _showStats = !_showStats;
        }
    }

    private void ToggleFullscreen()
    {
        // Borderless keeps the desktop's video mode, so switching is instant and safe on X11.
        RL.ToggleBorderlessWindowed();
        _borderless = !_borderless;
    }

    private void ApplyFrameRate(World world)
    {
        // The player's frame cap wins over the rate the game asks for itself.
        var cap = world.Screen.FrameCap;
        var wish = cap >= 0 ? cap : world.TargetFrameRate > 0 ? world.TargetFrameRate : _settingsFrameRate;
        var target = wish > 0 ? Math.Clamp(wish, 10, 240) : 0;
        if (target != _fps)
        {
            RL.SetTargetFPS(target);
            _fps = target;
        }
    }

    private static void WriteScreen(World world)
    {
        world.Screen.Width = Math.Max(1, RL.GetScreenWidth());
        world.Screen.Height = Math.Max(1, RL.GetScreenHeight());
    }

    private int Done()
    {
        Console.Error.WriteLine($"Script finished; {_script!.Screenshots.Count} screenshot(s) in {_screenshotDir}.");
        return 0;
    }

    private static int Fail(string message)
    {
        Console.Error.WriteLine($"Script failed: {message}");
        return 1;
    }
}
