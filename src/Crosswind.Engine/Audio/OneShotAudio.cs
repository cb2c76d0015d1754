namespace Crosswind.Engine;

/// <summary>The short-lived object behind <see cref="AudioSource.PlayClipAtPoint"/>: it removes itself once its sound has ended.</summary>
internal sealed class OneShotAudio : Behaviour
{
    private AudioSource? _source;

    internal void Begin(AudioSource source) => _source = source;

    protected internal override void Update()
    {
        // Checked on the engine's own account of the sound, so it holds through slow motion and pauses.
        if (_source == null || (!_source.isPlaying && !_source.IsHeldByListener))
        {
            Destroy(gameObject);
            enabled = false;
        }
    }
}
