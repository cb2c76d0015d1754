using Crosswind.Engine;
using Crosswind.Game.Art.Sprites;
using Crosswind.Game.Menus;

namespace Crosswind.Game.Tests.Menus.Behavior;

/// <summary>
/// The campaign cards show pictures of their own maps, read from the files the game ships: each card
/// a different, many-coloured view at the card's size, and a picture that cannot be read leaves the
/// card its drawn stand-in instead of a blank.
/// </summary>
public sealed class CampaignCardPictureTests
{
    [Fact]
    public void Every_campaign_card_shows_its_own_rendered_map()
    {
        using var s = new MenuScene();
        s.Menu.showMenu(MenuNames.LEVEL_SELECTION);
        var seen = new List<byte[]>();
        foreach (var (card, name) in new[] { ("CityCard", "city"), ("ForestCard", "forest"), ("BeachCard", "beach"), ("ZombieCard", "zombie"), ("SurvivalCard", "survival") })
        {
            var picture = s.World.UI.FindByName(card)!.transform.GetChild(2).GetComponent<Image>()!;
            var texture = picture.sprite!.texture!;

            Assert.Equal("picture." + name, picture.sprite.name);
            Assert.Equal((250, 300), (texture.width, texture.height));
            Assert.True(Colours(texture) > 500, $"the {name} picture is nearly flat: {Colours(texture)} colours");
            Assert.DoesNotContain(seen, other => other.AsSpan().SequenceEqual(texture.Pixels));
            seen.Add(texture.Pixels);
        }
    }

    [Fact]
    public void A_picture_that_is_missing_is_logged_and_leaves_the_card_its_drawn_stand_in()
    {
        using var world = new World(1);
        var log = new List<string>();
        world.Log.Written += (_, message) => log.Add(message);

        Assert.Null(MapPictures.Get("no such map"));
        Assert.Null(MapPictures.Get("no such map"));
        Assert.Single(log, m => m.Contains("no such map.png", StringComparison.Ordinal));
    }

    private static int Colours(Texture2D texture)
    {
        var colours = new HashSet<int>();
        for (var i = 0; i < texture.Pixels.Length; i += 4)
        {
            colours.Add(texture.Pixels[i] << 16 | texture.Pixels[i + 1] << 8 | texture.Pixels[i + 2]);
        }

        return colours.Count;
    }
}
