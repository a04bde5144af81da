using LevelForge.Settings;

namespace LevelForge.Layout;

/// <summary>
/// The game board's layout of a level's answers, worked out as the game does it: one column below 5
/// answers, three above 10, otherwise two; the cell size fitted to the board's width in letters and to
/// its rows; columns stepped by the first column's widest line. Tells the cell size and whether every
/// line stays inside the board and clear of the next column.
/// </summary>
public sealed record BoardLayout(int Columns, int Rows, float CellSize, bool Fits)
{
    private const float CellGap = 0.08f;
    private const float ColumnGap = 0.4f;

    public static BoardLayout Of(IReadOnlyList<string> answers, BoardArea board)
    {
        int n = answers.Count;
        if (n == 0)
        {
            return new BoardLayout(0, 0, 0, false);
        }

        int columns = n < 5 ? 1 : n > 10 ? 3 : 2;
        int rows = (n + columns - 1) / columns;
        float w = board.Width;
        float h = board.Height;
        if (columns == 1)
        {
            int longest = answers.Max(a => a.Length);
            float s1 = h / ((rows - 1) * CellGap + rows + 0.8f);
            s1 = Math.Min(s1, w / ((longest - 1) * CellGap + longest));
            return new BoardLayout(1, rows, s1, true);
        }

        int letters = WidthInLetters(answers, columns, rows);
        float c = (columns - 1) * ColumnGap + (letters - columns) * CellGap + letters;
        float s = Math.Min(w / c, h / ((rows + 1) * CellGap + rows));
        float startX = w / c > s ? (w - c * s) * 0.5f : 0f;

        // Column k starts k steps of the first column's widest line (plus the gap) to the right.
        float step = LineWidth(Enumerable.Range(0, rows).Max(i => answers[i].Length), s) + ColumnGap * s;
        bool fits = true;
        for (int i = 0; i < n; i++)
        {
            int column = i / rows;
            float left = startX + step * column;
            float right = left + LineWidth(answers[i].Length, s);
            float limit = column == columns - 1 ? w : startX + step * (column + 1) - ColumnGap * s * 0.5f;
            fits &= right <= limit + 0.01f;
        }

        return new BoardLayout(columns, rows, s, fits);
    }

    private static float LineWidth(int letters, float s) => s * letters + s * (letters - 1) * CellGap;

    private static int WidthInLetters(IReadOnlyList<string> answers, int columns, int rows)
    {
        int n = answers.Count;
        if (columns == 2)
        {
            return Enumerable.Range(0, rows).Max(i => answers[i].Length) + Enumerable.Range(rows, n - rows).Max(i => answers[i].Length);
        }

        int sum = 0;
        for (int i = rows - 1; i < n; i += rows)
        {
            sum += answers[i].Length;
        }

        if (n % columns != 0)
        {
            sum += answers[n - 1].Length;
        }

        return sum;
    }
}
