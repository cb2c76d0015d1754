using Crosswind.Engine;
using Crosswind.Game.Combat;
using Crosswind.Game.Kit;
using Crosswind.Game.Services;
using Crosswind.Game.Session;

namespace Crosswind.Game.Tests.Session.Behavior;

/// <summary>SPOT's highlight: a diamond over each target and a ring over each person to spare in view, in the palette's colours, only while it is on.</summary>
public sealed class TargetHighlightTests
{
    [Theory]
    [InlineData(TargetPalettes.Standard)]
    [InlineData(TargetPalettes.Protanopia)]
    public void Spot_marks_every_living_person_in_view_by_shape_and_colour_until_it_ends(string palette)
    {
        using var s = new SessionWorld(1, 1);
        GameSettings.Current = GameSettings.Current with { Accessibility = new AccessibilitySettings { Palette = palette } };
        s.Gsm.OkButton();
        s.Run(0.5f);
        var (target, spare) = TargetPalettes.Colours(palette);
        Assert.Equal(0, Count(s, OverlayKind.Line, target));

        s.Gsm.OnClick_ToggleOutline();
        s.Run(0.6f);
        var camera = Camera.main!;
        var people = s.World.FindObjectsOfType<DamageManager>(false).Where(d => !d.isDead && TargetHighlight.OnScreen(camera, d.transform.position, out _)).ToList();
        var targets = people.Count(d => d.npcType == NPCType.Enemy);
        var spared = people.Count(d => d.npcType is NPCType.Civilian or NPCType.Police);
        Assert.True(targets > 0, "no target in view at the start of the first mission");

        // Each diamond is four lines in the target colour; each ring one circle in the spare colour.
        Assert.Equal(targets * 4, Count(s, OverlayKind.Line, target));
        Assert.Equal(spared, Count(s, OverlayKind.CircleOutline, spare));
        Assert.Equal(targets + spared, Count(s, OverlayKind.RectOutline, target) + Count(s, OverlayKind.RectOutline, spare));

        // Paused, nothing is drawn over the pause screen.
        s.Gsm.PauseGame();
        s.Step();
        Assert.Equal(0, Count(s, OverlayKind.Line, target));
        s.Gsm.ResumeGame();

        s.Run(5.5f);
        Assert.False(s.Gsm.outlineCheck);
        Assert.Equal(0, Count(s, OverlayKind.Line, target));
        Assert.Equal(0, Count(s, OverlayKind.CircleOutline, spare));
    }

    private static int Count(SessionWorld s, OverlayKind kind, Color colour) =>
        s.World.Overlay.Items.Count(i => i.Kind == kind && i.Color == colour);
}
