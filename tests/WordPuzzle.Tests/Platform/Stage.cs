using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace WordPuzzle.Tests.Platform;

/// <summary>The bare stage of a platform test: the main camera and one screen canvas to build under.</summary>
internal static class Stage
{
    public static Transform Canvas()
    {
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" };
        camera.Transform.LocalPosition = new Vector3(0, 0, -10);
        camera.AddComponent<Camera>();
        var canvas = new GameObject("UI", true);
        canvas.AddComponent<Canvas>();
        return canvas.Transform;
    }
}
