using Engine.Core;
using Engine.UI;

namespace WordPuzzle.Scenes;

/// <summary>
/// Keeps the whole design area in view: the canvas matches the window's height, or its width when the
/// window is narrower than the design area's shape.
/// </summary>
internal sealed class GameSceneCanvasFit : Component
{
    public Canvas? canvas;

    protected override void Update() => Fit();

    public void Fit()
    {
        if (canvas == null)
        {
            return;
        }

        var host = GameHost.Current;
        float aspect = (float)host.ScreenWidth / Math.Max(1, host.ScreenHeight);
        canvas.MatchWidthOrHeight = aspect < Theme.DesignWidth / Theme.DesignHeight ? 0f : 1f;
    }
}
