using Engine.Animation;
using Engine.Core;
using Engine.UI;
using WordPuzzle.Core;

namespace WordPuzzle.UI;

/// <summary>
/// The screen fader: a scene change fades the screen out over <see cref="DURATION"/>, loads the scene,
/// and fades back in over the same time once the new scene is there. The fader object carries the
/// animator (triggers "fade_out" and "fade_in"; it rests in "ScreenFader_Out" when faded out) and the
/// fader image, which is enabled only while a fade runs, so it also holds off clicks meanwhile.
/// <para>
/// One change runs at a time. A change asked for before the new scene is there replaces the running
/// change's destination (one load, one fade); one asked for while the new scene fades in waits for the
/// fade to end and then runs as a change of its own.
/// </para>
/// </summary>
public sealed class ScreenHelper : Component, ISceneFader
{
    public const float DURATION = 0.37f;
    public const string FadeOutTrigger = "fade_out";
    public const string FadeInTrigger = "fade_in";
    public const string FadingOutState = "fade_out";
    public const string FadedOutState = "ScreenFader_Out";

    /// <summary>The running host's ScreenHelper (a forward to its service registry).</summary>
    public static ScreenHelper? instance
    {
        get => GameServices.Get<ScreenHelper>();
        set => GameServices.Set(value);
    }

    public Animator? anim;
    public Image? image;

    private enum Stage { Clear, FadingOut, Loading, FadingIn }

    private Stage _stage = Stage.Clear;
    private int _destination = -1;
    private int _waiting = -1;

    /// <summary>A fading change is running: from its fade-out until the new scene has faded in.</summary>
    public bool IsChanging => _stage != Stage.Clear;

    protected override void Awake()
    {
        Host.Services.Set(this);
        Host.Services.Set<ISceneFader>(this);
        anim ??= GetComponent<Animator>();
        image ??= GetComponent<Image>();
    }

    protected override void OnEnable() => Host.Scenes.SceneLoaded += OnSceneLoaded;

    protected override void OnDisable() => Host.Scenes.SceneLoaded -= OnSceneLoaded;

    protected override void OnDestroy()
    {
        Host.Services.Remove<ISceneFader>(this);
        Host.Services.Remove(this);
    }

    public void GotoScene(int sceneIndex)
    {
        switch (_stage)
        {
            case Stage.FadingOut:
                _destination = sceneIndex;
                return;
            case Stage.Loading:
                _destination = sceneIndex;
                Host.Scenes.LoadScene(sceneIndex);
                return;
            case Stage.FadingIn:
                _waiting = sceneIndex;
                return;
        }

        _destination = sceneIndex;
        _stage = Stage.FadingOut;
        FadeOut(() =>
        {
            _stage = Stage.Loading;
            Host.Scenes.LoadScene(_destination);
        });
    }

    public void FadeOut(Action? onComplete)
    {
        anim?.SetTrigger(FadeOutTrigger);
        if (image != null)
        {
            image.Enabled = true;
        }

        Timer.Schedule(this, DURATION, () =>
        {
            // The fade has run its length: rest in the faded-out state even if the animator's clock lags a frame.
            if (anim != null && anim.IsInState(FadingOutState))
            {
                anim.Play(FadedOutState);
            }

            onComplete?.Invoke();
        });
    }

    public void FadeIn(Action? onComplete)
    {
        anim?.SetTrigger(FadeInTrigger);
        Timer.Schedule(this, DURATION, () =>
        {
            if (image != null)
            {
                image.Enabled = false;
            }

            onComplete?.Invoke();
        });
    }

    private void OnSceneLoaded(int buildIndex)
    {
        if (_stage == Stage.Loading)
        {
            _stage = Stage.FadingIn;
            FadeIn(OnChangeEnded);
        }
        else if (_stage == Stage.Clear && anim != null && anim.IsInState(FadedOutState))
        {
            FadeIn(null);
        }
    }

    private void OnChangeEnded()
    {
        _stage = Stage.Clear;
        _destination = -1;
        if (_waiting >= 0)
        {
            int next = _waiting;
            _waiting = -1;
            GotoScene(next);
        }
    }
}
