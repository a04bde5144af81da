using System.Numerics;
using Engine.Core;
using Engine.Tweens;
using Engine.UI;

namespace WordPuzzle.Core;

/// <summary>
/// The transient message strip. Messages wait in a queue and are shown one at a time, each for its own
/// time and then one second of hiding. The strip's look follows the "show" state: it fades and slides in
/// while "show" is set and out when it is cleared. Its visible parts are the children of its object.
/// </summary>
public sealed class Toast : Component
{
    /// <summary>Seconds from clearing "show" until the strip is free again.</summary>
    public const float HideSeconds = 1f;
    /// <summary>Extra width of the background around the text.</summary>
    public const float BackgroundPadding = 30f;
    /// <summary>Room left between a wrapped message's pill and each side of the screen.</summary>
    public const float ScreenMargin = 30f;
    /// <summary>Length of the fade and slide of the look.</summary>
    public const float AnimationSeconds = 0.25f;
    /// <summary>How far below its place the strip starts, in canvas units.</summary>
    public const float SlideDistance = 40f;

    /// <summary>A queued message.</summary>
    public sealed record AToast(string msg, float time);

    /// <summary>The running host's Toast (a forward to its service registry).</summary>
    public static Toast? instance
    {
        get => GameServices.Get<Toast>();
        set => GameServices.Set(value);
    }

    public RectTransform? backgroundTransform;
    public RectTransform? messageTransform;
    public bool isShowing;
    public readonly Queue<AToast> queue = new();

    private float _screenY = Theme.ToastY;
    private bool _show;
    private float _look;
    private Vector2? _restPosition;
    private float? _pillHeight;

    /// <summary>The "show" state of the strip's animation.</summary>
    public bool ShowState => _show;

    protected override void Awake()
    {
        Host.Services.Set(this);
        SetEnabled(false);
    }

    protected override void OnDestroy()
    {
        Host.Services.Remove(this);
    }

    /// <summary>Queues <paramref name="msg"/> and shows it as soon as the strip is free.</summary>
    public void ShowMessage(string msg, float time = 1.5f)
    {
        queue.Enqueue(new AToast(msg, time));
        ShowOldestToast();
    }

    /// <summary>
    /// The screen's place for the pill: its centre <paramref name="y"/> above the design area's centre, where
    /// it covers none of the screen's controls. Over a dialog or an ad it shows in the header's band instead.
    /// </summary>
    public void PlaceAt(float y) => _screenY = y;

    private void ShowOldestToast()
    {
        if (queue.Count > 0 && !isShowing)
        {
            Show(queue.Dequeue());
        }
    }

    private void Show(AToast aToast)
    {
        Place();
        SetMessage(aToast.msg);
        SetEnabled(true);
        SetShow(true);
        Timer.Schedule(this, aToast.time, Hide);
        isShowing = true;
    }

    private void SetMessage(string msg)
    {
        var label = messageTransform.Alive() ? messageTransform!.GameObject.GetComponent<Label>() : null;
        label.SetText(msg);
        Timer.Schedule(this, 0f, () =>
        {
            if (label == null || !backgroundTransform.Alive())
            {
                return;
            }

            // Again once the frame that showed it is over: a dialog opened right after the message (a claim
            // that leads on to the next dialog) takes the screen's place away.
            Place();
            FitBackground(label, backgroundTransform!);
        });
    }

    private void Place()
    {
        if (backgroundTransform.Alive())
        {
            backgroundTransform!.AnchoredPosition = new Vector2(0, IsOverDialog() ? Theme.ToastOverDialogY : _screenY);
        }
    }

    /// <summary>
    /// Fits the pill to one line of text; a message whose pill would be wider than the screen wraps onto more lines in a pill that
    /// leaves a margin at each side and is as tall as the lines.
    /// </summary>
    private void FitBackground(Label label, RectTransform background)
    {
        _pillHeight ??= background.Size.Y;
        float screen = Transform is RectTransform own && own.Size.X > 0 ? own.Size.X : float.PositiveInfinity;
        label.WordWrap = false;
        float width = label.PreferredWidth;
        if (width + BackgroundPadding <= screen)
        {
            background.SetSize(new Vector2(width + BackgroundPadding, _pillHeight.Value));
            return;
        }

        float room = screen - 2 * ScreenMargin;
        label.WordWrap = true;
        background.SetSize(new Vector2(room, _pillHeight.Value));
        float height = label.PreferredHeight + (_pillHeight.Value - label.FontSize);
        background.SetSize(new Vector2(room, MathF.Max(_pillHeight.Value, height)));
    }

    private bool IsOverDialog() =>
        (PanelManager.instance.Alive() && PanelManager.instance!.IsDialogShowing()) || FullWindowOverlays.Of(Host).IsAnyOverlayShowing();

    private void Hide()
    {
        SetShow(false);
        Timer.Schedule(this, HideSeconds, CompleteHiding);
    }

    private void CompleteHiding()
    {
        SetEnabled(false);
        isShowing = false;
        ShowOldestToast();
    }

    private void SetEnabled(bool enabled)
    {
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            children[i].GameObject.SetActive(enabled);
        }
    }

    /// <summary>Sets "show" and runs the strip's fade and slide towards it.</summary>
    private void SetShow(bool show)
    {
        _show = show;
        _restPosition ??= (Transform as RectTransform)?.AnchoredPosition;
        Tweener.Value(this, _look, show ? 1f : 0f, AnimationSeconds, ApplyLook).SetEase(show ? Ease.OutCubic : Ease.InSine);
    }

    private void ApplyLook(float amount)
    {
        _look = amount;
        var group = GetComponent<CanvasGroup>();
        if (group != null)
        {
            group.Alpha = amount;
        }

        if (Transform is RectTransform rt && _restPosition is { } rest)
        {
            rt.AnchoredPosition = rest + new Vector2(0, (amount - 1f) * SlideDistance);
        }
    }
}
