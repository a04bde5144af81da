/*
 * Tests LevelSession without a scene: words or wheel slots go in, and the outcomes, events and
 * progress strings come out. Session builds a small level whose handlers write each event as a
 * line of text to one shared list, so a test can compare both which events came and in what order.
 * The last two tests add storage and the host, checking what is written for a word and what a
 * started session loads.
 */
using Engine.Storage;

namespace WordPuzzle.Tests.Play;

/// <summary>
/// The level session on its own: it spells the wheel's slots, decides each word, raises one event per word
/// and the completion once, reveals hints from the reading start, and writes one action per word.
/// </summary>
public sealed class LevelSessionTests : IDisposable
{
    private readonly GameFixture _game = new();
    private readonly List<string> _events = new();

    public void Dispose() => _game.Dispose();

    private LevelSession Session(bool rightToLeft = false)
    {
        var level = new GameLevel { level = 7, word = "CATS", answers = "CAT|ACT|", validWords = "at|TA|" };
        var session = new LevelSession(new LevelPosition(1, 2, 3), level, rightToLeft);
        session.AnswerFound += (line, word) => _events.Add($"answer {line} {word}");
        session.ExtraWordFound += word => _events.Add($"extra {word}");
        session.Repeated += (line, word) => _events.Add($"repeated {line} {word}");
        session.WrongWord += word => _events.Add($"wrong {word}");
        session.Completed += () => _events.Add("completed");
        return session;
    }

    /// <summary>
    /// Each row pairs the submitted words with the full event list. A repeated extra word has no
    /// board line and reports -1, an empty word counts as wrong, and the completion follows the
    /// answer that caused it and is not raised again by a repeat.
    /// </summary>
    public static TheoryData<string[], string[]> Words => new()
    {
        { ["CAT"], ["answer 0 CAT"] },
        { ["CAT", "CAT"], ["answer 0 CAT", "repeated 0 CAT"] },
        { ["AT"], ["extra AT"] },
        { ["TA", "TA"], ["extra TA", "repeated -1 TA"] },
        { ["SAT"], ["wrong SAT"] },
        { [""], ["wrong "] },
        { ["CAT", "ACT", "ACT"], ["answer 0 CAT", "answer 1 ACT", "completed", "repeated 1 ACT"] },
    };

    [Theory]
    [MemberData(nameof(Words))]
    public void EachWordIsDecidedAndAnnouncedOnce(string[] words, string[] expected)
    {
        var session = Session();
        foreach (var word in words)
        {
            session.Submit(word);
        }

        Assert.Equal(expected, _events);
    }

    [Fact]
    public void TheSlotsSpellFromTheWheelOrderReversedForRightToLeft()
    {
        var session = Session();
        // Each entry is a letter's index in CATS, so the slots read S, C, A, T and slots 1, 2, 3
        // spell CAT. Read right to left, the same slots give TAC.
        session.SetWheel([3, 0, 1, 2], "scat");
        Assert.Equal("CAT", session.Spell([1, 2, 3]));
        Assert.Equal(WordOutcome.Answer, session.Submit([1, 2, 3]));
        Assert.Equal([3, 0, 1, 2], session.WheelOrder);

        var rtl = Session(rightToLeft: true);
        rtl.SetWheel([3, 0, 1, 2], "scat");
        Assert.Equal("TAC", rtl.Spell([1, 2, 3]));
        // The wheel has four slots, so slot 9 adds no letter and does not throw.
        Assert.Equal("", rtl.Spell([9]));
    }

    [Fact]
    public void HintsRevealFromTheReadingStartAndCanCompleteTheBoard()
    {
        var session = Session();
        // The result is the line that received the letter. The first hint goes to CAT; once CAT is
        // found, three more fill ACT and complete the board, after which -1 says that nothing is
        // left to reveal.
        Assert.Equal(0, session.RevealHint(HintPayment.Coins));
        Assert.Equal(["100", "000"], session.Progress());
        session.Submit("CAT");
        Assert.Equal(1, session.RevealHint(HintPayment.Coins));
        Assert.Equal(1, session.RevealHint(HintPayment.Coins));
        Assert.Equal(1, session.RevealHint(HintPayment.Coins));
        Assert.True(session.IsComplete);
        Assert.Equal(-1, session.RevealHint(HintPayment.Coins));

        var rtl = Session(rightToLeft: true);
        rtl.RevealHint(HintPayment.Coins);
        // Reading starts at the right here, so the first hint opens the last cell.
        Assert.Equal(["001", "000"], rtl.Progress());
    }

    [Fact]
    public void SavedProgressIsTakenOnlyWhenItFitsTheLevel()
    {
        var session = Session();
        // Refused because the level has two answers and this holds one entry; the next has two,
        // but the first is a letter short.
        Assert.False(session.Restore(["111"]));
        Assert.False(session.Restore(["11", "000"]));
        Assert.True(session.Restore(["111", "010"]));
        // A line counts as found when all its digits are 1. A partly revealed line keeps its
        // letters but can still be solved.
        Assert.True(session.IsFound(0));
        Assert.False(session.IsFound(1));
        Assert.True(session.IsRevealed(1, 1));
        Assert.Equal(WordOutcome.RepeatedAnswer, session.Submit("CAT"));
    }

    [Fact]
    public void EachSubmittedWordIsOneWrite()
    {
        using var file = new TempStoreFile();
        file.OpenOn(_game.Host);
        var session = Session();
        session.ExtraWordFound += word => Prefs.SetExtraWords(1, 2, 3, [.. session.ExtraWordsFound]);
        // Counted after the file is opened, so only the writes made by Submit and its handler are
        // compared.
        int before = PlayerPrefs.Store.Writes;
        session.Submit("AT");
        Assert.Equal(before + 1, PlayerPrefs.Store.Writes);
        Assert.Equal(["AT"], Prefs.GetExtraWords(1, 2, 3));
    }

    [Fact]
    public void StartingASessionMakesItThePlayedLevelOnItsHost()
    {
        // Saved before the session starts, because Start loads the words already found at this
        // position; submitting TA is then a repeat.
        Prefs.SetExtraWords(1, 2, 3, ["TA"]);
        var level = new GameLevel { level = 7, word = "CATS", answers = "CAT|", validWords = "TA|" };
        var session = LevelSession.Start(_game.Host, new LevelPosition(1, 2, 3), level, rightToLeft: false);

        Assert.Same(session, LevelSession.Of(_game.Host));
        Assert.Equal((1, 2, 3), (Global.CurrentWorld, Global.CurrentSubWorld, Global.CurrentLevel));
        Assert.Equal(["TA"], session.ExtraWordsFound);
        Assert.Equal(WordOutcome.RepeatedExtra, session.Submit("TA"));
    }
}
