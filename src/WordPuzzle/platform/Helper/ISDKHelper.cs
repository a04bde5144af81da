namespace WordPuzzle.Platform;

/// <summary>The app's platform-side helper: the channel and flags it reports, the exit, native toasts and the version.</summary>
public interface ISDKHelper
{
    int getChannelId();
    bool getAdEnable();
    bool getIsLink();
    void exitGame();
    void showToast(string msg, int type);
    /// <summary>The version number as decimal text.</summary>
    string getVersionCode();
    string getVersionName();
}
