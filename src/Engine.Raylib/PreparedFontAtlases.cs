using System.Collections.Concurrent;
using Raylib_cs;
using RFont = Raylib_cs.Font;
using Rl = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Glyph atlases rasterised ahead on worker threads, by font file and pixel size, so that the first frames
/// do not spend tens of milliseconds rasterising: <see cref="Prepare"/> while the window opens, then the
/// font face takes its atlas on first use and only uploads the texture. The result is what raylib's own
/// font loading gives (the same glyph data, padding and atlas, without the glyphs' own images), made in two halves: the rasterising, which
/// needs no graphics context, and the upload on the main thread.
/// </summary>
internal static unsafe class PreparedFontAtlases
{
    /// <summary>Raylib's padding around each glyph in a TrueType atlas.</summary>
    private const int GlyphPadding = 4;

    private sealed class Atlas
    {
        public required GlyphInfo* Glyphs;
        public required Rectangle* Recs;
        public required Image Image;
        public required int Count;
    }

    private static readonly ConcurrentDictionary<(string Path, int Size), Lazy<Task<Atlas?>>> _atlases = new();
    /// <summary>Advances measured without an atlas (see <see cref="PrepareAdvances"/>).</summary>
    private static readonly ConcurrentDictionary<(string Path, int Size), Lazy<Task<float[]?>>> _measured = new();
    /// <summary>Atlases whose metrics were read: kept until taken, since their face will draw from them.</summary>
    private static readonly ConcurrentDictionary<(string Path, int Size), bool> _kept = new();

    /// <summary>Starts rasterising the font file at each size for <paramref name="codepoints"/> (once per file and size).</summary>
    public static void Prepare(string path, IEnumerable<int> sizes, int[] codepoints)
    {
        foreach (int size in sizes)
        {
            _atlases.GetOrAdd((path, size), key => new Lazy<Task<Atlas?>>(() => Task.Run(() => RasteriseOrNone(key.Path, key.Size, codepoints))));
            _ = _atlases[(path, size)].Value;
        }
    }

    /// <summary>
    /// Starts measuring each glyph's advance at <paramref name="size"/> on a worker, without keeping an atlas: for a size
    /// whose metrics are needed at once but whose text is seldom drawn (it is rasterised when it is).
    /// </summary>
    public static void PrepareAdvances(string path, int size, int[] codepoints)
    {
        _ = _measured.GetOrAdd((path, size), key => new Lazy<Task<float[]?>>(() => Task.Run(() => MeasureOrNone(key.Path, key.Size, codepoints)))).Value;
    }

    /// <summary>
    /// The prepared font of that file and size, its texture uploaded now (main thread, open window), waiting
    /// for the rasterising if it is still going; null when none was prepared or it failed. Taken once.
    /// </summary>
    public static RFont? Take(string path, int size, int[] codepoints)
    {
        if (!_atlases.TryRemove((path, size), out var pending))
        {
            return null;
        }

        var atlas = pending.Value.GetAwaiter().GetResult();
        if (atlas == null)
        {
            return null;
        }

        if (atlas.Count != codepoints.Length)
        {
            Free(atlas);
            return null;
        }

        var texture = CoverageAtlas.Upload(atlas.Image);
        Rl.UnloadImage(atlas.Image);
        return new RFont
        {
            BaseSize = size,
            GlyphCount = atlas.Count,
            GlyphPadding = GlyphPadding,
            Texture = texture,
            Recs = atlas.Recs,
            Glyphs = atlas.Glyphs,
        };
    }

    /// <summary>
    /// Each glyph's advance in em (advance over the pixel size) from the prepared atlas of that file and size,
    /// without uploading its texture, which stays prepared for <see cref="Take"/>; null when none was prepared,
    /// it failed or it holds other characters.
    /// </summary>
    public static float[]? Advances(string path, int size, int[] codepoints)
    {
        if (_measured.TryGetValue((path, size), out var measuring) && measuring.Value.GetAwaiter().GetResult() is { } measured
            && measured.Length == codepoints.Length)
        {
            return measured;
        }

        if (!_atlases.TryGetValue((path, size), out var pending) || pending.Value.GetAwaiter().GetResult() is not { } atlas
            || atlas.Count != codepoints.Length)
        {
            return null;
        }

        _kept[(path, size)] = true;
        var advances = new float[atlas.Count];
        for (int i = 0; i < atlas.Count; i++)
        {
            var g = atlas.Glyphs[i];
            advances[i] = (g.AdvanceX != 0 ? g.AdvanceX : atlas.Recs[i].Width) / (float)size;
        }

        return advances;
    }

    /// <summary>Frees the atlases nobody took or asked about (start-up is over; a size needed later is rasterised when it is).</summary>
    public static void DiscardUntaken()
    {
        foreach (var key in _atlases.Keys)
        {
            if (!_kept.ContainsKey(key) && _atlases.TryRemove(key, out var pending) && pending.Value.GetAwaiter().GetResult() is { } atlas)
            {
                Free(atlas);
            }
        }
    }

    private static void Free(Atlas atlas)
    {
        Rl.UnloadFontData(atlas.Glyphs, atlas.Count);
        Rl.MemFree(atlas.Recs);
        Rl.UnloadImage(atlas.Image);
    }

    /// <summary>The atlas, or null when rasterising failed in any way: the font is then rasterised on the main thread when needed.</summary>
    private static Atlas? RasteriseOrNone(string path, int size, int[] codepoints)
    {
        try
        {
            return Rasterise(path, size, codepoints);
        }
        catch (Exception)
        {
            return null;
        }
    }

    private static float[]? MeasureOrNone(string path, int size, int[] codepoints)
    {
        try
        {
            return Measure(path, size, codepoints);
        }
        catch (Exception)
        {
            return null;
        }
    }

    /// <summary>The advances an atlas of that size would give (a glyph without one advances by its width), from the glyphs alone.</summary>
    private static float[]? Measure(string path, int size, int[] codepoints)
    {
        var glyphs = LoadGlyphs(path, size, codepoints);
        if (glyphs == null)
        {
            return null;
        }

        var advances = new float[codepoints.Length];
        for (int i = 0; i < codepoints.Length; i++)
        {
            var g = glyphs[i];
            advances[i] = (g.AdvanceX != 0 ? g.AdvanceX : g.Image.Width) / (float)size;
        }

        Rl.UnloadFontData(glyphs, codepoints.Length);
        return advances;
    }

    /// <summary>The glyphs of the font file at that size (raylib's, to be unloaded by the caller); null when the file cannot be read or parsed.</summary>
    private static GlyphInfo* LoadGlyphs(string path, int size, int[] codepoints)
    {
        byte[] file;
        try
        {
            file = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }

        fixed (byte* data = file)
        fixed (int* cps = codepoints)
        {
            return Rl.LoadFontData(data, file.Length, size, cps, codepoints.Length, FontType.Default);
        }
    }

    private static Atlas? Rasterise(string path, int size, int[] codepoints)
    {
        var glyphs = LoadGlyphs(path, size, codepoints);
        if (glyphs == null)
        {
            return null;
        }

        Rectangle* recs = null;
        var image = Rl.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, GlyphPadding, 0);
        // Only the atlas is drawn from: the glyphs' own images go now (raylib would keep copies cut from the atlas).
        for (int i = 0; i < codepoints.Length; i++)
        {
            Rl.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }

        CoverageAtlas.Compact(ref image);
        return new Atlas { Glyphs = glyphs, Recs = recs, Image = image, Count = codepoints.Length };
    }
}
