using Engine.Core;
using WordPuzzle.Core;

namespace WordPuzzle.Play;

/// <summary>
/// What is being played: the level's position (or the date of a dated puzzle), the level, the answers found
/// and cells revealed, the extra words found and the wheel order. Built when a level starts and handed to
/// the wheel, the board, the preview and the extra words. A submitted word (wheel slots or a typed word)
/// is decided here (answer, extra word, repeat or wrong), inside one player action, and announced by an
/// event; the views subscribe.
/// </summary>
public sealed class LevelSession
{
    private readonly bool[][] _revealed;
    private readonly List<string> _extraWords = new();
    private readonly List<int> _wheelOrder = new();
    private bool _completed;

    public LevelSession(LevelPosition position, GameLevel level, bool rightToLeft = false)
    {
        Position = position;
        Level = level;
        RightToLeft = rightToLeft;
        Answers = Utils.BuildListFromString<string>(level.answers, '|').Select(a => a.ToUpperInvariant()).ToArray();
        ValidWords = Utils.BuildListFromString<string>(level.validWords, '|').ToArray();
        _revealed = Answers.Select(a => new bool[a.Length]).ToArray();
    }

    /// <summary>The level's place in the catalogue.</summary>
    public LevelPosition Position { get; }

    /// <summary>The calendar date of a dated puzzle; null for a catalogue level.</summary>
    public DateOnly? Date { get; init; }

    public GameLevel Level { get; }

    /// <summary>The answer marked as a dated puzzle's star word, upper-case; null when the level has none.</summary>
    public string? StarWord { get; init; }

    /// <summary>Words are spelled and revealed from the right.</summary>
    public bool RightToLeft { get; }

    /// <summary>The board's answers, upper-case, one line each, in board order.</summary>
    public IReadOnlyList<string> Answers { get; }

    /// <summary>The level's accepted words that are not answers, as the catalogue spells them.</summary>
    public IReadOnlyList<string> ValidWords { get; }

    /// <summary>The extra words found on this level, in the order found.</summary>
    public IReadOnlyList<string> ExtraWordsFound => _extraWords;

    /// <summary>Which letter (index into the level's word) sits in each wheel slot.</summary>
    public IReadOnlyList<int> WheelOrder => _wheelOrder;

    /// <summary>The wheel's letters in slot order, upper-case; the swipe spells from it.</summary>
    public string WheelWord { get; private set; } = "";

    /// <summary>Every line is revealed.</summary>
    public bool IsComplete => _revealed.All(line => line.All(shown => shown));

    /// <summary>A new answer filled line <c>line</c>.</summary>
    public event Action<int, string>? AnswerFound;

    /// <summary>A valid word that is not an answer was found for the first time.</summary>
    public event Action<string>? ExtraWordFound;

    /// <summary>A word found before: its line, or -1 for an extra word.</summary>
    public event Action<int, string>? Repeated;

    /// <summary>A word that is neither an answer nor a valid word.</summary>
    public event Action<string>? WrongWord;

    /// <summary>The board became complete (raised once).</summary>
    public event Action? Completed;

    /// <summary>A hint showed a letter on line <c>line</c>, paid for as told.</summary>
    public event Action<int, HintPayment>? HintUsed;

    /// <summary>The session of the level being played on <paramref name="host"/>, or null.</summary>
    public static LevelSession? Of(GameHost host) => host.Services.Get<LevelSession>();

    /// <summary>
    /// Builds the session of the level at <paramref name="position"/>, records it as the played position and
    /// makes it the running one on <paramref name="host"/>; the extra words found so far come from the store.
    /// </summary>
    public static LevelSession Start(GameHost host, LevelPosition position, GameLevel level, bool rightToLeft)
    {
        var session = new LevelSession(position, level, rightToLeft);
        session._extraWords.AddRange(Prefs.GetExtraWords(position.World, position.SubWorld, position.Level));
        Global.SetPlayed(position);
        PlayStatistics.Count(session);
        LevelAchieved.Follow(session);
        host.Services.Set(session);
        LevelSessions.Of(host).Raise(session);
        return session;
    }

    /// <summary>
    /// Builds the session of the daily puzzle of <paramref name="daily"/>'s date, a level from outside the catalogue
    /// (the played catalogue position stays as it was), and makes it the running one on <paramref name="host"/>;
    /// the extra words found on that date so far come from the store.
    /// </summary>
    public static LevelSession StartDaily(GameHost host, DailyLevel daily, bool rightToLeft)
    {
        var session = new LevelSession(default, Utils.ToGameLevel(daily.Level), rightToLeft)
        {
            Date = daily.Date,
            StarWord = daily.StarWord.ToUpperInvariant(),
        };
        session._extraWords.AddRange(Prefs.GetDailyExtraWords(daily.Date).Where(w => w.Length > 0));
        PlayStatistics.Count(session);
        host.Services.Set(session);
        LevelSessions.Of(host).Raise(session);
        return session;
    }

    /// <summary>The board line of the star word, or -1.</summary>
    public int StarLine => StarWord == null ? -1 : IndexOfAnswer(StarWord);

    public bool IsFound(int line) => _revealed[line].All(shown => shown);

    public bool IsRevealed(int line, int cell) => _revealed[line][cell];

    /// <summary>The wheel's arrangement: <paramref name="order"/> maps slots to letters of <paramref name="slotWord"/>'s level word.</summary>
    public void SetWheel(IReadOnlyList<int> order, string slotWord)
    {
        _wheelOrder.Clear();
        _wheelOrder.AddRange(order);
        WheelWord = slotWord.ToUpperInvariant();
    }

    /// <summary>The word the slots spell, in reading order (reversed for right-to-left words).</summary>
    public string Spell(IReadOnlyList<int> slots)
    {
        Span<char> letters = slots.Count <= 64 ? stackalloc char[slots.Count] : new char[slots.Count];
        int count = 0;
        for (int k = 0; k < slots.Count; k++)
        {
            int slot = slots[RightToLeft ? slots.Count - 1 - k : k];
            if (slot >= 0 && slot < WheelWord.Length)
            {
                letters[count++] = WheelWord[slot];
            }
        }

        return new string(letters[..count]);
    }

    /// <summary>Submits the word the slots spell.</summary>
    public WordOutcome Submit(IReadOnlyList<int> slots) => Submit(Spell(slots));

    /// <summary>Decides a submitted word, records what it changes in one write and raises its event.</summary>
    public WordOutcome Submit(string word)
    {
        using var action = Prefs.BeginAction();
        int line = IndexOfAnswer(word);
        if (line >= 0 && IsFound(line))
        {
            Repeated?.Invoke(line, word);
            return WordOutcome.RepeatedAnswer;
        }

        if (line >= 0)
        {
            Array.Fill(_revealed[line], true);
            AnswerFound?.Invoke(line, word);
            CheckComplete();
            return WordOutcome.Answer;
        }

        if (IsValidWord(word))
        {
            if (_extraWords.Contains(word))
            {
                Repeated?.Invoke(-1, word);
                return WordOutcome.RepeatedExtra;
            }

            _extraWords.Add(word);
            ExtraWordFound?.Invoke(word);
            return WordOutcome.Extra;
        }

        WrongWord?.Invoke(word);
        return WordOutcome.Wrong;
    }

    /// <summary>
    /// Reveals one hint letter, paid for by <paramref name="paidBy"/>: the next hidden cell, from the reading
    /// start, of the first line not yet found. Returns its line, or -1 when every line is found.
    /// </summary>
    public int RevealHint(HintPayment paidBy)
    {
        for (int line = 0; line < _revealed.Length; line++)
        {
            var cells = _revealed[line];
            for (int k = 0; k < cells.Length; k++)
            {
                int i = RightToLeft ? cells.Length - 1 - k : k;
                if (!cells[i])
                {
                    cells[i] = true;
                    HintUsed?.Invoke(line, paidBy);
                    return line;
                }
            }
        }

        return -1;
    }

    /// <summary>
    /// Reveals the hidden cell <paramref name="cell"/> of line <paramref name="line"/> as a hint paid for by
    /// <paramref name="paidBy"/>; false when there is no such hidden cell.
    /// </summary>
    public bool RevealCell(int line, int cell, HintPayment paidBy)
    {
        if (line < 0 || line >= _revealed.Length || cell < 0 || cell >= _revealed[line].Length || _revealed[line][cell])
        {
            return false;
        }

        _revealed[line][cell] = true;
        HintUsed?.Invoke(line, paidBy);
        return true;
    }

    /// <summary>Takes saved progress ("1" a shown cell, "0" a hidden one, one text per line) that fits the level.</summary>
    public bool Restore(IReadOnlyList<string> progress)
    {
        if (progress.Count != Answers.Count || progress.Where((p, i) => p.Length != Answers[i].Length).Any())
        {
            return false;
        }

        for (int line = 0; line < progress.Count; line++)
        {
            for (int i = 0; i < progress[line].Length; i++)
            {
                _revealed[line][i] = progress[line][i] == '1';
            }
        }

        return true;
    }

    /// <summary>The revealed cells in the saved form: one text per line, "1" a shown cell, "0" a hidden one.</summary>
    public string[] Progress() =>
        _revealed.Select(line => new string(line.Select(shown => shown ? '1' : '0').ToArray())).ToArray();

    /// <summary>Raises <see cref="Completed"/> the first time every line is revealed.</summary>
    public void CheckComplete()
    {
        if (_completed || !IsComplete)
        {
            return;
        }

        _completed = true;
        Completed?.Invoke();
    }

    private int IndexOfAnswer(string word)
    {
        for (int i = 0; i < Answers.Count; i++)
        {
            if (Answers[i] == word)
            {
                return i;
            }
        }

        return -1;
    }

    private bool IsValidWord(string word)
    {
        string lower = word.ToLowerInvariant(), upper = word.ToUpperInvariant();
        foreach (var valid in ValidWords)
        {
            if (valid == lower || valid == upper)
            {
                return true;
            }
        }

        return false;
    }
}
