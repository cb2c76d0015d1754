using System.Collections;
using Crosswind.Engine;

namespace Crosswind.Game.Combat;

/// <summary>
/// Makes an interface graphic flicker when it is switched on: after a short random pause it flips, then
/// blinks faster and faster for twice its random interval and is left visible.
/// </summary>
public sealed class Blink : Behaviour
{
    public Graphic? imageToToggle;
    public float interval = 1f;
    public bool defaultState = true;
    public float BeforeStart;
    public AudioClip? clip;

    /// <summary>True while the flicker runs.</summary>
    public bool flickering { get; private set; }

    protected override void OnEnable()
    {
        BeforeStart = Rng.Range(0f, 0.5f);
        interval = Rng.Range(0.5f, 1.2f);
        imageToToggle = GetComponent<Graphic>();
        if (imageToToggle != null)
        {
            imageToToggle.enabled = defaultState;
        }

        StartCoroutine(Flicker());
    }

    /// <summary>The flicker itself, with the interval as it stands (public for a fixed interval).</summary>
    public IEnumerator Flicker()
    {
        flickering = true;
        yield return new WaitForSeconds(BeforeStart);
        if (clip is not null)
        {
            AudioSource.PlayClipAtPoint(clip, System.Numerics.Vector3.Zero);
        }

        if (imageToToggle != null)
        {
            imageToToggle.enabled = !imageToToggle.enabled;
        }

        var t = 0f;
        while (t < interval)
        {
            var c = Math.Clamp(1f - MathF.Cos(t * MathF.PI / 2f), 0f, 1f);
            var f = 15f + 20f * c;
            if (imageToToggle != null)
            {
                imageToToggle.enabled = MathF.Sin(Time.time * f) > 0f;
            }

            t += Time.deltaTime * 0.5f;
            yield return null;
        }

        if (imageToToggle != null)
        {
            imageToToggle.enabled = true;
        }

        flickering = false;
    }
}
