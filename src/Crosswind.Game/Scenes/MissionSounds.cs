using Crosswind.Engine;

namespace Crosswind.Game;

/// <summary>
/// The mission scene's own sounds, synthesised once per world: the win jingle, the time-up buzz, the
/// last-seconds alarm, the button click and a slow tension loop for the background.
/// </summary>
internal static class SessionSounds
{
    private const int Rate = 22050;

    private static readonly WorldLocal<AudioClip?> s_win = new();
    private static readonly WorldLocal<AudioClip?> s_lose = new();
    private static readonly WorldLocal<AudioClip?> s_alarm = new();
    private static readonly WorldLocal<AudioClip?> s_click = new();
    private static readonly WorldLocal<AudioClip?> s_music = new();

    public static AudioClip Win => s_win.Value ??= Notes("session.win", [(523f, 0.12f), (659f, 0.12f), (784f, 0.12f), (1047f, 0.4f)], 0.35f);

    public static AudioClip Lose => s_lose.Value ??= Notes("session.lose", [(330f, 0.25f), (262f, 0.25f), (196f, 0.6f)], 0.35f);

    public static AudioClip Alarm => s_alarm.Value ??= Notes("session.alarm", [(880f, 0.15f), (0f, 0.1f), (880f, 0.15f), (0f, 0.1f), (880f, 0.15f)], 0.3f);

    public static AudioClip Click => s_click.Value ??= Notes("session.click", [(1400f, 0.03f)], 0.25f);

    /// <summary>A low two-chord pulse that loops without a seam (whole cycles of every tone).</summary>
    public static AudioClip Music => s_music.Value ??= TensionLoop();

    private static AudioClip Notes(string name, (float Hz, float Seconds)[] notes, float gain)
    {
        var total = 0;
        foreach (var (_, s) in notes)
        {
            total += (int)(s * Rate);
        }

        var data = new float[total];
        var at = 0;
        foreach (var (hz, seconds) in notes)
        {
            var n = (int)(seconds * Rate);
            for (var i = 0; i < n; i++)
            {
                var t = i / (float)Rate;
                var env = MathF.Min(1f, i / (0.005f * Rate)) * MathF.Exp(-3f * t / seconds);
                var s = hz <= 0f ? 0f : MathF.Sin(2f * MathF.PI * hz * t) * 0.7f + MathF.Sin(4f * MathF.PI * hz * t) * 0.3f;
                data[at + i] = s * env * gain;
            }

            at += n;
        }

        return AudioClip.Create(name, data, 1, Rate);
    }

    private static AudioClip TensionLoop()
    {
        const float seconds = 8f;
        var n = (int)(seconds * Rate);
        var data = new float[n];
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)Rate;
            var second = t >= seconds / 2f;
            float root = second ? 49f : 55f;
            var pulse = 0.55f + 0.45f * MathF.Sin(2f * MathF.PI * 0.5f * t);
            var tone = MathF.Sin(2f * MathF.PI * root * t) + 0.5f * MathF.Sin(2f * MathF.PI * root * 1.5f * t) + 0.25f * MathF.Sin(2f * MathF.PI * root * 2f * t);
            data[i] = tone * pulse * 0.08f;
        }

        return AudioClip.Create("session.music", data, 1, Rate);
    }
}
