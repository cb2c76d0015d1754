using Crosswind.Engine;
using Crosswind.Game.Content;
using Crosswind.Game.Menus;
using Crosswind.Game.Missions;
using Crosswind.Game.Scenes;
using Crosswind.Game.Services.StandInAds;
using Crosswind.Game.Startup;

namespace Crosswind.Game.Tests.Menus;

/// <summary>
/// The real menu scene in a strict headless world: the game's scene registration, a fresh profile with
/// the values start-up writes, optionally an ad service on a scripted stand-in network, then "Menus".
/// </summary>
public sealed class MenuScene : IDisposable
{
    public const float Frame = 1f / 60f;

    public MenuScene(Action? profile = null, AdNetworkOptions? ads = null)
    {
        World = new World(11) { ExceptionsAreFatal = true };
        BuildOrder.Register(World);

        // The mission files, so the grids know which missions the game has.
        MissionCatalog.Install(World);
        PlayerPrefsManager.SetSMap(1);
        PlayerPrefsManager.SetPlayerName("Kestrinval");
        PlayerPrefsManager.SetAmbientSound(3);
        PlayerPrefsManager.SetAmbientMusic(3);
        PlayerPrefsManager.SetQuality(0);
        PlayerPrefsManager.SetNext(0);
        profile?.Invoke();
        if (ads is not null)
        {
            Ads = new AdTestRig(ads);
        }

        World.Scenes.Load(BuildOrder.MenusScene, true);
        Step(2);
        if (Ads is not null)
        {
            Run(0.5f);
        }
    }

    public World World { get; }

    public AdTestRig? Ads { get; }

    public MainMenuManager Menu => MainMenuManager.Instance ?? throw new InvalidOperationException("The menu controller is not published.");

    public LevelSelect LevelSelect => Find<LevelSelect>();

    public GameObject Page(MenuNames page) => Menu.menusList[(int)page];

    public GameObject Popup(SubMenuNames popup) => Menu.subMenusList[(int)popup];

    /// <summary>The pages visible now.</summary>
    public List<MenuNames> VisiblePages() =>
        Enum.GetValues<MenuNames>().Where(p => Page(p).activeSelf).ToList();

    public T Find<T>() where T : class => World.FindObjectOfType<T>(true) ?? throw new InvalidOperationException($"No {typeof(T).Name} in the menu scene.");

    public List<T> FindAll<T>() where T : class => World.FindObjectsOfType<T>(true);

    public string InfoText => Find<InfoDialoge>().infoText?.text ?? string.Empty;

    public bool InfoShown => Find<InfoDialoge>().infoDialogeMenu?.activeSelf == true;

    public void Step(int frames = 1, float dt = Frame)
    {
        for (var i = 0; i < frames; i++)
        {
            World.Step(dt);
        }
    }

    public void Run(float seconds) => World.Run(seconds, Frame);

    public void PressEscape()
    {
        World.Input.SetKey(KeyCode.Escape, true);
        Step();
        World.Input.SetKey(KeyCode.Escape, false);
        Step();
    }

    /// <summary>Watches the clip now on screen to its end (or closes it after <paramref name="seconds"/>), then closes it.</summary>
    public void WatchClip(float? seconds = null)
    {
        var network = Ads!.Network;
        Assert.NotNull(network.ShowingClip);
        Run(seconds ?? network.ShowingClip!.Duration + 0.1f);
        network.CloseClip();
        Step(2);
    }

    public void Dispose() => World.Dispose();
}
