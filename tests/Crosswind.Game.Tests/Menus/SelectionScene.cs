using System.Numerics;
using Crosswind.Engine;
using Crosswind.Game.Menus;
using Crosswind.Game.Services.StandInAds;
using Crosswind.Game.Tests.Menus;

namespace Crosswind.Game.Tests.Selection;

/// <summary>The real menu scene opened on the rifle or bullet page, with the pages' parts at hand.</summary>
public sealed class SelectionScene : IDisposable
{
    public SelectionScene(Action? profile = null, AdNetworkOptions? ads = null)
    {
        Menu = new MenuScene(profile, ads);
    }

    public MenuScene Menu { get; }

    public World World => Menu.World;

    public CharacterSelection Rifles => Menu.Find<CharacterSelection>();

    public BulletSelection Bullets => Menu.Find<BulletSelection>();

    public GunButtons Tabs => Menu.Find<GunButtons>();

    public CharacterSelection OpenRifles()
    {
        Menu.Menu.StartMenuDrive();
        Menu.Step();
        return Rifles;
    }

    public BulletSelection OpenBullets()
    {
        Menu.Menu.StartMenuDrive();
        Menu.Menu.showMenu(MenuNames.BULLET_SELECTION);
        Menu.Step();
        return Bullets;
    }

    /// <summary>The preview camera copies alive now.</summary>
    public List<OrbitCamera> PreviewCameras() => World.FindObjectsOfType<OrbitCamera>(false).Where(c => c != null).ToList();

    /// <summary>Drags with the left button from <paramref name="from"/> by <paramref name="by"/> pixels over a few frames, through the real pointer path.</summary>
    public void Drag(Vector2 from, Vector2 by, int frames = 10)
    {
        var input = World.Input;
        input.SetMousePosition(from);
        Menu.Step();
        input.SetKey(KeyCode.Mouse0, true);
        Menu.Step();
        for (var i = 1; i <= frames; i++)
        {
            input.SetMousePosition(from + by * i / frames);
            Menu.Step();
        }

        input.SetKey(KeyCode.Mouse0, false);
        Menu.Step();
    }

    public void Dispose() => Menu.Dispose();
}
