namespace Crosswind.Engine;

/// <summary>Base of the UI components: each makes sure its object has a <see cref="RectTransform"/>.</summary>
public abstract class UIBehaviour : Behaviour
{
    private RectTransform? _rectTransform;

    public RectTransform rectTransform => _rectTransform is { IsDestroyed: false } rt ? rt : _rectTransform = RectTransform.Ensure(gameObject);

    internal override void Bind(GameObject owner)
    {
        base.Bind(owner);
        _rectTransform = RectTransform.Ensure(owner);
    }

    /// <summary>Enabled with an active object and not destroyed.</summary>
    public bool IsActive() => isActiveAndEnabled;
}
