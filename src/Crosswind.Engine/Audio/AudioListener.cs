namespace Crosswind.Engine;

/// <summary>
/// The ears of the scene (put it on the view camera). Its static <see cref="volume"/> and
/// <see cref="pause"/> act on every source of the current world.
/// </summary>
public sealed class AudioListener : Behaviour
{
    /// <summary>Master volume 0..1, applied to playing sounds at once.</summary>
    public static float volume
    {
        get => World.Current.Audio.ListenerVolume;
        set => World.Current.Audio.ListenerVolume = value;
    }

    /// <summary>Holds every source that does not ignore the listener's pause.</summary>
    public static bool pause
    {
        get => World.Current.Audio.ListenerPaused;
        set => World.Current.Audio.ListenerPaused = value;
    }
}
