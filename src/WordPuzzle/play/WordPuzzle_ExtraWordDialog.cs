using System.Text;
using Engine.Core;
using Engine.UI;
using WordPuzzle.Core;
using WordPuzzle.Platform;
using WordPuzzle.UI;

namespace WordPuzzle.Play;

/// <summary>
/// The extra-word dialog: the progress bar toward the next bonus with its count, the claim button while a
/// claim is due, and the extra words found in this level.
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
    /// <summary>The extra words found in this level.</summary>
    public Label? wordList;
    /// <summary>Shown instead of the list while this level has no extra word yet.</summary>
    public GameObject? emptyList;

    private ExtraWordPanel? _panel;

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
                PlatformManager.Instance?.ShowInterstitial((int)InterstitialAdPos.Task, 0.1f);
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

    private void ShowWords(List<string> words)
    {
        emptyList?.SetActive(words.Count == 0);
        if (wordList == null)
        {
            return;
        }

        wordList.GameObject.SetActive(words.Count > 0);
        var text = new StringBuilder();
        for (int i = 0; i < words.Count && i < MaxListed; i++)
        {
            if (i > 0)
            {
                text.Append("   ");
            }

            text.Append(words[i].ToUpperInvariant());
        }

        if (words.Count > MaxListed)
        {
            text.Append("   +").Append(words.Count - MaxListed).Append(" more");
        }

        wordList.Text = text.ToString();
    }
}
