/*
 * Follows the skin index from the rifle page into play. Choosing a skin stores one index shared by
 * the whole game, and showing a model sets it back to 0, so a test has to show the rifle first and
 * choose its skin afterwards. The tests read both the stored index and the one visible variant, as
 * the two must agree. A last group measures the body textures, to make sure that the skins of a
 * rifle can be told apart by eye.
 */
using Crosswind.Engine;
using Crosswind.Game.Art.Rifles;
using Crosswind.Game.Combat;
using Crosswind.Game.Menus;
using Crosswind.Game.Startup;

namespace Crosswind.Game.Tests.Selection.Behavior;

/// <summary>Skins: one stored index for the game, reset by every showing of a model, worn in play.</summary>
public sealed class SelectionSkinTests
{
    /// <summary>
    /// Gives the index of the active variant, and fails the test by itself when no variant or more
    /// than one is active.
    /// </summary>
    private static int Visible(GunSkins model) => Assert.Single(Enumerable.Range(0, model.guns.Length), j => model.guns[j]!.activeSelf);

    [Fact]
    public void A_chosen_skin_is_stored_and_showing_another_rifle_resets_it_to_the_first()
    {
        using var s = new SelectionScene();
        var page = s.OpenRifles();
        page.SelectCharacterByIndex(3);
        page.SelectSkin(2);
        Assert.Equal(2, PlayerPrefsManager.GetCurrentlySelectedSkinPref());
        Assert.Equal(2, Visible(page.guns[3]!));

        page.SelectCharacterByIndex(4);
        Assert.Equal(0, PlayerPrefsManager.GetCurrentlySelectedSkinPref());
        Assert.Equal(0, Visible(page.guns[4]!));
        // The model's own counter must go back along with the stored index, or the two would
        // disagree about the worn skin.
        Assert.Equal(0, page.guns[4]!.counter);

        // Stepping with the arrows shows a model too.
        page.SelectSkin(4);
        // Steps from rifle 4 back to rifle 3, which was left wearing skin 2 earlier in this test.
        // Finding it on skin 0 shows that the variant itself was reset, not just the stored index.
        page.PreviousCharacter();
        Assert.Equal(0, PlayerPrefsManager.GetCurrentlySelectedSkinPref());
        Assert.Equal(0, Visible(page.guns[3]!));
    }

    [Fact]
    public void Opening_the_bullet_page_after_a_skin_stores_the_first_skin_again()
    {
        using var s = new SelectionScene();
        var page = s.OpenRifles();
        page.SelectSkin(2);
        Assert.Equal(2, PlayerPrefsManager.GetCurrentlySelectedSkinPref());
        page.MoveToBulletSelection();
        Assert.Equal(0, PlayerPrefsManager.GetCurrentlySelectedSkinPref());
    }

    [Fact]
    public void A_skin_button_on_screen_changes_the_skin_of_the_shown_rifle()
    {
        using var s = new SelectionScene();
        var page = s.OpenRifles();
        page.SelectCharacterByIndex(1);
        s.Menu.Step();
        Assert.True(s.World.UI.ClickObject("Skin3"));
        s.Menu.Step();
        Assert.Equal(3, Visible(page.guns[1]!));
        Assert.Equal("ARCTIC", page.skinNameText!.text);
        // The mark must move with the choice: it appears on the new button and leaves the first
        // one, which belongs to the skin a rifle is shown with.
        Assert.True(page.gunSkinsButtons[1]!.transform.Find("Skin3")!.Find("Mark")!.gameObject.activeSelf);
        Assert.False(page.gunSkinsButtons[1]!.transform.Find("Skin0")!.Find("Mark")!.gameObject.activeSelf);
    }

    [Fact]
    public void Every_rifle_has_at_least_three_skins_that_look_clearly_different()
    {
        using var s = new SelectionScene();
        var page = s.OpenRifles();
        foreach (var model in page.guns)
        {
            Assert.True(model!.guns.Length >= 3);
            var looks = model.guns.Select(v => Look(v!)).ToList();
            for (var a = 0; a < looks.Count; a++)
            {
                // Starting at a + 1 compares each pair once and no skin with itself, whose
                // distance of 0 would fail.
                for (var b = a + 1; b < looks.Count; b++)
                {
                    Assert.True(Distance(looks[a], looks[b]) > 0.08f, $"{model.name}: skins {a} and {b} look alike ({Distance(looks[a], looks[b]):F3}: {looks[a]} vs {looks[b]})");
                }
            }
        }
    }

    [Theory]
    [InlineData(5, 3)]
    [InlineData(9, 1)]
    [InlineData(0, 0)]
    public void The_rifle_in_play_wears_the_stored_rifle_and_skin(int rifle, int skin)
    {
        using var s = new SelectionScene();
        var page = s.OpenRifles();
        // The order matters: selecting the rifle sets the skin to 0, so choosing the skin first
        // would lose it. SelectCharacter then stores the rifle and has to leave the skin as it is.
        page.SelectCharacterByIndex(rifle);
        page.SelectSkin(skin);
        page.SelectCharacter();

        // The rig is created after the choice is stored, since it reads rifle and skin from there
        // and is given neither by the test.
        var rig = EngineObject.Instantiate(PlayerRig.Template);
        var gun = PlayerRig.RifleOf(rig)!.gameObject;
        Assert.Equal(rifle, gun.GetComponent<RifleRig>()!.design!.Index);
        var body = RifleModel.SkinnedRenderers(gun)[0];
        // Compares by reference, so TextureFor must hand out the same texture object that the
        // rifle wears, not an equal copy.
        Assert.Same(RifleSkins.TextureFor(RifleCatalog.Get(rifle), skin, RiflePart.Body), body.material!.mainTexture);
    }

    /// <summary>Mean colour, spread and pattern (how much neighbouring pixels differ) of a variant's body texture.</summary>
    private static (float R, float G, float B, float Spread, float Pattern) Look(GameObject variant)
    {
        // Measures the first skinned renderer, taken as the body, just as the test of the rifle in
        // play does.
        var tex = RifleModel.SkinnedRenderers(variant)[0].material!.mainTexture!;
        float r = 0, g = 0, b = 0, l2 = 0, edges = 0;
        var n = tex.width * tex.height;
        for (var y = 0; y < tex.height; y++)
        {
            for (var x = 0; x < tex.width; x++)
            {
                var c = tex.GetPixel(x, y);
                r += c.r;
                g += c.g;
                b += c.b;
                var l = (c.r + c.g + c.b) / 3f;
                l2 += l * l;
                // The right-hand neighbour wraps round to column 0 at the edge, so each pixel has
                // one and the sum can be divided by n.
                var next = tex.GetPixel((x + 1) % tex.width, y);
                edges += MathF.Abs(next.r - c.r) + MathF.Abs(next.g - c.g) + MathF.Abs(next.b - c.b);
            }
        }

        var mean = (r + g + b) / 3f / n;
        // Spread is the standard deviation of brightness, the root of the mean square less the
        // squared mean. Rounding can push that difference slightly below zero on a plain texture,
        // and Max keeps the root from giving NaN. A one-pixel black and white checkerboard of even
        // width has mean 0.5, spread 0.5 and pattern 3, one per colour channel; a plain grey has 0
        // for the last two.
        return (r / n, g / n, b / n, MathF.Sqrt(MathF.Max(0f, l2 / n - mean * mean)), edges / n);
    }

    /// <summary>
    /// Adds up the five differences unweighted. Two plain skins that differ by 0.03 in each colour
    /// channel reach 0.09 and just pass the limit of 0.08, while skins of equal mean colour can
    /// still pass through spread or pattern.
    /// </summary>
    private static float Distance((float R, float G, float B, float Spread, float Pattern) a, (float R, float G, float B, float Spread, float Pattern) b) =>
        MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B) + MathF.Abs(a.Spread - b.Spread) + MathF.Abs(a.Pattern - b.Pattern);
}
