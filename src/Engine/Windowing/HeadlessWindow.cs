namespace Engine.Windowing;

/// <summary>A window without a screen, for tests: its displays are given, and it keeps what it is told.</summary>
public sealed class HeadlessWindow : IGameWindow
{
    /// <summary>The smallest window the desktop host allows, which the headless one keeps too.</summary>
    public int MinWidth { get; set; } = 180;
    public int MinHeight { get; set; } = 320;

    public bool FullScreen { get; set; }

    public ScreenRect Placement { get; set; } = new(100, 60, 540, 960);

    public List<ScreenRect> DisplayAreas { get; } = [new(0, 0, 1920, 1080)];

    public IReadOnlyList<ScreenRect> Displays => DisplayAreas;

    public void Restore(ScreenRect? placement, bool fullScreen)
    {
        if (placement?.FitTo(DisplayAreas, MinWidth, MinHeight) is { } fitted)
        {
            Placement = fitted;
        }

        FullScreen = fullScreen;
    }
}
