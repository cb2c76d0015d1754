/*
 * Clicks buttons by object name from the pause screen to the controls card and back, stepping one
 * frame after each click before looking at the card.
 */
namespace Crosswind.Game.Tests.Session.Behavior;

/// <summary>The pause screen's "?" opens the card of controls; its CLOSE hides it; the pause stays.</summary>
public sealed class PauseControlsCardTests
{
    [Fact]
    public void The_controls_card_opens_from_the_pause_screen_and_closes_again()
    {
        using var s = new SessionWorld(1, 1);
        s.Gsm.PlayGame();
        s.Run(0.5f);
        s.Gsm.PauseGame();
        s.Step();
        // The card is looked up among all objects because it is inactive until its button is
        // clicked.
        var card = s.World.AllObjects().First(o => o.name == "ControlsCard");
        Assert.False(card.activeSelf);

        Assert.True(s.World.UI.ClickObject("ControlsButton"));
        s.Step();
        // Checks the parents as well: an active card under a hidden screen would not be visible.
        Assert.True(card.activeInHierarchy);
        Assert.Contains(card.GetComponentsInChildren<Crosswind.Engine.Text>(true), t => t.text.StartsWith("R: reload", StringComparison.Ordinal));

        Assert.True(s.World.UI.ClickObject("CloseControlsButton"));
        s.Step();
        Assert.False(card.activeSelf);
        Assert.True(s.Gsm.gamePauseScreen!.activeInHierarchy);
    }
}
