/*
 * Checks Renderer.PickLights, which chooses the point lights for one draw from a list sorted
 * nearest the camera first. A lamp counts when its reach plus the draw's radius spans the
 * distance, and picking stops at ShaderSources.MaxPointLights. Chosen lights are copied to the
 * front of the caller's arrays.
 */
using System.Numerics;

namespace Crosswind.Desktop.Tests.Behavior;

public class PointLightPickTests
{
    // A street of lamps 20 m apart with a reach of 16 m, nearest the camera first.
    private static Vector4[] Street(int count) => Enumerable.Range(0, count).Select(i => new Vector4(0f, 5f, -20f * i, 16f)).ToArray();

    /// <summary>
    /// At z = -50 the lamps at -40 and -60 are each about 10.8 m away, inside 16 + 0.5. The last
    /// row has twelve in reach but keeps the first eight.
    /// </summary>
    public static TheoryData<int, float, float, int[]> Cases => new()
    {
        // lamps, draw centre z, draw radius, the lamps that light it
        { 6, -40f, 0.5f, [2] },
        { 6, -50f, 0.5f, [2, 3] },
        { 6, -100f, 0.5f, [5] },
        { 6, -300f, 0.5f, [] },
        { 6, -60f, 200f, [0, 1, 2, 3, 4, 5] },
        { 12, -110f, 200f, [0, 1, 2, 3, 4, 5, 6, 7] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_draw_gets_the_lights_that_reach_it_nearest_the_camera_first_up_to_the_limit(int lamps, float z, float radius, int[] expected)
    {
        var positions = Street(lamps);
        // Red holds the lamp's index, so a colour paired with the wrong position shows up.
        var colours = positions.Select((_, i) => new Vector4(i, 0f, 0f, 1f)).ToArray();
        var pickedPositions = new Vector4[ShaderSources.MaxPointLights];
        var pickedColours = new Vector4[ShaderSources.MaxPointLights];

        var signature = Renderer.PickLights(positions, colours, new Vector3(0f, 1f, z), radius, pickedPositions, pickedColours, out var picked);

        Assert.Equal(expected.Length, picked);
        // The signature has one bit per chosen lamp: lamps 2 and 3 give 4 + 8 = 12.
        Assert.Equal(expected.Aggregate(0u, (bits, i) => bits | 1u << i), signature);
        Assert.Equal(expected.Select(i => positions[i]), pickedPositions.Take(picked));
        Assert.Equal(expected.Select(i => (float)i), pickedColours.Take(picked).Select(c => c.X));
    }
}
