using Crosswind.Engine;

namespace Crosswind.Game.Session;

/// <summary>Clears its own label each time it is shown.</summary>
public sealed class Tips : Behaviour
{
    public Text? text;
    public string[] tips = Array.Empty<string>();

    protected override void OnEnable()
    {
        text = GetComponent<Text>();
        if (text != null)
        {
            text.text = " ";
        }
    }
}
