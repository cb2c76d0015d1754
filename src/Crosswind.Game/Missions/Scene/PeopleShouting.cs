/*
 * Plays a crowd's scream as a delayed, one-time reaction to a combat event. While enabled, the
 * object holds a subscription whose callback, PlaySoundOnFire, sets isPlayed and schedules Delay,
 * which plays the audio and raises its caption. StopScreaming cuts off both a scheduled scream and
 * one already sounding.
 */
using Crosswind.Engine;
using Crosswind.Game.Combat;
using Crosswind.Game.Kit;
using Crosswind.Game.Session;

namespace Crosswind.Game.Missions.Scene;

/// <summary>
/// A crowd that screams 0.4 s after the first shot (or the first enemy death, as the scene chooses),
/// once per mission; the outcome screens silence it.
/// </summary>
public sealed class PeopleShouting : Behaviour, ICrowdNoise
{
    private static readonly WorldLocal<PeopleShouting?> s_instance = new();

    public static PeopleShouting? instance
    {
        get => s_instance.Value;
        set => s_instance.Value = value;
    }

    public PerformActionOn performActionOn = PerformActionOn.WhenBulletFires;
    public AudioSource? audioSource;
    public bool isPlayed;

    private ReactionSubscription? _subscription;

    protected override void Awake() => instance = this;

    protected override void OnEnable()
    {
        // The subscription is created once and joined again on each enabling, pairing with Leave
        // in OnDisable; any setting other than WhenBulletFires listens for enemy deaths.
        _subscription ??= new ReactionSubscription(PlaySoundOnFire);
        _subscription.Join(performActionOn == PerformActionOn.WhenBulletFires ? PerformActionOn.WhenBulletFires : PerformActionOn.AfterEnemyDies);
    }

    protected override void OnDisable() => _subscription?.Leave();

    public void PlaySoundOnFire()
    {
        if (isPlayed)
        {
            return;
        }

        // Set before the wait, so a second shot 0.1 s later returns early and cannot push the
        // scream back.
        isPlayed = true;
        CancelInvoke(nameof(Delay));
        Invoke(nameof(Delay), 0.4f);
    }

    public void Delay()
    {
        if (audioSource != null)
        {
            audioSource.Play();
            SoundCaptions.Raise("Crowd screaming", audioSource.transform.position);
        }
    }

    public void StopScreaming()
    {
        // Without this cancel, a stop within the 0.4 s wait would still be followed by the scream.
        CancelInvoke(nameof(Delay));
        if (audioSource != null)
        {
            audioSource.Stop();
        }
    }
}
