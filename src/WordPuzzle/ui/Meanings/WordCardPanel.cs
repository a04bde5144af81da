using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.UI;
using WordPuzzle.Core;

namespace WordPuzzle.UI;

/// <summary>
/// The word card: a found word in the ribbon, the lemma it is a form of with its part of speech
/// ("dog, noun" for DOGS), and up to three numbered senses, one of them with its example sentence. A word
/// that has no meaning shows that it has none. The card closes on its close button, the back key, or a
/// click outside it.
/// </summary>
public sealed class WordCardPanel : BasePanel
{
    public Label? headword;
    /// <summary>One label per sense, top to bottom.</summary>
    public Label[] senseLabels = [];
    /// <summary>The example sentence, under the sense it belongs to.</summary>
    public Label? exampleLabel;
    /// <summary>Shown instead of the senses when the word has none.</summary>
    public GameObject? noMeaning;
    public Button? closeButton;
    /// <summary>The click-catching backdrop around the card.</summary>
    public Button? outside;
    /// <summary>The card, whose height follows its senses between <see cref="minHeight"/> and <see cref="maxHeight"/>; its content hangs from its top.</summary>
    public RectTransform? card;
    public float minHeight, maxHeight;
    /// <summary>Where the first sense starts, below the card's top edge, the gap between two senses, and the margin under the last.</summary>
    public float sensesTop, senseGap, bottomMargin;
    /// <summary>Senses that would make the card taller than <see cref="maxHeight"/> are set smaller, down to the least size.</summary>
    public float senseTextSize, senseMinTextSize;

    /// <summary>The word shown.</summary>
    public string word = "";

    private int _exampleOf = -1;

    public override void OnInit()
    {
        base.OnInit();
        if (closeButton != null)
        {
            closeButton.Clicked += CloseByButton;
        }

        if (outside != null)
        {
            outside.Clicked += CloseByButton;
        }
    }

    /// <summary>Fills the card for <paramref name="found"/>; <paramref name="meaning"/> null when the word has none.</summary>
    public void SetWord(string found, WordMeaning? meaning)
    {
        word = found.ToUpperInvariant();
        title.SetText(word);
        noMeaning?.SetActive(meaning == null);
        if (headword != null)
        {
            headword.Text = meaning == null ? "" : HeadwordText(meaning);
        }

        var senses = meaning?.Senses ?? [];
        _exampleOf = -1;
        for (int i = 0; i < senseLabels.Length; i++)
        {
            senseLabels[i].GameObject.SetActive(i < senses.Count);
            if (i < senses.Count)
            {
                senseLabels[i].Text = SenseText(i, senses[i], senses.Count);
                if (senses[i].Example.Length > 0 && _exampleOf < 0)
                {
                    _exampleOf = i;
                }
            }
        }

        if (exampleLabel != null)
        {
            exampleLabel.GameObject.SetActive(_exampleOf >= 0);
            exampleLabel.Text = _exampleOf >= 0 ? "\u201C" + senses[_exampleOf].Example + "\u201D" : "";
        }

        LayOutSenses(senses.Count);
    }

    /// <summary>"dog, noun" for a form of another lemma; "noun" for the lemma itself.</summary>
    public static string HeadwordText(WordMeaning meaning) =>
        string.Equals(meaning.Lemma, meaning.Word, StringComparison.OrdinalIgnoreCase)
            ? meaning.PartOfSpeech
            : meaning.Lemma + ", " + meaning.PartOfSpeech;

    private static string SenseText(int index, WordSense sense, int count) =>
        count > 1 ? (index + 1).ToString(CultureInfo.InvariantCulture) + ". " + Capitalised(sense.Definition) : Capitalised(sense.Definition);

    private static string Capitalised(string text) => text.Length == 0 ? text : char.ToUpperInvariant(text[0]) + text[1..];

    // Stacks the shown senses down from the card's top and fits the card's height to them; while they
    // would make it taller than its most, all are set one step smaller.
    private void LayOutSenses(int count)
    {
        for (float size = senseTextSize; ; size -= 2)
        {
            float y = -sensesTop;
            for (int i = 0; i < count; i++)
            {
                y = Place(senseLabels[i], size, y);
                if (i == _exampleOf && exampleLabel != null)
                {
                    y = Place(exampleLabel, size, y + senseGap * 0.6f);
                }
            }

            float height = count == 0 ? minHeight : -(y + senseGap) + bottomMargin;
            if (height <= maxHeight || size - 2 < senseMinTextSize)
            {
                if (card != null)
                {
                    card.SizeDelta = new Vector2(card.SizeDelta.X, Math.Clamp(height, minHeight, maxHeight));
                }

                return;
            }
        }
    }

    // Sets the label's size and puts its top at y; returns the top of the next one.
    private float Place(Label label, float size, float y)
    {
        label.FontSize = size;
        float height = label.PreferredHeight;
        var rt = label.RectTransform;
        rt.SizeDelta = new Vector2(rt.SizeDelta.X, height);
        rt.AnchoredPosition = new Vector2(rt.AnchoredPosition.X, y - height / 2);
        return y - height - senseGap;
    }

    private void CloseByButton()
    {
        if (!isShowing)
        {
            return;
        }

        PlayButton();
        Close();
    }
}
