/*
 * Checks two parts of the sound captions: the side word worked out from the sound's position and
 * the player's facing, and the short list of recent captions with its limit, merging and expiry.
 */
using System.Numerics;
using Crosswind.Game.Kit;

namespace Crosswind.Game.Tests;

public sealed class SoundCaptionsTests
{
    /// <summary>
    /// The larger horizontal offset decides the side: (10, 1) is right although it is slightly in
    /// front, and (1, -10) is behind although it is slightly to the right.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, "ahead")]
    [InlineData(10f, 1f, "right")]
    [InlineData(-10f, 1f, "left")]
    [InlineData(1f, -10f, "behind")]
    // Height does not count: a shot from a roof straight ahead is ahead.
    [InlineData(0f, 10f, "ahead", 40f)]
    public void A_sound_is_placed_on_the_side_it_came_from_as_the_player_faces(float x, float z, string side, float y = 0f)
    {
        // The player faces +z with +x on the right.
        Assert.Equal(side, SoundCaptions.Side(new Vector3(x, y, z), Vector3.Zero, Vector3.UnitZ, Vector3.UnitX));
    }

    [Fact]
    public void A_sound_without_a_place_has_no_side() => Assert.Null(SoundCaptions.Side(null, Vector3.Zero, Vector3.UnitZ, Vector3.UnitX));

    [Fact]
    public void A_repeated_sound_shows_once_the_newest_three_stay_and_each_goes_after_three_seconds()
    {
        using var w = new HeadlessWorld(7);
        SoundCaptions.Raise("Hostile gunfire");
        SoundCaptions.Raise("Hostile gunfire");
        Assert.Single(SoundCaptions.Recent);

        w.Run(1f);
        SoundCaptions.Raise("Scream");
        SoundCaptions.Raise("Alarm: ten seconds left");
        SoundCaptions.Raise("Crowd screaming");
        // Four different captions have been raised within three seconds, so the oldest, "Hostile
        // gunfire", has been pushed out by the limit and not by its age.
        Assert.Equal(["Scream", "Alarm: ten seconds left", "Crowd screaming"], SoundCaptions.Recent.Select(c => c.Text).ToArray());

        // The three captions are now 2.5 s old and still shown; 0.6 s more makes them 3.1 s old,
        // past the three-second life.
        w.Run(2.5f);
        Assert.Equal(3, SoundCaptions.Recent.Count);
        w.Run(0.6f);
        Assert.Empty(SoundCaptions.Recent);
    }
}
