/*
 * Checks how the main page, the store tiles, the cash panel and the bullet panel move in when they
 * are shown in the full menu scene. A test builds a MenuScene, opens a page through the menu or
 * the top bar, looks at positions within the first frames, then runs the clock on and compares the
 * resting places. Expected places are written in layout units for a canvas 1080 high and turned
 * into pixels by Canvas. Centre reads an element's real screen position, and Near compares the two
 * with a small tolerance.
 */
using System.Numerics;
using Crosswind.Engine;
using Crosswind.Game.Menus;
using Crosswind.Game.Scenes;

namespace Crosswind.Game.Tests.Menus.Behavior;

/// <summary>The main page's panels and the store's feature tiles slide in and come to rest on their layout places, upright.</summary>
public sealed class PageEntranceTests
{
    /// <summary>
    /// Scales layout units by screen height over 1080. On a screen 720 high the factor is 2/3, so
    /// (376, 480) becomes about (250.7, 320).
    /// </summary>
    private static Vector2 Canvas(float x, float y) => new Vector2(x, y) * (Screen.height / 1080f);

    /// <summary>
    /// Throws when the name is missing, so a renamed or hidden element fails with its name rather
    /// than with a null reference.
    /// </summary>
    private static Vector2 Centre(MenuScene s, string name) =>
        s.World.UI.ScreenCenterOf(s.World.UI.FindByName(name) ?? throw new InvalidOperationException($"'{name}' is not on screen"));

    /// <summary>
    /// Allows 1.5 pixels of distance, which absorbs rounding from the canvas scale but not a
    /// misplaced element.
    /// </summary>
    private static void Near(Vector2 expected, Vector2 actual, string what) =>
        Assert.True(Vector2.Distance(expected, actual) < 1.5f, $"{what}: expected {expected}, got {actual}");

    [Fact]
    public void The_main_page_starts_off_screen_and_rests_on_its_layout()
    {
        using var s = new MenuScene();
        // No step has run yet, so the start position must be in place as soon as the scene exists.
        Assert.True(Centre(s, "PlayButton").X < 0f, $"play button at {Centre(s, "PlayButton")} while the page arrives");
        Assert.True(Centre(s, "CareerPanel").X > Screen.width, "the career panel comes in from the right");
        // Screen Y grows downwards here, so a larger Y than the resting 998 means lower on the
        // screen.
        Assert.True(Centre(s, "RateButton").Y > Canvas(0f, 998f).Y, "the link row comes up from below its place");

        // The extra 0.1 s makes sure the last tween has finished, whatever length the builder's
        // constant has.
        s.Run(MenusSceneBuilder.MainPageEntrance + 0.1f);
        Near(Canvas(96f + 280f, 420f + 60f), Centre(s, "PlayButton"), "play button");
        Near(Canvas(96f + 130f, 960f + 38f), Centre(s, "RateButton"), "rate button");
        Assert.True(Centre(s, "CareerPanel").X < Screen.width, "the career panel is on screen");
    }

    [Fact]
    public void The_main_page_replays_its_entrance_when_shown_again()
    {
        using var s = new MenuScene();
        s.Run(MenusSceneBuilder.MainPageEntrance + 0.1f);
        // Leaving for another page and coming back hides and shows the main page, which is what
        // restarts the entrance.
        s.Menu.showMenu(MenuNames.SNIPER_SELECTION);
        s.Step();
        s.Menu.handleBackMenu();
        s.Step();
        // One frame of the slide has already run, so the check asks only that the button is more
        // than a pixel left of its resting X of 376 units. The Y given to Canvas plays no part.
        Assert.True(Centre(s, "PlayButton").X < Canvas(96f + 280f, 0f).X - 1f, "the column slides in again");
        s.Run(MenusSceneBuilder.MainPageEntrance + 0.1f);
        Near(Canvas(96f + 280f, 420f + 60f), Centre(s, "PlayButton"), "play button");
    }

    [Fact]
    public void The_store_tiles_slide_in_one_after_another_and_stand_upright()
    {
        using var s = new MenuScene();
        s.Page(MenuNames.MAIN_MENU).GetComponentInChildren<TopBarScript>()!.StoreButtonClick(0);
        s.Step();
        var anim = s.Find<StoreButtonAnim>();
        // After one frame the third tile is still exactly at its start, because its slide begins
        // later than the first one's.
        Assert.Equal(-Screen.width, anim.button3!.transform.localPosition.X);
        s.Run(0.2f);
        // This 920 is a local position within the tile's parent, so it can't be compared with the
        // canvas centres checked further down.
        Assert.Equal(920f, anim.button1!.transform.localPosition.X, 2);
        Assert.True(anim.button3.transform.localPosition.X < 0f, "the last tile is still on its way");

        s.Run(1f);
        // The tile centres are 320 units apart: 640, 960 and 1280, all at height 675.
        for (var i = 0; i < 3; i++)
        {
            var tile = Centre(s, $"Tile{i + 1}");
            Near(Canvas(640f + i * 320f, 675f), tile, $"tile {i + 1}");
        }

        // The icon sits in the tile's upper half: the frame that carries the slide does not flip it.
        var store = s.Find<Store>().featureStore!;
        // Passing true includes inactive children, and the search takes the first match in the
        // hierarchy.
        var icon = store.GetComponentsInChildren<RectTransform>(true).First(t => t.gameObject.name == "Icon");
        Assert.True(icon.GetScreenCenter().Y < Centre(s, "Tile1").Y, "the tile's icon is above its middle");
    }

    [Fact]
    public void The_cash_panel_slides_its_pieces_in_from_the_left_and_fades_them_up()
    {
        using var s = new MenuScene();
        // Index 1 opens the cash panel, while index 0 in the test above opens the feature tiles.
        s.Page(MenuNames.MAIN_MENU).GetComponentInChildren<TopBarScript>()!.StoreButtonClick(1);
        s.Step();
        var anim = s.Find<CoinStoreAnim>();
        Assert.Equal(3, anim.targets.Length);
        // The fade has already run for one frame, so the bound is a low alpha rather than exactly
        // 0.
        Assert.All(anim.targets, g => Assert.True(g!.alpha < 0.3f, $"{g.gameObject.name} starts faint"));
        Assert.All(anim.targets, g => Assert.True(g!.transform.localPosition.X < 0f, $"{g.gameObject.name} starts to the left"));

        s.Run(1f);
        Assert.All(anim.targets, g => Assert.Equal(1f, g!.alpha, 3));
        Assert.Equal(1f, anim.fadeTarget!.alpha, 3);
        Near(Canvas(730f, 770f), Centre(s, "WatchForCoinsButton"), "watch button");
        Near(Canvas(1270f, 620f), Centre(s, "CoinPicture"), "coin picture");
    }

    [Fact]
    public void The_bullet_panel_brings_its_heading_from_the_right_and_its_rounds_from_the_left()
    {
        using var s = new MenuScene();
        s.Page(MenuNames.MAIN_MENU).GetComponentInChildren<TopBarScript>()!.StoreButtonClick(0);
        // The store opens on its feature tiles, so the bullet panel needs this second selection
        // before its animation can start.
        s.Find<Store>().OnClick_SelectMode(4);
        s.Step();
        var anim = s.Find<BullrtStoreAnim>();
        // Half a screen width is a loose bound that still holds after the first frame of movement
        // has been taken off the start offset.
        Assert.True(anim.top!.transform.localPosition.X > Screen.width / 2f, $"heading at {anim.top.transform.localPosition} just after showing");
        Assert.True(anim.bullets!.transform.localPosition.X < -Screen.width / 2f, $"rounds at {anim.bullets.transform.localPosition} just after showing");

        s.Run(1.2f);
        var panel = s.Find<Store>().bulletStore!;
        var heading = panel.GetComponentsInChildren<RectTransform>(true).First(t => t.gameObject.name == "Heading");
        Near(Canvas(960f, 450f), heading.GetScreenCenter(), "heading");
        Near(Canvas(585f, 635f), Centre(s, "Round1"), "first round");
        // Ties the object found by name on screen to the first entry of the row component, so the
        // position checked above belongs to the round that the panel really labels.
        Assert.Equal(panel.GetComponent<GunNameCorvath>()!.bulletObj[0], s.World.UI.FindByName("Round1"));
    }
}
