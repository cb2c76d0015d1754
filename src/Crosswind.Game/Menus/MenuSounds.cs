/*
 * Computes both clips sample by sample instead of loading them. The first read of Click or Music
 * fills its per-world slot through ??=, and later reads there reuse that clip. Each maker derives
 * time from the sample index and Rate, then passes the array to AudioClip.Create.
 */
using Crosswind.Engine;

namespace Crosswind.Game;

/// <summary>The menu's click and music loop, synthesized once per world.</summary>
public static class MenuSounds
{
    private const int Rate = 22050;
    private static readonly WorldLocal<AudioClip?> s_click = new();
    private static readonly WorldLocal<AudioClip?> s_music = new();

    public static AudioClip Click => s_click.Value ??= MakeClick();

    public static AudioClip Music => s_music.Value ??= MakeMusic();

    private static AudioClip MakeClick()
    {
        // Multiplying before dividing keeps the integer result exact: 22050 * 6 / 100 = 1323
        // samples, or 0.06 s.
        var n = Rate * 6 / 100;
        var data = new float[n];
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)Rate;
            var env = MathF.Exp(-t * 90f);
            data[i] = env * (0.6f * MathF.Sin(2f * MathF.PI * 1800f * t) + 0.3f * MathF.Sin(2f * MathF.PI * 900f * t));
        }

        return AudioClip.Create("menu-click", data, 1, Rate);
    }

    /// <summary>An eight-second loop: a slow minor pad with a soft pulse, calm under the pages.</summary>
    private static AudioClip MakeMusic()
    {
        const float seconds = 8f;
        var n = (int)(Rate * seconds);
        var data = new float[n];
        float[][] chords =
        [
            [110f, 130.81f, 164.81f],
            [87.31f, 130.81f, 174.61f],
            [98f, 123.47f, 146.83f],
            [82.41f, 123.47f, 164.81f],
        ];
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)Rate;
            // Each chord lasts two seconds, so t = 5.3 gives bar 2; the clamp keeps the index
            // inside the array.
            var bar = Math.Min(chords.Length - 1, (int)(t / 2f));
            var inBar = t - bar * 2f;
            var swell = MathF.Sin(MathF.PI * inBar / 2f);
            var s = 0f;
            foreach (var f in chords[bar])
            {
                s += MathF.Sin(2f * MathF.PI * f * t) + 0.3f * MathF.Sin(2f * MathF.PI * f * 2f * t);
            }

            // Wraps four times a second, restarting the decay: inBar = 0.6 gives 2.4 % 1 = 0.4.
            var pulsePhase = inBar * 4f % 1f;
            var pulse = MathF.Exp(-pulsePhase * 12f) * MathF.Sin(2f * MathF.PI * chords[bar][0] * 0.5f * t);
            // The peak stays under 0.09 * 3.9 + 0.12 = 0.471, within the -1 to 1 sample range.
            data[i] = 0.09f * s * (0.5f + 0.5f * swell) + 0.12f * pulse;
        }

        return AudioClip.Create("menu-music", data, 1, Rate);
    }
}
