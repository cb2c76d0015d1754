/*
 * Checks which links may reach the desktop and how the store page link is built. The world's
 * platform is replaced by one that records opened addresses, so nothing leaves the test.
 */
using Crosswind.Engine;
using Crosswind.Game.Menus;
using Crosswind.Game.Services;

namespace Crosswind.Game.Tests.Menus.Robustness;

public sealed class MenuLinkTests
{
    [Theory]
    [InlineData("https://crosswind.example.org/rate", true)]
    [InlineData("http://example.org/a?b=c", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("; rm -rf ~", false)]
    [InlineData("https://example.org/\nnext", false)]
    [InlineData("", false)]
    [InlineData("example.org", false)]
    public void Only_absolute_http_links_are_handed_to_the_desktop(string url, bool opened)
    {
        using var w = new HeadlessWorld(7);
        var platform = new NullPlatformServices();
        w.World.Platform = platform;
        Assert.Equal(opened, MenuLinks.Open(url));
        // Checks the recorded list as well as the result: a refused link must leave no trace, an
        // accepted one arrives once and unchanged.
        Assert.Equal(opened ? [url] : [], platform.OpenedUrls);
    }

    [Fact]
    public void The_promotion_link_escapes_the_identifier_into_the_store_page()
    {
        using var w = new HeadlessWorld(7);
        var page = MainMenu.StoreDetailsPage("com.example game&x=1");
        Assert.StartsWith(GameSettings.Current.Links.StorePage.TrimEnd('/'), page, StringComparison.Ordinal);
        // The space becomes %20, "&" %26 and "=" %3D; a bare "&" would start a second query
        // parameter and cut the identifier short.
        Assert.EndsWith("/details?id=com.example%20game%26x%3D1", page, StringComparison.Ordinal);
        Assert.True(MenuLinks.IsOpenable(page));
    }
}
