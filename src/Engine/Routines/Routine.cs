/*
 * Runs an iterator in slices: each Advance continues it until it yields something to wait for, or
 * ends. Nested iterators lie on a stack with the innermost on top, and Waiting holds the
 * instruction, routine or tween that blocks progress. RoutineRunner calls Advance and then reads
 * AtEndOfFrame to decide whether to queue the routine. Once IsDone is set it stays set.
 */
using System.Collections;
using Engine.Core;

namespace Engine.Routines;

/// <summary>A running routine: an iterator advanced by the host, owned by a component.</summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> _stack = new();

    public Component Owner { get; }
    public bool IsDone { get; private set; }
    internal object? Waiting;
    /// <summary>Queued to resume after the frame has been drawn.</summary>
    internal bool AtEndOfFrame;
    /// <summary>The frame in which the routine last advanced.</summary>
    internal long LastFrame = -1;

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        _stack.Push(body);
    }

    public void Stop()
    {
        IsDone = true;
        _stack.Clear();
        Waiting = null;
    }

    /// <summary>Runs the routine until its next wait. Returns false when it has finished.</summary>
    internal bool Advance(GameHost host)
    {
        while (!IsDone)
        {
            if (Waiting != null)
            {
                // A pending wait returns before the iterator is touched; if no case matches, the
                // wait is over and the body resumes in this same call.
                switch (Waiting)
                {
                    case WaitInstruction w when w.KeepWaiting(host): return true;
                    case Routine r when !r.IsDone: return true;
                    case Tweens.Tween t when !t.IsDone: return true;
                }
                Waiting = null;
            }
            if (_stack.Count == 0) { IsDone = true; break; }
            var top = _stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                Diagnostics.Log.Error($"routine of {Owner} failed: {e}");
                Stop();
                return false;
            }
            // The body may have stopped its own routine during MoveNext, which empties the stack,
            // so Pop below would throw.
            if (IsDone)
            {
                return false;
            }

            if (!moved) { _stack.Pop(); continue; }
            switch (top.Current)
            {
                case null:
                    return true;
                // Must precede the WaitInstruction case: its KeepWaiting is false, so the loop
                // would run on without waiting.
                case Wait.WaitEndOfFrame:
                    AtEndOfFrame = true;
                    return true;
                case WaitInstruction w:
                    w.Begin(host);
                    Waiting = w;
                    // A wait that is already over costs no frame; Wait.Seconds(0) continues at
                    // once.
                    if (!w.KeepWaiting(host)) { Waiting = null; continue; }
                    return true;
                case Routine r:
                    Waiting = r;
                    if (r.IsDone) { Waiting = null; continue; }
                    return true;
                case Tweens.Tween t:
                    Waiting = t;
                    if (t.IsDone) { Waiting = null; continue; }
                    return true;
                case IEnumerator nested:
                    _stack.Push(nested);
                    continue;
                // Any other yielded value waits one frame, as null does.
                default:
                    return true;
            }
        }
        return false;
    }
}
