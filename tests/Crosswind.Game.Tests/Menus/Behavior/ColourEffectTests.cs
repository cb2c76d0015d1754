/*
 * Follows the colour effect from the settings toggle and the saved profile to the scene's render
 * colours and sun. Two tests open a menu scene and compare what it holds with the Natural and
 * Vivid sets of MenuPalette; the last compares the two sets with each other, without a scene.
 */
using Crosswind.Engine;
using Crosswind.Game.Menus;
using Crosswind.Game.Startup;

namespace Crosswind.Game.Tests.Menus.Behavior;

/// <summary>The colour-effect switch grades the menu's scenery, at once and both ways.</summary>
public sealed class ColourEffectTests
{
    [Fact]
    public void The_switch_moves_the_scenery_between_its_two_grades()
    {
        using var s = new MenuScene();
        var render = s.World.Scenes.Active.Render;
        // Single throws unless exactly one light is named Sun, so the colour checks cannot read
        // the wrong one.
        var sun = s.FindAll<Light>().Single(l => l.gameObject.name == "Sun");
        Assert.Equal(MenuPalette.Natural.SkyHorizon, render.skyHorizon);

        s.Menu.openSettings();
        s.Step();
        var colour = s.Find<Settings>().amplifyColor!;
        colour.isOn = !colour.isOn;
        s.Step();
        // The toggle also has to reach the profile, which the next menu opens from.
        Assert.True(PlayerPrefsManager.IsSet(PlayerPrefsManager.GetAmbientColor()));
        Assert.Equal(
            (MenuPalette.Vivid.SkyTop, MenuPalette.Vivid.SkyHorizon, MenuPalette.Vivid.Fog, MenuPalette.Vivid.Ambient, MenuPalette.Vivid.Sun),
            (render.skyTop, render.skyHorizon, render.fogColor, render.ambientLight, sun.color));

        colour.isOn = !colour.isOn;
        s.Step();
        Assert.Equal((MenuPalette.Natural.SkyHorizon, MenuPalette.Natural.Sun), (render.skyHorizon, sun.color));
    }

    [Fact]
    public void A_profile_with_the_effect_on_opens_the_menu_graded()
    {
        // The profile stores a number, not a flag; a stored 3 counts as on.
        using var s = new MenuScene(() => PlayerPrefsManager.SetAmbientColor(3));
        Assert.Equal(MenuPalette.Vivid.SkyHorizon, s.World.Scenes.Active.Render.skyHorizon);
    }

    [Fact]
    public void The_two_grades_differ_in_every_colour()
    {
        var (n, v) = (MenuPalette.Natural, MenuPalette.Vivid);
        // The switch test proves a change only where the grades differ: a colour equal in both
        // would pass even if the toggle never touched it.
        Assert.All(
            new[] { (n.SkyTop, v.SkyTop), (n.SkyHorizon, v.SkyHorizon), (n.SkyBottom, v.SkyBottom), (n.Ambient, v.Ambient), (n.Fog, v.Fog), (n.Sun, v.Sun) },
            pair => Assert.NotEqual(pair.Item1, pair.Item2));
    }
}
