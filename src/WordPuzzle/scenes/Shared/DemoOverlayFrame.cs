using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using WordPuzzle.UI;
using static WordPuzzle.Scenes.Widgets;

namespace WordPuzzle.Scenes;

/// <summary>
/// The frame the simulated platform services draw in: a full-window canvas above everything, a backdrop
/// that takes every press, and the pill near the top that labels what is shown as a demo.
/// </summary>
internal static class DemoOverlayFrame
{
    /// <summary>Builds the frame under <paramref name="parent"/>; returns its root and the panel the content goes on.</summary>
    public static (GameObject Root, GameObject Panel) Build(string name, Transform parent, string tagText, float tagY, float tagWidth)
    {
        var root = Fill(name, parent);
        var canvas = root.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = Theme.PlatformOverlaySortingOrder;

        var panel = Fill(name + "Panel", root.Transform);
        AddShape(panel, ShapeKind.Rectangle, Theme.OverlayBackdrop, hits: true);

        var tag = Box("Tag", panel.Transform, new Vector2(0, tagY), new Vector2(tagWidth, 46));
        AddShape(tag, ShapeKind.RoundedRectangle, Theme.AdTag, corner: 23);
        AddText(Fill("Text", tag.Transform), tagText, Theme.AdTagSize, Theme.TextDark);
        return (root, panel);
    }
}
