using Crosswind.Engine;

namespace Crosswind.Game.Services;

/// <summary>
/// Keeps a label's hint naming the device in use (see <see cref="ButtonHints"/>): whatever the game
/// writes into the label is taken as the hint's wording, and it is written out again whenever the
/// player moves between the keyboard and mouse and a pad. (Inputs are rebound in the menu, and a
/// mission's labels are built after it, so they always start from the bindings in use.)
/// </summary>
public sealed class DeviceHintText : Behaviour
{
    public Text? label;

    /// <summary>The wording with {names}; taken from the label when the game writes a new text into it.</summary>
    public string? template;

    private string? _shown;
    private InputDeviceKind? _writtenFor;

    protected override void OnEnable() => Refresh();

    protected override void LateUpdate() => Refresh();

    private void Refresh()
    {
        if (label == null)
        {
            return;
        }

        if (_shown is null || label.text != _shown)
        {
            // The first look keeps a wording handed in; later, whatever the game wrote is the wording now.
            template = _shown is null && template is not null ? template : label.text;
            _writtenFor = null;
        }

        // Written out only when the wording or the device changes, so a steady frame makes no garbage.
        var device = ButtonHints.Device;
        if (_writtenFor == device)
        {
            return;
        }

        _writtenFor = device;
        _shown = ButtonHints.Fill(template ?? string.Empty, device);
        label.text = _shown;
    }
}
