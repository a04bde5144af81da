namespace Engine.Raylib;

/// <summary>What the desktop host needs to know about the game it runs.</summary>
/// <param name="Title">The window title.</param>
/// <param name="DataFolderName">The game's folder under the user's data folder (e.g. "wordpuzzle").</param>
public sealed record DesktopApp(string Title, string DataFolderName)
{
    /// <summary>Window size in pixels at a display scale of one.</summary>
    public int WindowWidth { get; init; } = 540;
    public int WindowHeight { get; init; } = 960;
    /// <summary>File name of the preference store inside the data folder.</summary>
    public string PreferencesFile { get; init; } = "prefs.json";
    /// <summary>File name of the log inside the data folder.</summary>
    public string LogFile { get; init; } = "log.txt";

    /// <summary>
    /// Font assets (names as the resource store takes them) whose glyph atlases are rasterised on worker
    /// threads while the window opens, so the first frames only upload them.
    /// </summary>
    public IReadOnlyList<string> WarmFonts { get; init; } = [];

    /// <summary>
    /// Work the game does on a worker thread while the window opens (painting images, reading assets ahead).
    /// It must not touch the game host; whatever it leaves undone or fails at is done again where it is needed.
    /// </summary>
    public Action? WarmUp { get; init; }

    /// <summary>
    /// Paints the program's icon as a square image of the given size in pixels (on any thread): shown on the window,
    /// and written at the desktop's icon sizes by --export-icons. Null for none.
    /// </summary>
    public Func<int, Rendering.Texture>? Icon { get; init; }
}
