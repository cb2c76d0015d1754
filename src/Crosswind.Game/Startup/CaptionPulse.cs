using Crosswind.Engine;

namespace Crosswind.Game.Startup;

/// <summary>Breathes a label's opacity in real time, so a waiting screen visibly lives while nothing else moves.</summary>
public class CaptionPulse : Behaviour
{
    public Text? label;

    /// <summary>Full cycles per second.</summary>
    public float rate = 0.8f;

    public float minAlpha = 0.35f;

    protected override void Update()
    {
        if (label == null)
        {
            return;
        }

        var wave = 0.5f + (0.5f * MathF.Sin(Time.unscaledTime * rate * MathF.Tau));
        label.color = label.color.WithAlpha(minAlpha + ((1f - minAlpha) * wave));
    }
}
