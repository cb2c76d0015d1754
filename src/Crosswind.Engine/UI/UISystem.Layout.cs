/*
 * Walks a canvas tree from parent to child and works out each node's matrix, box, clip, alpha and
 * raycast blocking. Record stores these on the RectTransform and appends it to the node list,
 * which drawing and navigation later read in the same order. A parent's layout groups arrange its
 * children before the walk goes down, because each child is placed as soon as it is visited.
 */
using System.Numerics;

namespace Crosswind.Engine;

public sealed partial class UISystem
{
    /// <summary>
    /// The root's matrix and box come from the caller, so unlike its descendants it is neither
    /// fitted nor placed here.
    /// </summary>
    private void VisitCanvasRoot(Canvas canvas, in Matrix3x2 toScreen, Rect local, Rect clip)
    {
        var rt = canvas.rectTransform;
        var alpha = 1f;
        var blocks = true;
        ApplyGroups(canvas.gameObject, ref alpha, ref blocks);
        Record(rt, toScreen, local, clip, alpha, blocks);
        var childClip = MaskClip(canvas.gameObject, toScreen, local, clip);
        ArrangeGroups(canvas.gameObject, local);
        VisitChildren(canvas.transform, toScreen, local, childClip, alpha, blocks);
    }

    private void VisitChildren(Transform parent, in Matrix3x2 parentToScreen, Rect parentRect, Rect clip, float alpha, bool blocks)
    {
        var children = parent.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Visit(children[i], parentToScreen, parentRect, clip, alpha, blocks);
        }
    }

    /// <summary>
    /// Alpha and blocks are by-value copies, so a canvas group changes them for this subtree and
    /// not for siblings.
    /// </summary>
    private void Visit(Transform t, in Matrix3x2 parentToScreen, Rect parentRect, Rect clip, float alpha, bool blocks)
    {
        var go = t.gameObject;
        // An inactive object ends the walk here, so its children are not recorded either.
        if (!go.activeSelf || go.IsDestroyed || !go.IsLive)
        {
            return;
        }

        var rt = go.GetComponent<RectTransform>();
        if (rt == null)
        {
            // A plain object in a UI tree passes its parent's box on to its children.
            VisitChildren(t, parentToScreen, parentRect, clip, alpha, blocks);
            return;
        }

        // The fitter runs before Place, so that the box is computed from the fitted size.
        if (go.GetComponent<ContentSizeFitter>() is { } fitter && fitter.enabled)
        {
            fitter.Fit();
        }

        rt.Place(parentRect, out var toParent, out var local);
        // Matrix3x2 applies the left factor first: local to parent, then parent to screen.
        // Swapping them would misplace turned or scaled children.
        var toScreen = toParent * parentToScreen;
        ApplyGroups(go, ref alpha, ref blocks);
        Record(rt, toScreen, local, clip, alpha, blocks);
        RefreshSelectables(go);
        // Taken after Record, so a mask cuts the children but not the graphics on its own object.
        var childClip = MaskClip(go, toScreen, local, clip);
        ArrangeGroups(go, local);
        VisitChildren(t, toScreen, local, childClip, alpha, blocks);
    }

    private void Record(RectTransform rt, in Matrix3x2 toScreen, Rect local, Rect clip, float alpha, bool blocks)
    {
        rt.FrameToScreen = toScreen;
        rt.FrameLocal = local;
        rt.FrameClip = clip;
        rt.FrameAlpha = alpha;
        rt.FrameBlocks = blocks;
        _nodes.Add(rt);
    }

    /// <summary>
    /// Alphas multiply down the tree: 0.5 inside 0.5 gives 0.25, or 0.5 when the inner group
    /// ignores its parents. Once blocking is off it stays off below, until a group that ignores its
    /// parents starts afresh.
    /// </summary>
    private static void ApplyGroups(GameObject go, ref float alpha, ref bool blocks)
    {
        var comps = go.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is CanvasGroup g && g.enabled && !g.IsDestroyed)
            {
                if (g.ignoreParentGroups)
                {
                    alpha = 1f;
                    blocks = true;
                }

                alpha *= g.alpha;
                blocks &= g.blocksRaycasts;
            }
        }
    }

    private static Rect MaskClip(GameObject go, in Matrix3x2 toScreen, Rect local, Rect clip)
    {
        var comps = go.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is RectMask2D m && m.enabled && !m.IsDestroyed)
            {
                // The first enabled mask is enough, as another on the same object would use the
                // same box. Nested masks can only narrow the clip.
                return clip.Intersect(RectTransform.ScreenBounds(toScreen, local));
            }
        }

        return clip;
    }

    private static void ArrangeGroups(GameObject go, Rect local)
    {
        var comps = go.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is LayoutGroup g && g.enabled && !g.IsDestroyed)
            {
                g.Arrange(local);
            }
        }
    }

    private static void RefreshSelectables(GameObject go)
    {
        var comps = go.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is Selectable s && s.isActiveAndEnabled)
            {
                s.RefreshVisuals(false);
            }
        }
    }
}
