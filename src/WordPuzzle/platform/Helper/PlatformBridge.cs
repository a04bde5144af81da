namespace WordPuzzle.Platform;

/// <summary>Creates the platform helper named by a class name; none for a class this platform does not have.</summary>
public static class PlatformBridge
{
    public static ISDKHelper? CreateHelper(string className) => className switch
    {
        DesktopSDKHelper.ClassName => new DesktopSDKHelper(PlatformSettingsLoader.Current),
        _ => null,
    };
}
