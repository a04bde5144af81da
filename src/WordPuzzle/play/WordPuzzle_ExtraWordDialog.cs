using System.Numerics;
using Engine.Core;
using Engine.UI;
using WordPuzzle.Core;
using WordPuzzle.Platform;
using WordPuzzle.UI;

namespace WordPuzzle.Play;

/// <summary>
/// The extra-word dialog: the progress bar toward the next bonus with its count, the claim button while a
/// claim is due, and the extra words found in this level, each a small pill that opens the word's card
/// (<see cref="openWord"/>, set by the scene); the words that do not fit are counted in a last pill.
/// </summary>
public sealed class WordPuzzle_ExtraWordDialog : WordPuzzle_BaseDialog
{
    /// <summary>At most this many of the level's extra words are listed; the rest are counted.</summary>
    public const int MaxListed = 24;

    public Transform? claimTr;
    public GameObject? claimButton;
    public Label? progressText;
    public Button? CloseButton;
    public Button? Claim;
    public GameObject? Progress;
    /// <summary>The area the found words are laid out in, row by row from its top left.</summary>
    public RectTransform? wordList;
    /// <summary>One found word: a pill with a <see cref="Button"/> and a <see cref="Label"/> in it.</summary>
    public Prefab? wordChip;
    public float chipHeight, chipGap, chipPadding;
    /// <summary>Opens a listed word's card.</summary>
    public Action<string>? openWord;
    /// <summary>The words listed, in order, and the "+N more" text (empty when all fit).</summary>
    public readonly List<string> listedWords = new();
    public string moreText = "";
    /// <summary>Shown instead of the list while this level has no extra word yet.</summary>
    public GameObject? emptyList;

    private ExtraWordPanel? _panel;
    private readonly List<(RectTransform Chip, int Row)> _placed = new();

    protected override void Awake()
    {
        var bar = Progress?.AddComponent<ExtraProgress>();
        _panel = CreatePanel(new ExtraWordPanel
        {
            claimTr = claimTr,
            extraProgress = bar,
            claimButton = claimButton,
            progressText = progressText,
        });
        if (CloseButton != null)
        {
            CloseButton.Clicked += () =>
            {
                _panel.PlayButton();
                _panel.Close();
                IPlatformManager.Instance?.ShowInterstitial((int)InterstitialAdPos.Task, 0.1f);
            };
        }

        if (Claim != null)
        {
            Claim.Clicked += _panel.Claim;
        }
    }

    protected override void Start()
    {
        if (_panel?.extraProgress is { } bar)
        {
            bar.target = ExtraWordClaim.ReadTarget();
            bar.current = ExtraWordClaim.ReadProgress();
            bar.UpdateUI();
        }

        _panel?.UpdateUI();
        ShowWords(FoundWords());
    }

    /// <summary>This level's extra words: the game screen's list, else the stored one; empty entries dropped.</summary>
    private static List<string> FoundWords()
    {
        IEnumerable<string> words = ExtraWord.instance.Alive()
            ? ExtraWord.instance!.extraWords
            : Prefs.GetExtraWords(GameState.currentWorld, GameState.currentSubWorld, GameState.currentLevel);
        var found = new List<string>();
        var seen = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        foreach (var w in words)
        {
            var word = w.Trim();
            if (word.Length > 0 && seen.Add(word))
            {
                found.Add(word);
            }
        }

        return found;
    }

    /// <summary>The listed words as one line, the count of the rest last ("ERA   ACRE   +3 more").</summary>
    public string ListedText => string.Join("   ", moreText.Length > 0 ? [.. listedWords, moreText] : listedWords);

    private void ShowWords(List<string> words)
    {
        emptyList?.SetActive(words.Count == 0);
        if (wordList == null || wordChip == null)
        {
            return;
        }

        wordList.GameObject.SetActive(words.Count > 0);
        float width = wordList.SizeDelta.X;
        int rows = Math.Max(1, (int)((wordList.SizeDelta.Y + chipGap) / (chipHeight + chipGap)));
        float x = 0;
        int row = 0;
        for (int i = 0; i < words.Count && i < MaxListed; i++)
        {
            string word = words[i].ToUpperInvariant();
            var chip = Chip(word);
            float w = chip.Width;
            if (x > 0 && x + w > width)
            {
                row++;
                x = 0;
            }

            // The last row keeps room for the count of the words left.
            bool lastRow = row == rows - 1;
            if (row >= rows || (lastRow && i < words.Count - 1 && x + w + chipGap + MoreWidth(words.Count - i - 1) > width))
            {
                chip.Root.Destroy();
                break;
            }

            Place(chip.Root, x, row, w);
            listedWords.Add(word);
            var found = words[i];
            if (chip.Root.GetComponent<Button>() is { } button)
            {
                button.Clicked += () => openWord?.Invoke(found);
            }

            x += w + chipGap;
        }

        int rest = words.Count - listedWords.Count;
        if (rest > 0)
        {
            moreText = "+" + rest + " more";
            var more = Chip(moreText);
            if (x > 0 && x + more.Width > width)
            {
                row++;
                x = 0;
            }

            if (more.Root.GetComponent<Button>() is { } button)
            {
                button.Interactable = false;
            }

            Place(more.Root, x, Math.Min(row, rows - 1), more.Width);
        }

        CentreRows(width);
    }

    // Each row of pills is centred in the area.
    private void CentreRows(float width)
    {
        foreach (var row in _placed.GroupBy(p => p.Row))
        {
            float right = row.Max(p => p.Chip.AnchoredPosition.X + p.Chip.SizeDelta.X / 2);
            float shift = (width - right) / 2;
            foreach (var (chip, _) in row)
            {
                chip.AnchoredPosition += new Vector2(shift, 0);
            }
        }
    }

    private (GameObject Root, float Width) Chip(string text)
    {
        var go = wordChip!.Instantiate(wordList);
        var label = go.GetComponentInChildren<Label>();
        if (label != null)
        {
            label.Text = text;
        }

        return (go, (label?.PreferredWidth ?? 0) + 2 * chipPadding);
    }

    private float MoreWidth(int rest)
    {
        var (root, width) = Chip("+" + rest + " more");
        root.Destroy();
        return width;
    }

    // Row 0 is at the top of the area; chips are pivoted at their centre.
    private void Place(GameObject chip, float x, int row, float width)
    {
        var rt = chip.RectTransform;
        rt.SetAnchors(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0.5f, 0.5f));
        rt.SizeDelta = new Vector2(width, chipHeight);
        rt.AnchoredPosition = new Vector2(x + width / 2, -row * (chipHeight + chipGap) - chipHeight / 2);
        _placed.Add((rt, row));
    }
}
