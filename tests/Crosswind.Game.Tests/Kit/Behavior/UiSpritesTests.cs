/*
 * Checks the generated UI sprites by reading their pixels: each has a solid shape with soft edges,
 * no two share the same pixels, and the scope reticle is opaque and clear in the right places.
 */
using Crosswind.Engine;
using Crosswind.Game.Kit;

namespace Crosswind.Game.Tests.Behavior;

public class UiSpritesTests
{
    public static TheoryData<string> Names => new(UiSprites.All.Select(s => s.Name));

    [Theory]
    [MemberData(nameof(Names))]
    public void EachSpriteHasAShapeWithSoftEdges(string name)
    {
        using var world = new World();
        var sprite = UiSprites.All.Single(s => s.Name == name).Make();
        var tex = sprite.texture!;
        int clear = 0, solid = 0, edge = 0;
        // Pixels holds four bytes per pixel with alpha last, so starting at 3 and stepping by 4
        // visits just the alpha values.
        for (var i = 3; i < tex.Pixels.Length; i += 4)
        {
            var a = tex.Pixels[i];
            if (a == 0)
            {
                clear++;
            }
            else if (a == 255)
            {
                solid++;
            }
            else
            {
                edge++;
            }
        }

        var total = tex.width * tex.height;
        // More than a fiftieth of the pixels must be fully opaque: a 64 by 64 texture has 4096, so
        // at least 82.
        Assert.True(solid > total / 50, $"{name}: only {solid} solid pixels");
        Assert.True(edge > 0, $"{name}: no anti-aliased edge");
        // A sprite with a border may fill its whole texture; one without a border needs some fully
        // clear pixels.
        Assert.True(clear > 0 || sprite.border != default, $"{name}: no transparent surround");
        // Asking for the sprite again must return the same instance, not a newly drawn copy.
        Assert.Same(sprite, UiSprites.All.Single(s => s.Name == name).Make());
    }

    [Fact]
    public void TheSpritesAreAllDifferent()
    {
        using var world = new World();
        // Arrays compare by reference, so the pixels are turned into strings that Distinct can
        // compare by content.
        var shapes = UiSprites.All.Select(s => Convert.ToBase64String(s.Make().texture!.Pixels)).ToList();
        Assert.Equal(shapes.Count, shapes.Distinct().Count());
    }

    [Fact]
    public void TheScopeReticleIsBlackOutsideTheGlassAndClearInside()
    {
        using var world = new World();
        var tex = UiSprites.ScopeReticle.texture!;
        Assert.Equal(255, tex.GetPixel(5, 5).ToBytes().A);
        Assert.Equal(0, tex.GetPixel(400, 400).ToBytes().A);
        Assert.Equal(255, tex.GetPixel(512, 100).ToBytes().A); // the thick post
    }
}
