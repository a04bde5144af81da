/*
 * Splits a string into lines, measures them and draws them inside the rect with optional shadow
 * and outline. Setters only mark the layout stale; Layout rebuilds it on the next draw or
 * preferred-size read. Draw and both preferred sizes share one cache, so each calls Layout with
 * its own width before reading the lists. Widths are measured at the set font size, and Draw
 * scales them to the size it settles on.
 */
using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// A text label: font, size in canvas units, colour and alignment inside its rect. Lines break at "\n"
/// and, with <see cref="WordWrap"/>, at spaces to fit the rect's width. Layout is cached until the text,
/// font, size or width changes, so drawing allocates nothing.
/// </summary>
public sealed class Label : Graphic
{
    private string _text = "";
    private Font _font = Font.Default;
    private float _fontSize = 32;
    private bool _wordWrap;
    /// <summary>
    /// Parallel to _lineWidths: index i in both is the same line, so the two are cleared and filled
    /// together.
    /// </summary>
    private readonly List<string> _lines = new();
    private readonly List<float> _lineWidths = new();
    private bool _dirty = true;
    private float _layoutWidth = -1;

    /// <summary>
    /// Text registers no hit, so pointer events reach the graphic behind it, such as a field's
    /// background.
    /// </summary>
    public Label() { RaycastTarget = false; }

    /// <summary>
    /// Null is stored as an empty string, and an equal value keeps the cached layout.
    /// </summary>
    public string Text { get => _text; set { value ??= ""; if (_text != value) { _text = value; _dirty = true; } } }
    public Font Font { get => _font; set { if (_font != value) { _font = value; _dirty = true; } } }
    public float FontSize { get => _fontSize; set { if (_fontSize != value) { _fontSize = value; _dirty = true; } } }
    public bool WordWrap { get => _wordWrap; set { if (_wordWrap != value) { _wordWrap = value; _dirty = true; } } }
    public TextAlignment Alignment { get; set; } = TextAlignment.MiddleCenter;
    /// <summary>Line advance as a multiple of the font size.</summary>
    public float LineSpacing { get; set; } = 1.15f;
    /// <summary>Shrinks the font (down to <see cref="MinFontSize"/>) so that the text fits the rect.</summary>
    public bool BestFit { get; set; }
    public float MinFontSize { get; set; } = 10;
    public Color OutlineColor { get; set; } = Color.Clear;
    public Color ShadowColor { get; set; } = Color.Clear;
    public Vector2 ShadowOffset { get; set; } = new(0, -3);

    /// <summary>Width of the widest line at the current font size, in canvas units.</summary>
    public float PreferredWidth
    {
        get
        {
            // Infinite width ignores wrapping, so this is the width of unwrapped text. On a
            // wrapping label it replaces the cached wrapped lines, and the next Draw lays out
            // again.
            Layout(float.PositiveInfinity);
            float w = 0;
            foreach (var lw in _lineWidths)
            {
                w = MathF.Max(w, lw);
            }

            return w;
        }
    }

    public float PreferredHeight
    {
        get
        {
            // Wraps at the full rect width, without the host's text scale. Empty text still counts
            // as one line: at size 32 it gives 32, and three lines at spacing 1.15 give 32 + 2 *
            // 36.8 = 105.6.
            Layout(_wordWrap ? RectTransform.Rect.Width : float.PositiveInfinity);
            return _lines.Count == 0 ? 0 : FontSize + (_lines.Count - 1) * FontSize * LineSpacing;
        }
    }

    private void Layout(float width)
    {
        // Without wrapping the lines don't depend on the width, so a different width alone doesn't
        // force a rebuild.
        if (!_dirty && (!_wordWrap || width == _layoutWidth))
        {
            return;
        }

        _dirty = false;
        _layoutWidth = width;
        _lines.Clear();
        _lineWidths.Clear();
        var renderer = GameHost.Current.Renderer;
        // One unwrapped line needs no splitting: a label whose text changes often then makes no garbage.
        if ((!_wordWrap || float.IsInfinity(width)) && !_text.Contains('\n'))
        {
            _lines.Add(_text);
            _lineWidths.Add(renderer.MeasureText(_font, _text, _fontSize).X);
            return;
        }

        foreach (var raw in _text.Split('\n'))
        {
            if (!_wordWrap || float.IsInfinity(width))
            {
                _lines.Add(raw);
                continue;
            }
            var words = raw.Split(' ');
            string line = "";
            foreach (var w in words)
            {
                var candidate = line.Length == 0 ? w : line + " " + w;
                // A line is closed only if it already holds something, so a word wider than the
                // rect gets its own line and overflows instead of being split.
                if (line.Length > 0 && renderer.MeasureText(_font, candidate, _fontSize).X > width)
                {
                    _lines.Add(line);
                    line = w;
                }
                else
                {
                    line = candidate;
                }
            }
            _lines.Add(line);
        }
        // Measured after all splitting, in line order, which keeps the indices matched.
        foreach (var l in _lines)
        {
            _lineWidths.Add(renderer.MeasureText(_font, l, _fontSize).X);
        }
    }

    protected internal override void Draw(RenderContext context, in Matrix3x2 localToScreen, float alpha)
    {
        if (_text.Length == 0)
        {
            return;
        }

        var rect = RectTransform.Rect;
        // A text scale below 1 counts as 1.
        float larger = MathF.Max(1f, Host.TextScale);
        // Larger text wraps as if the rect were narrower by the same factor.
        Layout(_wordWrap ? rect.Width / larger : float.PositiveInfinity);
        float size = _fontSize;
        if (BestFit || larger > 1f)
        {
            float w = 0;
            foreach (var lw in _lineWidths)
            {
                w = MathF.Max(w, lw);
            }

            float h = _fontSize + (_lines.Count - 1) * _fontSize * LineSpacing;
            // The largest factor at which the text still fits its rect.
            float fit = MathF.Min(w > 0 ? rect.Width / w : float.PositiveInfinity, h > 0 ? rect.Height / h : float.PositiveInfinity);
            // The text scale is a wish limited by the fit. At size 32 and scale 1.5, a fit of 1.2
            // gives 38.4 either way; a fit of 0.8 gives 25.6 with BestFit but 32 without, since
            // only BestFit may shrink. MinFontSize wins over the fit.
            size = BestFit
                ? MathF.Max(MinFontSize, _fontSize * MathF.Min(larger, fit))
                : _fontSize * MathF.Max(1f, MathF.Min(larger, fit));
        }
        float scale = size / _fontSize;
        var ax = new Vector2(localToScreen.M11, localToScreen.M12);
        var ay = new Vector2(localToScreen.M21, localToScreen.M22);
        float pxPerUnit = ay.Length();
        float rotation = MathF.Atan2(ax.Y, ax.X) * Mathf.Rad2Deg;
        float lineAdvance = size * LineSpacing;
        float blockHeight = size + (_lines.Count - 1) * lineAdvance;
        // Relies on the enum running row by row, three columns each: value 5 is column 2 (right),
        // row 1 (middle).
        int col = (int)Alignment % 3, row = (int)Alignment / 3;
        float top = row switch
        {
            0 => rect.YMax,
            1 => rect.Center.Y + blockHeight / 2,
            _ => rect.Y + blockHeight,
        };
        var color = Color.WithAlpha(Color.A * alpha);
        for (int i = 0; i < _lines.Count; i++)
        {
            float lw = _lineWidths[i] * scale;
            float left = col switch
            {
                0 => rect.X,
                1 => rect.Center.X - lw / 2,
                _ => rect.XMax - lw,
            };
            float lineTop = top - i * lineAdvance;
            // Pivot: the rect's centre, so rotated labels turn about their middle.
            var pivotLocal = rect.Center;
            var pivot = Vector2.Transform(pivotLocal, localToScreen);
            // Pixel offset from the line's top-left corner to the shared pivot, y downward. With
            // the centre at 0, left -50, lineTop 16 and 2 pixels per unit it is (100, 32).
            var origin = new Vector2((pivotLocal.X - left) * pxPerUnit, (lineTop - pivotLocal.Y) * pxPerUnit);
            float px = size * pxPerUnit;
            if (ShadowColor.A > 0)
            {
                // TransformNormal leaves out the translation, so the offset only turns and scales
                // with the label.
                var off = Vector2.TransformNormal(ShadowOffset, localToScreen);
                context.Renderer.DrawText(_font, _lines[i], pivot + off, origin, px, rotation, ShadowColor.WithAlpha(ShadowColor.A * alpha));
            }
            if (OutlineColor.A > 0)
            {
                var oc = OutlineColor.WithAlpha(OutlineColor.A * alpha);
                // Outline thickness in screen pixels, at least 1; 50-pixel text gets 3. The four
                // shifted copies go down before the main text, which covers their middle.
                float o = MathF.Max(1f, px * 0.06f);
                context.Renderer.DrawText(_font, _lines[i], pivot + new Vector2(o, 0), origin, px, rotation, oc);
                context.Renderer.DrawText(_font, _lines[i], pivot + new Vector2(-o, 0), origin, px, rotation, oc);
                context.Renderer.DrawText(_font, _lines[i], pivot + new Vector2(0, o), origin, px, rotation, oc);
                context.Renderer.DrawText(_font, _lines[i], pivot + new Vector2(0, -o), origin, px, rotation, oc);
            }
            context.Renderer.DrawText(_font, _lines[i], pivot, origin, px, rotation, color);
        }
    }
}
