using System.Globalization;
using System.Reflection;
using Engine.Core;
using Engine.Diagnostics;
using WordPuzzle.UI;

namespace WordPuzzle.Platform;

/// <summary>
/// The desktop's platform helper: channel, ad and link flags from the settings, the game's own toast,
/// the version of the game's assembly, and the exit through the game's quit dialog.
/// </summary>
public sealed class DesktopSDKHelper : ISDKHelper
{
    public const string ClassName = "WordPuzzle.DesktopSDKHelper";

    private readonly PlatformSettings _settings;

    public DesktopSDKHelper(PlatformSettings settings) { _settings = settings; }

    public int getChannelId() => _settings.helperChannelId;
    public bool getAdEnable() => _settings.helperAdEnable;
    public bool getIsLink() => _settings.helperIsLink;

    /// <summary>Asks the player whether to quit; the dialog's Yes saves and quits.</summary>
    public void exitGame() => QuitDialog.Open();

    public void showToast(string msg, int type)
    {
        if (Toast.instance.Alive())
        {
            Toast.instance!.ShowMessage(msg, 1.5f);
        }
        else
        {
            Log.Info($"toast (no toast on screen): {msg}");
        }
    }

    /// <summary>major * 10000 + minor * 100 + build of the game's version.</summary>
    public string getVersionCode()
    {
        var v = GameVersion;
        return (v.Major * 10000 + v.Minor * 100 + Math.Max(0, v.Build)).ToString(CultureInfo.InvariantCulture);
    }

    public string getVersionName() => GameVersion.ToString(3);

    private static Version GameVersion => typeof(DesktopSDKHelper).Assembly.GetName().Version ?? new Version(1, 0, 0);
}
