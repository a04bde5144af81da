/*
 * Checks how the portrait layout fits different screens: the camera's size, the cover bars over
 * what lies outside the design area, and the PingPong scale pulse. Fit sets the host's screen size
 * and then adds the UICamera, whose results can be read at once. The cover tests build a
 * DialogStage first, since the Cover they look up comes with it. Camera sizes are half extents in
 * units of 100 design pixels, so 720 by 1280 becomes 3.6 by 6.4.
 */
using Engine.Core;
using Engine.Rendering;
using WordPuzzle.Scenes;
using WordPuzzle.Tests.Ui.Dialogs;

namespace WordPuzzle.Tests.Ui.Fitting;

public sealed class CameraFittingTests : ServiceTest
{
    private UICamera Fit(int width, int height)
    {
        Host.ScreenWidth = width;
        Host.ScreenHeight = height;
        var go = new GameObject("Main Camera") { Tag = "MainCamera" };
        go.AddComponent<Engine.Rendering.Camera>();
        return go.AddComponent(UICamera.Portrait());
    }

    [Fact]
    public void ThePortraitDesignFixesTheWidthBetweenItsAspects()
    {
        var cam = Fit(1080, 1920);

        Assert.True(cam.matchWidth);
        // Aspects here are height over width: 1280 / 720 is about 1.78 and 1560 / 720 about 2.17.
        Assert.Equal(1280f / 720f, cam.minAspect, 4);
        Assert.Equal(1560f / 720f, cam.maxAspect, 4);
        Assert.Same(cam, UICamera.instance);
    }

    /// <summary>
    /// 1080 x 2400 has an aspect of 2.22, above the 2.17 limit: the height stops at 7.8 while the
    /// camera grows to 3.6 * 2.22 = 8.0. 1536 x 2048, at 1.33, is below the lower limit, so the
    /// visible height stays 1280 and the width grows to 960.
    /// </summary>
    [Theory]
    // screen, then width, height, orthographic size, visible width and height (design pixels)
    [InlineData(1080, 1920, 3.6f, 6.4f, 6.4f, 720f, 1280f)]
    [InlineData(1080, 2400, 3.6f, 7.8f, 8.0f, 720f, 1600f)]
    [InlineData(1536, 2048, 3.6f, 6.4f, 6.4f, 960f, 1280f)]
    public void TheWorkedScreensFitAsDesigned(int sw, int sh, float width, float height, float ortho, float vw, float vh)
    {
        var cam = Fit(sw, sh);

        Assert.Equal(width, cam.width, 3);
        Assert.Equal(height, cam.height, 3);
        Assert.Equal(ortho, cam.cam!.OrthographicSize, 3);
        Assert.Equal(vw, cam.virtualWidth, 1);
        Assert.Equal(vh, cam.virtualHeight, 1);
    }

    /// <summary>
    /// Each margin is half of what is visible beyond the design area: (1600 - 1560) / 2 = 20 at top
    /// and bottom, (960 - 720) / 2 = 120 at the sides.
    /// </summary>
    [Theory]
    // screen, then whether side bars and top and bottom bars show, and the margin each covers
    [InlineData(1080, 1920, false, false, 0f)]
    [InlineData(1080, 2400, false, true, 20f)]
    [InlineData(1536, 2048, true, false, 120f)]
    public void CoverBarsShowOverTheMarginsAndStayOutOfTheDesignArea(int sw, int sh, bool sides, bool ends, float margin)
    {
        _ = new DialogStage(Host);
        Host.ScreenWidth = sw;
        Host.ScreenHeight = sh;
        var cam = Fit(sw, sh);
        Host.Step();
        var cover = GameObject.FindObjectOfType<Cover>()!;
        cover.UpdateCover();

        Assert.Equal(sides, cover.left!.GameObject.ActiveSelf);
        Assert.Equal(sides, cover.right!.GameObject.ActiveSelf);
        Assert.Equal(ends, cover.above!.GameObject.ActiveSelf);
        Assert.Equal(ends, cover.below!.GameObject.ActiveSelf);
        if (sides)
        {
            Assert.True(cover.left.Size.X >= margin);
            Assert.Equal(-360f, cover.left.AnchoredPosition.X, 2);
            Assert.Equal(1f, cover.left.Pivot.X);
            // 120 design pixels at 2048 / 1280 = 1.6 screen pixels each put the edge at 192.
            AssertInnerEdgeAt(cover.left, margin * sh / cam.virtualHeight);
        }

        if (ends)
        {
            Assert.True(cover.above.Size.Y >= margin);
            Assert.Equal(780f, cover.above.AnchoredPosition.Y, 2);
        }

    }

    /// <summary>The bar's inner edge lands where the design area starts on the screen.</summary>
    private void AssertInnerEdgeAt(RectTransform bar, float screenX)
    {
        Span<System.Numerics.Vector3> corners = stackalloc System.Numerics.Vector3[4];
        bar.GetWorldCorners(corners);
        Assert.Equal(screenX, Host.ToScreen(corners[2]).X, 0);
    }

    [Fact]
    public void ResizingTheWindowRefitsTheCameraAndTheBarsInTheNextFrame()
    {
        _ = new DialogStage(Host);
        var cam = Fit(1080, 1920);
        Host.Step();
        var cover = GameObject.FindObjectOfType<Cover>()!;
        Assert.False(cover.left!.GameObject.ActiveSelf);

        // UpdateCover is not called here: one step alone has to refit both.
        Host.ScreenWidth = 1536;
        Host.ScreenHeight = 2048;
        Host.Step();

        Assert.Equal(960f, cam.virtualWidth, 1);
        Assert.True(cover.left.GameObject.ActiveSelf);
        Assert.True(cover.left.Size.X >= 120f);
    }

    [Fact]
    public void PingPongPulsesOnUnscaledTime()
    {
        var go = new GameObject("pulse");
        // Going from 1 to 1.2 at speed 1 takes 0.2 s and a full beat 0.4 s, so the three readings
        // are about 1.1, 1.2 and 1.
        go.AddComponent(new PingPong { minSize = 1f, maxSize = 1.2f, speed = 1f });
        Time.TimeScale = 0f;
        Host.Advance(0.1f);
        float a = go.Transform.LocalScale.X;
        Host.Advance(0.1f);
        float b = go.Transform.LocalScale.X;
        Host.Advance(0.2f);
        float c = go.Transform.LocalScale.X;
        Time.TimeScale = 1f;

        Assert.InRange(a, 1.08f, 1.12f);
        Assert.InRange(b, 1.18f, 1.2f);
        Assert.InRange(c, 1f, 1.02f);
    }

    [Fact]
    public void APulseLeftUntouchedRestsAtItsSmallestSizeAndTheNextInputWakesIt()
    {
        var go = new GameObject("pulse");
        go.AddComponent(new PingPong { minSize = 1f, maxSize = 1.2f, speed = 1f, restAfter = 3f });
        var scales = new List<float>();
        for (int i = 0; i < 60 * 5; i++)
        {
            Host.Step();
            scales.Add(go.Transform.LocalScale.X);
        }

        // Pulsing for the first three seconds, resting from the end of a beat soon after, at 1.
        Assert.Contains(scales.Take(180), s => s > 1.15f);
        // Three seconds fall in the middle of a 0.4 s beat that ends near 3.2 s, so from 4 s on
        // the scale must be still.
        Assert.All(scales.Skip(4 * 60), s => Assert.Equal(1f, s));
        // No jump where it came to rest.
        Assert.All(scales.Zip(scales.Skip(1), (x, y) => MathF.Abs(y - x)), d => Assert.True(d < 0.02f, $"a jump of {d}"));

        // The pulse starts again from its smallest size, so 0.1 s later it is near 1.1.
        Host.PointerMove(new System.Numerics.Vector2(10, 10));
        Host.Advance(0.1f);
        Assert.InRange(go.Transform.LocalScale.X, 1.05f, 1.15f);
    }
}
