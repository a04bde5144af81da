using System.Numerics;
using Engine.Core;

namespace Engine.Tweens;

/// <summary>
/// Starts and stops tweens on the host their target lives in (a scene object, its transform or one of
/// its components); a target that is no scene object falls back to the thread's current host.
/// 2D mode: a move or path tween in 2D mode moves its object in the x/y plane only. The object keeps the z
/// it had when the tween began (so a letter keeps drawing in front of or behind its neighbours), and a
/// speed-based duration counts the distance in that plane. Each move call may say whether it is 2D; a
/// call that does not say follows <see cref="Mode2D"/>, the facility-wide switch, which is off at first.
/// Rotations are always about z, and scale and number tweens have no z to keep.
/// </summary>
public static class Tweener
{
    private static TweenRunner Runner => GameHost.Current.Tweens;

    private static TweenRunner RunnerOf(object target) => target switch
    {
        GameObject go => go.Host.Tweens,
        Transform t => t.GameObject.Host.Tweens,
        Component { GameObject: not null } c => c.Host.Tweens,
        _ => Runner,
    };

    /// <summary>Puts the current host's tweening facility in 2D mode (or back out of it).</summary>
    public static bool Mode2D
    {
        get => Runner.Mode2D;
        set => Runner.Mode2D = value;
    }

    /// <summary>A number tween from <paramref name="from"/> to <paramref name="to"/>, linear, driving <paramref name="onUpdate"/>.</summary>
    public static Tween Value(object target, float from, float to, float duration, Action<float> onUpdate) =>
        RunnerOf(target).Add(new ValueTween(target, from, to, duration, onUpdate, TweenProperty.Value));

    /// <summary>A tween of an alpha-like property; replaces the running alpha tween of the same target.</summary>
    public static Tween Alpha(object target, float from, float to, float duration, Action<float> onUpdate) =>
        RunnerOf(target).Add(new ValueTween(target, from, to, duration, onUpdate, TweenProperty.Alpha));

    public static int Kill(object target, bool complete = false) => RunnerOf(target).Kill(target, complete);
    public static bool IsTweening(object target) => RunnerOf(target).IsTweening(target);

    public static Tween MoveTo(this Transform t, Vector3 world, float duration, bool? mode2D = null) =>
        RunnerOf(t).Add(new MoveTween(t, world, duration, false, mode2D ?? RunnerOf(t).Mode2D));

    public static Tween LocalMoveTo(this Transform t, Vector3 local, float duration, bool? mode2D = null) =>
        RunnerOf(t).Add(new MoveTween(t, local, duration, true, mode2D ?? RunnerOf(t).Mode2D));

    /// <summary>Moves along a Catmull-Rom curve through the world points (the first is usually the current position).</summary>
    public static Tween MovePath(this Transform t, Vector3[] worldPoints, float duration, bool? mode2D = null) =>
        RunnerOf(t).Add(new PathTween(t, worldPoints, duration, false, mode2D ?? RunnerOf(t).Mode2D));

    public static Tween LocalMovePath(this Transform t, Vector3[] localPoints, float duration, bool? mode2D = null) =>
        RunnerOf(t).Add(new PathTween(t, localPoints, duration, true, mode2D ?? RunnerOf(t).Mode2D));

    public static Tween ScaleTo(this Transform t, Vector3 scale, float duration) =>
        RunnerOf(t).Add(new ScaleTween(t, scale, duration));

    public static Tween ScaleTo(this Transform t, float scale, float duration) =>
        RunnerOf(t).Add(new ScaleTween(t, new Vector3(scale, scale, scale), duration));

    public static Tween RotateTo(this Transform t, float degrees, float duration) =>
        RunnerOf(t).Add(new RotateTween(t, degrees, duration, false));

    public static Tween LocalRotateTo(this Transform t, float degrees, float duration) =>
        RunnerOf(t).Add(new RotateTween(t, degrees, duration, true));

    public static int KillTweens(this Transform t, bool complete = false) => RunnerOf(t).Kill(t, complete);
}
