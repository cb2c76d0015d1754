using Crosswind.Engine;

namespace Crosswind.Game.Kit;

/// <summary>A label that shows what its source says now: a choice's current value, a binding, a note.</summary>
public sealed class LiveLabel : Behaviour
{
    public Text? label;
    public Func<string>? source;

    protected override void OnEnable() => Show();

    protected override void LateUpdate() => Show();

    private void Show()
    {
        if (label is null || source is null)
        {
            return;
        }

        var text = source();
        if (label.text != text)
        {
            label.text = text;
        }
    }
}
