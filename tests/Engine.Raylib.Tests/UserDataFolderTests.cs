/*
 * Checks how UserDataFolder.For turns a platform, a lookup of environment variables and a home
 * folder into the folder for the game's data. As these are passed in, the rules of each platform
 * can be checked on one system. The last test ties the default option and the usage text to the
 * real platform and environment.
 */
using Engine.Raylib;
using static Engine.Raylib.UserDataFolder.Platform;

namespace Engine.Raylib.Tests;

/// <summary>The data folder each platform's convention gives, from the user's environment and home folder.</summary>
public class UserDataFolderTests
{
    /// <summary>
    /// The variable counts only when it holds an absolute path, a network path included; null,
    /// empty or relative values fall back to a folder under home. A separator at the end is not
    /// doubled: /data/ann/ gives /data/ann/wordpuzzle.
    /// </summary>
    public static TheoryData<UserDataFolder.Platform, string?, string, string> Cases => new()
    {
        // platform, the variable the platform names (XDG_DATA_HOME or APPDATA), home, expected folder
        { Xdg, null, "/home/ann", "/home/ann/.local/share/wordpuzzle" },
        { Xdg, "", "/home/ann", "/home/ann/.local/share/wordpuzzle" },
        { Xdg, "/data/ann", "/home/ann", "/data/ann/wordpuzzle" },
        { Xdg, "/data/ann/", "/home/ann", "/data/ann/wordpuzzle" },
        { Xdg, "relative/share", "/home/ann", "/home/ann/.local/share/wordpuzzle" },
        { Windows, @"C:\Users\ann\AppData\Roaming", @"C:\Users\ann", @"C:\Users\ann\AppData\Roaming\wordpuzzle" },
        { Windows, @"\\server\profiles\ann", @"C:\Users\ann", @"\\server\profiles\ann\wordpuzzle" },
        { Windows, null, @"C:\Users\ann", @"C:\Users\ann\AppData\Roaming\wordpuzzle" },
        { Windows, "Roaming", @"C:\Users\ann\", @"C:\Users\ann\AppData\Roaming\wordpuzzle" },
        { MacOS, null, "/Users/ann", "/Users/ann/Library/Application Support/wordpuzzle" },
        // macOS has no such variable: a stray XDG_DATA_HOME or APPDATA changes nothing there.
        { MacOS, "/tmp/elsewhere", "/Users/ann", "/Users/ann/Library/Application Support/wordpuzzle" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void EachPlatformKeepsTheGameDataWhereItsConventionSays(UserDataFolder.Platform platform, string? variable, string home, string expected)
    {
        // Both names give the same value, so the macOS case with a stray value covers either
        // variable.
        string? Environment(string name) => name is "XDG_DATA_HOME" or "APPDATA" ? variable : null;

        Assert.Equal(expected, UserDataFolder.For(platform, "wordpuzzle", Environment, home));
    }

    [Fact]
    public void TheDefaultDataFolderIsThisPlatformsOne()
    {
        var home = System.Environment.GetFolderPath(System.Environment.SpecialFolder.UserProfile);
        var expected = UserDataFolder.For(UserDataFolder.Current, "wordpuzzle", System.Environment.GetEnvironmentVariable, home);

        Assert.Equal(expected, DesktopOptions.DefaultDataDir("wordpuzzle"));
        Assert.Contains(expected, DesktopOptions.Usage("wordpuzzle", "wordpuzzle"));
    }
}
