/*
 * Tests two interface components inside a running "Menus" scene: a dialogue that hides the objects
 * handed to it when it closes, and a typer that reveals a text one character at a time. Each test
 * gets its own game world, stepped once before the test creates its objects and disposed
 * afterwards. The dialogue tests call the component directly, while the typer tests advance the
 * game clock with Run and compare the visible text at chosen moments.
 */
using Crosswind.Engine;
using Crosswind.Game.Boot;
using Crosswind.Game.Kit;
using Crosswind.Game.Startup;

namespace Crosswind.Game.Tests.Behavior;

public sealed class InfoDialogueAndTyperTests : IDisposable
{
    private readonly GameTestWorld _game = new(new BootOptions { StartScene = "Menus" });

    public InfoDialogueAndTyperTests() => _game.Step();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The menu starts inactive, so finding it active later proves that ShowInformation opened it.
    /// </summary>
    private static InfoDialoge MakeDialogue()
    {
        var go = new GameObject("Info");
        var info = go.AddComponent<InfoDialoge>();
        info.infoText = new GameObject("InfoText").AddComponent<Text>();
        info.infoDialogeMenu = new GameObject("InfoMenu");
        info.infoDialogeMenu.SetActive(false);
        return info;
    }

    [Fact]
    public void ClosingHidesTheRememberedListOnceThenOnlyTheDialogue()
    {
        var info = MakeDialogue();
        var a = new GameObject("A");
        var b = new GameObject("B");
        var single = new GameObject("Single");
        info.ShowInformation("first", single);
        info.ShowInformation("Level failed", new List<GameObject> { a, b });
        Assert.Equal("Level failed", info.infoText!.text);
        Assert.True(info.infoDialogeMenu!.activeSelf);

        info.HideDialoges();
        Assert.False(info.infoDialogeMenu.activeSelf);
        Assert.False(a.activeSelf);
        Assert.False(b.activeSelf);
        Assert.False(single.activeSelf); // the plain and list forms remember separately

        // Both objects are switched on again to show that the first close forgot them; if either
        // were still remembered, the second close would hide it.
        a.SetActive(true);
        single.SetActive(true);
        info.ShowInformation("again");
        info.HideDialoges();
        Assert.False(info.infoDialogeMenu.activeSelf);
        Assert.True(a.activeSelf);
        Assert.True(single.activeSelf);
    }

    [Fact]
    public void APlainShowKeepsWhatWasRememberedBefore()
    {
        var info = MakeDialogue();
        var keep = new GameObject("Keep");
        info.ShowInformation("one", keep);
        // No object is passed here, which leaves the earlier one remembered, so the close that
        // follows still hides it.
        info.ShowInformation("two");
        info.HideDialoges();
        Assert.False(keep.activeSelf);
    }

    private TextTyper MakeTyper(out Text text)
    {
        text = new GameObject("Typed").AddComponent<Text>();
        var typer = text.gameObject.AddComponent<TextTyper>();
        typer.textt = text;
        return typer;
    }

    [Fact]
    public void TenCharactersAreCompleteAfterTheDelayAndTenPauses()
    {
        var typer = MakeTyper(out var text);
        typer.StartTexting("ABCDEFGHIJ", 0.1f);
        Assert.Equal(string.Empty, text.text);

        // Frames of 10 ms; the n-th character lands at 0.1 + (n - 1) × 0.2 s (each wait ends on a frame, so
        // a little later), and the text is whole when the last pause ends, 0.1 + 10 × 0.2 = 2.1 s.
        _game.Run(0.09f, 0.01f);
        Assert.Equal(string.Empty, text.text);
        _game.Run(0.02f, 0.01f);
        Assert.Equal("A", text.text);
        // Brings the clock to about 1.85 s, between the ninth character at 0.1 + 8 × 0.2 = 1.7 s
        // and the tenth at 1.9 s.
        _game.Run(1.74f, 0.01f);
        Assert.Equal("ABCDEFGHI", text.text);
        _game.Run(0.25f, 0.01f);
        Assert.Equal("ABCDEFGHIJ", text.text);
        Assert.True(typer.enabled);

        // A second after the text stands whole the component switches itself off.
        _game.Run(0.7f, 0.01f);
        Assert.True(typer.enabled);
        // Moves the clock from about 2.8 s to 3.2 s, across the switch-off due shortly after 3.1
        // s.
        _game.Run(0.4f, 0.01f);
        Assert.False(typer.enabled);
        Assert.Equal("ABCDEFGHIJ", text.text);
    }

    [Fact]
    public void TypingStandsStillWhileTimeIsFrozen()
    {
        var typer = MakeTyper(out var text);
        typer.StartTexting("ABC", 0.1f);
        // Stops between the first character at 0.1 s and the second at 0.3 s. The frozen 2 s add
        // nothing to the typing time, and the last 0.5 s carries it to about 0.7 s, past the third
        // character at 0.5 s.
        _game.Run(0.2f);
        Time.timeScale = 0f;
        _game.Run(2f);
        Assert.Equal("A", text.text);
        Time.timeScale = 1f;
        _game.Run(0.5f);
        Assert.Equal("ABC", text.text);
    }

    [Fact]
    public void RestartingWithADelayReplacesTheRunningText()
    {
        var typer = MakeTyper(out var text);
        typer.StartTexting("first text", 0.1f);
        _game.Run(0.5f);
        typer.StartTexting("XY", 0.1f);
        Assert.Equal(string.Empty, text.text);
        // The first text would need 2.1 s in full, so 3 s gives a routine left running enough time
        // to spoil the result.
        _game.Run(3f);
        Assert.Equal("XY", text.text);
    }

    [Fact]
    public void StopEndsTypingWhereItIs()
    {
        var typer = MakeTyper(out var text);
        typer.StartTexting("ABCDEF", 0.1f);
        // By 0.35 s the characters due at 0.1 and 0.3 s have landed and the third, due at 0.5 s,
        // has not.
        _game.Run(0.35f);
        typer.Stop();
        var shown = text.text;
        _game.Run(2f);
        Assert.Equal("AB", shown);
        Assert.Equal(shown, text.text);
    }
}
