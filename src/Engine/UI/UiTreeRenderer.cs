/*
 * Walks a transform subtree recursively, drawing each object's graphics before its children, so
 * children paint over parents. Matrix, alpha and blocking state pass down by value, so a change
 * made for one branch does not reach its siblings. A mask's clip is pushed before the children are
 * walked and popped afterwards.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>Draws a UI subtree depth first: canvas groups multiply alpha, masks clip their children.</summary>
internal static class UiTreeRenderer
{
    internal static void Walk(RenderContext ctx, Transform t, in Matrix3x2 parentToScreen, float alpha, bool blocks, Canvas layer)
    {
        var go = t.GameObject;
        if (!go.ActiveSelf || go.IsDestroying)
        {
            return;
        }

        var components = go.Components;
        // A nested canvas that sorts itself is drawn as its own layer.
        for (int i = 0; i < components.Count; i++)
        {
            // The layer's own canvas is exempt; otherwise a walk starting at it would end here.
            if (components[i] is Canvas c && c != layer && c.Enabled && c.OverrideSorting)
            {
                return;
            }
        }

        // Row-vector order: the local matrix applies first, then the parent's.
        var toScreen = t.LocalMatrix * parentToScreen;
        bool clipped = false;
        // Groups are folded in before anything is drawn, so a graphic listed ahead of its group
        // still gets the group's alpha.
        for (int i = 0; i < components.Count; i++)
        {
            var comp = components[i];
            if (!comp.Enabled || comp.Removed)
            {
                continue;
            }

            if (comp is CanvasGroup group)
            {
                // Group alpha 0.5 under an inherited 0.5 gives 0.25, or 0.5 when parents are
                // ignored.
                alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;
                blocks = group.IgnoreParentGroups ? group.BlocksRaycasts : blocks && group.BlocksRaycasts;
            }
        }
        // An invisible subtree that still blocks raycasts is walked, so its graphics reach
        // DrawAndRegister.
        if (alpha <= 0.001f && !blocks)
        {
            return;
        }

        for (int i = 0; i < components.Count; i++)
        {
            var comp = components[i];
            if (!comp.Enabled || comp.Removed)
            {
                continue;
            }

            if (comp is Graphic g)
            {
                g.DrawAndRegister(ctx, toScreen, alpha, blocks);
            }
            else if (comp is RectMask && t is RectTransform rt)
            {
                ctx.PushClip(RenderContext.ScreenBounds(rt.Rect, toScreen));
                clipped = true;
            }
        }
        var children = t.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            Walk(ctx, children[i], toScreen, alpha, blocks, layer);
        }

        if (clipped)
        {
            ctx.PopClip();
        }
    }
}
