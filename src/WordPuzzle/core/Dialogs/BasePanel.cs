using Engine.Animation;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace WordPuzzle.Core;

/// <summary>
/// The behaviour every dialog shares: the show and hide animations of its animator ("Idle", "show",
/// "hide"), closing on the back key while it is the dialog in front, and destroying itself once its
/// hiding animation has played. Each dialog kind adds its content in a subclass.
/// </summary>
public class BasePanel : Component
{
    public const string IdleState = "Idle";
    public const string ShowTrigger = "show";
    public const string HideTrigger = "hide";
    /// <summary>Delay of the dialog's ad hook after it shows.</summary>
    public const float AdDelay = 0.3f;

    public Animator? anim;
    /// <summary>The hiding state; its length is the delay before the object is destroyed.</summary>
    public AnimatorState? hidingAnimation;
    public GameObject? title;
    public GameObject? message;
    public DialogType dialogType;
    public bool enableAd = true;
    public bool enableEscape = true;
    /// <summary>The animator state last read by <see cref="IsIdle"/>.</summary>
    public AnimatorStateInfo info;
    public bool isShowing;

    /// <summary>Raised when the show animation starts.</summary>
    public event Action<BasePanel>? onDialogOpened;
    /// <summary>Raised when closing starts.</summary>
    public event Action<BasePanel>? onDialogClosed;
    /// <summary>Raised once the dialog's object has been destroyed.</summary>
    public event Action? onDialogCompleteClosed;

    /// <summary>Closing has begun; the dialog never shows again.</summary>
    public bool IsClosing { get; private set; }

    protected override void Awake() { }

    /// <summary>Takes the animator on the dialog's own object when none was given.</summary>
    public virtual void OnInit()
    {
        anim ??= GetComponent<Animator>();
    }

    /// <summary>Before the first frame: listen for the own complete close, and draw the dialog's canvas with the scene's main camera.</summary>
    protected override void Start()
    {
        onDialogCompleteClosed += OnDialogCompleteClosed;
        var canvas = GetComponent<Canvas>() ?? GetComponentInParent<Canvas>();
        if (canvas != null)
        {
            canvas.WorldCamera = Camera.Main;
        }
    }

    /// <summary>The back key closes the dialog in front; the press is taken, so nothing else acts on it.</summary>
    protected override void Update()
    {
        if (enableEscape && isShowing && IsInFront() && BackKey.TakeForDialog())
        {
            OnBackKey();
        }
    }

    /// <summary>What the back key does to the dialog in front: it closes it.</summary>
    protected virtual void OnBackKey() => Close();

    private bool IsInFront()
    {
        var manager = PanelManager.instance;
        return !manager.Alive() || manager!.current == this;
    }

    public virtual void Show()
    {
        if (IsClosing)
        {
            return;
        }

        GameObject.SetActive(true);
        if (anim == null)
        {
            isShowing = true;
            onDialogOpened?.Invoke(this);
        }
        else if (IsIdle())
        {
            isShowing = true;
            anim.SetTrigger(ShowTrigger);
            onDialogOpened?.Invoke(this);
        }

        if (enableAd)
        {
            Timer.Schedule(this, AdDelay, AdHook);
        }
    }

    /// <summary>Starts closing: plays "hide" and destroys the dialog after it, or at once without a hiding animation.</summary>
    public virtual void Close()
    {
        if (!isShowing)
        {
            return;
        }

        isShowing = false;
        IsClosing = true;
        if (anim != null && IsIdle() && hidingAnimation != null)
        {
            anim.SetTrigger(HideTrigger);
            Timer.Schedule(this, hidingAnimation.Length, DoClose);
        }
        else
        {
            DoClose();
        }

        onDialogClosed?.Invoke(this);
    }

    /// <summary>Puts the dialog away at once, without animation; it stays on the manager's stack.</summary>
    public void Hide()
    {
        GameObject.SetActive(false);
        isShowing = false;
    }

    public bool IsIdle()
    {
        if (anim == null)
        {
            return false;
        }

        info = anim.GetCurrentStateInfo();
        return info.Name == IdleState;
    }

    public bool IsShowing() => isShowing;

    public virtual void OnDialogCompleteClosed()
    {
        onDialogCompleteClosed -= OnDialogCompleteClosed;
    }

    /// <summary>Plays the default button sound.</summary>
    public void PlayButton()
    {
        if (SoundManager.instance.Alive())
        {
            SoundManager.instance!.PlayButton();
        }
    }

    private void DoClose()
    {
        GameObject.Destroy();
        onDialogCompleteClosed?.Invoke();
    }

    /// <summary>The dialog's advertising hook; the desktop shows nothing here.</summary>
    private static void AdHook() { }
}
