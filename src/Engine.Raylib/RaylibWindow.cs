using Engine.Windowing;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// The desktop window as the game changes it. Full screen is a borderless window over its display (no change of the
/// display's mode); the place it had before comes back when full screen ends, and is the one kept between runs.
/// </summary>
internal sealed class RaylibWindow : IGameWindow
{
    private readonly int _minWidth, _minHeight;
    private ScreenRect _windowed;

    public RaylibWindow(int minWidth, int minHeight)
    {
        (_minWidth, _minHeight) = (minWidth, minHeight);
        _windowed = Current();
    }

    public bool FullScreen
    {
        get => Rl.IsWindowState(ConfigFlags.BorderlessWindowMode);
        set
        {
            if (value == FullScreen)
            {
                return;
            }

            if (value)
            {
                Track();
            }

            Rl.ToggleBorderlessWindowed();
            if (!value)
            {
                Place(_windowed);
            }
        }
    }

    public ScreenRect Placement => _windowed;

    public IReadOnlyList<ScreenRect> Displays
    {
        get
        {
            var displays = new List<ScreenRect>();
            int count = Rl.GetMonitorCount();
            for (int i = 0; i < count; i++)
            {
                var at = Rl.GetMonitorPosition(i);
                displays.Add(new ScreenRect((int)at.X, (int)at.Y, Rl.GetMonitorWidth(i), Rl.GetMonitorHeight(i)));
            }

            return displays;
        }
    }

    public void Restore(ScreenRect? placement, bool fullScreen)
    {
        if (placement?.FitTo(Displays, _minWidth, _minHeight) is { } fitted)
        {
            Place(fitted);
        }

        FullScreen = fullScreen;
    }

    /// <summary>Keeps the window's place while it is an ordinary window (called every frame).</summary>
    public void Track()
    {
        if (!FullScreen && !Rl.IsWindowMinimized() && !Rl.IsWindowMaximized() && Current() is { Width: > 0, Height: > 0 } now)
        {
            _windowed = now;
        }
    }

    private void Place(ScreenRect rect)
    {
        Rl.SetWindowSize(rect.Width, rect.Height);
        Rl.SetWindowPosition(rect.X, rect.Y);
        _windowed = rect;
    }

    private static ScreenRect Current()
    {
        var at = Rl.GetWindowPosition();
        return new ScreenRect((int)at.X, (int)at.Y, Rl.GetScreenWidth(), Rl.GetScreenHeight());
    }
}
