/*
 * Resizes its own box to what its content asks for. A layout group on the same object takes
 * priority over a text, and with neither the box is left alone.
 */
namespace Crosswind.Engine;

/// <summary>Gives its box the size its layout group (or its text) prefers, on the chosen axes, each frame.</summary>
public sealed class ContentSizeFitter : UIBehaviour
{
    public enum FitMode
    {
        Unconstrained,
        PreferredSize,
    }

    public FitMode horizontalFit { get; set; }

    public FitMode verticalFit { get; set; }

    internal void Fit()
    {
        var rt = rectTransform;
        float w, h;
        if (GetComponent<LayoutGroup>() is { } group)
        {
            // Runs the layout first because preferredSize is set as a result of arranging the
            // children.
            group.SetLayoutNow();
            (w, h) = (group.preferredSize.X, group.preferredSize.Y);
        }
        else if (GetComponent<Text>() is { } text)
        {
            w = text.preferredWidth;
            // Wrapped text is measured at the box's current width, unless the width is being
            // fitted too; then it counts as unwrapped.
            h = text.PreferredHeightAt(horizontalFit == FitMode.PreferredSize || !text.wrap ? float.PositiveInfinity : rt.rect.width);
        }
        else
        {
            return;
        }

        if (horizontalFit == FitMode.PreferredSize)
        {
            rt.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, w);
        }

        if (verticalFit == FitMode.PreferredSize)
        {
            rt.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, h);
        }
    }
}
