/*
 * Takes the window focus away from a session and checks that the pause screen opens only when the
 * setting is on and play has begun.
 */
using Crosswind.Engine;
using Crosswind.Game.Combat;
using Crosswind.Game.Services;
using Crosswind.Game.Session;

namespace Crosswind.Game.Tests.Session.Behavior;

public sealed class FocusPauseTests
{
    [Theory]
    [InlineData(true, true, true)]
    [InlineData(false, true, false)]
    [InlineData(true, false, false)]
    public void Losing_the_focus_in_play_pauses_the_mission_when_the_setting_is_on(bool setting, bool inPlay, bool paused)
    {
        using var s = new SessionWorld(1, 2);
        // Replaced after the session is built, so the setting has to be read when the focus goes,
        // not at start-up.
        GameSettings.Current = new GameSettings { Window = new WindowSettings { PauseOnFocusLoss = setting } };
        // Without OkButton the session stays on its briefing, where losing the focus must not open
        // the pause screen.
        if (inPlay)
        {
            s.Gsm.OkButton();
        }

        s.Run(1f);
        s.World.Screen.Focused = false;
        s.Step(2);
        Assert.Equal(paused, s.Gsm.gamePauseScreen!.activeSelf);

        // Coming back does not resume by itself: the player chooses to.
        s.World.Screen.Focused = true;
        s.Step(2);
        Assert.Equal(paused, s.Gsm.gamePauseScreen!.activeSelf);
    }
}
