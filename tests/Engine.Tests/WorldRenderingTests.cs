/*
 * Checks the camera's conversion between screen pixels and world units, then the draw commands
 * that sprites, lines and a canvas image leave in the headless host's recorder. Both tests rest on
 * one scale: the window height spans 12.8 world units, so a 1280-pixel height gives 100 pixels per
 * unit. World y points up and screen y down, so offsets from the screen centre change sign on that
 * axis.
 */
using System.Numerics;
using Engine.Core;
using Engine.Headless;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Tests.Support;

namespace Engine.Tests;

/// <summary>The camera's mapping and what the world renderers draw through it.</summary>
public class WorldRenderingTests
{
    [Theory]
    [InlineData(720, 1280, 0f, 0f)]
    [InlineData(540, 960, 1.5f, -2f)]
    [InlineData(1600, 900, -3f, 0.25f)]
    public void ScreenAndWorldPointsRoundTripThroughTheCameraAtAnyWindowSize(int width, int height, float camX, float camY)
    {
        using var host = new HeadlessHost(width, height);
        var cam = new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        cam.Transform.Position = new Vector3(camX, camY, -10);
        // Pixels per unit depend on the height alone: 100 at 1280, 75 at 960 and 70.3125 at 900. A
        // wider window shows more world instead of stretching it.
        float ppu = height / 12.8f;

        // The camera's point is the screen centre; world y up is screen y down.
        Assert.Equal(new Vector3(width / 2f, height / 2f, 3), cam.WorldToScreenPoint(new Vector3(camX, camY, 3)));
        // At 720x1280 this point, one unit right and two up from the camera, lands at 360 + 100 =
        // 460 and 640 - 200 = 440.
        var screen = cam.WorldToScreenPoint(new Vector3(camX + 1, camY + 2, 0));
        Assert.Equal(width / 2f + ppu, screen.X, 3);
        Assert.Equal(height / 2f - 2 * ppu, screen.Y, 3);

        foreach (var p in new[] { new Vector2(0, 0), new Vector2(width, height), new Vector2(123.5f, 77.25f) })
        {
            var world = cam.ScreenToWorldPoint(p, 90);
            // The second argument comes back as the world z itself, not as a distance added to the
            // camera's z of -10.
            Assert.Equal(90f, world.Z);
            var back = cam.WorldToScreenPoint(world);
            Assert.Equal(p.X, back.X, 2);
            Assert.Equal(p.Y, back.Y, 2);
        }
        // With no z given, the result takes the camera's own z.
        Assert.Equal(-10f, cam.ScreenToWorldPoint(Vector2.Zero).Z);
        // Half the height is 6.4 units, and the aspect ratio scales it: 3.6 for 720x1280.
        Assert.Equal(6.4f * width / height, cam.HalfWidth, 4);
    }

    [Fact]
    public void SpritesAndLinesDrawInWorldUnitsAndInSortingOrderAmongCanvases()
    {
        using var host = new HeadlessHost();
        // The sorting orders -1, 5, 7 and 10 differ from the order of creation, so the recorded
        // sequence can only come from sorting, with the canvas taking its place among the world
        // renderers.
        var ui = UiScene.CreateCanvas("ui", sortingOrder: 5);
        var texture = new Texture("dot", 1, 1, [255, 255, 255, 255]);
        var front = new GameObject("front").AddComponent<SpriteRenderer>();
        front.Texture = texture;
        front.Size = new Vector2(2, 1);
        front.SortingOrder = 10;
        front.Transform.Position = new Vector3(1, 1, 0);
        var back = new GameObject("back").AddComponent<SpriteRenderer>();
        back.Shape = ShapeKind.Ellipse;
        back.Color = Color.FromBytes(200, 0, 0);
        back.SortingOrder = -1;
        back.Transform.LocalScale = new Vector3(2, 2, 1);
        var line = new GameObject("line").AddComponent<LineRenderer>();
        line.SetPositions([new Vector3(-1, 0, 0), new Vector3(1, 0, 0), new Vector3(1, -1, 0)]);
        line.Width = 0.2f;
        line.SortingOrder = 7;
        var image = UiScene.CreateImage("panel", ui.Transform, new Vector2(360, 640), new Vector2(50, 50));
        host.Step();

        var drawn = host.Recorder.Commands;
        Assert.Equal([DrawCommandKind.Shape, DrawCommandKind.Shape, DrawCommandKind.Polyline, DrawCommandKind.Texture], drawn.Select(c => c.Kind));
        Assert.Equal(ShapeKind.Ellipse, drawn[0].Shape);
        Assert.Equal(new Vector2(360, 640), drawn[0].Center);
        // The ellipse sets no size, only a scale of 2, so 200 pixels means it is one unit wide and
        // high before scaling.
        Assert.Equal(new Vector2(200, 200), drawn[0].Size);
        Assert.Equal(image.Color, drawn[1].Color);
        // The command carries the centre of the line's bounds. The points span x -1 to 1 and y -1
        // to 0, so the centre is (0, -0.5), or 640 + 50 = 690 on screen.
        Assert.Equal(new Vector2(360, 690), drawn[2].Center);
        Assert.Equal(new Vector2(200, 100), drawn[2].Size);
        // For a polyline this field holds the line width in pixels: 0.2 units * 100 = 20.
        Assert.Equal(20f, drawn[2].FontSize);
        Assert.Equal(3, drawn[2].PointCount);
        Assert.Same(texture, drawn[3].Texture);
        Assert.Equal(new Vector2(460, 540), drawn[3].Center);
        Assert.Equal(new Vector2(200, 100), drawn[3].Size);

        // The two ways of hiding are both tried: a disabled component and an inactive object. The
        // ellipse and the panel must still be drawn.
        line.Enabled = false;
        front.GameObject.SetActive(false);
        host.Step();
        Assert.Equal([DrawCommandKind.Shape, DrawCommandKind.Shape], host.Recorder.Commands.Select(c => c.Kind));
    }
}
