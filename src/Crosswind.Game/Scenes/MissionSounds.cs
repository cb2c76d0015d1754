using Crosswind.Engine;
using Crosswind.Game.Art.Sounds;

namespace Crosswind.Game.Scenes;

/// <summary>
/// The mission scene's sounds: the reward jingle, the time-up phrase, the last-seconds alarm, the
/// button click and the mission music (the sound bank's, and one phrase of its own).
/// </summary>
internal static class MissionSounds
{
    private const int Rate = 22050;

    private static readonly WorldLocal<AudioClip?> s_lose = new();

    public static AudioClip Win => SoundBank.Current.RewardJingle;

    /// <summary>A falling three-note phrase: the clock has run out.</summary>
    public static AudioClip Lose => s_lose.Value ??= Notes("session.lose", [(330f, 0.25f), (262f, 0.25f), (196f, 0.6f)], 0.35f);

    public static AudioClip Alarm => SoundBank.Current.AlarmBeep;

    public static AudioClip Click => SoundBank.Current.UiClick;

    public static AudioClip Music => SoundBank.Current.MissionMusic;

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
}
