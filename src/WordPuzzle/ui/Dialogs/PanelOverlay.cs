/*
 * Drives an image's alpha from the dialog manager's opened and closed events. Awake records the
 * image's own alpha as full strength before blanking it; Start then subscribes to the manager.
 * Both fades and the scene-load reset go through SetAlpha, which stores the current progress, so a
 * fade starts from wherever the last one stopped.
 */
using Engine.Core;
using Engine.Tweens;
using Engine.UI;

namespace WordPuzzle.UI;

/// <summary>
/// The dimming layer behind dialogs: it fades in when a dialog opens and out when the last one closes,
/// and is switched off at once when a scene finishes loading.
/// </summary>
public sealed class PanelOverlay : Component
{
    public const float FadeSeconds = 0.2f;

    public Image? overlay;

    /// <summary>
    /// Fade progress from 0 to 1, not the image's real alpha: with _fullAlpha 0.6 and progress 0.5,
    /// the image gets 0.3.
    /// </summary>
    private float _alpha;
    private float _fullAlpha = 1f;

    /// <summary>Whether the overlay is meant to be on (it may still be fading).</summary>
    public bool IsOn { get; private set; }

    protected override void Awake()
    {
        overlay = GetComponent<Image>();
        if (overlay != null)
        {
            _fullAlpha = overlay.Color.A;
            SetAlpha(0);
            overlay.Enabled = false;
        }
    }

    protected override void OnEnable() => Host.Scenes.SceneLoaded += OnSceneLoaded;

    protected override void OnDisable() => Host.Scenes.SceneLoaded -= OnSceneLoaded;

    protected override void Start()
    {
        var manager = PanelManager.instance;
        if (manager.Alive())
        {
            manager!.onDialogsOpened += OnDialogOpened;
            manager.onDialogsClosed += OnDialogClosed;
        }
    }

    protected override void OnDestroy()
    {
        var manager = PanelManager.instance;
        if (manager != null)
        {
            manager.onDialogsOpened -= OnDialogOpened;
            manager.onDialogsClosed -= OnDialogClosed;
        }
    }

    public void OnDialogOpened()
    {
        if (overlay == null)
        {
            return;
        }

        IsOn = true;
        overlay.Enabled = true;
        // Time shrinks with the distance left, keeping the speed even: from 0.25 the fade takes
        // 0.2 * 0.75 = 0.15 seconds.
        Tweener.Alpha(this, _alpha, 1f, FadeSeconds * (1f - _alpha), SetAlpha);
    }

    public void OnDialogClosed()
    {
        if (overlay == null)
        {
            return;
        }

        IsOn = false;
        Tweener.Alpha(this, _alpha, 0f, FadeSeconds * _alpha, SetAlpha).OnComplete(() =>
        {
            // A dialog may have opened during the fade-out; IsOn is then true again and the image
            // must stay enabled.
            if (!IsOn && overlay != null)
            {
                overlay.Enabled = false;
            }
        });
    }

    private void OnSceneLoaded(int buildIndex)
    {
        // A fade left running would overwrite the zero alpha set below.
        Tweener.Kill(this);
        IsOn = false;
        SetAlpha(0);
        if (overlay != null)
        {
            overlay.Enabled = false;
        }
    }

    private void SetAlpha(float alpha)
    {
        _alpha = alpha;
        if (overlay != null)
        {
            overlay.Color = overlay.Color.WithAlpha(_fullAlpha * alpha);
        }
    }
}
