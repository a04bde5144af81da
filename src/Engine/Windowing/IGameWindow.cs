namespace Engine.Windowing;

/// <summary>The window the game runs in, as far as the game changes it: full screen, and its place kept between runs.</summary>
public interface IGameWindow
{
    /// <summary>Whether the window fills its display; setting it switches at once.</summary>
    bool FullScreen { get; set; }

    /// <summary>The window's place and size on the desktop when it is not full screen (the last such one while it is).</summary>
    ScreenRect Placement { get; }

    /// <summary>The areas of the displays there are now.</summary>
    IReadOnlyList<ScreenRect> Displays { get; }

    /// <summary>
    /// Puts the window back where a previous run left it: at <paramref name="placement"/> fitted to the displays there are
    /// (see <see cref="ScreenRect.FitTo"/>; left where it is when null), then full screen or not.
    /// </summary>
    void Restore(ScreenRect? placement, bool fullScreen);
}
