using System.Globalization;

namespace WordPuzzle.Platform;

/// <summary>
/// A platform variant: what ads, exits and toasts do on one distribution channel. The base shows no ads
/// and passes exits, toasts and version questions to the helper when there is one.
/// </summary>
public class PlatformBase
{
    public bool enableAD = true;
    public string channel = "normal";
    public bool hasExit = true;
    public bool enableTD = true;
    public string TDID = "";
    public ISDKHelper? ajo;
    public string adId = "";
    public string bannerId = "";
    public string interstitialId = "";
    public string videoRewardId = "";

    public virtual void Init(ISDKHelper? helper)
    {
        ajo = helper;
        InitAD();
        InitTD();
    }

    public virtual void InitAD() { }
    public virtual void InitTD() { }
    public virtual void Login() { }
    public virtual void ShowBanner() { }
    public virtual void RemoveBannerAd() { }
    public virtual void RemoveInterstitialAd() { }

    public virtual void ExitGame() => ajo?.exitGame();

    public virtual void ShowInterstitial(int pos) { }
    public virtual void ShowVideoReward(int pos, string id, int type) { }
    public virtual void ShowOpenScreen() { }
    public virtual bool IsHasExit() => hasExit;
    public virtual string GetChannel() => channel;
    public virtual bool IsEnableAD() => enableAD;

    /// <summary>The helper's version number; 0 without a helper or when it is not a number.</summary>
    public virtual int GetVersionCode() =>
        ajo != null && int.TryParse(ajo.getVersionCode(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int code) ? code : 0;

    public virtual string GetVersionName() => ajo?.getVersionName() ?? "";

    public virtual void ShowToast(string msg, int type) => ajo?.showToast(msg, type);
}
