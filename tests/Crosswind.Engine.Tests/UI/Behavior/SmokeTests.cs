/*
 * Clicks a button first with the simulated pointer and then through ClickObject, which must raise
 * the same onClick and return true, so the shared counter goes from 1 to 2.
 */
using System.Numerics;
using Crosswind.Engine;

namespace Crosswind.Engine.Tests.UI.Behavior;

public class ButtonClickTests
{
    [Fact]
    public void Press_and_release_inside_clicks_once()
    {
        using var f = new UIFixture(1280, 720);
        var button = f.ButtonBox("Play", new Vector2(300, 300), new Vector2(200, 100));
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);

        // Canvas scale at 1280x720 is 2/3: the button spans 200..333 x 200..267 window pixels.
        f.Click(new Vector2(260, 230));
        Assert.Equal(1, clicks);
        Assert.True(f.UI.ClickObject(button.gameObject));
        Assert.Equal(2, clicks);
    }
}
