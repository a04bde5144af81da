/*
 * Lays out and draws UI on a headless host, then reads back the recorded draw commands to check
 * text position, text size, line breaks, opacity and order. Each test builds its objects first and
 * calls Step, which fills the recorder; later changes need another Step before they show there.
 * Expected positions are in screen pixels with y growing downwards.
 */
using System.Numerics;
using Engine.Core;
using Engine.Headless;
using Engine.Rendering;
using Engine.Tests.Support;
using Engine.UI;

namespace Engine.Tests;

public class UiDrawingTests
{
    private static Label CreateLabel(Transform parent, string text, Vector2 size, float fontSize = 20)
    {
        var label = GameObject.CreateUI("label", parent).AddComponent<Label>();
        label.RectTransform.SizeDelta = size;
        label.Text = text;
        label.FontSize = fontSize;
        return label;
    }

    // The 400 x 100 rect sits at the screen centre (360, 640); "ABCD" at size 20 is 44 x 20 headlessly.
    [Theory]
    [InlineData(TextAlignment.UpperLeft, 182, 600)]
    [InlineData(TextAlignment.MiddleCenter, 360, 640)]
    [InlineData(TextAlignment.MiddleRight, 538, 640)]
    [InlineData(TextAlignment.LowerRight, 538, 680)]
    [InlineData(TextAlignment.LowerCenter, 360, 680)]
    public void LabelPlacesItsTextByAlignment(TextAlignment alignment, float x, float y)
    {
        using var host = new HeadlessHost();
        var label = CreateLabel(UiScene.CreateCanvas().Transform, "ABCD", new Vector2(400, 100));
        label.Alignment = alignment;
        host.Step();
        var drawn = host.Recorder.FindText("ABCD")!.Value;
        // The rect spans x 160 to 560 and y 590 to 690, and the text keeps half its own size from
        // the edge it is aligned to. UpperLeft gives 160 + 22 = 182 and 590 + 10 = 600; LowerRight
        // gives 560 - 22 = 538 and 690 - 10 = 680.
        Assert.Equal(new Vector2(x, y), drawn.Center);
        Assert.Equal(20f, drawn.FontSize);
        Assert.Equal(44f, label.PreferredWidth, 3);
    }

    // "ABCD" at size 20 is 44 x 20 headlessly; larger text asks for 25 % more.
    [Theory]
    [InlineData(400f, 100f, false, 25f)]
    [InlineData(50f, 100f, false, 22.727f)]
    [InlineData(30f, 100f, false, 20f)]
    [InlineData(30f, 100f, true, 13.636f)]
    [InlineData(400f, 22f, false, 22f)]
    public void LargerTextGrowsEveryLabelAsFarAsItsRectAllowsButNeverBelowItsOwnSize(float width, float height, bool bestFit, float drawnSize)
    {
        using var host = new HeadlessHost { TextScale = 1.25f };
        var label = CreateLabel(UiScene.CreateCanvas().Transform, "ABCD", new Vector2(width, height));
        label.BestFit = bestFit;
        host.Step();
        // The size wanted is 20 × 1.25 = 25, 55 pixels wide. A width of 50 allows 20 × 50 / 44 =
        // 22.727, and a height of 22 allows 22. A width of 30 is too narrow even for size 20, so
        // the label keeps 20 and overflows, unless BestFit shrinks it to 20 × 30 / 44 = 13.636.
        Assert.Equal(drawnSize, host.Recorder.FindText("ABCD")!.Value.FontSize, 2);
    }

    [Fact]
    public void WrappedLabelBreaksAtSpacesToFitItsWidth()
    {
        using var host = new HeadlessHost();
        var label = CreateLabel(UiScene.CreateCanvas().Transform, "AAAA BBBB CCCC\nDD", new Vector2(100, 200));
        label.WordWrap = true;
        label.Alignment = TextAlignment.UpperLeft;
        host.Step();
        var texts = host.Recorder.VisibleTexts().Select(t => t.Text).ToList();
        // A character is 11 wide, so "AAAA BBBB" takes 99 of the 100 pixels and CCCC has to move
        // down. The newline breaks the text regardless of width.
        Assert.Equal(["AAAA BBBB", "CCCC", "DD"], texts);
        var first = host.Recorder.FindText("AAAA BBBB")!.Value;
        var second = host.Recorder.FindText("CCCC")!.Value;
        Assert.Equal(20 * label.LineSpacing, second.Center.Y - first.Center.Y, 3);
        // The preferred width ignores wrapping: the longest line as written has 14 characters, 14
        // × 11 = 154.
        Assert.Equal(154f, label.PreferredWidth, 3);
    }

    [Fact]
    public void CanvasGroupAlphaMultipliesDownTheTreeAndOverrideSortingDrawsOnTop()
    {
        using var host = new HeadlessHost();
        var canvas = UiScene.CreateCanvas();
        var outer = GameObject.CreateUI("outer", canvas.Transform);
        outer.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var inner = GameObject.CreateUI("inner", outer.Transform);
        inner.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var popup = GameObject.CreateUI("popup", inner.Transform);
        var popupCanvas = popup.AddComponent<Canvas>();
        popupCanvas.OverrideSorting = true;
        popupCanvas.SortingOrder = 10;
        CreateLabel(popup.Transform, "POPUP", new Vector2(200, 50));
        CreateLabel(inner.Transform, "FADED", new Vector2(200, 50));
        var image = GameObject.CreateUI("image", canvas.Transform).AddComponent<Image>();
        image.Color = new Mathematics.Color(1, 1, 1, 0.8f);
        host.Step();

        var commands = host.Recorder.Commands;
        // The image has no text, hence the null. POPUP comes last through its sorting order,
        // although it was created before FADED and the image.
        Assert.Equal(["FADED", null, "POPUP"], commands.Select(c => c.Text));
        Assert.Equal(0.25f, commands[0].Color.A, 4);
        Assert.Equal(0.8f, commands[1].Color.A, 4);
        // Sorting on its own does not free the popup from the groups above it: it still gets 0.5 ×
        // 0.5 = 0.25.
        Assert.Equal(0.25f, commands[2].Color.A, 4);

        outer.SetActive(false);
        host.Step();
        // Switching off the outer object also removes the popup nested in it, which leaves only
        // the image.
        Assert.Single(host.Recorder.Commands);
    }
}
