using System.Collections;
using System.Globalization;
using System.Text.Json;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Input;
using Engine.Routines;
using WordPuzzle.Core;
using WordPuzzle.Economy;
using WordPuzzle.UI;

namespace WordPuzzle.Platform;

/// <summary>
/// The one long-lived way to the platform: it creates the platform helper, picks the platform variant
/// from the channel the helper reports, downloads the remote configuration, decides whether the cash
/// features are shown, and is the entry point for ad requests, the back key and native toasts. It pays
/// the free-coin rewarded video itself.
/// </summary>
public sealed class PlatformManager : Component, IPlatformManager
{
    public const int FreeCoinReward = 20;
    public const string FreeCoinMessage = "You get 20 coins!";
    public const string NoConfigMessage = "Can't get json content from server";
    public const string BadConfigMessage = "Json content is empty or incorrect format";
    /// <summary>Seconds before the first retry of a failed download; each further retry waits twice as long, up to <see cref="MaxRetrySeconds"/>.</summary>
    public const float FirstRetrySeconds = 0.3f;
    public const float MaxRetrySeconds = 60f;
    public const string OfflineConfigMessage = "PlatformManager: the remote configuration is unavailable offline; it is downloaded when the network comes back";
    /// <summary>Seconds between looks at the network while the configuration waits for it.</summary>
    public const float NetworkCheckSeconds = 1f;
    /// <summary>Largest configuration reply read.</summary>
    public const int MaxConfigBytes = 64 * 1024;
    /// <summary>The loading and home screens: the back key quits only there.</summary>
    public static readonly int[] ExitSceneIndexes = [0, 1];

    /// <summary>The platform flags of one running game (its host), at their launch values.</summary>
    private sealed class Flags
    {
        public bool AdEnable = true, FirstGame = true, BackHomeAd = true, IsReview = true;
        public int LevelAdCount = 1, SettingAdCount, CancelReviveAdCount, PackageType;
        public bool IsLink, isNonOrganic;
    }

    private static Flags F => HostLocal<Flags>.Value;

    public static ref bool AdEnable => ref F.AdEnable;
    public static ref bool FirstGame => ref F.FirstGame;
    public static ref bool BackHomeAd => ref F.BackHomeAd;
    public static ref int LevelAdCount => ref F.LevelAdCount;
    public static ref int SettingAdCount => ref F.SettingAdCount;
    public static ref int CancelReviveAdCount => ref F.CancelReviveAdCount;
    public static ref bool IsReview => ref F.IsReview;
    public static ref int PackageType => ref F.PackageType;
    /// <summary>The running host's PlatformManager (a forward to its service registry).</summary>
    public static PlatformManager? Instance
    {
        get => GameServices.Get<PlatformManager>();
        set => GameServices.Set(value);
    }
    public static ref bool IsLink => ref F.IsLink;
    public static ref bool isNonOrganic => ref F.isNonOrganic;

    public PlatformType CurType = PlatformType.Google;
    public string androidClass = "com.ravlo.helper.SDKHelper";
    public PlatformBase? _platform;
    public PlatformData? _data;
    public int _countTry;
    public ISDKHelper? _ajo;
    public GameData? GameData;
    public Dictionary<VideoRewardAdPos, string>? videoDist;
    public Dictionary<InterstitialAdPos, string>? interstitialDist;
    public bool IsDebug;

    /// <summary>Base address of the configuration server (a setting); empty: no download.</summary>
    public string configServerUrl = "";
    /// <summary>Seconds one configuration request may take.</summary>
    public float configRequestTimeoutSeconds = 10f;

    private bool _quitting;
    private bool _dialogWasOpen;

    /// <summary>The configuration request in flight, if any.</summary>
    internal Task<ConfigReply>? PendingConfigRequest { get; private set; }

    /// <summary>Seconds the download waits before its next try.</summary>
    internal float RetrySeconds { get; private set; } = FirstRetrySeconds;

    /// <summary>Puts every static back to its launch value.</summary>
    public static void ResetStatics()
    {
        HostLocal<Flags>.Reset();
        Instance = null;
    }

    int IPlatformManager.LevelAdCount
    {
        get => LevelAdCount;
        set => LevelAdCount = value;
    }

    protected override void Awake()
    {
        Host.Services.Set(this);
        Host.Services.Set<IPlatformManager>(this);
        if (Transform.Parent == null)
        {
            GameObject.DontDestroyOnLoad(GameObject);
        }

        _ajo = PlatformBridge.CreateHelper(androidClass);
        if (_ajo == null)
        {
            Log.Warn($"PlatformManager: there is no platform helper class {androidClass}; ads, native toasts and the exit are off");
            return;
        }

        CurType = _ajo.getChannelId() == (int)PlatformType.Google ? PlatformType.Google : PlatformType.Normal;
        AdEnable = _ajo.getAdEnable();
        _platform = CurType == PlatformType.Google ? new PlatformGooglePlay() : new PlatformNormal();
        Init();
        if (AdHelper.Instance.Alive())
        {
            AdHelper.Instance!.OnVedioCallback += VideoRewardHandler;
            AdHelper.Instance.OnVedioCallback += OnVideoAnswered;
            AdHelper.Instance.OnVedioFailedCallback += OnVideoAnswered;
            AdHelper.Instance.OnVedioClosedCallback += OnVideoAnswered;
        }
        else
        {
            Log.Warn("PlatformManager: no ad helper; rewarded videos pay nothing here");
        }
    }

    private void Init()
    {
        EventTracker.Instance().Init();
        _platform!.Init(_ajo);
    }

    protected override void Start()
    {
        LoadConfig();
        Login();
    }

    protected override void OnDestroy()
    {
        if (AdHelper.Instance.Alive())
        {
            AdHelper.Instance!.OnVedioCallback -= VideoRewardHandler;
            AdHelper.Instance.OnVedioCallback -= OnVideoAnswered;
            AdHelper.Instance.OnVedioFailedCallback -= OnVideoAnswered;
            AdHelper.Instance.OnVedioClosedCallback -= OnVideoAnswered;
        }

        Host.Services.Remove<IPlatformManager>(this);
        Host.Services.Remove(this);
    }

    protected override void Update()
    {
        if (_platform != null && GameInput.GetKeyDown(BackKey.Code) && _platform.IsHasExit() && BackKeyExits())
        {
            GameInput.ConsumeKey(BackKey.Code);
            _platform.ExitGame();
        }

        if (GameData != null && !GameData.Enable && !_quitting)
        {
            QuitBySwitch();
        }
    }

    protected override void LateUpdate() => _dialogWasOpen = IsDialogOpen();

    /// <summary>
    /// The back key asks to quit only on a screen without a back action of its own (loading and home),
    /// and only when no dialog or ad is open now or was open when the press came (the press closes it).
    /// </summary>
    private bool BackKeyExits() =>
        !_dialogWasOpen && !IsDialogOpen() && Array.IndexOf(ExitSceneIndexes, Host.Scenes.ActiveSceneIndex) >= 0;

    private static bool IsDialogOpen() =>
        (PanelManager.instance.Alive() && PanelManager.instance!.IsDialogShowing()) || PlatformOverlays.IsAnyShowing();

    /// <summary>The remote switch closes the game: in order, with the store saved and the reason told.</summary>
    private void QuitBySwitch()
    {
        _quitting = true;
        const string reason = "the remote configuration switched the game off (\"Enable\": false)";
        Log.Warn($"PlatformManager: quitting: {reason}");
        Console.Error.WriteLine($"Word Puzzle is closing because {reason}.");
        Prefs.Save();
        Application.Quit();
    }

    // ---- ads, exit, toasts ---------------------------------------------------------------

    /// <summary>
    /// Asks for a rewarded video for purpose <paramref name="pos"/> 0.2 s from now; the outcome comes through the ad
    /// helper's callbacks. A request that cannot be sent, or that gets no answer within
    /// <see cref="VideoAnswerSeconds"/> (a platform variant without videos), is reported as failed, so that the
    /// askers get their buttons back and the player is told.
    /// </summary>
    public void ShowVideoReward(int pos, string id, int type, float time)
    {
        if (_platform == null)
        {
            NoVideo(pos, "there is no platform helper", NoVideosHereMessage);
            return;
        }

        if (!Application.IsNetworkReachable)
        {
            NoVideo(pos, "there is no network connection", OfflineVideoMessage);
            return;
        }

        var platform = _platform;
        if (platform is PlatformNormal)
        {
            // This platform variant shows no videos: the request is never sent.
            Timer.Schedule(this, 0.2f, () => NoVideo(pos, "the platform variant shows no videos", NoVideosHereMessage));
            return;
        }

        int request = ++_videoRequest;
        _videoAnswered = false;
        Timer.Schedule(this, 0.2f, () => platform.ShowVideoReward(pos, id, type));
        Timer.Schedule(this, 0.2f + VideoAnswerSeconds, () =>
        {
            if (request == _videoRequest && !_videoAnswered)
            {
                NoVideo(pos, $"the request got no answer within {VideoAnswerSeconds} s");
            }
        });
    }

    public const string NoVideosHereMessage = "Videos are not available in this edition.";
    public const string OfflineVideoMessage = "Videos are unavailable offline.";
    public const string TryLaterMessage = AdHelper.NoVideoMessage + " Please try again later.";

    /// <summary>Seconds a rewarded-video request may go unanswered before it counts as failed.</summary>
    public const float VideoAnswerSeconds = 3f;

    private int _videoRequest;
    private bool _videoAnswered;

    private void OnVideoAnswered(int pos) => _videoAnswered = true;

    private void OnVideoAnswered(string msg) => _videoAnswered = true;

    private static void NoVideo(int pos, string why, string text = TryLaterMessage)
    {
        if (AdHelper.Instance.Alive())
        {
            AdHelper.Instance!.ReportNoVideo(pos, text, why);
        }
        else
        {
            Log.Info($"PlatformManager: no rewarded video for purpose {pos}: {why}");
            AdHelper.ShowPlayerToast(AdHelper.ForPurpose(pos, text));
        }
    }

    /// <summary>Pays the free-coin video; other purposes are paid by the screens that asked for them.</summary>
    public void VideoRewardHandler(int pos)
    {
        if (pos != (int)VideoRewardAdPos.FreeCoin)
        {
            return;
        }

        MoneyManager.CreditBalance(FreeCoinReward);
        if (Toast.instance.Alive())
        {
            Toast.instance!.ShowMessage(FreeCoinMessage, 1.5f);
        }
    }

    /// <summary>Screens announce the purpose they may ask for; nothing needs preparing.</summary>
    public void InitVideoReward(int pos) { }

    /// <summary>Interstitial hook: shows nothing.</summary>
    public void ShowInterstitial(int pos, float time) { }

    public void RemoveInterstitialAd(float time) { }

    /// <summary>Banner hook: the banner is created once by the ad helper when the ad network is ready.</summary>
    public void ShowBanner(float time) { }

    public void RemoveBannerAd(float time) { }

    public void ShowOpenScreen(float time) => _platform?.ShowOpenScreen();

    public void ExitGame() => _platform?.ExitGame();

    public bool IsHasExit() => _platform?.IsHasExit() ?? false;

    public string GetChannel() => _platform?.GetChannel() ?? "";

    public bool IsEnableAD() => _platform?.IsEnableAD() ?? false;

    public void ShowToast(string msg) => _platform?.ShowToast(msg, 0);

    public void Login() => _platform?.Login();

    /// <summary>The one message the platform side may send back; it is only logged.</summary>
    public void VideoRewardCallback(string args) => Log.Info($"PlatformManager: VideoRewardCallback {args}");

    // ---- cash visibility ----------------------------------------------------------------

    /// <summary>Decides <see cref="IsLink"/>: the stored flag, then the remote switch, then attribution or the helper, then owned cash.</summary>
    public void CheckIsLink()
    {
        if (Prefs.IsLink)
        {
            IsLink = true;
            return;
        }

        if (GameData != null && GameData.Cash)
        {
            IsLink = true;
            Prefs.IsLink = true;
            return;
        }

        if (isNonOrganic)
        {
            IsLink = true;
        }
        else if (_ajo != null)
        {
            IsLink = _ajo.getIsLink();
        }

        if (Global.GetTotalCash() > 0)
        {
            IsLink = true;
            Prefs.IsLink = true;
        }
        else if (IsLink)
        {
            Prefs.IsLink = true;
        }
    }

    /// <summary>Whether the cash features are shown; past level 100 they are on for good.</summary>
    public bool CheckIsShowCash()
    {
        CheckIsLink();
        if (IsLink)
        {
            return true;
        }

        if (Global.GetCurrentLevel() <= 100)
        {
            return false;
        }

        IsLink = true;
        Prefs.IsLink = true;
        return true;
    }

    // ---- time stamps ---------------------------------------------------------------------

    /// <summary>The current time in milliseconds followed by a random number from 1 to 9999; makes every request address different.</summary>
    public static string GetRandomNum() =>
        ConvertDateTimeToInt(DateTime.Now).ToString(CultureInfo.InvariantCulture) + Random.Shared.Next(1, 10000).ToString(CultureInfo.InvariantCulture);

    /// <summary>Milliseconds from the Unix epoch (taken in local time) to <paramref name="time"/>.</summary>
    public static long ConvertDateTimeToInt(DateTime time)
    {
        var start = TimeZoneInfo.ConvertTimeFromUtc(new DateTime(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc), TimeZoneInfo.Local);
        return (time.Ticks - start.Ticks) / 10000;
    }

    public static string GetTimeStamp(DateTime time) => ConvertDateTimeToInt(time).ToString(CultureInfo.InvariantCulture);

    // ---- remote configuration ------------------------------------------------------------

    /// <summary>Starts the configuration download; an empty or unusable server address skips it.</summary>
    public void LoadConfig()
    {
        string baseUrl = configServerUrl.Trim();
        if (baseUrl.Length == 0)
        {
            Log.Info("PlatformManager: no configuration server address is set; the remote configuration is not downloaded");
            return;
        }

        string url = baseUrl.TrimEnd('/') + "/game.json?id=" + GetRandomNum();
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Log.Warn($"PlatformManager: the configuration server address {baseUrl} is not an http or https address; the remote configuration is not downloaded");
            return;
        }

        Log.Info($"PlatformManager: downloading the remote configuration from {url}");
        StartRoutine(DownloadConfig(url));
    }

    /// <summary>
    /// Gets the configuration, polling the request frame by frame. A transport failure is retried with
    /// the same address after a wait that starts at 0.3 s and doubles up to 60 s, for the whole run; a
    /// reply that arrived is read once and not retried.
    /// </summary>
    private IEnumerator DownloadConfig(string url)
    {
        RetrySeconds = FirstRetrySeconds;
        var timeout = TimeSpan.FromSeconds(Math.Max(0.1f, configRequestTimeoutSeconds));
        while (true)
        {
            if (!Application.IsNetworkReachable)
            {
                Log.Info(OfflineConfigMessage);
                while (!Application.IsNetworkReachable)
                {
                    yield return Wait.UnscaledSeconds(NetworkCheckSeconds);
                }

                Log.Info("PlatformManager: the network is back; downloading the remote configuration");
                RetrySeconds = FirstRetrySeconds;
            }

            var request = ConfigRequest.GetAsync(url, timeout, MaxConfigBytes);
            PendingConfigRequest = request;
            while (!request.IsCompleted)
            {
                yield return null;
            }

            PendingConfigRequest = null;
            var reply = request.Result;
            if (reply.Kind == ConfigReplyKind.TransportError)
            {
                if (_countTry == 3)
                {
                    Log.Warn(NoConfigMessage);
                }

                _countTry++;
                Log.Info(string.Create(CultureInfo.InvariantCulture, $"PlatformManager: configuration download failed ({reply.Error}); next try in {RetrySeconds:0.0#} s"));
                yield return Wait.UnscaledSeconds(RetrySeconds);
                RetrySeconds = Math.Min(RetrySeconds * 2f, MaxRetrySeconds);
                continue;
            }

            if (reply.Kind == ConfigReplyKind.TooLarge)
            {
                Log.Warn($"PlatformManager: the configuration reply was ignored: {reply.Error}");
            }
            else
            {
                ReadConfig(reply.Body);
            }

            yield break;
        }
    }

    /// <summary>Reads a configuration reply: nothing in it clears the record, a reply that cannot be read leaves it.</summary>
    internal void ReadConfig(string body)
    {
        try
        {
            string text = body.TrimStart('\uFEFF');
            var data = string.IsNullOrWhiteSpace(text) ? null : JsonSerializer.Deserialize(text, PlatformJsonContext.Default.GameData);
            GameData = data;
            if (data == null)
            {
                Log.Warn(BadConfigMessage);
            }
            else
            {
                Log.Info($"PlatformManager: remote configuration Cash {data.Cash}, Enable {data.Enable}");
            }
        }
        catch (JsonException e)
        {
            Log.Warn($"PlatformManager: the configuration reply cannot be read: {e.Message}");
        }
    }
}
