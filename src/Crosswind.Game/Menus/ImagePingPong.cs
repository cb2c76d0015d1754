using Crosswind.Engine;

namespace Crosswind.Game.Menus;

/// <summary>
/// Slides an image's texture up and down: the vertical offset runs from <see cref="minimum"/> to
/// <see cref="maximum"/>, then this instance swaps its limits and runs back. The progress is one value
/// shared by every instance in the world, so each instance advances it once per frame.
/// </summary>
public sealed class ImagePingPong : Behaviour
{
    private static readonly WorldLocal<float> s_t = new();

    public float value;
    public float minimum = -1f;
    public float maximum = 1f;
    public float lerpSpeed = 0.5f;

    /// <summary>The image whose texture slides (its texture rectangle is moved, its size kept).</summary>
    public RawImage? mat;

    /// <summary>The shared progress 0..1 of every instance.</summary>
    public static float t
    {
        get => s_t.Value;
        set => s_t.Value = value;
    }

    protected override void Update()
    {
        value = minimum + (maximum - minimum) * Math.Clamp(t, 0f, 1f);
        t += lerpSpeed * Time.deltaTime;
        if (t > 1f)
        {
            (minimum, maximum) = (maximum, minimum);
            t = 0f;
        }

        if (mat != null)
        {
            var uv = mat.uvRect;
            mat.uvRect = new Rect(0f, value, uv.width, uv.height);
        }
    }
}
