using Crosswind.Engine;

namespace Crosswind.Game.Combat;

/// <summary>Publishes the in-mission scope overlay, noise overlay, zoom slider and rounds text to the rifle and the controls.</summary>
public sealed class PlayerUIManager : Behaviour
{
    private static readonly WorldLocal<PlayerUIManager?> s_instance = new();

    public static PlayerUIManager? instance
    {
        get => s_instance.Value;
        set => s_instance.Value = value;
    }

    public GameObject? scope;
    public GameObject? noise;
    public Slider? slider;
    public Text? clipText;

    // Published as soon as the scene wakes: the in-play interface it sits on is hidden during the
    // briefing, and the rifle and the coaching look for it before play starts.
    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }
}
