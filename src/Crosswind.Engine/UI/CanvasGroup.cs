namespace Crosswind.Engine;

/// <summary>
/// Fades and gates a whole subtree: <see cref="alpha"/> multiplies down the tree, a group that is not
/// <see cref="interactable"/> disables the widgets below it, and one that does not
/// <see cref="blocksRaycasts"/> lets the pointer pass through everything below it.
/// </summary>
public sealed class CanvasGroup : UIBehaviour
{
    private float _alpha = 1f;

    public float alpha
    {
        get => _alpha;
        set => _alpha = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public bool interactable { get; set; } = true;

    public bool blocksRaycasts { get; set; } = true;

    /// <summary>Starts afresh here instead of combining with the groups above.</summary>
    public bool ignoreParentGroups { get; set; }
}
