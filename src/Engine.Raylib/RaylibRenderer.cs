using System.Diagnostics;
using System.Numerics;
using Engine.Diagnostics;
using Engine.Mathematics;
using Engine.Rendering;
using Raylib_cs;
using Color = Engine.Mathematics.Color;
using Font = Engine.Rendering.Font;
using RColor = Raylib_cs.Color;
using Rl = Raylib_cs.Raylib;
using Texture = Engine.Rendering.Texture;

namespace Engine.Raylib;

/// <summary>
/// Draws the engine's frames in the raylib window. Shapes are distance-field quads (see <see cref="ShapeShader"/>),
/// text comes from per-size font atlases (see <see cref="FontFace"/>), textures are bilinear-filtered quads.
/// Coordinates are window pixels, origin top-left, y down; rotations are clockwise degrees.
/// A frame is first recorded (<see cref="DrawList"/>), then drawn into a texture that keeps the frame shown
/// before, again only where it differs from that one (<see cref="FrameDamage"/>), and copied to the window:
/// an idle screen where only a small decoration turns redraws only the decoration's box. The frames before the first
/// one with time to spare are drawn straight to the window instead, so that start-up does not wait for the texture.
/// </summary>
public sealed class RaylibRenderer : IRenderer, IDisposable
{
    /// <summary>Pixels added around each shape's quad for its soft edge.</summary>
    private const float EdgeMargin = 1.5f;

    private readonly Shader _shader;
    private readonly Dictionary<int, FontFace> _fonts = new();
    private readonly TextureStore _textures = new();
    private readonly Stopwatch _watch = new();
    private readonly FrameDamage _damage = new();
    /// <summary>
    /// An unchanged frame is still presented this often: a window whose pixels the desktop lost (uncovered without a
    /// compositor) gets them back within this time.
    /// </summary>
    private const double RefreshSeconds = 1.0;
    /// <summary>A base layer of fewer calls than this saves too little to be worth drawing.</summary>
    private const int MinBaseCalls = 8;
    /// <summary>Pixels a base layer's box reaches beyond the changed region it is made for.</summary>
    private const float BaseMargin = 24;
    /// <summary>Changed regions over at least this share of the window draw over a base layer for the whole window.</summary>
    private const float LargeShare = 0.3f;
    /// <summary>A change over less than this share of the window may lie inside a whole window's base layer (drawn again there when it changes).</summary>
    private const float SmallShare = 0.05f;
    /// <summary>See-through lines a frame can hold before their depths run out (the rest may blend twice where they overlap).</summary>
    private const int MaxSeeThroughLines = 800;
    /// <summary>The side of the square of pixels the way to kept frames draws into.</summary>
    private const int WarmUpPixels = 8;

    private DrawList _frame = new();
    /// <summary>What the frame texture holds: the last frame shown.</summary>
    private DrawList _shown = new();
    private bool _shownValid;
    private RenderTexture2D _target;
    private bool _hasTarget;
    /// <summary>
    /// Base layers: inside each box, the calls of the frames shown before the first one there that has been changing,
    /// drawn alone. A changed region inside a box starts from a copy of it and draws only the calls from there on.
    /// </summary>
    private RenderTexture2D _base;
    private bool _hasBase;
    private readonly List<(Rect Box, int Count)> _baseBoxes = new();
    /// <summary>How many calls a base layer for the whole window could have held in the frame before.</summary>
    private int _lastingBefore;
    private SubBufferPresent? _sub;
    private bool _subTried;
    /// <summary>The window's back buffer holds the last frame shown (it is not swapped once parts are shown from it).</summary>
    private bool _backHoldsShown;
    // The window size of the last whole swaps, and how many were made at it in a row: the GL library resizes the
    // window's buffers at a swap, so parts of the back buffer are shown only once the size has held for a few swaps.
    private (int Width, int Height) _swappedSize;
    private int _swapsAtSize;
    private const int SwapsBeforeParts = 2;
    private readonly List<Rect> _show = new();
    private bool _showAll;
    private Color _clear;
    private int _width;
    private int _height;
    private int _lineDepthSlot;
    private string? _screenshotPath;
    private bool _disposed;
    private bool _hiddenFrame;

    /// <summary>Seconds from the start of the last frame's drawing until everything was handed to the GPU.</summary>
    public double LastDrawSeconds { get; private set; }
    /// <summary>Seconds the last frame spent presenting (buffer swap, waiting for the frame rate, polling events).</summary>
    public double LastPresentSeconds { get; private set; }
    /// <summary>Seconds the last frame spent writing a screenshot (not part of drawing).</summary>
    public double LastScreenshotSeconds { get; private set; }
    /// <summary>
    /// While set, frames are neither drawn nor shown (window events are still read): the frames before the game
    /// has anything to show, so that the first frame the player sees is the game's, not an empty one.
    /// </summary>
    public bool Hidden { get; set; }
    /// <summary>The coming frame has time to spare (the window is at its idle rate): one-time setup may go there.</summary>
    public bool SpareTime { get; set; }
    /// <summary>The first screens are shown: the way to kept frames may begin (see <see cref="KeepsFrames"/>).</summary>
    public bool WarmUpAllowed { get; set; }
    /// <summary>Whether frames are drawn into the kept frame texture yet; the first frames go straight to the window.</summary>
    public bool KeepsFrames { get; private set; }
    /// <summary>Frames drawn whole over a base layer for the whole window, and base layers drawn again where a call below changed.</summary>
    internal (int WholeOverBase, int BaseRepairs) BaseUse { get; private set; }

    /// <summary>
    /// Runs just before the frame is presented. The window's input events are taken in with the present, so a
    /// wait for the frame's time placed here leaves that input fresh when the next frame reads it.
    /// </summary>
    public Action? BeforePresent { get; set; }
    /// <summary>Whether the last frame was shown, and when (universal time, right after the buffer swap).</summary>
    public bool LastFrameShown { get; private set; }
    public DateTime LastShownAt { get; private set; }
    /// <summary>Raised once a requested screenshot was attempted, with its full path and whether it was written.</summary>
    public event Action<string, bool>? ScreenshotTaken;

    /// <summary>Needs an open window.</summary>
    public RaylibRenderer()
    {
        _shader = ShapeShader.Load();
    }

    /// <summary>Saves the next frame, as drawn, to a PNG file (an absolute path or one relative to the working folder).</summary>
    public void RequestScreenshot(string path) => _screenshotPath = Path.GetFullPath(path);

    public void BeginFrame(int width, int height, Color clear)
    {
        _watch.Restart();
        _width = width;
        _height = height;
        _clear = clear;
        _lineDepthSlot = 0;
        _hiddenFrame = Hidden;
        _frame.Clear(width, height, clear);
    }

    public void EndFrame()
    {
        if (_hiddenFrame)
        {
            BeforePresent?.Invoke();
            Rl.PollInputEvents();
            LastDrawSeconds = LastScreenshotSeconds = LastPresentSeconds = 0;
            LastFrameShown = false;
            return;
        }

        // The first frames go straight to the window, each drawn whole: the frame texture's first uses cost the software
        // renderer tens of ms (a new target format for every kind of call, and the copy), which would delay the first
        // screens. Once allowed, those first uses are made in one frame, on a few pixels only, and then frames are kept.
        bool keptBefore = KeepsFrames;
        if (!KeepsFrames)
        {
            Rl.BeginDrawing();
            if (WarmUpAllowed)
            {
                WarmUp();
                if (SpareTime && _screenshotPath == null)
                {
                    // Nothing the player follows moves: this frame is not shown, and the next, the first kept one, shows it all.
                    SkipPresent();
                    return;
                }
            }

            Replay(new Rect(0, 0, _width, _height), scissor: false);
        }
        else
        {
            if (!_subTried)
            {
                _sub = SubBufferPresent.TryCreate();
                _subTried = true;
            }

            EnsureTarget();
            _damage.Compare(_shownValid ? _shown : null, _frame);
            if (_damage.None && _screenshotPath == null && (DateTime.UtcNow - LastShownAt).TotalSeconds < RefreshSeconds)
            {
                SkipPresent();
                return;
            }

            DrawKept();
        }

        (_shown, _frame) = (_frame, _shown);
        // A frame drawn straight to the window is not in the frame texture: the first kept frame is drawn whole.
        _shownValid = KeepsFrames && keptBefore;

        LastDrawSeconds = _watch.Elapsed.TotalSeconds;
        LastScreenshotSeconds = 0;
        if (_screenshotPath != null)
        {
            SaveScreenshot();
            LastScreenshotSeconds = _watch.Elapsed.TotalSeconds - LastDrawSeconds;
        }
        BeforePresent?.Invoke();
        var presentStart = _watch.Elapsed.TotalSeconds;
        if (keptBefore && PartsShowable)
        {
            // Only what changed goes to the screen; the back buffer, never swapped, keeps the whole frame.
            Rlgl.DrawRenderBatchActive();
            SubBufferPresent.Flush();
            if (_showAll)
            {
                _sub!.Show((0, 0, _width, _height), _height);
            }
            else
            {
                foreach (var region in _show)
                {
                    _sub!.Show(PixelBox(region), _height);
                }
            }

            Rl.PollInputEvents();
            _backHoldsShown = true;
        }
        else
        {
            Rl.EndDrawing();
            _backHoldsShown = false;
            _swapsAtSize = _swappedSize == (_width, _height) ? _swapsAtSize + 1 : 1;
            _swappedSize = (_width, _height);
        }

        LastShownAt = DateTime.UtcNow;
        LastFrameShown = true;
        LastPresentSeconds = _watch.Elapsed.TotalSeconds - presentStart;
    }

    /// <summary>Parts of the window's back buffer can be shown (and it is then never swapped): the window's size has held.</summary>
    private bool PartsShowable => _sub != null && _swappedSize == (_width, _height) && _swapsAtSize >= SwapsBeforeParts;

    /// <summary>
    /// A frame the same as the one shown is not presented: the window keeps showing that one, and only its input is
    /// read (after the wait for the frame's time, as a presented frame reads it).
    /// </summary>
    private void SkipPresent()
    {
        (_shown, _frame) = (_frame, _shown);
        LastDrawSeconds = _watch.Elapsed.TotalSeconds;
        LastScreenshotSeconds = 0;
        BeforePresent?.Invoke();
        var pollStart = _watch.Elapsed.TotalSeconds;
        Rl.PollInputEvents();
        LastPresentSeconds = _watch.Elapsed.TotalSeconds - pollStart;
        LastFrameShown = false;
    }

    /// <summary>
    /// The way to kept frames, in a frame still drawn straight to the window (before it is drawn, so whatever this leaves
    /// in the window is drawn over): every call of the frame drawn into a few pixels of the base layer, and again of the frame
    /// texture over a copy of those, and those pixels copied to the window, so that each kind of call has met every target
    /// once; the next frame is the first kept one.
    /// </summary>
    private void WarmUp()
    {
        EnsureTarget();
        EnsureBase();
        var corner = new Rect(0, 0, Math.Min(WarmUpPixels, _width), Math.Min(WarmUpPixels, _height));
        Rl.BeginTextureMode(_base);
        Replay(corner, scissor: true, cull: false);
        Rl.EndTextureMode();
        Rl.BeginTextureMode(_target);
        Replay(corner, scissor: true, cull: false, below: _base);
        Rl.EndTextureMode();
        FramebufferCopy.Region(_target, PixelBox(corner));
        KeepsFrames = true;
    }

    /// <summary>Draws the frame into the kept frame texture, only where it differs from the frame shown before, and copies it to the window.</summary>
    private void DrawKept()
    {
        Rl.BeginDrawing();
        if (!_damage.None)
        {
            UpdateBases();
            // Something moving over much of a screen that stays (a dialog opening over it, a fade): what lies under it is
            // drawn once into a base layer for the whole window, and each frame draws only what moves over a copy of it.
            // It is made, or made again holding more, once the calls it would hold were also the same in the frame before.
            var whole = new Rect(0, 0, _width, _height);
            int lasting = _damage.Fresh ? 0 : BaseCount(whole, belowSmallChanges: true);
            if (!_damage.Fresh && (_damage.Full || ChangedShare() >= LargeShare) && lasting <= _lastingBefore
                && lasting >= (BaseFor(whole) ?? 0) + MinBaseCalls)
            {
                DrawBase(whole, lasting);
            }

            _lastingBefore = lasting;

            Rl.BeginTextureMode(_target);
            if (_damage.Full)
            {
                if (BaseFor(whole) is { } count)
                {
                    Replay(whole, scissor: false, from: count, below: _base);
                    BaseUse = (BaseUse.WholeOverBase + 1, BaseUse.BaseRepairs);
                }
                else
                {
                    Replay(whole, scissor: false);
                }
            }
            else
            {
                foreach (var region in _damage.Regions)
                {
                    if (BaseFor(region) is { } count)
                    {
                        Replay(region, scissor: true, from: count, below: _base);
                    }
                    else
                    {
                        Replay(region, scissor: true);
                    }
                }
            }
            Rl.EndTextureMode();
            // A frame with time to spare draws base layers for the changed regions that have none.
            if (!_damage.Full && SpareTime)
            {
                foreach (var region in _damage.Regions)
                {
                    if (BaseFor(region) == null)
                    {
                        MakeBase(region);
                    }
                }
            }
        }

        // The frame texture to the window, pixel for pixel: where the window's back buffer still holds the frame before,
        // only what changed (a refresh shows it all again), else all of it.
        _show.Clear();
        _showAll = true;
        if (_sub != null && _backHoldsShown && !_damage.Full)
        {
            _showAll = _damage.None;
            foreach (var region in _damage.Regions)
            {
                FramebufferCopy.Region(_target, PixelBox(region));
                _show.Add(region);
            }
        }
        else
        {
            FramebufferCopy.ToWindow(_target);
        }
    }

    /// <summary>A frame texture of the window's size; a new one holds nothing to build on.</summary>
    private void EnsureTarget()
    {
        if (_hasTarget && _target.Texture.Width == _width && _target.Texture.Height == _height)
        {
            return;
        }

        if (_hasTarget)
        {
            Rl.UnloadRenderTexture(_target);
        }

        _target = Rl.LoadRenderTexture(_width, _height);
        _hasTarget = true;
        _shownValid = false;
        // A new size: the window's buffers are new too.
        _backHoldsShown = false;
        DropBase();
    }

    /// <summary>
    /// Keeps the base layers true to the frame about to be drawn: none after a fresh frame; when the calls did not stay
    /// matched, those before the first change; otherwise each one, drawn again where its own calls changed (their old
    /// and new boxes), so that a small decoration turning under a dialog costs the dialog's base only its own box.
    /// </summary>
    private void UpdateBases()
    {
        for (int b = _baseBoxes.Count - 1; b >= 0; b--)
        {
            var (box, count) = _baseBoxes[b];
            if (_damage.Fresh || (!_damage.Matched && _damage.SameStart < count))
            {
                _baseBoxes.RemoveAt(b);
                continue;
            }

            if (!_damage.Matched)
            {
                continue;
            }

            Rect? stale = null;
            bool seeThrough = false;
            foreach (int i in _damage.ChangedCalls)
            {
                if (i >= count)
                {
                    break;
                }

                // A see-through line needs the depth buffer the base layer lacks.
                seeThrough |= SeeThrough(_frame.Items[i]);
                stale = Within(stale, _frame.Items[i].Visible, box);
                stale = Within(stale, _shown.Items[i].Visible, box);
            }

            if (seeThrough)
            {
                _baseBoxes.RemoveAt(b);
            }
            else if (stale is { } area)
            {
                Rl.BeginTextureMode(_base);
                Replay(area, scissor: true, to: count);
                Rl.EndTextureMode();
                BaseUse = (BaseUse.WholeOverBase, BaseUse.BaseRepairs + 1);
            }
        }
    }

    /// <summary><paramref name="sum"/> grown by the part of <paramref name="add"/> inside <paramref name="box"/>, in whole pixels.</summary>
    private static Rect? Within(Rect? sum, Rect add, Rect box)
    {
        float x0 = MathF.Floor(MathF.Max(add.X, box.X)), y0 = MathF.Floor(MathF.Max(add.Y, box.Y));
        float x1 = MathF.Ceiling(MathF.Min(add.XMax, box.XMax)), y1 = MathF.Ceiling(MathF.Min(add.YMax, box.YMax));
        if (x1 <= x0 || y1 <= y0)
        {
            return sum;
        }

        if (sum is not { } s)
        {
            return new Rect(x0, y0, x1 - x0, y1 - y0);
        }

        float ux0 = MathF.Min(s.X, x0), uy0 = MathF.Min(s.Y, y0);
        return new Rect(ux0, uy0, MathF.Max(s.XMax, x1) - ux0, MathF.Max(s.YMax, y1) - uy0);
    }

    /// <summary>The share of the window the changed regions cover.</summary>
    private float ChangedShare()
    {
        float area = 0;
        foreach (var r in _damage.Regions)
        {
            area += r.Width * r.Height;
        }

        return area / ((float)_width * _height);
    }

    /// <summary>How many calls the base layer holds under all of <paramref name="region"/>; null when none does.</summary>
    private int? BaseFor(Rect region)
    {
        foreach (var (box, count) in _baseBoxes)
        {
            if (box.X <= region.X && box.Y <= region.Y && box.XMax >= region.XMax && box.YMax >= region.YMax)
            {
                return count;
            }
        }

        return null;
    }

    /// <summary>
    /// Draws a base layer for a changed region, a little larger so that a pulsing change stays inside it: the calls
    /// before the first one that changed there, alone. One with too few calls to save much is not made.
    /// </summary>
    private void MakeBase(Rect region)
    {
        float x0 = MathF.Max(0, region.X - BaseMargin), y0 = MathF.Max(0, region.Y - BaseMargin);
        var box = new Rect(x0, y0, MathF.Min(_width, region.XMax + BaseMargin) - x0, MathF.Min(_height, region.YMax + BaseMargin) - y0);
        int count = BaseCount(box, belowSmallChanges: false);
        if (count >= MinBaseCalls)
        {
            DrawBase(box, count);
        }
    }

    /// <summary>
    /// How many calls a base layer in <paramref name="box"/> can hold: those before the first that changed there; with
    /// <paramref name="belowSmallChanges"/>, before the first that changed over a large part of the window (the small ones
    /// below it are drawn again in the base when they change). It stops before the first see-through line there: the base
    /// layer has no depth buffer.
    /// </summary>
    private int BaseCount(Rect box, bool belowSmallChanges)
    {
        int count = _damage.SameStart;
        if (_damage.Matched)
        {
            float small = SmallShare * _width * _height;
            foreach (int i in _damage.ChangedCalls)
            {
                var now = _frame.Items[i].Visible;
                var before = _shown.Items[i].Visible;
                bool there = belowSmallChanges
                    ? Area(Within(Within(null, now, box), before, box)) >= small
                    : Overlaps(now, box) || Overlaps(before, box);
                if (there)
                {
                    count = i;
                    break;
                }
            }
        }

        var items = _frame.Items;
        for (int i = 0; i < count; i++)
        {
            if (SeeThrough(items[i]) && Overlaps(items[i].Visible, box))
            {
                return i;
            }
        }

        return count;
    }

    /// <summary>Draws the first <paramref name="count"/> calls alone into the base layer inside <paramref name="box"/>, which becomes theirs.</summary>
    private void DrawBase(Rect box, int count)
    {
        EnsureBase();
        // The box's pixels are its own now.
        _baseBoxes.RemoveAll(b => Overlaps(b.Box, box));
        Rl.BeginTextureMode(_base);
        Replay(box, scissor: true, to: count);
        Rl.EndTextureMode();
        _baseBoxes.Add((box, count));
    }

    private void EnsureBase()
    {
        if (!_hasBase)
        {
            _base = ColourOnlyTarget(_width, _height);
            _hasBase = true;
        }
    }

    /// <summary>A frame texture without a depth buffer (half the memory), for what no see-through line is drawn into.</summary>
    private static unsafe RenderTexture2D ColourOnlyTarget(int width, int height)
    {
        uint framebuffer = Rlgl.LoadFramebuffer();
        Rlgl.EnableFramebuffer(framebuffer);
        uint colour = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        Rlgl.FramebufferAttach(framebuffer, colour, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        bool complete = Rlgl.FramebufferComplete(framebuffer);
        Rlgl.DisableFramebuffer();
        var target = new RenderTexture2D
        {
            Id = framebuffer,
            Texture = new Texture2D { Id = colour, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
        };
        if (complete)
        {
            return target;
        }

        // A GL library that cannot draw into a texture alone gets the usual one.
        Rl.UnloadRenderTexture(target);
        return Rl.LoadRenderTexture(width, height);
    }

    private void DropBase()
    {
        if (_hasBase)
        {
            Rl.UnloadRenderTexture(_base);
            _hasBase = false;
        }

        _baseBoxes.Clear();
    }

    /// <summary>
    /// Draws calls <paramref name="from"/> to <paramref name="to"/> (all by default) of the recorded frame again inside
    /// <paramref name="region"/>, cleared first, or, with <paramref name="below"/>, over a copy of that texture's pixels
    /// there (the calls before <paramref name="from"/>, drawn alone).
    /// </summary>
    private void Replay(Rect region, bool scissor, int from = 0, int to = int.MaxValue, RenderTexture2D? below = null, bool cull = true)
    {
        Rlgl.DrawRenderBatchActive();
        if (scissor)
        {
            ApplyClip(region);
        }

        // A base layer's copy replaces every pixel of the region (unblended), so only a region without one is cleared, or
        // one where a see-through line is drawn: the clear also clears the depths the line is tested against.
        var items = _frame.Items;
        to = Math.Min(to, items.Length);
        if (below == null || SeeThroughIn(region, from, to))
        {
            Rl.ClearBackground(ToRaylib(_clear));
        }

        if (below is { } copied)
        {
            FramebufferCopy.Region(copied, PixelBox(region));
        }

        bool clipped = scissor;
        if (from > 0 && from < to && items[from].Clip != DrawList.NoClip)
        {
            // Starting inside a clip: the clip in force there.
            ApplyClip(scissor ? Rect.Intersect(items[from].Clip, region) : items[from].Clip);
            clipped = true;
        }

        bool shapes = false;
        for (int index = from; index < to; index++)
        {
            ref readonly var item = ref items[index];
            switch (item.Kind)
            {
                case DrawItemKind.PushClip:
                case DrawItemKind.PopClip:
                    Rlgl.DrawRenderBatchActive();
                    if (item.Clip == DrawList.NoClip && !scissor)
                    {
                        Rlgl.DisableScissorTest();
                        clipped = false;
                    }
                    else
                    {
                        ApplyClip(scissor ? Rect.Intersect(item.Clip, region) : item.Clip);
                        clipped = true;
                    }
                    continue;
            }

            if (scissor && cull && !Overlaps(item.Visible, region))
            {
                continue;
            }

            // Pictures and text go through raylib's plain shader: the software renderer runs both sides of a
            // branch, so the shape shader would cost them a distance field each.
            bool shape = item.Kind is DrawItemKind.Shape or DrawItemKind.Polyline;
            if (shape != shapes)
            {
                if (shape)
                {
                    Rl.BeginShaderMode(_shader);
                }
                else
                {
                    Rl.EndShaderMode();
                }

                shapes = shape;
            }

            switch (item.Kind)
            {
                case DrawItemKind.Shape:
                    Shape(item.Shape);
                    break;
                case DrawItemKind.Texture:
                    Picture(item);
                    break;
                case DrawItemKind.Text:
                    Face((Font)item.Asset!).Draw(item.Text!, item.Position, item.Extent, item.Size, item.Rotation, ToRaylib(item.Color));
                    break;
                case DrawItemKind.Polyline:
                    Polyline(_frame.Points(item), item.Size, ToRaylib(item.Color), item.Slot);
                    break;
            }
        }

        if (shapes)
        {
            Rl.EndShaderMode();
        }

        Rlgl.DrawRenderBatchActive();
        if (clipped)
        {
            Rlgl.DisableScissorTest();
        }
    }

    /// <summary>The whole pixels a region covers: x0, y0, x1, y1 from the top-left corner.</summary>
    private static (int X0, int Y0, int X1, int Y1) PixelBox(Rect r) =>
        ((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), (int)MathF.Ceiling(r.XMax), (int)MathF.Ceiling(r.YMax));

    private static bool Overlaps(Rect a, Rect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    private static bool SeeThrough(in DrawItem item) => item.Kind == DrawItemKind.Polyline && item.Slot >= 0;

    /// <summary>Whether calls <paramref name="from"/> to <paramref name="to"/> hold a see-through line inside <paramref name="region"/>.</summary>
    private bool SeeThroughIn(Rect region, int from, int to)
    {
        var items = _frame.Items;
        for (int i = from; i < to; i++)
        {
            if (SeeThrough(items[i]) && Overlaps(items[i].Visible, region))
            {
                return true;
            }
        }

        return false;
    }

    private static float Area(Rect? r) => r is { } a ? a.Width * a.Height : 0;

    private void SaveScreenshot()
    {
        var path = _screenshotPath!;
        _screenshotPath = null;
        bool ok = false;
        try
        {
            var dir = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(dir))
            {
                Directory.CreateDirectory(dir);
            }

            var image = Rl.LoadImageFromScreen();
            ok = Rl.ExportImage(image, path);
            Rl.UnloadImage(image);
            if (!ok)
            {
                Log.Error($"cannot write the screenshot {path}");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"cannot write the screenshot {path}: {e.Message}");
        }
        ScreenshotTaken?.Invoke(path, ok);
    }

    public void FillShape(in ShapeCommand s)
    {
        if (s.Size.X <= 0 || s.Size.Y <= 0)
        {
            return;
        }

        if (s.Color.A <= 0 && s.ColorBottom.A <= 0)
        {
            return;
        }

        _frame.AddShape(s, EdgeMargin);
    }

    private static void Shape(in ShapeCommand s)
    {
        var half = s.Size * 0.5f;
        float radius = s.Kind switch
        {
            ShapeKind.RoundedRectangle => Math.Clamp(s.CornerRadius, 0, MathF.Min(half.X, half.Y)),
            ShapeKind.Ellipse => -1,
            _ => 0,
        };
        Quad(s.Center, half, radius, s.Rotation, s.OutlineWidth, ToRaylib(s.Color), ToRaylib(s.ColorBottom));
    }

    /// <summary>
    /// One shape quad: a rounded box of half size <paramref name="half"/> and corner <paramref name="radius"/>
    /// (negative for an ellipse) centred at <paramref name="center"/>, turned clockwise by <paramref name="rotation"/>
    /// degrees, filled from <paramref name="top"/> to <paramref name="bottom"/> in its own frame.
    /// </summary>
    private static void Quad(Vector2 center, Vector2 half, float radius, float rotation, float outline, RColor top, RColor bottom, float depth = 0)
    {
        // All shape values go to the shader in one unit per shape (the length of the normal), so they survive
        // whatever scaling the batch applies to normals.
        float unit = MathF.Sqrt(half.X * half.X + half.Y * half.Y + (radius > 0 ? radius * radius : 0));
        if (unit <= 0)
        {
            return;
        }

        float inv = 1f / unit;
        float ex = half.X + EdgeMargin, ey = half.Y + EdgeMargin;
        float r = rotation * Mathf.Deg2Rad;
        float cos = MathF.Cos(r), sin = MathF.Sin(r);
        var ax = new Vector2(cos, sin) * ex;    // the shape's x axis on screen (clockwise turn, y down)
        var ay = new Vector2(-sin, cos) * ey;   // its y axis (downwards)
        float ow = depth > 0 ? -depth : outline > 0 ? Math.Min(outline, Math.Min(half.X, half.Y)) * inv : 0;

        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Normal3f(half.X * inv, half.Y * inv, radius < 0 ? -0.001f : radius * inv);
        Corner(center - ax - ay, -ex * inv, -ey * inv, ow, top);
        Corner(center - ax + ay, -ex * inv, ey * inv, ow, bottom);
        Corner(center + ax + ay, ex * inv, ey * inv, ow, bottom);
        Corner(center + ax - ay, ex * inv, -ey * inv, ow, top);
        Rlgl.Normal3f(0, 0, 1);
        Rlgl.End();
    }

    private static void Corner(Vector2 screen, float u, float v, float outline, RColor color)
    {
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(screen.X, screen.Y, outline);
    }

    public void DrawTexture(Texture texture, Vector2 center, Vector2 size, float rotation, Color tint)
    {
        if (size.X <= 0 || size.Y <= 0 || tint.A <= 0)
        {
            return;
        }

        _frame.AddTexture(texture, center, size, rotation, tint);
    }

    private void Picture(in DrawItem item)
    {
        if (_textures.Get((Texture)item.Asset!) is not { } gpu)
        {
            return;
        }

        var src = new Rectangle(0, 0, gpu.Width, gpu.Height);
        var dst = new Rectangle(item.Position.X, item.Position.Y, item.Extent.X, item.Extent.Y);
        Rl.DrawTexturePro(gpu, src, dst, item.Extent * 0.5f, item.Rotation, ToRaylib(item.Color));
    }

    public void DrawText(Font font, string text, Vector2 pivot, Vector2 origin, float fontSize, float rotation, Color color)
    {
        if (color.A <= 0 || string.IsNullOrEmpty(text))
        {
            return;
        }

        _frame.AddText(font, text, pivot, origin, fontSize, rotation, color, Face(font).Measure(text, fontSize));
    }

    public Vector2 MeasureText(Font font, string text, float fontSize) =>
        string.IsNullOrEmpty(text) ? new Vector2(0, fontSize) : Face(font).Measure(text, fontSize);

    private FontFace Face(Font font)
    {
        if (!_fonts.TryGetValue(font.Id, out var face))
        {
            face = new FontFace(font.Name, font.FilePath);
            _fonts[font.Id] = face;
        }
        return face;
    }

    public void DrawPolyline(ReadOnlySpan<Vector2> points, float width, Color color)
    {
        if (points.Length == 0 || width <= 0 || color.A <= 0)
        {
            return;
        }

        // See-through lines take their depth slots in the frame's order, whichever regions draw them again.
        int slot = points.Length > 1 && ToRaylib(color).A < 255 && _lineDepthSlot < MaxSeeThroughLines ? _lineDepthSlot++ : -1;
        _frame.AddPolyline(points, width, color, EdgeMargin, slot);
    }

    /// <summary>
    /// Thick segments with round caps, which overlap into round joins. A see-through line (a depth
    /// <paramref name="slot"/> of 0 or more) is drawn with the depth test, each segment a little deeper than the
    /// one before, so a pixel where segments overlap is blended once.
    /// </summary>
    private static void Polyline(ReadOnlySpan<Vector2> points, float width, RColor c, int slot)
    {
        float r = width * 0.5f;
        if (points.Length == 1)
        {
            Quad(points[0], new Vector2(r, r), r, 0, 0, c, c);
            return;
        }
        bool seeThrough = slot >= 0;
        float baseDepth = 0, step = 0;
        if (seeThrough)
        {
            // Later lines sit nearer than earlier ones, so each line is drawn over the lines before it.
            baseDepth = 0.9f - slot * 2 * ShapeShader.EdgeDepthOffset;
            step = ShapeShader.EdgeDepthOffset / points.Length;
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableDepthTest();
            Rlgl.EnableDepthMask();
        }
        Segments(points, r, c, seeThrough ? baseDepth : 0, step);
        if (seeThrough)
        {
            Segments(points, r, c, baseDepth + 2, step);
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableDepthTest();
        }
    }

    private static void Segments(ReadOnlySpan<Vector2> points, float r, RColor c, float depth, float step)
    {
        for (int i = 0; i + 1 < points.Length; i++)
        {
            var a = points[i];
            var b = points[i + 1];
            var d = b - a;
            float len = d.Length();
            float angle = len > 1e-4f ? MathF.Atan2(d.Y, d.X) * Mathf.Rad2Deg : 0;
            Quad((a + b) * 0.5f, new Vector2(len * 0.5f + r, r), r, angle, 0, c, c, depth > 0 ? depth + i * step : 0);
        }
    }

    public void PushClip(Rect screenRect) => _frame.PushClip(screenRect);

    public void PopClip() => _frame.PopClip();

    private void ApplyClip(Rect r)
    {
        int x0 = (int)MathF.Floor(r.X), y0 = (int)MathF.Floor(r.Y);
        int x1 = (int)MathF.Ceiling(r.XMax), y1 = (int)MathF.Ceiling(r.YMax);
        Rlgl.EnableScissorTest();
        // The scissor box counts rows from the bottom of the framebuffer.
        Rlgl.Scissor(x0, _height - y1, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    internal static RColor ToRaylib(Color c) => new(
        (byte)Math.Clamp(MathF.Round(c.R * 255f), 0, 255),
        (byte)Math.Clamp(MathF.Round(c.G * 255f), 0, 255),
        (byte)Math.Clamp(MathF.Round(c.B * 255f), 0, 255),
        (byte)Math.Clamp(MathF.Round(c.A * 255f), 0, 255));

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        foreach (var f in _fonts.Values)
        {
            f.Dispose();
        }

        _fonts.Clear();
        _textures.Dispose();
        if (_hasTarget)
        {
            Rl.UnloadRenderTexture(_target);
        }

        DropBase();
        Rl.UnloadShader(_shader);
    }
}
