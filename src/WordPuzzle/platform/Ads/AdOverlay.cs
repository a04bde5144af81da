using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.UI;
using WordPuzzle.Core;
using WordPuzzle.UI;

namespace WordPuzzle.Platform;

/// <summary>
/// Plays the desktop ad network's ads: a full-window panel above everything with an animated "video",
/// its countdown and a close (or skip) button, and the banner strip. A rewarded video watched to its
/// end grants its reward, shows "Reward earned!" for a moment and closes; closed early it only closes.
/// An interstitial can be skipped after its skip time. Music is ducked while an ad plays, and the
/// keyboard is the ad's: Escape closes or skips when the button would, other keys are swallowed.
/// </summary>
public sealed class AdOverlay : Component, IFullWindowOverlay
{
    /// <summary>How long the "Reward earned!" card stays before the video closes by itself.</summary>
    public const float EndCardSeconds = 1.2f;
    /// <summary>Swing of the bobbing tiles, in canvas units.</summary>
    public const float BobHeight = 18f;

    /// <summary>The running host's AdOverlay (a forward to its service registry).</summary>
    public static AdOverlay? instance
    {
        get => GameServices.Get<AdOverlay>();
        set => GameServices.Set(value);
    }

    public GameObject? panel;
    public Label? title;
    public Label? countdown;
    public GameObject? endCard;
    public Button? closeButton;
    public Button? skipButton;
    public Label? skipLabel;
    public Button? videoButton;
    public RectTransform? progressFill;
    public float progressWidth = 560f;
    public RectTransform[] tiles = [];
    public Transform? rays;
    public GameObject? banner;

    private enum Mode { None, Rewarded, Interstitial }

    private Mode _mode;
    private float _elapsed, _length, _skipAfter;
    private bool _rewarded;
    private Action? _onReward, _onClosed, _onClicked;
    private Vector2[] _tileRest = [];
    private int _shownSecond = -1;

    /// <summary>An ad is on screen.</summary>
    public bool IsShowing => _mode != Mode.None;

    /// <summary>Seconds the current ad has played.</summary>
    public float Elapsed => _elapsed;

    protected override void Awake()
    {
        Host.Services.Set(this);
        FullWindowOverlays.Of(Host).AddOverlay(this);
        _tileRest = tiles.Select(static t => t.AnchoredPosition).ToArray();
        panel?.SetActive(false);
        banner?.SetActive(false);
        if (closeButton != null)
        {
            closeButton.Clicked += Close;
        }

        if (skipButton != null)
        {
            skipButton.Clicked += Close;
        }

        if (videoButton != null)
        {
            videoButton.Clicked += () => _onClicked?.Invoke();
        }
    }

    protected override void OnDestroy()
    {
        if (IsShowing)
        {
            Duck(false);
        }

        FullWindowOverlays.Of(Host).Remove(this);
        Host.Services.Remove(this);
    }

    /// <summary>Plays a rewarded video of <paramref name="seconds"/>.</summary>
    public void PlayRewarded(float seconds, Action shown, Action rewarded, Action closed, Action clicked)
    {
        Begin(Mode.Rewarded, seconds, seconds, "Demo video ad", closed, clicked);
        _onReward = rewarded;
        closeButton?.GameObject.SetActive(true);
        skipButton?.GameObject.SetActive(false);
        shown();
    }

    /// <summary>Plays an interstitial of <paramref name="seconds"/> that can be skipped after <paramref name="skipAfter"/>.</summary>
    public void PlayInterstitial(float seconds, float skipAfter, Action shown, Action dismissed, Action clicked)
    {
        Begin(Mode.Interstitial, seconds, Math.Min(skipAfter, seconds), "Demo ad", dismissed, clicked);
        _onReward = null;
        closeButton?.GameObject.SetActive(false);
        skipButton?.GameObject.SetActive(false);
        shown();
    }

    private void Begin(Mode mode, float length, float skipAfter, string heading, Action closed, Action clicked)
    {
        _mode = mode;
        _length = Math.Max(0f, length);
        _skipAfter = skipAfter;
        _elapsed = 0f;
        _rewarded = false;
        _shownSecond = -1;
        _onClosed = closed;
        _onClicked = clicked;
        title.SetText(heading);
        endCard?.SetActive(false);
        SetTilesShown(true);
        panel?.SetActive(true);
        Duck(true);
        Refresh();
    }

    /// <summary>The close or skip button: ends the ad now (a rewarded video closed early pays nothing).</summary>
    public void Close()
    {
        if (!IsShowing)
        {
            return;
        }

        var closed = _onClosed;
        _mode = Mode.None;
        _onReward = _onClosed = _onClicked = null;
        panel?.SetActive(false);
        Duck(false);
        closed?.Invoke();
    }

    /// <summary>Shows or hides the banner strip.</summary>
    public void SetBanner(bool show) => banner?.SetActive(show);

    protected override void Update()
    {
        if (!IsShowing)
        {
            return;
        }

        SwallowKeys();
        if (!IsShowing)
        {
            return;
        }

        _elapsed += Time.UnscaledDeltaTime;
        if (_mode == Mode.Rewarded && !_rewarded && _elapsed >= _length)
        {
            _rewarded = true;
            endCard?.SetActive(true);
            SetTilesShown(false);
            _onReward?.Invoke();
        }

        if (_mode == Mode.Rewarded && _rewarded && _elapsed >= _length + EndCardSeconds)
        {
            Close();
            return;
        }

        Refresh();
    }

    private void SwallowKeys()
    {
        if (PlatformOverlays.TakeKeyboard() && (_mode == Mode.Rewarded || _elapsed >= _skipAfter))
        {
            Close();
        }
    }

    private void Refresh()
    {
        float shown = _length > 0 ? Math.Clamp(_elapsed / _length, 0f, 1f) : 1f;
        if (progressFill != null)
        {
            progressFill.SizeDelta = new Vector2(progressWidth * shown, progressFill.SizeDelta.Y);
        }

        // Reduced motion: the tiles rest in place and the rays are not shown.
        bool still = Host.ReducedMotion;
        for (int i = 0; i < tiles.Length && i < _tileRest.Length; i++)
        {
            float phase = still ? 0f : _elapsed * 4f - i * 0.7f;
            tiles[i].AnchoredPosition = _tileRest[i] + new Vector2(0, still ? 0f : MathF.Sin(phase) * BobHeight);
            tiles[i].LocalScale = Vector3.One * (still ? 1f : 1f + 0.06f * MathF.Sin(phase + 1.2f));
        }

        if (rays != null)
        {
            rays.LocalRotation = -_elapsed * 30f;
            if (rays.GameObject.ActiveSelf == still)
            {
                rays.GameObject.SetActive(!still);
            }
        }

        int left = (int)MathF.Ceiling(Math.Max(0f, (_mode == Mode.Rewarded ? _length : _skipAfter) - _elapsed));
        if (left == _shownSecond && _elapsed > 0)
        {
            return;
        }

        _shownSecond = left;
        string seconds = left.ToString(CultureInfo.InvariantCulture);
        if (_mode == Mode.Rewarded)
        {
            countdown.SetText(_rewarded ? "" : $"Reward in {seconds} s");
        }
        else if (left > 0)
        {
            countdown.SetText($"Skip in {seconds} s");
        }
        else
        {
            countdown.SetText("");
            skipButton?.GameObject.SetActive(true);
            skipLabel.SetText(_elapsed >= _length ? "Close" : "Skip");
        }
    }

    private void SetTilesShown(bool shown)
    {
        foreach (var tile in tiles)
        {
            tile.GameObject.SetActive(shown);
        }
    }

    private static void Duck(bool ducked)
    {
        if (MusicManager.instance.Alive())
        {
            MusicManager.instance!.SetDucked(ducked);
        }
    }
}
