using System.Collections;
using Engine.Core;

namespace Engine.Routines;

/// <summary>
/// Advances every routine once per frame; a routine dies with its owner (destroyed or deactivated).
/// A routine advances at most once per frame in the routine step: one started during a frame runs up to
/// its first wait at once, and <c>yield return null</c> then resumes in the next frame.
/// </summary>
public sealed class RoutineRunner
{
    private readonly List<Routine> _routines = new();
    private List<Routine> _endOfFrame = new();
    private List<Routine> _nextEndOfFrame = new();
    private readonly GameHost _host;

    internal RoutineRunner(GameHost host) { _host = host; }

    public int Count => _routines.Count;

    internal Routine Start(Component owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        if (!owner.IsAlive || !owner.GameObject.ActiveInHierarchy)
        {
            routine.Stop();
            return routine;
        }
        _routines.Add(routine);
        // Run synchronously up to the first wait, as engines usually do.
        Advance(routine, _endOfFrame);
        return routine;
    }

    internal void StopAllOwnedBy(Component owner)
    {
        for (int i = 0; i < _routines.Count; i++)
        {
            if (_routines[i].Owner == owner)
            {
                _routines[i].Stop();
            }
        }
    }

    internal void StopAllOwnedBy(GameObject obj)
    {
        for (int i = 0; i < _routines.Count; i++)
        {
            if (_routines[i].Owner.GameObject == obj)
            {
                _routines[i].Stop();
            }
        }
    }

    /// <summary>Advances every routine that waits for a frame or a time.</summary>
    internal void Step()
    {
        long frame = _host.Clock.FrameCount;
        int count = _routines.Count;
        for (int i = 0; i < count; i++)
        {
            var r = _routines[i];
            if (r.IsDone || r.AtEndOfFrame || r.LastFrame == frame)
            {
                continue;
            }

            Advance(r, _endOfFrame);
        }
        _routines.RemoveAll(static r => r.IsDone);
    }

    /// <summary>Resumes the routines that waited for the end of the frame.</summary>
    internal void StepEndOfFrame()
    {
        if (_endOfFrame.Count == 0)
        {
            return;
        }
        // Routines that wait for the end of the frame again (or start doing so now) resume next frame.
        var current = _endOfFrame;
        _endOfFrame = _nextEndOfFrame;
        for (int i = 0; i < current.Count; i++)
        {
            var r = current[i];
            r.AtEndOfFrame = false;
            if (r.IsDone)
            {
                continue;
            }

            Advance(r, _endOfFrame);
        }
        current.Clear();
        _nextEndOfFrame = current;
        _routines.RemoveAll(static r => r.IsDone);
    }

    private void Advance(Routine r, List<Routine> endOfFrame)
    {
        if (!r.Owner.IsAlive || !r.Owner.GameObject.ActiveInHierarchy) { r.Stop(); return; }
        r.LastFrame = _host.Clock.FrameCount;
        bool running;
        try { running = r.Advance(_host); }
        catch (Exception e)
        {
            // A failing wait condition ends its routine, not the frame.
            Diagnostics.Log.Error($"routine of {r.Owner} failed: {e}");
            running = false;
        }
        if (!running) { r.Stop(); return; }
        if (r.AtEndOfFrame)
        {
            endOfFrame.Add(r);
        }
    }
}
