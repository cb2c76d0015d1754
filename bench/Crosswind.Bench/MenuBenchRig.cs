using System.Diagnostics;
using Crosswind.Desktop;
using Crosswind.Engine;
using Crosswind.Game.Boot;
using Crosswind.Game.Menus;
using Crosswind.Game.Scenes;

namespace Crosswind.Bench;

/// <summary>
/// The real menu in a real window at 1280x720, started on a throw-away profile and stepped one whole
/// frame at a time (simulation, 3D drawing, the UI and the buffer swap), for the menu benches.
/// </summary>
internal sealed class MenuBenchRig : IDisposable
{
    public const int Width = 1280;
    public const int Height = 720;

    private readonly string _profile = Path.Combine(Path.GetTempPath(), $"cw-menubench-{Environment.ProcessId}");
    private readonly FontSet _fonts;
    private readonly World _world;
    private readonly UiRenderer _ui;
    private readonly Stopwatch _sw = new();

    public MenuBenchRig(string title)
    {
        RL.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        RL.InitWindow(Width, Height, title);
        RL.SetTargetFPS(0);
        _fonts = new FontSet();
        _world = new World(7);
        _world.Screen.Width = Width;
        _world.Screen.Height = Height;
        GameBootstrap.Install(_world, new BootOptions { ProfileDirectory = _profile, StartScene = BuildOrder.MenusScene });
        _world.UI.TextMeasurer = _fonts;
        Renderer = new Renderer();
        _ui = new UiRenderer(_fonts, Renderer);

        // Start-up, then the menu scene until its main page shows.
        bool Ready() => MainMenuManager.Instance is { } m && m.menusStack.Count > 0 && m.menusList[0].activeInHierarchy;
        for (var i = 0; i < 1200 && !Ready(); i++)
        {
            Frame();
        }

        Menu = Ready() ? MainMenuManager.Instance! : throw new InvalidOperationException("The menu did not start.");
    }

    public Renderer Renderer { get; }

    public MainMenuManager Menu { get; }

    public World World => _world;

    /// <summary>One whole frame, with <paramref name="before"/> run at its start; its time in milliseconds.</summary>
    public double Frame(Action? before = null)
    {
        _sw.Restart();
        before?.Invoke();
        _world.Step(1f / 60f, () =>
        {
            RL.BeginDrawing();
            RL.ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));
            Renderer.Render(_world, Width, Height);
            _ui.Draw(_world, Width, Height);
            RL.EndDrawing();
        });
        return _sw.Elapsed.TotalMilliseconds;
    }

    public void Frames(int n)
    {
        for (var i = 0; i < n; i++)
        {
            Frame();
        }
    }

    public void Dispose()
    {
        Renderer.Dispose();
        _world.Dispose();
        _fonts.Dispose();
        RL.CloseWindow();
        try
        {
            Directory.Delete(_profile, true);
        }
        catch (IOException)
        {
        }
    }
}
