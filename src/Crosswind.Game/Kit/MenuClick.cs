using Crosswind.Engine;

namespace Crosswind.Game.Kit;

/// <summary>
/// The click every menu button makes. All menu components share one click source; the sound switch
/// hides that source's object, and a source on a hidden object stays silent, so one switch mutes them all.
/// </summary>
public static class MenuClick
{
    public static void Play(AudioSource? source) => Play(source, source?.clip);

    /// <summary>Another sound through the same source (the reward jingle), silenced by the same switch.</summary>
    public static void Play(AudioSource? source, AudioClip? clip)
    {
        if (source != null && clip is not null && source.isActiveAndEnabled)
        {
            // A one-shot, so quick clicks overlap instead of cutting each other off.
            source.PlayOneShot(clip);
        }
    }
}
