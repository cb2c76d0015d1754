using Crosswind.Engine;

namespace Crosswind.Game;

/// <summary>
/// The click every menu button makes. All menu components share one click source; the sound switch
/// hides that source's object, and a source on a hidden object stays silent, so one switch mutes them all.
/// </summary>
public static class MenuClick
{
    public static void Play(AudioSource? source)
    {
        if (source != null && source.gameObject.activeInHierarchy && source.isActiveAndEnabled)
        {
            // A one-shot, so quick clicks overlap instead of cutting each other off.
            source.PlayOneShot(source.clip);
        }
    }
}
