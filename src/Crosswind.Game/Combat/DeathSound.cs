using Crosswind.Engine;

namespace Crosswind.Game.Combat;

/// <summary>Plays one death cry, chosen at random, when it starts.</summary>
public sealed class DeathSound : Behaviour
{
    public AudioClip[] deathClip = [];

    protected override void Start()
    {
        var source = GetComponent<AudioSource>();
        if (source is not null && deathClip.Length > 0)
        {
            source.PlayOneShot(deathClip[Rng.Range(0, deathClip.Length)]);
        }
    }
}
