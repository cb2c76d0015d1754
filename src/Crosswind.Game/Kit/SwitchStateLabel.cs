using Crosswind.Engine;

namespace Crosswind.Game.Kit;

/// <summary>Writes "ON" or "OFF" on a switch's pill, whichever way the switch was set (by the player or quietly by the settings).</summary>
public sealed class SwitchStateLabel : Behaviour
{
    public Toggle? toggle;
    public Text? label;
    public Color onColor = Color.black;
    public Color offColor = Color.white;

    private bool? _shown;

    protected override void OnEnable() => Show();

    protected override void LateUpdate() => Show();

    private void Show()
    {
        if (toggle is null || label is null || _shown == toggle.isOn)
        {
            return;
        }

        _shown = toggle.isOn;
        label.text = toggle.isOn ? "ON" : "OFF";
        label.color = toggle.isOn ? onColor : offColor;
    }
}
