using System.Numerics;
using Crosswind.Engine;

namespace Crosswind.Game.Combat;

/// <summary>An impact sound placed where a bullet struck: it plays one clip of its list and is removed 5 s later.</summary>
public sealed class HitSound : Behaviour
{
    public AudioSource? source;
    public AudioClip[] clips = [];

    protected override void Start()
    {
        if (source is not null && clips.Length > 0)
        {
            source.PlayOneShot(clips[Rng.Range(0, clips.Length)]);
        }
    }

    /// <summary>Places a sound object at <paramref name="point"/> that plays one of <paramref name="clips"/>.</summary>
    public static GameObject PlayAt(Vector3 point, AudioClip[] clips)
    {
        var go = new GameObject("HitSound");
        go.transform.position = point;
        var source = go.AddComponent<AudioSource>();
        source.playOnAwake = false;
        var sound = go.AddComponent<HitSound>();
        sound.source = source;
        sound.clips = clips;
        Destroy(go, 5f);
        return go;
    }
}
