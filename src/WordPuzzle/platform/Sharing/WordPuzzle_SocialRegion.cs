using System.Collections;
using Engine.Core;
using Engine.Routines;
using Engine.Tweens;
using WordPuzzle.Core;

namespace WordPuzzle.Platform;

/// <summary>
/// The share panel of the home screen: it slides in over an overlay and out again; gameplay input is
/// ignored while <see cref="isShowing"/>. Sharing itself is one step that sends nothing: the panel slides
/// out and the bottom banner shows for one frame.
/// </summary>
public sealed class WordPuzzle_SocialRegion : Component, IFullWindowOverlay
{
    /// <summary>The running host's WordPuzzle_SocialRegion (a forward to its service registry).</summary>
    public static WordPuzzle_SocialRegion? instance
    {
        get => GameServices.Get<WordPuzzle_SocialRegion>();
        set => GameServices.Set(value);
    }

    public GameObject? overlay;
    public GameObject? panel;
    public GameObject? bottomBanner;
    public Transform? panelIn;
    public Transform? panelOut;
    public bool isShowing;

    bool IFullWindowOverlay.IsShowing => isShowing;

    protected override void Awake()
    {
        Host.Services.Set(this);
        FullWindowOverlays.Of(Host).AddPanel(this);
    }

    protected override void OnDestroy()
    {
        FullWindowOverlays.Of(Host).Remove(this);
        Host.Services.Remove(this);
    }

    /// <summary>Seconds the panel takes to slide in or out.</summary>
    public const float SlideSeconds = 0.3f;

    public void ShowPanel()
    {
        overlay?.SetActive(true);
        if (panel != null)
        {
            panel.SetActive(true);
            if (panelOut != null)
            {
                panel.Transform.Position = panelOut.Position;
            }

            if (panelIn != null)
            {
                panel.Transform.MoveTo(panelIn.Position, SlideSeconds);
            }
        }
        isShowing = true;
    }

    public void HidePanel()
    {
        overlay?.SetActive(false);
        if (panel != null && panelOut != null)
        {
            panel.Transform.MoveTo(panelOut.Position, SlideSeconds);
        }

        isShowing = false;
    }

    /// <summary>The share button: the panel when the social features are on, otherwise straight to sharing.</summary>
    public void OnSocialClick()
    {
        if (ConfigManager.Config.enableSocialnetFeatures)
        {
            ShowPanel();
        }
        else
        {
            StartRoutine(TakeScreenshotAndShare());
        }
    }

    public void OnAskFriendClick() => StartRoutine(TakeScreenshotAndShare());

    /// <summary>The one-step sharing: the panel slides out, then the bottom banner shows for one frame.</summary>
    private IEnumerator TakeScreenshotAndShare()
    {
        yield return Wait.EndOfFrame;
        HidePanel();
        yield return Wait.Seconds(0.35f);
        bottomBanner?.SetActive(true);
        yield return Wait.EndOfFrame;
        bottomBanner?.SetActive(false);
    }
}
