using Crosswind.Engine;
using Crosswind.Game.Combat;
using Crosswind.Game.Kit;

namespace Crosswind.Game.Missions;

/// <summary>
/// The zombie night's ambience: the horde's opening sound, then a groan or a shriek picked at random
/// every few seconds. It starts 2 s after the scene does (zombie night only) and again 5 s after play
/// begins; the interval is <see cref="delayTime"/> plus 0, 1 or 2 s, drawn once per start.
/// </summary>
public sealed class SoundRepeater : Behaviour
{
    public AudioSource? audioSource;
    public float startTime;
    public float delayTime = 3f;
    public AudioClip? mainModeSound;
    public AudioClip[] audioClips = [];

    /// <summary>The interval between ambient sounds of the running schedule.</summary>
    public float repeatEvery { get; private set; }

    protected override void Start()
    {
        if (CombatSession.Mode == MissionMode.Zombie)
        {
            Invoke(nameof(DelayStart), 2f);
        }
    }

    /// <summary>Play has begun.</summary>
    public void GameStarted() => Invoke(nameof(DelayStart), 5f);

    public void DelayStart()
    {
        if (audioSource != null && mainModeSound != null)
        {
            audioSource.PlayOneShot(mainModeSound);
        }

        // A second start replaces the schedule rather than doubling the sounds.
        CancelInvoke(nameof(StartSound));
        repeatEvery = delayTime + Rng.Range(0, 3);
        InvokeRepeating(nameof(StartSound), startTime, repeatEvery);
    }

    public void StartSound()
    {
        if (audioSource == null || audioClips.Length == 0)
        {
            return;
        }

        audioSource.PlayOneShot(audioClips[Rng.Range(0, audioClips.Length)]);
    }
}
