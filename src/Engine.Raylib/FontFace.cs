using System.Numerics;
using System.Text;
using Engine.Diagnostics;
using Raylib_cs;
using RColor = Raylib_cs.Color;
using RFont = Raylib_cs.Font;
using Rl = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// One TrueType font rasterised at several pixel sizes, loaded as each is first needed. Text is drawn from the
/// smallest atlas at least as large as the requested size, scaled down with bilinear filtering, so it stays
/// crisp at every size. Advances come from one reference size whatever atlas draws, so measuring and drawing
/// agree exactly at every size. The built-in face (no file) uses raylib's own small font.
/// </summary>
internal sealed unsafe class FontFace : IDisposable
{
    /// <summary>Atlas sizes holding every character the game uses.</summary>
    private static readonly int[] Sizes = [16, 24, 32, 48, 64, 96, 128];
    /// <summary>A larger atlas for big text, printable ASCII only; other characters come from the largest full atlas.</summary>
    private const int LargeSize = 192;
    /// <summary>The size whose advances measure every size.</summary>
    internal const int ReferenceSize = 128;
    /// <summary>
    /// The atlases worth rasterising ahead: those the first screens draw from in a window of the default size. The
    /// smallest and the largest (its advances measured ahead without an atlas) are rasterised when first drawn.
    /// </summary>
    internal static readonly int[] AheadSizes = [24, 32, 48, 64, 96];

    /// <summary>Latin-1 and a few typographic symbols; a character outside them draws as "?".</summary>
    internal static readonly int[] Codepoints = BuildCodepoints();

    private readonly string? _path;
    private readonly string _name;
    private readonly RFont?[] _atlases = new RFont?[Sizes.Length];
    private RFont? _large;
    private bool _largeFailed;
    private readonly Dictionary<int, int> _index = new();
    private float[] _advance = [];   // per glyph index, in em (multiply by the pixel size)
    private float _spacing;          // extra advance per glyph, in em
    private int _fallback;
    private bool _builtin;

    public FontFace(string name, string? path)
    {
        _name = name;
        _path = path;
        if (path == null || !File.Exists(path))
        {
            if (path != null)
            {
                Log.Error($"font {name}: file {path} not found; using the built-in font");
            }

            UseBuiltin();
            return;
        }
        for (int i = 0; i < Codepoints.Length; i++)
        {
            _index[Codepoints[i]] = i;
        }

        _fallback = _index['?'];
        // Advances measured ahead need no atlas, nor does a prepared reference atlas need its texture until text of its size is drawn.
        if (PreparedFontAtlases.Advances(path, ReferenceSize, Codepoints) is { } prepared)
        {
            _advance = prepared;
            return;
        }

        var reference = Atlas(Array.IndexOf(Sizes, ReferenceSize));
        if (_builtin || reference == null)
        {
            return;
        }

        var f = reference.Value;
        _advance = new float[f.GlyphCount];
        for (int i = 0; i < f.GlyphCount; i++)
        {
            var g = f.Glyphs[i];
            _advance[i] = (g.AdvanceX != 0 ? g.AdvanceX : f.Recs[i].Width) / (float)f.BaseSize;
        }
    }

    private void UseBuiltin()
    {
        _builtin = true;
        _index.Clear();
        var f = Rl.GetFontDefault();
        _advance = new float[f.GlyphCount];
        for (int i = 0; i < f.GlyphCount; i++)
        {
            _index[f.Glyphs[i].Value] = i;
            var g = f.Glyphs[i];
            _advance[i] = (g.AdvanceX != 0 ? g.AdvanceX : f.Recs[i].Width) / (float)f.BaseSize;
        }
        _spacing = 0.1f;
        _fallback = _index.TryGetValue('?', out var q) ? q : 0;
    }

    /// <summary>The full atlas at <see cref="Sizes"/>[slot], loading it on first use.</summary>
    private RFont? Atlas(int slot)
    {
        if (_builtin)
        {
            return Rl.GetFontDefault();
        }

        if (_atlases[slot] is { } loaded)
        {
            return loaded;
        }

        var font = Load(Sizes[slot], Codepoints);
        if (font == null)
        {
            Log.Error($"font {_name}: cannot load {_path}; using the built-in font");
            UseBuiltin();
            return Rl.GetFontDefault();
        }
        _atlases[slot] = font;
        return font;
    }

    private RFont? Large()
    {
        if (_large is { } loaded)
        {
            return loaded;
        }

        if (_largeFailed)
        {
            return null;
        }

        var ascii = new int[95];
        for (int i = 0; i < ascii.Length; i++)
        {
            ascii[i] = 32 + i;
        }

        _large = Load(LargeSize, ascii);
        _largeFailed = _large == null;
        return _large;
    }


    private RFont? Load(int size, int[] codepoints)
    {
        var font = PreparedFontAtlases.Take(_path!, size, codepoints) ?? Rl.LoadFontEx(_path!, size, codepoints, codepoints.Length);
        if (font.Texture.Id == 0 || font.Texture.Id == Rl.GetFontDefault().Texture.Id || font.GlyphCount != codepoints.Length)
        {
            if (font.Texture.Id != 0 && font.Texture.Id != Rl.GetFontDefault().Texture.Id)
            {
                Rl.UnloadFont(font);
            }

            return null;
        }
        Rl.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        // Raylib keeps each glyph's image beside the texture, for drawing text into images; text here is drawn
        // from the texture only, so the images go (freeing a null image later is harmless).
        for (int i = 0; i < font.GlyphCount; i++)
        {
            Rl.UnloadImage(font.Glyphs[i].Image);
            font.Glyphs[i].Image = default;
        }

        return font;
    }

    private int GlyphIndex(int codepoint) => _index.TryGetValue(codepoint, out var i) ? i : _fallback;

    /// <summary>Width and height of one line at <paramref name="size"/> pixels.</summary>
    public Vector2 Measure(string text, float size)
    {
        float em = 0;
        int count = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value == '\n' || rune.Value == '\r')
            {
                continue;
            }

            em += _advance.Length == 0 ? 0.5f : _advance[GlyphIndex(rune.Value)];
            count++;
        }
        float width = (em + _spacing * Math.Max(0, count - 1)) * size;
        return new Vector2(width, size);
    }

    /// <summary>
    /// Draws one line at <paramref name="size"/> pixels: <paramref name="origin"/> is the offset from the text's
    /// top-left corner to <paramref name="pivot"/>, about which the text turns clockwise by <paramref name="rotation"/> degrees.
    /// </summary>
    public void Draw(string text, Vector2 pivot, Vector2 origin, float size, float rotation, RColor color)
    {
        if (size <= 0 || text.Length == 0 || _advance.Length == 0)
        {
            return;
        }

        int slot = SlotFor(size);
        var atlas = Atlas(slot);
        if (atlas == null)
        {
            return;
        }

        RFont? large = !_builtin && size > Sizes[^1] ? Large() : null;
        bool rotated = MathF.Abs(rotation) > 0.001f;
        Vector2 start;
        if (rotated)
        {
            Rlgl.PushMatrix();
            Rlgl.Translatef(pivot.X, pivot.Y, 0);
            Rlgl.Rotatef(rotation, 0, 0, 1);
            start = -origin;
        }
        else
        {
            start = new Vector2(MathF.Round(pivot.X - origin.X), MathF.Round(pivot.Y - origin.Y));
        }

        float pen = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            int cp = rune.Value;
            if (cp == '\n' || cp == '\r')
            {
                continue;
            }

            int index = GlyphIndex(cp);
            if (cp != ' ' && cp != 0xA0 && cp != '\t')
            {
                var pos = new Vector2(start.X + pen, start.Y);
                if (large is { } big && cp >= 32 && cp < 127)
                {
                    Glyph(big, cp - 32, pos, size, !rotated, color);
                }
                else
                {
                    Glyph(atlas.Value, index, pos, size, !rotated, color);
                }
            }
            pen += (_advance[index] + _spacing) * size;
        }
        if (rotated)
        {
            Rlgl.PopMatrix();
        }
    }

    private static void Glyph(RFont font, int index, Vector2 pos, float size, bool snap, RColor color)
    {
        if (index < 0 || index >= font.GlyphCount)
        {
            return;
        }

        float scale = size / font.BaseSize;
        var g = font.Glyphs[index];
        var r = font.Recs[index];
        float pad = font.GlyphPadding;
        float x = pos.X + (g.OffsetX - pad) * scale;
        float y = pos.Y + (g.OffsetY - pad) * scale;
        if (snap) { x = MathF.Round(x); y = MathF.Round(y); }
        var src = new Rectangle(r.X - pad, r.Y - pad, r.Width + 2 * pad, r.Height + 2 * pad);
        var dst = new Rectangle(x, y, src.Width * scale, src.Height * scale);
        Rl.DrawTexturePro(font.Texture, src, dst, Vector2.Zero, 0, color);
    }

    /// <summary>The smallest full atlas at least <paramref name="size"/> pixels, or the largest.</summary>
    private int SlotFor(float size)
    {
        if (_builtin)
        {
            return 0;
        }

        for (int i = 0; i < Sizes.Length; i++)
        {
            if (Sizes[i] >= size - 0.01f)
            {
                return i;
            }
        }

        return Sizes.Length - 1;
    }

    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++)
        {
            list.Add(c);
        }

        for (int c = 160; c < 256; c++)
        {
            list.Add(c);
        }
        // Dashes, quotes, bullet, ellipsis, euro and trade mark.
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2122]);
        return list.ToArray();
    }

    public void Dispose()
    {
        var builtin = Rl.GetFontDefault().Texture.Id;
        for (int i = 0; i < _atlases.Length; i++)
        {
            if (_atlases[i] is { } f && f.Texture.Id != builtin)
            {
                Rl.UnloadFont(f);
            }

            _atlases[i] = null;
        }
        if (_large is { } l)
        {
            Rl.UnloadFont(l);
        }

        _large = null;
    }
}
