using Engine.Core;
using Engine.Diagnostics;

namespace Engine.Tweens;

/// <summary>Advances every tween once per frame.</summary>
public sealed class TweenRunner
{
    private readonly List<Tween> _tweens = new();
    private readonly List<Tween> _added = new();
    private readonly GameClock _clock;

    internal TweenRunner(GameClock clock) { _clock = clock; }

    /// <summary>
    /// Includes tweens that are already done but not yet removed by Step.
    /// </summary>
    public int Count => _tweens.Count + _added.Count;

    /// <summary>
    /// Reduced motion: moves, paths, scales and turns jump to their end once their delay has passed, so things appear
    /// in place; fades and number tweens run as usual.
    /// </summary>
    public bool ReducedMotion { get; set; }

    /// <summary>The default of the move and path tweens' 2D mode (see <see cref="Tweener"/>).</summary>
    public bool Mode2D { get; set; }

    internal T Add<T>(T tween) where T : Tween
    {
        // Value tweens may run side by side on one target; for other kinds the running one is
        // killed first and stops where it is, without calling its completion.
        if (tween.Property != TweenProperty.Value)
        {
            KillWhere(tween.Target, tween.Property);
        }

        _added.Add(tween);
        return tween;
    }

    /// <summary>
    /// Kills every tween on the target; with <paramref name="complete"/> they jump to their end first.
    /// A scene object as target also matches the tweens of its transform and components.
    /// </summary>
    public int Kill(object target, bool complete = false) => KillIn(_tweens, target, complete) + KillIn(_added, target, complete);

    private static int KillIn(List<Tween> list, object target, bool complete)
    {
        int n = 0;
        // A completing Kill may run a callback that adds to this very list, so the loop uses an
        // index and rereads Count; a foreach would throw.
        for (int i = 0; i < list.Count; i++)
        {
            if (!list[i].IsDone && Matches(list[i].Target, target)) { list[i].Kill(complete); n++; }
        }

        return n;
    }

    /// <summary>
    /// Works one way: a GameObject finds the tweens on its transform and components, but a
    /// transform does not find tweens whose target is the GameObject.
    /// </summary>
    private static bool Matches(object tweenTarget, object target) =>
        ReferenceEquals(tweenTarget, target)
        || target is GameObject go && (tweenTarget is Transform t && t.GameObject == go || tweenTarget is Component c && c.GameObject == go);

    private void KillWhere(object target, TweenProperty property)
    {
        for (int i = 0; i < _tweens.Count; i++)
        {
            if (!_tweens[i].IsDone && _tweens[i].Property == property && ReferenceEquals(_tweens[i].Target, target))
            {
                _tweens[i].Kill();
            }
        }

        for (int i = 0; i < _added.Count; i++)
        {
            if (!_added[i].IsDone && _added[i].Property == property && ReferenceEquals(_added[i].Target, target))
            {
                _added[i].Kill();
            }
        }
    }

    public bool IsTweening(object target)
    {
        for (int i = 0; i < _tweens.Count; i++)
        {
            if (!_tweens[i].IsDone && Matches(_tweens[i].Target, target))
            {
                return true;
            }
        }

        for (int i = 0; i < _added.Count; i++)
        {
            if (!_added[i].IsDone && Matches(_added[i].Target, target))
            {
                return true;
            }
        }

        return false;
    }

    internal void Step()
    {
        if (_added.Count > 0)
        {
            _tweens.AddRange(_added);
            _added.Clear();
        }
        for (int i = 0; i < _tweens.Count; i++)
        {
            var tween = _tweens[i];
            try { tween.Step(_clock, ReducedMotion && tween.Property is TweenProperty.Position or TweenProperty.Scale or TweenProperty.Rotation); }
            catch (Exception e)
            {
                // A failing callback ends its own tween, not the frame.
                tween.Kill();
                Log.Error($"tween on {tween.Target} failed: {e}");
            }
        }
        _tweens.RemoveAll(static t => t.IsDone);
    }
}
