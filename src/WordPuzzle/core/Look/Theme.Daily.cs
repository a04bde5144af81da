/*
 * Holds the palette of the daily puzzle and the sizes, places and colours of its calendar, streak,
 * chests and home button. DailyLook is a ChapterLook like those of the chapters but stands outside
 * ChapterLooks, so LookOf never returns it and a screen has to ask for it by name.
 */
using System.Numerics;
using Engine.Mathematics;

namespace WordPuzzle.Core;

public static partial class Theme
{
    /// <summary>The daily puzzle's screens: a deep night sky with a gold accent.</summary>
    public static readonly ChapterLook DailyLook =
        new("Daily", "#25306E", "#5B3E9E", "#CABCF5", "#D5D8F6", "#FAF9FD", "#E8E3F7", "#1E2678", "#6841DD");

    // The month calendar
    public const float CalendarCardTop = 468f;
    public const float CalendarCardWidth = 680f;
    public const float CalendarMonthSize = 44f;
    public const float CalendarWeekdaySize = 24f;
    public const float CalendarDaySize = 32f;
    /// <summary>
    /// Seven cells with six gaps of 8 take 7 x 84 + 6 x 8 = 636, which leaves 22 at each side of
    /// the 680-wide card. A wider cell or gap has to keep that sum under the card's width.
    /// </summary>
    public static readonly Vector2 CalendarCellSize = new(84f, 80f);
    public const float CalendarCellGap = 8f;
    public static readonly Color CalendarCard = Color.White.WithAlpha(0.12f);
    public static readonly Color CalendarCardEdge = Color.White.WithAlpha(0.2f);
    public static readonly Color CalendarSolved = Color.FromHex("#4CCB84");
    public static readonly Color CalendarSolvedBottom = Color.FromHex("#2FA765");
    public static readonly Color CalendarSolvedLate = Color.FromHex("#5AA9E6");
    public static readonly Color CalendarSolvedLateBottom = Color.FromHex("#3B86C4");
    public static readonly Color CalendarToday = Color.FromHex("#FFC94A");
    public static readonly Color CalendarTodayBottom = Color.FromHex("#F2A52A");
    public static readonly Color CalendarMissed = Color.White.WithAlpha(0.2f);
    public static readonly Color CalendarMissedRing = Color.FromHex("#FF9A4D");
    /// <summary>
    /// Fainter than a missed day's 0.2, so a day still ahead recedes behind one that can be told as
    /// missed.
    /// </summary>
    public static readonly Color CalendarToCome = Color.White.WithAlpha(0.07f);
    public static readonly Color CalendarToComeText = Color.White.WithAlpha(0.42f);
    public const float CalendarRingWidth = 4f;

    // The streak and the chests under the calendar
    public static readonly Vector2 StreakPillSize = new(320f, 96f);
    public const float StreakY = -264f;
    public const float StreakFigureSize = 40f;
    public const float StreakCaptionSize = 22f;
    public const float ChestY = -440f;
    public static readonly Vector2 ChestSize = new(150f, 170f);
    /// <summary>
    /// Four chests in a row would take 4 x 150 + 3 x 18 = 654, still inside the calendar card's
    /// 680.
    /// </summary>
    public const float ChestGap = 18f;
    public const float ChestCaptionSize = 22f;
    public static readonly Color ChestLocked = Color.White.WithAlpha(0.14f);
    /// <summary>
    /// The same gold as CalendarToday and ChestProgress, but written out separately, so changing
    /// one leaves the others as they are.
    /// </summary>
    public static readonly Color ChestOpen = Color.FromHex("#FFC94A");
    public static readonly Color ChestOpenBottom = Color.FromHex("#F2A52A");
    public static readonly Color ChestProgress = Color.FromHex("#FFC94A");
    public const float CalendarLegendSize = 22f;
    public const float CalendarLegendY = -592f;

    // The home screen's Daily button
    public static readonly Vector2 DailyButtonCenter = new(262f, -64f);
    /// <summary>
    /// Half of 116 added to the centre's 262 puts the right edge at 320, 40 short of the design
    /// area's edge at 360.
    /// </summary>
    public const float DailyButtonSize = 116f;
    public const float DailyButtonDaySize = 44f;
    public const float DailyButtonMonthSize = 20f;
    public static readonly Color DailyButtonTop = Color.FromHex("#FF6B6B");
    public static readonly Color DailyDot = Color.FromHex("#FF5A6E");
}
