using System.Diagnostics;
using System.Text;
using Crosswind.Engine;
using Crosswind.Game.Boot;
using Crosswind.Game.Scenes;

namespace Crosswind.Desktop;

/// <summary>
/// A monkey test of the real game: random input (see <see cref="MonkeyInput"/>) for a set time, in legs
/// that start in turn in the menu and in a random mission of every map and mode, so all of them get
/// their share. The run fails on the first logged error, a step the script player cannot play, a
/// frame loop that stops (<see cref="HangSeconds"/> without a frame), or a screen the player cannot
/// leave: nothing to click for <see cref="NoExitLimit"/>, or the same menu choices for
/// <see cref="SameScreenSeconds"/> while every one of them is being clicked at random.
/// </summary>
internal sealed class MonkeyRun : IDisposable
{
    public const float HangSeconds = 20f;
    public const float SameScreenSeconds = 75f;
    private const float ScreenCheckSeconds = 0.5f;

    private readonly float _seconds;
    private readonly int _seed;
    private float _legSeconds;
    private readonly Random _random;
    private readonly MonkeyInput _input;
    private readonly List<string> _scenes = new();
    private readonly List<string> _legs = new();
    private readonly Stopwatch _sinceFrame = Stopwatch.StartNew();
    private readonly Thread _watchdog;
    private volatile bool _stopped;
    private World? _world;
    private string? _failure;
    private float _elapsed;
    private float _legElapsed;
    private int _leg;
    private int _quits;
    private float _sinceScreenCheck;
    private string _screen = string.Empty;
    private float _sameScreen;
    private float _noExit;
    private volatile string _where = "start-up";

    public MonkeyRun(float seconds, int seed)
    {
        _seconds = seconds;
        _seed = seed;
        _random = new Random(seed);
        _input = new MonkeyInput(seed, () => _world);
        Player = new ScriptPlayer(_input.Steps(), ObjectLocator.Locate);
        _watchdog = new Thread(Watch) { IsBackground = true, Name = "Monkey watchdog" };
    }

    /// <summary>The player that puts the monkey's steps into the world (the host feeds it like a script).</summary>
    public ScriptPlayer Player { get; }

    /// <summary>
    /// Seconds a screen may offer nothing to click (while keys and Escape are tried) before the run
    /// fails: half a minute, less in a short run so that it fits into one leg.
    /// </summary>
    public float NoExitLimit => Math.Min(30f, 0.75f * _legSeconds);

    public bool Finished => _failure is not null || _elapsed >= _seconds;

    /// <summary>Why the run failed, or null.</summary>
    public string? Failure => _failure;

    public void Attach(World world)
    {
        _world = world;
        world.Log.Written += (level, message) =>
        {
            if (level == LogLevel.Error)
            {
                Fail($"an error was logged: {FirstLine(message)}");
            }
        };
        _legs.Add("the start");

        // The start, every map and mode that has missions, and the menu share the run; a long run goes
        // round them again, a leg lasting at most a minute and a half.
        var places = 2 + CommandLineParser.MapNumbers.Count(map => GameBootstrap.MissionCount(world, map) > 0);
        _legSeconds = Math.Clamp(_seconds / places, 10f, 90f);
    }

    /// <summary>From now on a frame loop that stops for <see cref="HangSeconds"/> ends the process with exit code 1.</summary>
    public void StartWatchdog()
    {
        _sinceFrame.Restart();
        _watchdog.Start();
    }

    /// <summary>Before the world's step: legs, then this frame's random input.</summary>
    public void BeforeFrame(World world, float dt)
    {
        _sinceFrame.Restart();
        _elapsed += dt;
        _legElapsed += dt;
        // A leg ends when its time is up and no scene is loading (the game's own load goes first).
        if (_legElapsed >= _legSeconds && _elapsed < _seconds && !world.Scenes.IsLoading)
        {
            NextLeg(world);
        }

        Player.BeforeFrame(world, dt);
        if (Player.Failure is { } failure)
        {
            Fail($"the input could not be played: {failure}");
        }
    }

    /// <summary>After the world's step: quits taken back, the scene noted, the screen checked for a way out.</summary>
    public void AfterFrame(World world, float dt)
    {
        var scene = world.Scenes.Active.name;
        _where = $"scene '{scene}' after {_elapsed:0.0} s";
        if (!_scenes.Contains(scene))
        {
            _scenes.Add(scene);
        }

        if (world.QuitRequested)
        {
            // The exit question was answered yes; a player would start the game again, so the monkey
            // goes on in the menu instead of ending the run.
            world.CancelQuit();
            _quits++;
            OpenMenus(world, "the menu (after the exit)");
        }

        _sinceScreenCheck += dt;
        if (_sinceScreenCheck >= ScreenCheckSeconds)
        {
            CheckScreen(world, _sinceScreenCheck);
            _sinceScreenCheck = 0f;
        }
    }

    private void CheckScreen(World world, float dt)
    {
        var exits = MonkeyScreen.Reachable(world);
        var screen = MonkeyScreen.Describe(world, exits);
        if (screen != _screen || world.Scenes.IsLoading)
        {
            _screen = screen;
            _sameScreen = 0f;
            _noExit = 0f;
            return;
        }

        _sameScreen += dt;
        _noExit = exits.Count == 0 ? _noExit + dt : 0f;
        if (_noExit >= NoExitLimit)
        {
            Fail($"no way out: nothing could be clicked for {NoExitLimit:0} s on {screen} (Escape and every key did nothing either)");
        }
        else if (_sameScreen >= SameScreenSeconds && !IsMission(world))
        {
            Fail($"stuck: {screen} stayed the same for {SameScreenSeconds:0} s while its buttons were clicked at random");
        }
    }

    private static bool IsMission(World world) => world.Scenes.Active.name is not (BuildOrder.SplashScene or BuildOrder.MenusScene);

    private void NextLeg(World world)
    {
        _legElapsed = 0f;

        // After the start: every map and mode in turn, then the menu, and round again. Maps without
        // missions yet are passed over.
        var stops = CommandLineParser.MapNumbers.Length + 1;
        for (var tries = 0; tries < stops; tries++)
        {
            _leg++;
            var stop = (_leg - 1) % stops;
            if (stop == CommandLineParser.MapNumbers.Length)
            {
                OpenMenus(world, "the menu");
                return;
            }

            var map = CommandLineParser.MapNumbers[stop];
            var count = GameBootstrap.MissionCount(world, map);
            if (count > 0)
            {
                var mission = new MissionStart(map, 1 + _random.Next(count));
                _legs.Add($"mission {mission.Map}:{mission.Mission}");
                GameBootstrap.OpenMission(world, mission);
                return;
            }
        }
    }

    private void OpenMenus(World world, string leg)
    {
        _legs.Add(leg);
        world.Clock.timeScale = 1f;
        if (!world.Scenes.IsLoading)
        {
            world.Scenes.Load(BuildOrder.MenusScene, false);
        }
    }

    private void Fail(string why) => _failure ??= $"{why} (in {_where}, seed {_seed})";

    private static string FirstLine(string message)
    {
        var end = message.IndexOf('\n', StringComparison.Ordinal);
        return end < 0 ? message : message[..end];
    }

    /// <summary>A frame loop that stops cannot report itself, so a thread watches the time since the last frame.</summary>
    private void Watch()
    {
        while (!_stopped)
        {
            Thread.Sleep(500);
            if (!_stopped && _sinceFrame.Elapsed.TotalSeconds > HangSeconds)
            {
                Console.Error.WriteLine($"Monkey failed: hang: no frame for {HangSeconds:0} s (last in {_where}, seed {_seed}).");
                Environment.Exit(1);
            }
        }
    }

    public string Summary()
    {
        var sb = new StringBuilder();
        sb.Append($"Monkey: {_elapsed:0} s with seed {_seed}: {_input.Inputs} inputs ({_input.TargetedClicks} clicks on buttons)");
        sb.Append($"; scenes: {string.Join(", ", _scenes)}; legs: {string.Join(", ", _legs)}");
        if (_quits > 0)
        {
            sb.Append($"; exit confirmed {_quits} time(s), went on in the menu");
        }

        return sb.ToString();
    }

    public void Dispose() => _stopped = true;
}
