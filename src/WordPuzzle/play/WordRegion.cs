using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Input;
using Engine.UI;
using WordPuzzle.Core;
using WordPuzzle.Economy;
using WordPuzzle.Platform;
using WordPuzzle.UI;

namespace WordPuzzle.Play;

/// <summary>
/// The word board: one line of cells per answer, laid out in one to three columns inside the board's
/// own rectangle (coordinates from its lower-left corner, y up). Checks submitted words, gives hints,
/// saves the revealed cells of the unlocked level and reports the completed board.
/// </summary>
public sealed class WordRegion : Component
{
    /// <summary>The running host's WordRegion (a forward to its service registry).</summary>
    public static WordRegion? instance
    {
        get => GameServices.Get<WordRegion>();
        set => GameServices.Set(value);
    }

    public WordPuzzle_TextPreview? textPreview;
    public WordPuzzle_Compliment? compliment;
    public List<WordPuzzle_LineWord> lines = new();
    public List<string> validWords = new();
    public GameLevel? gameLevel;
    public int numWords;
    public int numCol;
    public int numRow;
    public float cellSize;
    public float startFirstColX;
    public bool hasLongLine;
    public RectTransform rt = null!;

    /// <summary>The button that arms the aimed hint; a press on it is not a press elsewhere (scene value).</summary>
    public Button? aimButton;
    /// <summary>The next press on a hidden cell reveals its letter.</summary>
    public bool aimArmed;
    /// <summary>The cell chosen with too few coins, waiting for the aimed-hint video: (line, cell).</summary>
    private (int Line, int Cell)? _aimedVideoTarget;

    protected override void Awake()
    {
        Host.Services.Set(this);
        rt = GameObject.RectTransform;
    }

    protected override void OnDestroy()
    {
        Host.Services.Remove(this);
    }

    private float W => rt.Width;
    private float H => rt.Height;

    /// <summary>The star word's badge side as a share of the cell side.</summary>
    public const float StarBadgeShare = 0.5f;

    /// <summary>The level being played; the board shows its lines and follows its events.</summary>
    public LevelSession? session;

    /// <summary>Builds the board for a level: columns, cell size, lines, saved progress, positions.</summary>
    public void Load(LevelSession session)
    {
        Follow(session);
        var gameLevel = session.Level;
        this.gameLevel = gameLevel;
        var words = session.Answers.ToList();
        validWords = session.ValidWords.ToList();
        int n = words.Count;
        numWords = n;
        if (n == 0)
        {
            Log.Warn($"level {gameLevel.level} has no answers; the board stays empty");
            return;
        }

        numCol = n < 5 ? 1 : n > 10 ? 3 : 2;
        numRow = (n + numCol - 1) / numCol;
        int letters = BoardWidthInLetters(words);
        ComputeCellSize(letters);

        var progress = GetLevelProgress();
        bool useProgress = false;
        if (progress.Length > 0)
        {
            if (CheckLevelProgress(progress, words) && session.Restore(progress))
            {
                useProgress = true;
            }
            else
            {
                ClearLevelProgress();
            }
        }

        var template = WordPuzzle_MonoUtils.instance?.lineWord;
        if (template == null)
        {
            Log.Error("the scene has no line template; the board stays empty");
            return;
        }
        bool rtl = session.RightToLeft;
        for (int i = 0; i < n; i++)
        {
            var line = template.Instantiate<WordPuzzle_LineWord>(Transform);
            line.answer = words[i];
            line.cellSize = cellSize;
            var lrt = line.GameObject.RectTransform;
            lrt.SetAnchors(Vector2.Zero, Vector2.Zero, Vector2.Zero);
            line.SetLineWidth();
            line.Build(rtl);
            if (useProgress)
            {
                line.SetProgress(progress[i]);
            }

            lrt.LocalScale = Vector3.One;
            lrt.AnchoredPosition = Vector2.Zero;
            if (i == session.StarLine)
            {
                line.ShowStar(StarBadgeShare);
            }

            lines.Add(line);
        }
        SetLinesPosition();
        if (useProgress && session.IsComplete)
        {
            // A full board saved by an older build, whose clearing never reached the disk: it is a completed level.
            Log.Warn($"level {gameLevel.level} was saved with every cell shown; it counts as completed");
            CheckGameComplete();
        }
    }

    private void Follow(LevelSession next)
    {
        if (session != null)
        {
            session.AnswerFound -= OnAnswerFound;
            session.Repeated -= OnRepeated;
            session.WrongWord -= OnWrongWord;
        }

        session = next;
        next.AnswerFound += OnAnswerFound;
        next.Repeated += OnRepeated;
        next.WrongWord += OnWrongWord;
    }

    /// <summary>The board's width in letters, L, that the cell size is fitted to.</summary>
    private int BoardWidthInLetters(List<string> words)
    {
        int n = words.Count;
        if (numCol == 1)
        {
            int longest = 0;
            foreach (var w in words)
            {
                longest = Math.Max(longest, w.Length);
            }

            return longest;
        }
        if (numCol == 2)
        {
            int first = 0, rest = 0;
            for (int i = 0; i < n; i++)
            {
                if (i < numRow)
                {
                    first = Math.Max(first, words[i].Length);
                }
                else
                {
                    rest = Math.Max(rest, words[i].Length);
                }
            }
            return first + rest;
        }
        // Three columns: the last word of each column (the longest when columns run shortest first).
        int sum = 0;
        for (int i = numRow - 1; i < n; i += numRow)
        {
            sum += words[i].Length;
        }

        if (n % numCol != 0)
        {
            sum += words[n - 1].Length;
        }

        return sum;
    }

    private void ComputeCellSize(int letters)
    {
        startFirstColX = 0;
        hasLongLine = false;
        if (numCol > 1)
        {
            float c = (numCol - 1) * Const.COL_GAP_COEF + (letters - numCol) * Const.CELL_GAP_COEF + letters;
            cellSize = W / c;
            float byHeight = H / ((numRow + 1) * Const.CELL_GAP_COEF + numRow);
            if (byHeight < cellSize)
            {
                cellSize = byHeight;
                startFirstColX = (W - c * cellSize) * 0.5f;
            }
        }
        else
        {
            cellSize = H / ((numRow - 1) * Const.CELL_GAP_COEF + numRow + 0.8f);
            float byWidth = W / ((letters - 1) * Const.CELL_GAP_COEF + letters);
            if (byWidth < cellSize)
            {
                cellSize = byWidth;
                hasLongLine = true;
            }
        }
    }

    /// <summary>Places every line by its lower-left corner.</summary>
    public void SetLinesPosition()
    {
        float s = cellSize;
        if (numCol > 1)
        {
            float widest = 0;
            for (int i = 0; i < numRow && i < lines.Count; i++)
            {
                widest = Math.Max(widest, lines[i].lineWidth);
            }

            float step = widest + Const.COL_GAP_COEF * s;
            float gap = (H - s * numRow) / (numRow + 1);
            for (int i = 0; i < lines.Count; i++)
            {
                int col = i / numRow;
                int r = numRow - 1 - i % numRow;
                PlaceLine(lines[i], startFirstColX + step * col, s * r + gap * (r + 1));
            }
            return;
        }
        for (int i = 0; i < lines.Count; i++)
        {
            int r = numRow - 1 - i;
            float x = W / 2 - lines[i].lineWidth / 2;
            float y;
            if (hasLongLine)
            {
                float gap = (H - s * numRow) / (numRow + 1);
                y = gap + (s + gap) * r;
            }
            else
            {
                y = 0.4f * s + 1.08f * s * r;
            }

            PlaceLine(lines[i], x, y);
        }
    }

    private static void PlaceLine(WordPuzzle_LineWord line, float x, float y) =>
        line.GameObject.RectTransform.AnchoredPosition = new Vector2(x, y);

    /// <summary>Stores which cells are revealed, for the unlocked level only.</summary>
    public void SaveLevelProgress()
    {
        if (session?.Date is { } day)
        {
            using var dated = Prefs.BeginAction();
            Prefs.SetDailyProgress(day, session.Progress());
            return;
        }

        if (!Prefs.IsLastLevel())
        {
            return;
        }

        if (session == null)
        {
            return;
        }

        // Written at once (with the player's action, in its one write): a half-solved board must survive a crash.
        using var write = Prefs.BeginAction();
        Prefs.LevelProgress = session.Progress();
    }

    /// <summary>The saved progress of the level: a dated puzzle's own, else the unlocked level's.</summary>
    public string[] GetLevelProgress() =>
        session?.Date is { } day ? Prefs.GetDailyProgress(day) : Prefs.IsLastLevel() ? Prefs.LevelProgress : [];

    /// <summary>Saved texts fit the level: one per word, each as long as its word.</summary>
    public bool CheckLevelProgress(string[] levelProgress, List<string> wordList)
    {
        if (levelProgress.Length != wordList.Count)
        {
            return false;
        }

        for (int i = 0; i < levelProgress.Length; i++)
        {
            if (levelProgress[i].Length != wordList[i].Length)
            {
                return false;
            }
        }

        return true;
    }

    public void ClearLevelProgress()
    {
        if (session?.Date is { } day)
        {
            using var dated = Prefs.BeginAction();
            Prefs.DeleteDailyProgress(day);
            return;
        }

        if (!Prefs.IsLastLevel() || !Prefs.HasLevelProgress())
        {
            return;
        }

        using var write = Prefs.BeginAction();
        Prefs.DeleteLevelProgress();
    }

    /// <summary>Counts a hint on the level's hint count: a dated puzzle's under its date.</summary>
    private void CountHint()
    {
        if (session?.Date is { } day)
        {
            Prefs.AddToDailyHints(day);
        }
        else if (session != null)
        {
            Prefs.AddToNumHint(session.Position.World, session.Position.SubWorld, session.Position.Level);
        }
    }

    /// <summary>Classifies a submitted word (the level session decides): new answer, already found, extra word or wrong.</summary>
    public void CheckAnswer(string checkWord)
    {
        if (session == null)
        {
            return;
        }

        session.Submit(checkWord);
        textPreview?.FadeOut();
    }

    private void OnAnswerFound(int index, string word)
    {
        var line = lines[index];
        textPreview?.SetAnswerColor();
        line.ShowAnswer();
        CheckGameComplete();
        // The answer that completes the board gets its praise once it has landed (the level's end).
        if (line == lines[^1] && session is { IsComplete: false })
        {
            compliment?.ShowRandom();
        }
    }

    private void OnRepeated(int index, string word)
    {
        if (index < 0)
        {
            return;
        }

        textPreview?.SetExistColor();
        lines[index].Flash();
    }

    private void OnWrongWord(string word)
    {
        textPreview?.SetWrongColor();
        textPreview?.Shake();
    }

    /// <summary>
    /// Saves progress; on a full board clears it instead and completes the session, whose subscribers (the level
    /// manager among them) take the level on. A full board is never stored: the action that fills it writes the
    /// cleared progress in its one write.
    /// </summary>
    public void CheckGameComplete()
    {
        if (session == null)
        {
            return;
        }

        if (!session.IsComplete)
        {
            SaveLevelProgress();
            return;
        }

        DisarmAimedHint();
        ClearLevelProgress();
        session.CheckComplete();
    }

    /// <summary>The hint button: one letter for 100 coins, or a rewarded video when coins are short.</summary>
    public void HintClick()
    {
        using var action = Prefs.BeginAction();
        if (MoneyManager.GetBalance() >= Const.HINT_COST)
        {
            int index = session?.RevealHint(HintPayment.Coins) ?? -1;
            if (index >= 0)
            {
                lines[index].ShowHint();
                MoneyManager.DebitBalance(Const.HINT_COST);
                CheckGameComplete();
                CountHint();
            }
        }
        else
        {
            IPlatformManager.Instance?.ShowVideoReward((int)VideoRewardAdPos.FreeHint, "0", 0, 0.1f);
        }
        SoundManager.instance?.PlayButton(SoundManager.Button.Default);
    }

    /// <summary>The hint granted by the free-hint video; no coins are taken.</summary>
    public void HintHandler()
    {
        using var action = Prefs.BeginAction();
        int index = session?.RevealHint(HintPayment.Video) ?? -1;
        if (index < 0)
        {
            return;
        }

        lines[index].ShowHint();
        CheckGameComplete();
        CountHint();
    }

    /// <summary>The aimed hint's button: arms it (the next press on a hidden cell reveals that cell), or disarms it when armed.</summary>
    public void ArmAimedHint()
    {
        SoundManager.instance?.PlayButton(SoundManager.Button.Default);
        if (aimArmed || session == null || session.IsComplete)
        {
            DisarmAimedHint();
            return;
        }

        aimArmed = true;
        foreach (var line in lines)
        {
            line.SetAimed(true);
        }

        // Armed from the keyboard, the focus goes to the first cell that can be chosen; the arrows move it on.
        if (Host.Focus.RingVisible && FirstAimedCell() is { } first)
        {
            Host.Focus.Focus(first);
        }
    }

    private WordPuzzle_Cell? FirstAimedCell()
    {
        foreach (var line in lines)
        {
            foreach (var cell in line.cells)
            {
                if (cell.CanFocus)
                {
                    return cell;
                }
            }
        }

        return null;
    }

    /// <summary>The armed aimed hint on <paramref name="cell"/>, wherever it is on the board (the keyboard's choice).</summary>
    public void AimedHintAt(WordPuzzle_Cell cell)
    {
        for (int i = 0; i < lines.Count; i++)
        {
            int k = lines[i].cells.IndexOf(cell);
            if (k >= 0)
            {
                AimedHintAt(i, k);
                return;
            }
        }
    }

    /// <summary>Disarms the aimed hint without cost (Escape, a press elsewhere, the board complete).</summary>
    public void DisarmAimedHint()
    {
        if (!aimArmed)
        {
            return;
        }

        aimArmed = false;
        foreach (var line in lines)
        {
            line.SetAimed(false);
        }
    }

    /// <summary>
    /// The press of an armed aimed hint on cell <paramref name="cell"/> of line <paramref name="line"/>: a hidden cell
    /// shows its letter for <see cref="Const.AIMED_HINT_COST"/> coins, or, with fewer coins, after a rewarded video.
    /// Disarms in every case.
    /// </summary>
    public void AimedHintAt(int line, int cell)
    {
        if (!aimArmed)
        {
            return;
        }

        DisarmAimedHint();
        if (session == null || line < 0 || line >= lines.Count || session.IsRevealed(line, cell))
        {
            return;
        }

        SoundManager.instance?.PlayButton(SoundManager.Button.Default);
        if (MoneyManager.GetBalance() < Const.AIMED_HINT_COST)
        {
            _aimedVideoTarget = (line, cell);
            IPlatformManager.Instance?.ShowVideoReward((int)VideoRewardAdPos.AimedHint, "0", 0, 0.1f);
            return;
        }

        using var action = Prefs.BeginAction();
        RevealAimed(line, cell, HintPayment.Coins);
        MoneyManager.DebitBalance(Const.AIMED_HINT_COST);
        CheckGameComplete();
    }

    /// <summary>
    /// The letter granted by the aimed-hint video: the chosen cell, no coins taken. When that cell was shown
    /// meanwhile (its answer found while the video played), the ordinary hint's letter instead.
    /// </summary>
    public void AimedHintHandler()
    {
        if (_aimedVideoTarget is not { } target || session == null)
        {
            return;
        }

        _aimedVideoTarget = null;
        if (session.IsRevealed(target.Line, target.Cell))
        {
            HintHandler();
            return;
        }

        using var action = Prefs.BeginAction();
        RevealAimed(target.Line, target.Cell, HintPayment.Video);
        CheckGameComplete();
    }

    private void RevealAimed(int line, int cell, HintPayment paidBy)
    {
        if (session!.RevealCell(line, cell, paidBy))
        {
            lines[line].ShowHintAt(cell);
            CountHint();
        }
    }

    /// <summary>While the aimed hint is armed, a press on a hidden cell takes it; a press anywhere else (but its own button) disarms it.</summary>
    protected override void Update()
    {
        if (!aimArmed || !GameInput.PointerDown)
        {
            return;
        }

        var point = GameInput.PointerPosition;
        for (int i = 0; i < lines.Count; i++)
        {
            var cells = lines[i].cells;
            for (int k = 0; k < cells.Count; k++)
            {
                if (!cells[k].isShown && RectTransformUtility.RectangleContainsScreenPoint(cells[k].GameObject.RectTransform, point))
                {
                    AimedHintAt(i, k);
                    return;
                }
            }
        }

        if (aimButton == null || !RectTransformUtility.RectangleContainsScreenPoint(aimButton.GameObject.RectTransform, point))
        {
            DisarmAimedHint();
        }
    }
}
