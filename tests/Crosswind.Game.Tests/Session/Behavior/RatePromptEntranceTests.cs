/*
 * Opens the rating prompt and samples its first question after one frame, after about 0.6 seconds
 * and after about 2.2 seconds. Comparing the samples shows the box rising from below the window
 * and its answers settling later. The closing click checks that the buttons work where they come
 * to rest and lead on to the rate screen.
 */
using System.Numerics;
using Crosswind.Engine;
using Crosswind.Game.Menus;
using Crosswind.Game.Session;

namespace Crosswind.Game.Tests.Session.Behavior;

/// <summary>The rating prompt's questions arrive as dialogs and come to rest on their layout, ready to answer.</summary>
public sealed class RatePromptEntranceTests
{
    private static RectTransform Named(GameObject root, string name) =>
        root.GetComponentsInChildren<RectTransform>(true).First(t => t.gameObject.name == name);

    [Fact]
    public void The_question_rises_and_its_answers_arrive_last_then_answer_a_click()
    {
        using var s = new SessionWorld(1, 1);
        var prompt = s.Gsm.gameRateScreen!;
        var rate = prompt.GetComponent<RateUs>()!;
        prompt.SetActive(true);
        // One frame applies the start pose, so the faded background and the low box must be read
        // before the longer runs.
        s.Step();
        var like = rate.likeScreen!;
        var fading = like.GetComponent<FadingBackground>();
        Assert.NotNull(fading);
        Assert.True(fading.background!.alpha < 0.5f, "the dialog starts faded");
        var startBox = like.GetComponent<RectTransform>()!.GetScreenCenter();
        Assert.True(startBox.Y > Screen.height, $"the box starts below the window, at {startBox}");

        s.Run(0.6f);
        // Kept as a value, because the same button has moved by the time it is compared below.
        var waiting = Named(like, "YesButton").GetScreenCenter();

        s.Run(1.6f);
        var centre = new Vector2(Screen.width / 2f, Screen.height / 2f);
        Assert.True(Vector2.Distance(centre, like.GetComponent<RectTransform>()!.GetScreenCenter()) < 2f, "the box rests in the middle");
        var title = Named(like, "Title").GetScreenCenter();
        var yes = Named(like, "YesButton").GetScreenCenter();
        Assert.True(title.Y < centre.Y && yes.Y > centre.Y, $"title {title} above, answers {yes} below the middle");
        Assert.True(yes.X < centre.X, "yes on the left as laid out");
        // The 100 layout units are scaled to the window: at 540 pixels high, the buttons must have
        // been more than 50 pixels lower.
        Assert.True(waiting.Y > yes.Y + 100f * Screen.height / 1080f, $"the answers wait below ({waiting}) while the text drops in, then rest at {yes}");
        Assert.Equal(1f, fading.background.alpha, 3);

        // Clicked as an object and not by name, so it is the YesButton under likeScreen that must
        // answer.
        Assert.True(s.World.UI.ClickObject(Named(like, "YesButton").gameObject));
        s.Step();
        Assert.True(rate.rateScreen!.activeSelf);
    }
}
