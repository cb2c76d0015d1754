using System.Numerics;
using Crosswind.Engine;

namespace Crosswind.Game.Kit;

/// <summary>
/// A box over its whole parent whose children are laid out in a parent shrunk by <see cref="scale"/> and
/// then drawn grown by it: whatever is anchored to an edge or a corner stays there and only its size
/// changes. The mission's in-play interface sits in one, so the interface scale sizes it about the screen's edges.
/// </summary>
public sealed class ScaledFrame : Behaviour
{
    /// <summary>The scale to apply (read every frame, so a change on the settings page shows at once).</summary>
    public Func<float>? scale;

    private RectTransform? _rect;

    protected override void Awake() => _rect = GetComponent<RectTransform>();

    protected override void OnEnable() => Fit();

    protected override void LateUpdate() => Fit();

    private void Fit()
    {
        var rt = _rect;
        var parent = transform.parent != null ? transform.parent.GetComponent<RectTransform>() : null;
        if (rt == null || parent == null)
        {
            return;
        }

        var s = scale?.Invoke() ?? 1f;
        s = float.IsFinite(s) && s > 0.1f ? s : 1f;
        var size = parent.rect.size;
        rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(0.5f, 0.5f);
        rt.anchoredPosition = Vector2.Zero;
        rt.sizeDelta = size / s;
        transform.localScale = new Vector3(s, s, 1f);
    }
}
