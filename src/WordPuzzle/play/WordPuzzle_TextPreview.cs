using System.Text;
using Engine.Core;
using Engine.Mathematics;
using Engine.Tweens;
using Engine.UI;

namespace WordPuzzle;

/// <summary>
/// The bubble above the wheel that spells the word being swiped. Its background colour shows the
/// board's verdict and it fades out after every check.
/// </summary>
public sealed class WordPuzzle_TextPreview : Component
{
    public static WordPuzzle_TextPreview? instance;

    /// <summary>The visible bubble; its canvas group carries the fade.</summary>
    public GameObject? content;
    public RectTransform? backgroundRT;
    public RectTransform? textRT;
    /// <summary>The wheel's letters in slot order, upper case.</summary>
    public string word = "";
    public Label? text;
    public Color answerColor = Theme.PreviewAnswer;
    public Color validColor = Theme.PreviewValid;
    public Color wrongColor = Theme.PreviewWrong;
    public Color existColor = Theme.PreviewExist;
    public Color defaultColor = Theme.PreviewDefault;

    private readonly StringBuilder _builder = new();

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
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
        if (backgroundRT != null && text != null)
        {
            backgroundRT.SizeDelta = backgroundRT.SizeDelta with { X = text.PreferredWidth + 50 };
        }
    }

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

    public void SetAnswerColor() => SetBackground(answerColor);
    public void SetExistColor() => SetBackground(existColor);
    public void SetWrongColor() => SetBackground(wrongColor);
    public void SetValidColor() => SetBackground(validColor);
    public void SetDefaultColor() => SetBackground(defaultColor);

    /// <summary>Stops a running fade and shows the bubble opaque in the default colour.</summary>
    public void FadeIn()
    {
        Tweener.Kill(GameObject);
        SetDefaultColor();
        SetContentAlpha(1f);
    }

    /// <summary>Fades the bubble from 1 to 0 in 0.4 s.</summary>
    public void FadeOut() => Tweener.Value(GameObject, 1f, 0f, 0.4f, OnUpdate);

    public void OnUpdate(float value) => SetContentAlpha(value);

    private void SetContentAlpha(float alpha)
    {
        var group = content?.GetComponent<CanvasGroup>();
        if (group != null)
        {
            group.Alpha = alpha;
        }
    }

    private void SetBackground(Color color)
    {
        var image = backgroundRT?.GameObject.GetComponent<Image>();
        if (image != null)
        {
            image.Color = color;
        }
    }
}
