/*
 * Checks that a canvas with FollowCamera set takes the size of the camera's view, and which camera
 * it follows. The tests build cameras and a canvas in a headless host of a given screen size, then
 * step it before reading the size, because the fitting happens during a frame.
 */
using System.Numerics;
using Engine.Core;
using Engine.Headless;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests;

public class CanvasFittingTests
{
    /// <summary>
    /// The expected height is twice the orthographic size times 100, and the width follows the
    /// screen's aspect: 8 gives 1600, and 1600 * 1080 / 2400 = 720.
    /// </summary>
    [Theory]
    // screen, camera size, then the canvas size in canvas units
    [InlineData(1080, 2400, 8f, 720f, 1600f)]
    [InlineData(1536, 2048, 6.4f, 960f, 1280f)]
    [InlineData(540, 960, 6.4f, 720f, 1280f)]
    public void ACanvasFollowingTheCameraShowsExactlyTheCamerasView(int sw, int sh, float orthographic, float width, float height)
    {
        using var host = new HeadlessHost(sw, sh);
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" };
        camera.AddComponent<Camera>().OrthographicSize = orthographic;
        var canvasGo = new GameObject("Canvas", rect: true);
        var canvas = canvasGo.AddComponent<Canvas>();
        canvas.FollowCamera = true;
        var corner = GameObject.CreateUI("Corner", canvasGo.Transform);
        // Both anchors on the parent's top-right corner and a size of zero make the object's
        // position that corner, whatever size the canvas takes.
        corner.RectTransform.SetAnchors(new Vector2(1, 1), new Vector2(1, 1));
        corner.RectTransform.SizeDelta = Vector2.Zero;
        host.Step();

        Assert.Equal(width, canvas.RectTransform.SizeDelta.X, 1);
        Assert.Equal(height, canvas.RectTransform.SizeDelta.Y, 1);
        // The canvas's top-right corner is the screen's.
        var p = host.ToScreen(corner.Transform.Position);
        Assert.Equal(sw, p.X, 0);
        Assert.Equal(0, p.Y, 0);
    }

    [Fact]
    public void ACanvasWhoseCameraIsGoneFitsTheMainCamera()
    {
        using var host = new HeadlessHost(720, 1280);
        var main = new GameObject("Main Camera") { Tag = "MainCamera" };
        main.AddComponent<Camera>().OrthographicSize = 6.4f;
        var other = new GameObject("Other").AddComponent<Camera>();
        other.OrthographicSize = 3.2f;
        var canvas = new GameObject("Canvas", rect: true).AddComponent<Canvas>();
        canvas.FollowCamera = true;
        canvas.WorldCamera = other;
        host.Step();
        // While it lives, the canvas's own camera wins over the main one: 2 * 3.2 * 100 = 640.
        Assert.Equal(640f, canvas.RectTransform.SizeDelta.Y, 1);

        other.GameObject.Destroy();
        // The destroyed camera lasts until the first of these frames ends, so the second is the
        // first to run without it and fits the main camera: 2 * 6.4 * 100 = 1280.
        host.Step();
        host.Step();

        Assert.Equal(1280f, canvas.RectTransform.SizeDelta.Y, 1);
    }
}
