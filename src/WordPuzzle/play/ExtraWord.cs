using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Routines;
using Engine.Tweens;
using Engine.UI;
using WordPuzzle.Core;
using WordPuzzle.UI;

namespace WordPuzzle.Play;

/// <summary>
/// Valid words that are not on the board. A word new to this level flies from <see cref="beginPoint"/>
/// to <see cref="endPoint"/> and counts one step toward the extra-word bonus; a repeated word shows the
/// already-found message instead.
/// </summary>
public sealed class ExtraWord : Component
{
    /// <summary>The level being played; its extra words are the ones this shows and records.</summary>
    public LevelSession? session;
    public GameObject? existMessage;
    public Transform? beginPoint;
    public Transform? endPoint;
    public GameObject? lightEffect;
    public GameObject? lightOpenEffect;
    /// <summary>This level's extra words found (a view of the level session).</summary>
    public IReadOnlyList<string> extraWords => session?.ExtraWordsFound ?? [];

    /// <summary>The played level's position (a view of the level session).</summary>
    public int world => session?.Position.World ?? GameState.currentWorld;

    public int subWorld => session?.Position.SubWorld ?? GameState.currentSubWorld;

    public int level => session?.Position.Level ?? GameState.currentLevel;
    public CanvasGroup? existMessageCG;
    public bool isMessageShowing;
    public Label? flyText;
    /// <summary>The running host's ExtraWord (a forward to its service registry).</summary>
    public static ExtraWord? instance
    {
        get => GameServices.Get<ExtraWord>();
        set => GameServices.Set(value);
    }

    private bool _started;
    private Routine? _message;
    private int _previewShownAtMessage;

    protected override void Awake() => Host.Services.Set(this);

    protected override void OnDestroy()
    {
        Host.Services.Remove(this);
    }

    protected override void Start() => EnsureStarted();

    private void EnsureStarted()
    {
        if (_started)
        {
            return;
        }

        _started = true;
        if (existMessage != null)
        {
            existMessage.SetActive(false);
            existMessageCG = existMessage.GetComponent<CanvasGroup>();
        }
        UpdateUI();
    }

    /// <summary>Follows a level session: its new extra words fly and are recorded, its repeated ones show the message.</summary>
    public void Follow(LevelSession next)
    {
        if (session != null)
        {
            session.ExtraWordFound -= OnExtraWordFound;
            session.Repeated -= OnRepeated;
        }

        session = next;
        next.ExtraWordFound += OnExtraWordFound;
        next.Repeated += OnRepeated;
    }

    /// <summary>A valid word that is not an answer, as spelled in the preview: the level session decides.</summary>
    public void ProcessWorld(string word) => session?.Submit(word);

    private void OnExtraWordFound(string word)
    {
        EnsureStarted();
        Fly(word);
        AddNewExtraWord(word);
    }

    private void OnRepeated(int line, string word)
    {
        EnsureStarted();
        if (line < 0 && !isMessageShowing)
        {
            isMessageShowing = true;
            _previewShownAtMessage = WordPuzzle_TextPreview.instance?.TimesShown ?? 0;
            _message = StartRoutine(ShowExistMessage());
        }
    }

    private void Fly(string word)
    {
        var template = WordPuzzle_MonoUtils.instance?.letter;
        if (template == null || beginPoint == null || endPoint == null)
        {
            return;
        }

        var a = beginPoint.Position;
        var b = endPoint.Position;
        var m = Utils.GetMiddlePoint(a, b, 0.4f);
        var fly = WordPuzzle_MonoUtils.instance?.textFlyTransform;
        var label = template.Instantiate<Label>(fly.Alive() ? fly : beginPoint.Parent);
        label.Text = word;
        label.FontSize = 12 * Theme.FontUnitsPerPoint;
        label.Transform.Position = a;
        var previewText = WordPuzzle_TextPreview.instance?.text;
        label.Transform.LocalScale = previewText.Alive() ? previewText!.Transform.LocalScale : Vector3.One;
        flyText = label;
        // The callback holds its own label, because flyText is overwritten when another word takes
        // off before this one lands.
        label.Transform.MovePath([a, m, b], 0.3f).OnComplete(() => OnTextMoveToComplete(label));
    }

    /// <summary>Records a new extra word (already in the session's list): the level's list and both counters reach the disk in one write.</summary>
    public void AddNewExtraWord(string word)
    {
        using var action = Prefs.BeginAction();
        if (session?.Date is { } day)
        {
            Prefs.SetDailyExtraWords(day, extraWords.ToArray());
        }
        else
        {
            Prefs.SetExtraWords(world, subWorld, level, extraWords.ToArray());
        }

        int progress = ExtraWordClaim.ReadProgress();
        Prefs.ExtraProgress = progress == int.MaxValue ? progress : progress + 1;
        Prefs.TotalExtraAdded += 1;
    }

    /// <summary>The glow shows while a claim is available.</summary>
    public void UpdateUI() => lightOpenEffect?.SetActive(ExtraWordClaim.ReadProgress() >= ExtraWordClaim.ReadTarget());

    private void OnTextMoveToComplete(Label label)
    {
        // The step was stored at take-off, but the glow waits for the landing: at target 5, a
        // fifth step lights it only now.
        UpdateUI();
        // A word landing during a flash starts no second rotation on the same light.
        if (lightEffect != null && !lightEffect.ActiveSelf)
        {
            lightEffect.SetActive(true);
            var t = lightEffect.Transform;
            t.RotateTo(t.Rotation - 60f, 0.4f).OnComplete(() => lightEffect.SetActive(false));
        }
        Tweener.Alpha(label, 1f, 0f, 0.3f, v => label.Color = label.Color.WithAlpha(v)).SetUnscaled();
        Timer.Schedule(this, 0.3f, () => GameObject.Destroy(label.GameObject));
    }

    private IEnumerator ShowExistMessage()
    {
        // Without a message object the flag must still be released, or it would stay set.
        if (existMessage == null) { isMessageShowing = false; yield break; }
        existMessage.SetActive(true);
        SetMessageAlpha(0f);
        yield return Tweener.Value(this, 0f, 1f, 0.3f, SetMessageAlpha);
        yield return Wait.Seconds(0.5f);
        yield return Tweener.Value(this, 1f, 0f, 0.3f, SetMessageAlpha);
        isMessageShowing = false;
    }

    /// <summary>A new word in the preview takes the place of "Already found" at once.</summary>
    protected override void Update()
    {
        if (isMessageShowing && WordPuzzle_TextPreview.instance.Alive() && WordPuzzle_TextPreview.instance!.TimesShown != _previewShownAtMessage)
        {
            _message?.Stop();
            Tweener.Kill(this);
            SetMessageAlpha(0f);
            existMessage?.SetActive(false);
            isMessageShowing = false;
        }
    }

    private void SetMessageAlpha(float alpha)
    {
        if (existMessageCG != null)
        {
            existMessageCG.Alpha = alpha;
        }
    }
}
