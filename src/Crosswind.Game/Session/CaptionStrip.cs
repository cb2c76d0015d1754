using System.Text;
using Crosswind.Engine;
using Crosswind.Game.Kit;
using Crosswind.Game.Services;

namespace Crosswind.Game.Session;

/// <summary>
/// The mission's caption line: while captions are on, the sounds that matter (see <see cref="SoundCaptions"/>)
/// are written over the lower middle of the view, each with the side it came from, for three seconds.
/// </summary>
public sealed class CaptionStrip : Behaviour
{
    public Text? label;
    public GameObject? panel;

    private readonly StringBuilder _text = new();

    protected override void LateUpdate()
    {
        if (label == null)
        {
            return;
        }

        _text.Clear();
        if (GameSettings.Current.Accessibility.Captions)
        {
            var camera = Camera.main;
            foreach (var caption in SoundCaptions.Recent)
            {
                if (_text.Length > 0)
                {
                    _text.Append('\n');
                }

                _text.Append('[').Append(caption.Text);
                var side = camera != null ? SoundCaptions.Side(caption.From, camera.transform.position, camera.transform.forward, camera.transform.right) : null;
                if (side is not null)
                {
                    _text.Append(side == "ahead" || side == "behind" ? ", " : ", to the ").Append(side);
                }

                _text.Append(']');
            }
        }

        var text = _text.ToString();
        if (label.text != text)
        {
            label.text = text;
        }

        if (panel != null && panel.activeSelf != (text.Length > 0))
        {
            panel.SetActive(text.Length > 0);
        }
    }
}
