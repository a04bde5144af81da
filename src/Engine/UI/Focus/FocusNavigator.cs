using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Mathematics;
using Engine.Rendering;

namespace Engine.UI.Focus;

/// <summary>
/// Keyboard focus over the controls of one host. Tab and Shift+Tab move it in reading order over the
/// controls the pointer could reach now (a dialog's backdrop hides the screen behind it), the arrow keys
/// to the nearest control that way, Enter or Space press the focused control. Game code reads keys first:
/// the focus takes Enter and Space only when nobody used them in the frame's Update. A pointer press hides
/// the ring until the next key; the first key after that only shows it again. A control with
/// <see cref="FocusStart"/> takes the focus when it appears; the control it took it from, or one hidden
/// behind a dialog, gets it back when the newer one goes. A focused control inside a scroll view is kept
/// in view. Runs after Update; the ring is drawn over everything.
/// </summary>
public sealed class FocusNavigator
{
    private const int MaxCovered = 8;

    private readonly GameHost _host;
    private readonly List<FocusCandidate> _candidates = new();
    private readonly List<(FocusStart Start, long Seq)> _starts = new();
    private readonly List<Component> _covered = new();
    private Component? _current;
    private long _seq;
    private long _currentSeq;
    private bool _shown;
    private bool _keyboardLast = true;
    private int _nextGroupId;
    /// <summary>
    /// Whether the focus, the waiting main actions or the controls given up changed since the last look at what the
    /// pointer can reach; with that, a key, a new hit list or a control switched on or off, the look is taken again.
    /// </summary>
    private bool _reachStale = true;
    private long _lookedAtEnableChanges = -1;
    private ulong _lookedAtUsable;

    internal FocusNavigator(GameHost host) { _host = host; }

    /// <summary>The look of the ring; the game sets it from its theme.</summary>
    public FocusRingStyle Style { get; set; } = FocusRingStyle.Default;

    /// <summary>The focused control, if any is focused and still usable.</summary>
    public IFocusTarget? Current => IsUsable(_current) ? (IFocusTarget)_current! : null;

    /// <summary>Whether the ring is showing (a control is focused and the keyboard was used since the last press).</summary>
    public bool RingVisible => _shown && Current != null;

    /// <summary>Screen bounds of the focused control (framebuffer pixels), when one is focused.</summary>
    public bool TryGetBounds(out Rect bounds)
    {
        bounds = default;
        return _current != null && Current != null && TryGetGeometry(_current.Transform, out bounds, out _, out _);
    }

    /// <summary>Moves the focus to <paramref name="target"/> (a component); the control it leaves gets it back when this one goes.</summary>
    public void Focus(IFocusTarget target)
    {
        if (target is not Component c || !IsUsable(c))
        {
            return;
        }

        if (_current != null && _current != c)
        {
            Cover(_current);
        }

        SetCurrent(c);
        _shown = _keyboardLast;
    }

    /// <summary>Hides the ring until the next navigation key (the keys went to something else, say typing).</summary>
    public void HideRing() => _shown = false;

    internal void OfferStart(FocusStart start)
    {
        for (int i = 0; i < _starts.Count; i++)
        {
            if (_starts[i].Start == start)
            {
                _starts.RemoveAt(i);
                break;
            }
        }

        _starts.Add((start, ++_seq));
        _reachStale = true;
    }

    internal void Process(InputState input)
    {
        if (input.PointerPressed)
        {
            _shown = false;
            _keyboardLast = false;
        }

        if (input.KeysDown.Count > 0 || input.TypedCharacters.Count > 0)
        {
            _keyboardLast = true;
        }

        if (_current != null && !IsUsable(_current))
        {
            _current = null;
            _reachStale = true;
        }

        if (ReachMayHaveChanged(input))
        {
            // Whatever this look changes is looked at again in the next frame.
            _reachStale = false;
            TakeStart();
            if (_current != null && !Reaches(_current))
            {
                Cover(_current);
                Leave();
            }

            if (_current == null)
            {
                Uncover();
            }
        }

        HandleKeys(input);
    }

    /// <summary>
    /// Whether what the pointer can reach of the focused control, the waiting main actions and the controls given up
    /// may differ from the last look: they, a control's usability or the hit list changed, something was switched on or
    /// off, or a key came. Otherwise the last look still holds and no hit test is needed.
    /// </summary>
    private bool ReachMayHaveChanged(InputState input)
    {
        ulong usable = UsableMask();
        bool changed = _reachStale || usable != _lookedAtUsable || _host.EnableChanges != _lookedAtEnableChanges
            || _host.RenderContext.HitsChanged || input.KeysDown.Count > 0 || input.TypedCharacters.Count > 0;
        _lookedAtUsable = usable;
        _lookedAtEnableChanges = _host.EnableChanges;
        return changed;
    }

    /// <summary>Which of the focused control, the waiting main actions and the controls given up can be used now, one bit each.</summary>
    private ulong UsableMask()
    {
        ulong mask = IsUsable(_current) ? 1UL : 0;
        int bit = 1;
        for (int i = 0; i < _starts.Count; i++, bit++)
        {
            var start = _starts[i].Start;
            var target = start.IsAlive && start.IsActiveAndEnabled ? TargetOn(start.GameObject) : null;
            mask |= (IsUsable(target) ? 1UL : 0) << (bit & 63);
        }

        for (int i = 0; i < _covered.Count; i++, bit++)
        {
            mask |= (IsUsable(_covered[i]) ? 1UL : 0) << (bit & 63);
        }

        // More than fit in the mask: look every frame.
        _reachStale |= bit > 64;
        return mask;
    }

    private void HandleKeys(InputState input)
    {
        if (_current != null && _shown)
        {
            var target = (IFocusTarget)_current;
            OfferKey(input, target, Key.Left);
            OfferKey(input, target, Key.Right);
            OfferKey(input, target, Key.Up);
            OfferKey(input, target, Key.Down);
        }

        if (input.ConsumeKey(Key.Tab))
        {
            // Shift pressed in this very frame counts too: a quick chord may press and release it between two frames.
            bool back = input.GetKey(Key.Shift) || input.GetKeyDown(Key.Shift);
            Navigate(back ? -1 : 1, Vector2.Zero);
        }

        if (input.ConsumeKey(Key.Left))
        {
            Navigate(0, new Vector2(-1, 0));
        }

        if (input.ConsumeKey(Key.Right))
        {
            Navigate(0, new Vector2(1, 0));
        }

        if (input.ConsumeKey(Key.Up))
        {
            Navigate(0, new Vector2(0, -1));
        }

        if (input.ConsumeKey(Key.Down))
        {
            Navigate(0, new Vector2(0, 1));
        }

        Press(input, Key.Enter);
        Press(input, Key.Space);
    }

    private static void OfferKey(InputState input, IFocusTarget target, Key key)
    {
        if (input.GetKeyDown(key) && target.OnFocusKey(key))
        {
            input.ConsumeKey(key);
        }
    }

    private void Press(InputState input, Key key)
    {
        if (_current == null || !input.ConsumeKey(key))
        {
            return;
        }

        if (!_shown)
        {
            _shown = true;
            return;
        }

        ((IFocusTarget)_current).Activate();
    }

    /// <summary>Tab order (<paramref name="step"/> +1 or -1) or the nearest control in <paramref name="direction"/>.</summary>
    private void Navigate(int step, Vector2 direction)
    {
        if (_current != null && !_shown)
        {
            _shown = true;
            KeepInView(_current);
            return;
        }

        Collect();
        if (_candidates.Count == 0)
        {
            return;
        }

        int at = -1;
        for (int i = 0; i < _candidates.Count; i++)
        {
            if (_candidates[i].Target == _current)
            {
                at = i;
                break;
            }
        }

        Component? next;
        if (at < 0)
        {
            next = _candidates[step < 0 ? _candidates.Count - 1 : 0].Target;
        }
        else if (step != 0)
        {
            next = _candidates[(at + step + _candidates.Count) % _candidates.Count].Target;
        }
        else
        {
            next = Nearest(_candidates[at].Bounds, direction);
        }

        _candidates.Clear();
        if (next == null)
        {
            _shown = true;
            return;
        }

        SetCurrent(next);
        _shown = true;
    }

    /// <summary>The candidate beyond <paramref name="from"/> in <paramref name="direction"/> that is closest, counting a sideways gap double.</summary>
    private Component? Nearest(Rect from, Vector2 direction)
    {
        Component? best = null;
        float bestScore = float.MaxValue;
        var origin = from.Center;
        bool vertical = direction.Y != 0;
        for (int i = 0; i < _candidates.Count; i++)
        {
            var c = _candidates[i];
            var d = c.Bounds.Center - origin;
            float along = vertical ? d.Y * direction.Y : d.X * direction.X;
            // Its near edge must lie past the middle of the one the focus leaves (a neighbour of the same row is not below it).
            float nearEdge = vertical
                ? (direction.Y > 0 ? c.Bounds.Y - origin.Y : origin.Y - c.Bounds.YMax)
                : (direction.X > 0 ? c.Bounds.X - origin.X : origin.X - c.Bounds.XMax);
            if (along <= 1f || nearEdge < 0)
            {
                continue;
            }

            float gap = vertical
                ? MathF.Max(0, MathF.Max(c.Bounds.X, from.X) - MathF.Min(c.Bounds.XMax, from.XMax))
                : MathF.Max(0, MathF.Max(c.Bounds.Y, from.Y) - MathF.Min(c.Bounds.YMax, from.YMax));
            // Within 45 degrees of the key's direction, measured between the edges.
            if (gap > along)
            {
                continue;
            }

            float sideways = MathF.Abs(vertical ? d.X : d.Y);
            float score = along + 2 * gap + 0.25f * sideways;
            if (score < bestScore)
            {
                bestScore = score;
                best = c.Target;
            }
        }

        return best;
    }

    /// <summary>Focuses <paramref name="c"/>; <paramref name="seq"/> is when it was chosen (a main action: when it was offered).</summary>
    private void SetCurrent(Component c, long seq = 0)
    {
        if (_current != c)
        {
            Leave();
            ((IFocusTarget)c).OnFocusChanged(true);
        }

        _current = c;
        _currentSeq = seq > 0 ? seq : ++_seq;
        _reachStale = true;
        KeepInView(c);
    }

    /// <summary>The focused control loses the focus (it is told so while it still can be).</summary>
    private void Leave()
    {
        var left = _current;
        _current = null;
        _reachStale = true;
        if (left is IFocusTarget target && left.IsAlive)
        {
            target.OnFocusChanged(false);
        }
    }

    /// <summary>The newest main action that can be reached takes the focus, unless a later choice holds it.</summary>
    private void TakeStart()
    {
        for (int i = _starts.Count - 1; i >= 0; i--)
        {
            var (start, seq) = _starts[i];
            if (!start.IsAlive || !start.IsActiveAndEnabled)
            {
                _starts.RemoveAt(i);
                _reachStale = true;
                continue;
            }

            var target = TargetOn(start.GameObject);
            if (target == null || !IsUsable(target) || !Reaches(target))
            {
                continue;
            }

            if (_current != null && seq <= _currentSeq && Reaches(_current))
            {
                continue;
            }

            _starts.RemoveAt(i);
            if (_current != null && _current != target)
            {
                Cover(_current);
            }

            SetCurrent(target, seq);
            _shown = _keyboardLast;
            return;
        }
    }

    private void Cover(Component c)
    {
        _reachStale = true;
        _covered.Remove(c);
        _covered.Add(c);
        if (_covered.Count > MaxCovered)
        {
            _covered.RemoveAt(0);
        }
    }

    /// <summary>Gives the focus back to the latest covered control that can be reached again.</summary>
    private void Uncover()
    {
        for (int i = _covered.Count - 1; i >= 0; i--)
        {
            var c = _covered[i];
            if (!IsUsable(c))
            {
                _covered.RemoveAt(i);
                _reachStale = true;
                continue;
            }

            if (Reaches(c))
            {
                _covered.RemoveAt(i);
                SetCurrent(c);
                return;
            }
        }
    }

    private static Component? TargetOn(GameObject go)
    {
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is IFocusTarget)
            {
                return comps[i];
            }
        }

        return null;
    }

    private static bool IsUsable(Component? c) =>
        c != null && c.IsAlive && c.IsActiveAndEnabled && c.Transform is RectTransform
        && !c.GameObject.IsDestroyingInHierarchy && c is IFocusTarget { CanFocus: true } && CanvasGroup.AllowsInteraction(c.Transform);

    /// <summary>Every usable control the pointer could reach now, in reading order.</summary>
    private void Collect()
    {
        _candidates.Clear();
        _nextGroupId = 0;
        var roots = _host.Roots;
        for (int i = 0; i < roots.Count; i++)
        {
            Walk(roots[i].Transform, null, -1);
        }

        ReadingOrder.Sort(_candidates);
    }

    private void Walk(Transform t, ScrollArea? scroll, int groupId)
    {
        var go = t.GameObject;
        if (!go.ActiveSelf || go.IsDestroying)
        {
            return;
        }

        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is ScrollArea s && s.IsActiveAndEnabled)
            {
                scroll = s;
                groupId = _nextGroupId++;
            }
        }

        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is IFocusTarget && IsUsable(c) && Reaches(c) && TryGetGeometry(c.Transform, out var bounds, out _, out _))
            {
                var group = bounds;
                int id;
                if (scroll != null && TryGetGeometry(scroll.Viewport, out var view, out _, out _))
                {
                    group = view;
                    id = groupId;
                }
                else
                {
                    id = int.MaxValue - _candidates.Count;
                }

                _candidates.Add(new FocusCandidate { Target = c, Bounds = bounds, Group = group, GroupId = id });
                break;
            }
        }

        var children = t.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            Walk(children[i], scroll, groupId);
        }
    }

    /// <summary>Whether the pointer could reach the control now: nothing drawn over the middle of its visible part (a scrolled-out one: its scroll view).</summary>
    private bool Reaches(Component c)
    {
        if (!TryGetGeometry(c.Transform, out var bounds, out var clip, out _))
        {
            return false;
        }

        var visible = Rect.Intersect(bounds, clip);
        if (visible.Width >= 1 && visible.Height >= 1)
        {
            return PointReaches(visible.Center, c.Transform);
        }

        var scroll = c.GetComponentInParent<ScrollArea>();
        if (scroll == null || !TryGetGeometry(scroll.Viewport, out var view, out var viewClip, out _))
        {
            return false;
        }

        var shown = Rect.Intersect(view, viewClip);
        return shown.Width >= 1 && shown.Height >= 1 && PointReaches(shown.Center, scroll.Transform);
    }

    private bool PointReaches(Vector2 point, Transform owner)
    {
        var hit = _host.Events.RaycastAt(point);
        return hit == null || hit.Transform.IsChildOf(owner) || owner.IsChildOf(hit.Transform);
    }

    /// <summary>Screen bounds of a UI object, the clip of the masks above it and screen pixels per canvas unit.</summary>
    private bool TryGetGeometry(Transform t, out Rect bounds, out Rect clip, out float unit)
    {
        bounds = clip = default;
        unit = 1;
        var cam = _host.MainCamera;
        if (cam == null || t is not RectTransform rt)
        {
            return false;
        }

        var worldToScreen = cam.WorldToScreenMatrix;
        var toScreen = rt.WorldMatrix * worldToScreen;
        bounds = RenderContext.ScreenBounds(rt.Rect, toScreen);
        unit = new Vector2(toScreen.M21, toScreen.M22).Length();
        clip = new Rect(0, 0, _host.ScreenWidth, _host.ScreenHeight);
        for (var p = rt.Parent; p != null; p = p.Parent)
        {
            if (p is RectTransform prt && p.GameObject.GetComponent<RectMask>() is { Enabled: true })
            {
                clip = Rect.Intersect(clip, RenderContext.ScreenBounds(prt.Rect, prt.WorldMatrix * worldToScreen));
            }
        }

        return true;
    }

    private static void KeepInView(Component c)
    {
        if (c.Transform is RectTransform rt)
        {
            c.GetComponentInParent<ScrollArea>()?.ScrollIntoView(rt);
        }
    }

    /// <summary>Draws the ring around the focused control, in the shape of its face, clipped like the control.</summary>
    internal void Draw(RenderContext ctx)
    {
        if (!_shown || _current == null || !IsUsable(_current) || !TryGetGeometry(_current.Transform, out var bounds, out var clip, out float unit))
        {
            return;
        }

        var face = FaceOf(_current.GameObject);
        var kind = face?.Shape ?? ShapeKind.RoundedRectangle;
        float corner = face != null && face.Shape == ShapeKind.RoundedRectangle ? face.CornerRadius : face == null ? Style.CornerRadius : 0;
        var style = Style;
        float gap = style.Gap * unit, width = style.Width * unit, halo = style.HaloWidth * unit;
        ctx.PushClip(Inflate(clip, gap + width + halo));
        var center = bounds.Center;
        var size = bounds.Size;
        float ring = gap + width;
        ctx.Renderer.FillShape(new ShapeCommand
        {
            Kind = kind,
            Center = center,
            Size = size + new Vector2(2 * (ring + halo)),
            CornerRadius = kind == ShapeKind.RoundedRectangle ? corner * unit + ring + halo : 0,
            Color = style.Halo,
            ColorBottom = style.Halo,
            OutlineWidth = halo + width,
        });
        ctx.Renderer.FillShape(new ShapeCommand
        {
            Kind = kind,
            Center = center,
            Size = size + new Vector2(2 * ring),
            CornerRadius = kind == ShapeKind.RoundedRectangle ? corner * unit + ring : 0,
            Color = style.Color,
            ColorBottom = style.Color,
            OutlineWidth = width,
        });
        ctx.PopClip();
    }

    /// <summary>The drawn face of a control: its own image, or the first hit-testable image among its children.</summary>
    private static Image? FaceOf(GameObject go)
    {
        var own = go.GetComponent<Image>();
        if (own != null && own.Enabled && own.Texture == null)
        {
            return own;
        }

        var children = go.Transform.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            var img = children[i].GameObject.GetComponent<Image>();
            if (img != null && img.Enabled && img.RaycastTarget && img.Texture == null && children[i].GameObject.ActiveSelf)
            {
                return img;
            }
        }

        return null;
    }

    private static Rect Inflate(Rect r, float by) => new(r.X - by, r.Y - by, r.Width + 2 * by, r.Height + 2 * by);
}
