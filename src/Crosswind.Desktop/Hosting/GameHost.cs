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
    private readonly ShutdownSignals _signals = new();
    private MonkeyRun? _monkey;
    private bool _monkeyScreenshot;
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
        using var signals = _signals;

        // The fonts rasterise on worker threads while the settings are read and the window and its GL context open.
        using var atlases = FontSet.StartAtlases();

        // The settings file's window wishes apply from the first frame; the command line wins over them.
        var settings = ReadSettings();
        var window = settings.Window;
        _settingsFrameRate = window.TargetFrameRate;
        NativeLog.Install();
        RL.SetTraceLogLevel(TraceLogLevel.Warning);

        RL.SetConfigFlags(ConfigFlags.ResizableWindow | (window.VSync ? ConfigFlags.VSyncHint : 0));
        var (width, height) = _options.Size ?? FitToScreen(window.Width, window.Height, DisplayProbe.ScreenSize());
        RL.InitWindow(width, height, "Crosswind");
        if (!RL.IsWindowReady())
        {
            Console.Error.WriteLine("The window could not be opened (no OpenGL 3.3 context).");
            return 3;
        }

        if (_options.Size is null)
        {
            // The screen can span several monitors; the window should fit the one it opened on.
            var monitor = RL.GetCurrentMonitor();
            var (fitW, fitH) = FitToScreen(width, height, (RL.GetMonitorWidth(monitor), RL.GetMonitorHeight(monitor)));
            if ((fitW, fitH) != (width, height))
            {
                RL.SetWindowSize(fitW, fitH);
            }
        }

        RL.SetExitKey(KeyboardKey.Null);
        RL.SetWindowMinSize(640, 360);
        if (_options.Fullscreen || window.Fullscreen)
        {
            ToggleFullscreen();
        }

        var fonts = new FontSet(atlases);
        var seed = _options.Seed ?? Environment.TickCount;
        using var world = new World(seed);
        using var monkey = _options.MonkeySeconds is { } monkeySeconds ? new MonkeyRun(monkeySeconds, seed) : null;
        _monkey = monkey;
        world.Log.Written += (level, message) =>
        {
            if (level != LogLevel.Info)
            {
                Console.Error.WriteLine($"[{level}] {message}");
            }
        };
        // The monkey clicks every link; they are refused quietly instead of opening a browser each time.
        world.Platform = new DesktopPlatformServices(monkey is null ? new UrlOpener() : new UrlOpener(_ => true));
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
        var (problem, code) = GameLauncher.Install(world, _options, _profileDir, settings);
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
            _input.Suspended = _script is not null || _options.Autoplay is not null || monkey is not null;
            if (monkey is not null)
            {
                Console.Error.WriteLine($"Monkey: {_options.MonkeySeconds:0.#} s of random input with seed {seed}.");
                monkey.Attach(world);
                monkey.StartWatchdog();
                exit = RunMonkey(world, renderer, ui, monkey);
            }
            else
            {
                exit = Loop(world, renderer, ui);
            }
        }

        fonts.Dispose();
        RL.CloseWindow();

        // Values a failing disk refused get one more try; then the profile and its lock are let go.
        if (!world.Prefs.RetryPending())
        {
            Console.Error.WriteLine($"[Error] Progress could not be saved before closing: {world.Prefs.SaveProblem}");
        }

        (world.Prefs as IDisposable)?.Dispose();
        return exit;
    }

    private int Loop(World world, Renderer renderer, UiRenderer ui)
    {
        var clock = Stopwatch.StartNew();
        var last = clock.Elapsed;
        while (true)
        {
            if (_signals.Requested is { } signal)
            {
                Console.Error.WriteLine($"Closing on {signal}.");
                return 0;
            }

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
            _monkey?.BeforeFrame(world, dt);
            if (_script is { Finished: true })
            {
                return _script.Failure is { } failure ? Fail(failure) : Done();
            }

            world.Step(dt, () => Draw(world, renderer, ui));
            _input.ApplyCursor(world.Screen);
            HandleHostKeys(world);
            _display.Apply(world, _borderless);
            _monkey?.AfterFrame(world, dt);

            // A failed run draws one more frame, so the screen it failed on is saved (see Draw).
            if (_monkey is { Finished: true } && (_monkey.Failure is null || _monkeyScreenshot))
            {
                return 0;
            }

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

    /// <summary>The frame loop under the monkey: its verdict is the exit code, and an exception that escapes a frame fails it too.</summary>
    private int RunMonkey(World world, Renderer renderer, UiRenderer ui, MonkeyRun monkey)
    {
        try
        {
            Loop(world, renderer, ui);
        }
        catch (Exception ex)
        {
            Console.Error.WriteLine($"Monkey failed: an exception escaped the frame loop: {ex}");
            return 1;
        }

        if (monkey.Failure is { } failure)
        {
            Console.Error.WriteLine($"Monkey failed: {failure}.");
            return 1;
        }

        Console.Error.WriteLine(monkey.Finished ? monkey.Summary() : "Monkey: stopped (window closed or a signal) before the run ended.");
        return 0;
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

        if (_monkey is { Failure: not null } && !_monkeyScreenshot)
        {
            var path = Path.Combine(_screenshotDir, "monkey-failure.png");
            Console.Error.WriteLine(Screenshots.Save(path) ?? $"Monkey: the screen it failed on is in {path}");
            _monkeyScreenshot = true;
        }

        if (world.Input.GetKeyDown(KeyCode.F12))
        {
            var path = Path.Combine(_screenshotDir, $"crosswind-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png");
            var error = Screenshots.Save(path);
            Console.Error.WriteLine(error ?? $"Screenshot saved: {path}");
        }

        RL.EndDrawing();
    }

    /// <summary>The settings file, read once for the window and the game; every reason it was not taken as written is printed.</summary>
    private static Crosswind.Game.Services.GameSettings ReadSettings()
    {
        var notes = new List<string>();
        var settings = Crosswind.Game.Services.GameSettings.Load(Crosswind.Game.Services.GameSettings.DefaultPath, notes);
        foreach (var note in notes)
        {
            Console.Error.WriteLine($"[Warning] {note}");
        }

        return settings;
    }

    private static (int Width, int Height) FitToScreen(int width, int height, (int Width, int Height)? screen)
    {
        var fitted = WindowFit.Fit(width, height, screen, out var note);
        if (note is not null)
        {
            Console.Error.WriteLine($"[Warning] {note}");
        }

        return fitted;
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
        // The time since the process started is the start-up figure a script like "expect-scene Menus; quit" measures.
        var uptime = DateTime.Now - Process.GetCurrentProcess().StartTime;
        Console.Error.WriteLine($"Script finished {uptime.TotalSeconds:0.00} s after the process started; {_script!.Screenshots.Count} screenshot(s) in {_screenshotDir}.");
        return 0;
    }

    private static int Fail(string message)
    {
        Console.Error.WriteLine($"Script failed: {message}");
        return 1;
    }
}
