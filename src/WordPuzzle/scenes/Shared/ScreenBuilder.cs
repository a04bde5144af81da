using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using WordPuzzle.UI;
using static WordPuzzle.Scenes.Widgets;

namespace WordPuzzle.Scenes;

/// <summary>What every screen starts from: the fitted main camera, the backdrop, and a canvas with the design area centred in it.</summary>
internal static class ScreenBuilder
{
    public sealed record Parts(Canvas Canvas, Transform Area);

    /// <summary>The main camera, fitted to the design area by its <see cref="UICamera"/>.</summary>
    public static Camera Camera()
    {
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" };
        camera.Transform.LocalPosition = new Vector3(0, 0, -10);
        var cam = camera.AddComponent<Camera>();
        cam.Background = Theme.CameraClear;
        camera.AddComponent(UICamera.Portrait());
        return cam;
    }

    /// <summary>The camera, the backdrop (in a chapter's look, or the game's own) and a screen canvas whose 720 x 1280 design area is centred in the view.</summary>
    public static Parts Screen(string canvasName = "Canvas", ChapterLook? look = null)
    {
        Camera();
        GameSceneBackground.Build(look);
        var canvasGo = new GameObject(canvasName, rect: true);
        var canvas = canvasGo.AddComponent<Canvas>();
        canvas.FollowCamera = true;
        var area = Box("PlayArea", canvasGo.Transform, Vector2.Zero, new Vector2(Theme.DesignWidth, Theme.DesignHeight)).Transform;
        return new Parts(canvas, area);
    }
}
