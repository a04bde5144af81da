namespace Engine.Raylib;

/// <summary>
/// Where each desktop platform keeps a program's own data for the user: the XDG data home on Linux and the
/// BSDs ($XDG_DATA_HOME, else ~/.local/share), the roaming application data on Windows (%APPDATA%, else
/// the profile's AppData\Roaming), and ~/Library/Application Support on macOS.
/// </summary>
public static class UserDataFolder
{
    public enum Platform
    {
        Xdg,
        Windows,
        MacOS,
    }

    /// <summary>The platform this process runs on.</summary>
    public static Platform Current =>
        OperatingSystem.IsWindows() ? Platform.Windows : OperatingSystem.IsMacOS() ? Platform.MacOS : Platform.Xdg;

    /// <summary>The data folder of <paramref name="appFolderName"/> for this process's user.</summary>
    public static string Of(string appFolderName) =>
        For(Current, appFolderName, Environment.GetEnvironmentVariable,
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify));

    /// <summary>
    /// The data folder of <paramref name="appFolderName"/> on <paramref name="platform"/>, from the user's environment
    /// variables and home folder. A variable that is empty or not an absolute path is ignored, as the platforms do.
    /// </summary>
    public static string For(Platform platform, string appFolderName, Func<string, string?> environment, string home)
    {
        return platform switch
        {
            Platform.Windows => Join('\\', Absolute(environment("APPDATA"), windows: true) ?? Join('\\', home, "AppData", "Roaming"), appFolderName),
            Platform.MacOS => Join('/', home, "Library", "Application Support", appFolderName),
            _ => Join('/', Absolute(environment("XDG_DATA_HOME"), windows: false) ?? Join('/', home, ".local", "share"), appFolderName),
        };
    }

    private static string? Absolute(string? path, bool windows)
    {
        if (string.IsNullOrEmpty(path))
        {
            return null;
        }

        bool rooted = windows
            ? path.StartsWith(@"\\", StringComparison.Ordinal) || (path.Length >= 3 && char.IsAsciiLetter(path[0]) && path[1] == ':' && path[2] is '\\' or '/')
            : path[0] == '/';
        return rooted ? path : null;
    }

    private static string Join(char separator, params string[] parts)
    {
        var joined = parts[0].TrimEnd(separator);
        for (int i = 1; i < parts.Length; i++)
        {
            joined += separator + parts[i];
        }

        return joined;
    }
}
