/*
 * Builds the daily puzzle's screen in code and hands its live pieces to a DailyCalendar component.
 * Build works from the top down: it derives the card's height from the cell size, places the
 * weekdays and 42 cells relative to the card's centre, then adds the streak pills, chests and
 * legend straight onto the screen area. DayCell, StreakPill and Chest return the component or
 * label that the calendar later needs, while Legend is fixed and returns nothing. Month name,
 * figures and captions start as empty strings because the calendar receives those labels to fill.
 */
using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.UI;
using WordPuzzle.Core;
using WordPuzzle.UI;
using static WordPuzzle.Scenes.Widgets;

namespace WordPuzzle.Scenes;

/// <summary>
/// Scene 5, the daily puzzle's month calendar: the header (back to home), a card with the month's name, the
/// weekdays and six weeks of day cells, the streak and best streak, the month's four chests and a legend of the marks.
/// </summary>
public static class DailyScene
{
    public const int Index = SceneIndexes.Daily;
    public const string Name = "DailyScene";
    public const string Title = "Daily puzzle";
    public const int Weeks = 6;

    public static void Build()
    {
        var area = ScreenBuilder.Screen(look: Theme.DailyLook).Area;
        HeaderBuilder.Build(area, HomeScene.Index, Title);

        var cellSize = Theme.CalendarCellSize;
        // Row pitch, from one cell's top to the next one's. The same value is given to the
        // calendar as weekStep, so any shift it makes by whole or half weeks matches the spacing
        // used here.
        float step = cellSize.Y + Theme.CalendarCellGap;
        // The top 122 units of the card are kept for the month's name and the weekday row; the
        // first row of cells starts below them.
        float gridTop = Theme.CalendarCardTop - 122;
        // Six pitches include a gap after the last row, so one gap is added back before the 20
        // units of bottom padding. The card's height therefore comes to 122 + 6 cells + 5 gaps +
        // 20, and follows Weeks and the theme's cell size.
        float cardBottom = gridTop - Weeks * step + Theme.CalendarCellGap - 20;
        float cardHeight = Theme.CalendarCardTop - cardBottom;
        // Positions are centres with y growing upward, so the card's centre lies half its height
        // below its top edge.
        var card = Box("MonthCard", area, new Vector2(0, Theme.CalendarCardTop - cardHeight / 2), new Vector2(Theme.CalendarCardWidth, cardHeight));
        AddShape(card, ShapeKind.RoundedRectangle, Theme.CalendarCard, corner: 36);
        AddShape(Fill("Edge", card.Transform), ShapeKind.RoundedRectangle, Theme.CalendarCardEdge, corner: 36).OutlineWidth = 2;

        var month = AddText(Box("Month", card.Transform, new Vector2(0, cardHeight / 2 - 44), new Vector2(600, 60)), "", Theme.CalendarMonthSize, Theme.TextLight, shadow: true);
        // The weekdays and the weeks sit in a frame of their own, lowered by the calendar so that a month of five weeks stays centred.
        var grid = Fill("Weeks", card.Transform);
        float weekdayY = cardHeight / 2 - 100;
        // Seven columns run from -3 to +3 pitches, which puts the fourth column at x = 0 and
        // centres the week on the card.
        float x0 = -3 * (cellSize.X + Theme.CalendarCellGap);
        for (int d = 0; d < 7; d++)
        {
            AddText(Box(DailyCalendar.Weekdays[d], grid.Transform, new Vector2(x0 + d * (cellSize.X + Theme.CalendarCellGap), weekdayY), new Vector2(cellSize.X, 36)),
                DailyCalendar.Weekdays[d], Theme.CalendarWeekdaySize, Theme.TextLight.WithAlpha(0.75f));
        }

        // Always six full weeks, whatever the month: 31 days starting in the last column need 1 +
        // 30 cells, which reaches into a sixth row.
        var cells = new DailyDayCell[Weeks * 7];
        // gridTop is measured in the screen area, but the cells are children of the card's frame.
        // Subtracting the card's centre converts it, and half a cell more goes from the row's top
        // edge to its centre.
        float firstRowY = gridTop - (Theme.CalendarCardTop - cardHeight / 2) - cellSize.Y / 2;
        for (int i = 0; i < cells.Length; i++)
        {
            // The remainder by 7 gives the column and the quotient the row: i = 9 lands in column
            // 2 of row 1, the third cell of the second week.
            var at = new Vector2(x0 + i % 7 * (cellSize.X + Theme.CalendarCellGap), firstRowY - i / 7 * step);
            // Names count grid places from 1, not days of the month, so "Day10" may show another
            // date or none.
            cells[i] = DayCell(grid.Transform, "Day" + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), at, cellSize);
        }

        // The two pills mirror each other about x = 0, each with its inner edge 10 units from the
        // middle, leaving 20 between them.
        var streak = StreakPill(area, "Streak", new Vector2(-Theme.StreakPillSize.X / 2 - 10, Theme.StreakY), DailyCalendar.StreakCaption, Icons.Star);
        var best = StreakPill(area, "BestStreak", new Vector2(Theme.StreakPillSize.X / 2 + 10, Theme.StreakY), DailyCalendar.BestCaption, Icons.Check);

        var chests = new DailyChestView[4];
        float chestStep = Theme.ChestSize.X + Theme.ChestGap;
        for (int i = 0; i < chests.Length; i++)
        {
            // Subtracting 1.5 centres four chests: they stand at -1.5, -0.5, 0.5 and 1.5 steps.
            // The 1.5 is half of (count - 1) and has to change with the array's length.
            chests[i] = Chest(area, "Chest" + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector2((i - 1.5f) * chestStep, Theme.ChestY));
        }

        Legend(area);

        var templates = new GameObject("WordPuzzle_MonoUtils").AddComponent<WordPuzzle_MonoUtils>();
        templates.rubyFly = FlyingCoin();

        // The initializer fills the fields before AddComponent receives the object, so the
        // calendar is attached with its references already in place.
        new GameObject(Name).AddComponent(new DailyCalendar
        {
            donotDestroyOnLoad = GameSceneGameMaster.Template(),
            sceneName = Name,
            music = MusicManager.Type.Menu,
            monthText = month,
            cells = cells,
            weeks = grid.RectTransform,
            weekStep = step,
            streakText = streak,
            bestText = best,
            chests = chests,
        });
    }

    /// <summary>A day: a rounded face, a ring for a missed day still open, its number and a check once solved; the face takes the press.</summary>
    private static DailyDayCell DayCell(Transform parent, string name, Vector2 at, Vector2 size)
    {
        var go = Box(name, parent, at, size);
        // The Button sits on the parent object, while this face is the shape that asks for hits;
        // without them a press on the cell would have nothing to land on here.
        var face = AddShape(Fill("Face", go.Transform), ShapeKind.RoundedRectangle, Theme.CalendarToCome, corner: 18, hits: true);
        var ring = AddShape(Fill("Ring", go.Transform), ShapeKind.RoundedRectangle, Theme.CalendarMissedRing, corner: 18);
        ring.OutlineWidth = Theme.CalendarRingWidth;
        var text = AddText(Box("Text", go.Transform, new Vector2(0, 4), size), "", Theme.CalendarDaySize, Theme.TextLight, shadow: true);
        // The mark sits in the lower right corner, its centre 16 units in from both edges. It
        // starts as a check, and the cell also gets the clock icon so that it can swap the two.
        var check = Picture("Check", go.Transform, Icons.Check, Color.White, new Vector2(26, 26), new Vector2(size.X / 2 - 16, -size.Y / 2 + 16));
        var button = go.AddComponent<Button>();
        return go.AddComponent(new DailyDayCell { face = face, ring = ring, dayText = text, check = check, solvedIcon = Icons.Check, lateIcon = Icons.Clock, button = button });
    }

    /// <summary>A pill with an icon, a caption and the figure under it; returns the figure.</summary>
    private static Label StreakPill(Transform area, string name, Vector2 at, string caption, Texture icon)
    {
        var pill = Box(name, area, at, Theme.StreakPillSize);
        // A corner radius of half the height turns the short sides into full half circles.
        AddShape(pill, ShapeKind.RoundedRectangle, Theme.Pill, corner: Theme.StreakPillSize.Y / 2);
        var badge = Box("Badge", pill.Transform, new Vector2(-Theme.StreakPillSize.X / 2 + 50, 0), new Vector2(64, 64));
        AddShape(badge, ShapeKind.Ellipse, Theme.CalendarToday, Theme.CalendarTodayBottom);
        Picture("Icon", badge.Transform, icon, Color.White, new Vector2(40, 40));
        AddText(Box("Caption", pill.Transform, new Vector2(34, 20), new Vector2(220, 30)), caption, Theme.StreakCaptionSize, Theme.TextLight.WithAlpha(0.8f));
        return AddText(Box("Figure", pill.Transform, new Vector2(34, -14), new Vector2(220, 48)), "", Theme.StreakFigureSize, Theme.TextLight, shadow: true);
    }

    /// <summary>A chest: a gift on a face, what it asks for and the month's progress toward it, a check once open.</summary>
    private static DailyChestView Chest(Transform area, string name, Vector2 at)
    {
        var size = Theme.ChestSize;
        var go = Box(name, area, at, size);
        var face = AddShape(Fill("Face", go.Transform), ShapeKind.RoundedRectangle, Theme.ChestLocked, corner: 28);
        var icon = Picture("Gift", go.Transform, Icons.Gift, Theme.CoinInner, new Vector2(72, 72), new Vector2(0, 26));
        var caption = AddText(Box("Caption", go.Transform, new Vector2(0, -30), new Vector2(size.X - 12, 30)), "", Theme.ChestCaptionSize, Theme.TextLight, shadow: true);
        // Captions arrive later and vary in length, so the text may shrink to fit the chest's
        // width, but not below size 16.
        caption.BestFit = true;
        caption.MinFontSize = 16;
        var progress = AddText(Box("Progress", go.Transform, new Vector2(0, -60), new Vector2(size.X - 12, 30)), "", Theme.ChestCaptionSize, Theme.TextLight.WithAlpha(0.85f));
        var check = Picture("Check", go.Transform, Icons.Check, Color.White, new Vector2(34, 34), new Vector2(size.X / 2 - 24, size.Y / 2 - 24));
        return go.AddComponent(new DailyChestView { face = face, icon = icon, caption = caption, progress = progress, check = check });
    }

    /// <summary>What the marks mean, in one line.</summary>
    private static void Legend(Transform area)
    {
        (string Text, Color Color, Texture? Icon, bool Ring)[] items =
        [
            ("Solved", Theme.CalendarSolved, Icons.Check, false), ("Solved later", Theme.CalendarSolvedLate, Icons.Clock, false),
            ("Missed", Theme.CalendarMissedRing, null, true), ("Today", Theme.CalendarToday, null, false),
        ];
        // Runs parallel to items: a new entry needs a width at the same index, or the loop reads
        // past the end of this array.
        float[] widths = [150, 200, 150, 130];
        // The widths add up to 630, so the row starts at -315. The centres fall at -240, -65, 110
        // and 250, and the last entry ends at 315, which keeps the row centred.
        float x = -widths.Sum() / 2;
        for (int i = 0; i < items.Length; i++)
        {
            var item = Box("Legend" + items[i].Text.Replace(" ", "", StringComparison.Ordinal), area, new Vector2(x + widths[i] / 2, Theme.CalendarLegendY), new Vector2(widths[i], 36));
            // Each mark as the days wear it: a check, a clock, a ring, or the plain colour of today.
            var dot = Box("Dot", item.Transform, new Vector2(-widths[i] / 2 + 14, 0), new Vector2(26, 26));
            AddShape(dot, ShapeKind.Ellipse, items[i].Color).OutlineWidth = items[i].Ring ? Theme.CalendarRingWidth : 0;
            if (items[i].Icon is { } icon)
            {
                Picture("Icon", dot.Transform, icon, Color.White, new Vector2(18, 18));
            }

            // With its centre at 20 and 40 units taken off the width, the text runs from 40 units
            // inside the entry's left edge to its right edge, clear of the dot, which ends at 27.
            AddText(Box("Text", item.Transform, new Vector2(20, 0), new Vector2(widths[i] - 40, 36)), items[i].Text, Theme.CalendarLegendSize, Theme.TextLight.WithAlpha(0.85f), TextAlignment.MiddleLeft);
            x += widths[i];
        }
    }
}
