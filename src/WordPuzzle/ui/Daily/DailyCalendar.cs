using System.Globalization;
using Engine.Core;
using Engine.UI;
using WordPuzzle.Core;
using WordPuzzle.Play;

namespace WordPuzzle.UI;

/// <summary>
/// The month calendar of the daily puzzle: the days of the current month marked solved, solved later, missed, today
/// or still to come; today and this month's missed days open in the game screen. Under it the streak, the best
/// streak and the month's four chests; a chest earned and not yet opened opens when the calendar shows.
/// </summary>
public sealed class DailyCalendar : BaseManager
{
    public Label? monthText;
    /// <summary>Six weeks of seven days, Monday first.</summary>
    public DailyDayCell[] cells = [];
    /// <summary>The frame of the weeks, and the distance from one week to the next.</summary>
    public RectTransform? weeks;
    public float weekStep;
    public Label? streakText;
    public Label? bestText;
    public DailyChestView[] chests = [];

    /// <summary>The month shown (its first day) and today, as the clock had them when the calendar opened.</summary>
    public DateOnly month, today;

    public const string StreakCaption = "Streak";
    public const string BestCaption = "Best streak";
    public const string ChestOpenedMessage = "Chest opened: {0} coins!";

    protected override void Awake()
    {
        base.Awake();
        // Whatever daily was played, the game screen plays the catalogue again unless a day is pressed here.
        GameState.selectedDaily = null;
        backAction = static () => Utils.LoadScene(SceneIndexes.Home, true);
        OnInit();
        foreach (var cell in cells)
        {
            cell.pressed += Play;
        }
    }

    /// <summary>What the calendar says when the pool file cannot be read.</summary>
    public const string NoPoolMessage = "The daily puzzles cannot be opened right now.";

    protected override void Start()
    {
        base.Start();
        Refresh(Core.Calendar.Today);
        FocusToday();
        OpenChestsDue();
        if (DailyPool.Of(Host.Resources) == null && Toast.instance.Alive())
        {
            Toast.instance!.ShowMessage(NoPoolMessage, 1.5f);
        }

        Application.MarkInteractive();
    }

    /// <summary>The keyboard focus starts on today's cell while today can be played.</summary>
    private void FocusToday()
    {
        foreach (var cell in cells)
        {
            if (cell.day == today && cell.button != null)
            {
                Host.Focus.Focus(cell.button);
                return;
            }
        }
    }

    /// <summary>Fills the calendar for <paramref name="on"/>'s month as of that day.</summary>
    public void Refresh(DateOnly on)
    {
        today = on;
        month = DailyRules.MonthOf(on);
        var solved = Prefs.DailySolved;
        var replayed = Prefs.DailyReplayed;
        bool hasPool = DailyPool.Of(Host.Resources) != null;
        monthText.SetText(MonthTitle(month));
        int lead = LeadingBlanks(month);
        int days = DateTime.DaysInMonth(month.Year, month.Month);
        for (int i = 0; i < cells.Length; i++)
        {
            int d = i - lead + 1;
            if (d < 1 || d > days)
            {
                cells[i].Show(null, DailyDayMark.ToCome, false);
                continue;
            }

            var day = new DateOnly(month.Year, month.Month, d);
            cells[i].Show(day, DailyRules.MarkOf(day, on, solved, replayed), hasPool && DailyRules.IsPlayable(day, on, solved, replayed));
        }

        if (weeks != null)
        {
            // Six rows are built; a month of fewer weeks is lowered to the middle of them.
            int used = (lead + days + 6) / 7;
            weeks.AnchoredPosition = new System.Numerics.Vector2(0, -(cells.Length / 7 - used) * weekStep / 2);
        }

        streakText.SetText(StreakText(DailyRules.Streak(solved, on)));
        bestText.SetText(StreakText(DailyRules.BestStreak(Prefs.DailyBestStreak, solved)));
        var opened = Prefs.DailyChestsOpened;
        int solvedDays = DailyRules.SolvedInMonth(month, solved, replayed);
        var monthChests = DailyRules.ChestsOf(month);
        for (int i = 0; i < chests.Length && i < monthChests.Length; i++)
        {
            chests[i].Show(monthChests[i], solvedDays, opened.Contains((month, monthChests[i].Days)));
        }
    }

    /// <summary>Opens every chest earned and not opened yet, each in its own write, its coins flying from its place.</summary>
    public void OpenChestsDue()
    {
        int solvedDays = DailyRules.SolvedInMonth(month, Prefs.DailySolved, Prefs.DailyReplayed);
        foreach (var (chestMonth, chest) in DailyRewards.ChestsDue())
        {
            var view = chestMonth == month ? chests.FirstOrDefault(c => c.chest.Days == chest.Days) : null;
            var from = view.Alive() ? view!.Transform.Position : Transform.Position;
            if (!DailyRewards.OpenChest(chestMonth, chest, from))
            {
                continue;
            }

            view?.PlayOpen(solvedDays);
            if (Toast.instance.Alive())
            {
                Toast.instance!.ShowMessage(string.Format(CultureInfo.InvariantCulture, ChestOpenedMessage, chest.Coins), 1.5f);
            }
        }
    }

    /// <summary>Opens the daily puzzle of <paramref name="day"/> in the game screen.</summary>
    public static void Play(DateOnly day)
    {
        SoundManager.instance?.PlayButton();
        GameState.selectedDaily = day;
        Utils.LoadScene(SceneIndexes.Game, true);
    }

    /// <summary>"January 2027".</summary>
    public static string MonthTitle(DateOnly month) => month.ToString("MMMM yyyy", CultureInfo.InvariantCulture);

    /// <summary>"1 day", "3 days".</summary>
    public static string StreakText(int days) =>
        days.ToString(CultureInfo.InvariantCulture) + (days == 1 ? " day" : " days");

    /// <summary>The blank cells before the first day in a week that starts on Monday.</summary>
    public static int LeadingBlanks(DateOnly month) => ((int)DailyRules.MonthOf(month).DayOfWeek + 6) % 7;

    /// <summary>The weekday captions, Monday first.</summary>
    public static readonly string[] Weekdays = ["Mon", "Tue", "Wed", "Thu", "Fri", "Sat", "Sun"];
}
