using System.Numerics;
using System.Text;
using Engine.Core;
using Engine.Mathematics;
using Engine.Tweens;
using Engine.UI;
using WordPuzzle.Core;
using WordPuzzle.Platform;
using WordPuzzle.UI;

namespace WordPuzzle.Play;

/// <summary>
/// The bubble above the wheel that spells the word being swiped. Its background colour shows the
/// board's verdict and it fades out after every check.
/// </summary>
public sealed class WordPuzzle_TextPreview : Component
{
    /// <summary>The running host's WordPuzzle_TextPreview (a forward to its service registry).</summary>
    public static WordPuzzle_TextPreview? instance
    {
        get => GameServices.Get<WordPuzzle_TextPreview>();
        set => GameServices.Set(value);
    }

    /// <summary>The visible bubble; its canvas group carries the fade.</summary>
    public GameObject? content;
    public RectTransform? backgroundRT;
    public RectTransform? textRT;
    /// <summary>The wheel's letters in slot order, upper case.</summary>
    public string word = "";
    public Label? text;
    /// <summary>The ring around the bubble shown for an answer already found.</summary>
    public GameObject? existRing;
    public Color answerColor = Theme.PreviewAnswer;
    public Color validColor = Theme.PreviewValid;
    public Color wrongColor = Theme.PreviewWrong;
    public Color existColor = Theme.PreviewExist;
    public Color defaultColor = Theme.PreviewDefault;
    /// <summary>The mark at the bubble's left that names the outcome by its shape; none are given when the scheme shows no marks.</summary>
    public Image? mark;
    public Engine.Rendering.Texture? answerMark;
    public Engine.Rendering.Texture? validMark;
    public Engine.Rendering.Texture? wrongMark;

    private readonly StringBuilder _builder = new();

    protected override void Awake() => Host.Services.Set(this);

    protected override void OnDestroy()
    {
        Host.Services.Remove(this);
    }

    /// <summary>Spells the letters of the given slots (reversed for right-to-left words) and fits the bubble to them.</summary>
    public void SetIndexes(IReadOnlyList<int> indexes)
    {
        _builder.Clear();
        bool rtl = ConfigManager.Config.isWordRightToLeft;
        for (int k = 0; k < indexes.Count; k++)
        {
            int slot = indexes[rtl ? indexes.Count - 1 - k : k];
            if (slot >= 0 && slot < word.Length)
            {
                _builder.Append(word[slot]);
            }
        }
        SetText(_builder.ToString());
        Fit();
    }

    /// <summary>Fits the bubble round the word, with room at its left for the mark when one shows.</summary>
    private void Fit()
    {
        if (backgroundRT != null && text != null)
        {
            float room = MarkShown ? Theme.PreviewMarkSpace : 0f;
            backgroundRT.SizeDelta = backgroundRT.SizeDelta with { X = text.PreferredWidth + 50 + room };
            backgroundRT.AnchoredPosition = backgroundRT.AnchoredPosition with { X = -room / 2 };
        }
    }

    private bool MarkShown => mark != null && mark.GameObject.ActiveSelf;

    /// <summary>Shows the bubble only when asked to and when there is something to show.</summary>
    public void SetActive(bool isActive) => content?.SetActive(isActive && GetText().Length > 0);

    public void SetText(string textStr)
    {
        if (text != null)
        {
            text.Text = textStr;
        }
    }

    public string GetText() => text?.Text ?? "";

    public void ClearText() => SetText("");

    public void SetAnswerColor() => SetBackground(answerColor, answerMark);
    /// <summary>The already-found look: its own colour and a ring, so it reads without telling hues apart.</summary>
    public void SetExistColor()
    {
        SetBackground(existColor, null);
        existRing?.SetActive(true);
    }

    public void SetWrongColor() => SetBackground(wrongColor, wrongMark);
    public void SetValidColor() => SetBackground(validColor, validMark);
    public void SetDefaultColor() => SetBackground(defaultColor, null);

    public const float ShakeSeconds = 0.4f;

    /// <summary>Shakes the bubble from side to side: the word was wrong (held still with reduced motion).</summary>
    public void Shake()
    {
        if (content == null || Host.ReducedMotion)
        {
            return;
        }

        var rt = content.RectTransform;
        _shakeRest ??= rt.AnchoredPosition;
        Tweener.Value(rt, 0f, 1f, ShakeSeconds, _applyShake ??= ApplyShake).OnComplete(_endShake ??= EndShake);
    }

    private Vector2? _shakeRest;
    private Action<float>? _applyShake;
    private Action? _endShake;

    private void ApplyShake(float t)
    {
        if (content != null && _shakeRest is { } rest)
        {
            float x = MathF.Sin(t * MathF.PI * 6f) * (1f - t) * Theme.PreviewShakeDistance;
            content.RectTransform.AnchoredPosition = rest + new Vector2(x, 0);
        }
    }

    private void EndShake() => ApplyShake(1f);

    /// <summary>Stops a running fade and shows the bubble opaque in the default colour.</summary>
    public void FadeIn()
    {
        TimesShown++;
        Tweener.Kill(GameObject);
        SetDefaultColor();
        SetContentAlpha(1f);
    }

    /// <summary>How many times the bubble has been brought up for a new word.</summary>
    public int TimesShown { get; private set; }

    /// <summary>The bubble is on screen with a word in it.</summary>
    public bool IsShowingWord =>
        content != null && content.ActiveInHierarchy && GetText().Length > 0
        && (content.GetComponent<CanvasGroup>()?.Alpha ?? 1f) > 0f;

    /// <summary>
    /// Fades the bubble from 1 to 0 in 0.4 s; while "Already found" is shown (in the bubble's place) it goes
    /// at once instead.
    /// </summary>
    public void FadeOut()
    {
        if (ExtraWord.instance.Alive() && ExtraWord.instance!.isMessageShowing)
        {
            Tweener.Kill(GameObject);
            SetContentAlpha(0f);
            return;
        }

        Tweener.Value(GameObject, 1f, 0f, 0.4f, OnUpdate);
    }

    public void OnUpdate(float value) => SetContentAlpha(value);

    private void SetContentAlpha(float alpha)
    {
        var group = content?.GetComponent<CanvasGroup>();
        if (group != null)
        {
            group.Alpha = alpha;
        }
    }

    /// <summary>The bubble's colour, the word in the text colour readable on it, and the outcome's mark (none for null).</summary>
    private void SetBackground(Color color, Engine.Rendering.Texture? outcome)
    {
        existRing?.SetActive(false);
        var image = backgroundRT?.GameObject.GetComponent<Image>();
        if (image != null)
        {
            image.Color = color;
        }

        var ink = Theme.TextOn(color);
        if (text != null)
        {
            text.Color = ink;
            // The soft shadow lifts light letters; dark ones stand without it.
            text.ShadowColor = ink == Theme.TextLight ? Theme.TextShadow : Color.Clear;
        }

        if (mark != null)
        {
            mark.GameObject.SetActive(outcome != null);
            mark.Texture = outcome;
            mark.Color = ink;
        }

        Fit();
    }
}
