using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Routines;
using Engine.Tweens;
using WordPuzzle.Core;
using WordPuzzle.Platform;
using WordPuzzle.UI;

namespace WordPuzzle.Play;

/// <summary>
/// One answer's line of cells on the board. Cells sit left to right in the order of the answer's
/// letters; <see cref="RTL"/> only changes the order in which they are revealed.
/// </summary>
public sealed class WordPuzzle_LineWord : Component
{
    /// <summary>The design size of a cell's letter label; the label is scaled to the real cell size.</summary>
    public const float LabelDesignSize = 80f;

    public string answer = "";
    public float cellSize;
    public List<WordPuzzle_Cell> cells = new();
    public int numLetters;
    public float lineWidth;
    public bool isShown;
    public bool RTL;
    /// <summary>The star badge of a dated puzzle's star word; hidden on every other line.</summary>
    public GameObject? star;

    /// <summary>Line width for n letters: s·n plus the gaps between them; the rect becomes that wide and s high.</summary>
    public void SetLineWidth()
    {
        int n = answer.Length;
        lineWidth = cellSize * n + cellSize * (n - 1) * Const.CELL_GAP_COEF;
        if (Transform is RectTransform rt)
        {
            rt.SizeDelta = new Vector2(lineWidth, cellSize);
        }
    }

    /// <summary>Creates one cell per letter from the cell template, placed by centre within the line.</summary>
    public void Build(bool RTL)
    {
        this.RTL = RTL;
        numLetters = answer.Length;
        var template = WordPuzzle_MonoUtils.instance?.cell;
        if (template == null)
        {
            return;
        }

        float s = cellSize;
        int fontSize = CellFontSize();
        for (int i = 0; i < numLetters; i++)
        {
            var cell = template.Instantiate<WordPuzzle_Cell>(Transform);
            cell.letter = answer[i].ToString();
            if (cell.letterText != null)
            {
                var scale = new Vector3(s / LabelDesignSize);
                cell.letterText.Transform.LocalScale = scale;
                cell.originLetterScale = scale;
                cell.letterText.FontSize = fontSize * Theme.CellFontUnitsPerPoint;
            }
            var rt = cell.GameObject.RectTransform;
            rt.SetAnchors(Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 0.5f));
            rt.SizeDelta = new Vector2(s, s);
            rt.LocalScale = Vector3.One;
            rt.AnchoredPosition = new Vector2(s / 2 + (Const.CELL_GAP_COEF * s + s) * i, s / 2);
            cells.Add(cell);
        }
    }

    /// <summary>Shows the star badge over the first cell's top corner, sized to the cell: this line is the star word.</summary>
    public void ShowStar(float badgeShare)
    {
        if (star == null)
        {
            return;
        }

        star.SetActive(true);
        var rt = star.RectTransform;
        rt.SetAnchors(Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 0.5f));
        rt.SizeDelta = new Vector2(cellSize * badgeShare, cellSize * badgeShare);
        rt.AnchoredPosition = new Vector2(cellSize * 0.08f, cellSize * 0.92f);
        // Drawn over the cells.
        star.Transform.SetAsLastSibling();
    }

    /// <summary>Restores revealed cells from one saved text ("1" shown, "0" hidden), without animation.</summary>
    public void SetProgress(string progress)
    {
        isShown = true;
        for (int i = 0; i < cells.Count; i++)
        {
            if (i < progress.Length && progress[i] == '1')
            {
                cells[i].isShown = true;
                cells[i].ShowText();
            }
            else
            {
                isShown = false;
            }
        }
    }

    /// <summary>Marks the whole line revealed at once, then flies its letters in one by one.</summary>
    public void ShowAnswer()
    {
        isShown = true;
        foreach (var cell in cells)
        {
            cell.isShown = true;
        }

        StartRoutine(IEShowAnswer());
    }

    public IEnumerator IEShowAnswer()
    {
        for (int k = 0; k < cells.Count; k++)
        {
            var cell = cells[RTL ? cells.Count - 1 - k : k];
            cell.isShown = true;
            cell.Animate();
            yield return Wait.Seconds(0.1f);
        }
    }

    /// <summary>
    /// Reveals the next hidden cell from the reading start (the left, or the right for RTL). The line is
    /// complete once no hidden cell is left.
    /// </summary>
    public void ShowHint()
    {
        int n = cells.Count;
        for (int k = 0; k < n; k++)
        {
            int i = RTL ? n - 1 - k : k;
            if (cells[i].isShown)
            {
                continue;
            }

            cells[i].ShowHint();
            break;
        }
        isShown = AllCellsShown();
    }

    /// <summary>Reveals cell <paramref name="index"/> in place with the hint's pop (the aimed hint); the line is complete once no hidden cell is left.</summary>
    public void ShowHintAt(int index)
    {
        if (index < 0 || index >= cells.Count || cells[index].isShown)
        {
            return;
        }

        cells[index].ShowHint();
        isShown = AllCellsShown();
    }

    /// <summary>Marks the line's hidden cells as targets of the aimed hint, or unmarks them.</summary>
    public void SetAimed(bool aimed)
    {
        foreach (var cell in cells)
        {
            cell.SetAimed(aimed);
        }
    }

    private bool AllCellsShown()
    {
        foreach (var cell in cells)
        {
            if (!cell.isShown)
            {
                return false;
            }
        }

        return true;
    }

    private static int CellFontSize() => ConfigManager.Config.fontSizeInCellMainScene;

    /// <summary>Flashes the line's tiles: an answer swiped again shows where it already is.</summary>
    public void Flash()
    {
        Tweener.Value(this, 0f, 1f, FlashSeconds, ApplyFlash).OnComplete(() => ApplyFlash(0f));
    }

    public const float FlashSeconds = 0.6f;

    private void ApplyFlash(float t)
    {
        // Two pulses of a warm glow and a small swell.
        float pulse = MathF.Abs(MathF.Sin(t * MathF.PI * 2f));
        var scale = new Vector3(1f + 0.12f * pulse, 1f + 0.12f * pulse, 1f);
        for (int i = 0; i < cells.Count; i++)
        {
            var cell = cells[i];
            cell.Transform.LocalScale = scale;
            if (cell.tile != null)
            {
                cell.tile.Color = Engine.Mathematics.Color.Lerp(cell.shownColor, Theme.LineFlash, pulse);
            }
        }
    }
}
