using System.Collections;
using Engine.Core;

namespace Engine.Routines;

/// <summary>Advances every routine once per frame; a routine dies with its owner (destroyed or deactivated).</summary>
public sealed class RoutineRunner
{
    private readonly List<Routine> _routines = new();
    private readonly List<Routine> _endOfFrame = new();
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
        if (!routine.Advance(_host)) routine.Stop();
        else if (routine.AtEndOfFrame) { routine.AtEndOfFrame = false; _endOfFrame.Add(routine); }
        return routine;
    }

    internal void StopAllOwnedBy(Component owner)
    {
        for (int i = 0; i < _routines.Count; i++)
            if (_routines[i].Owner == owner) _routines[i].Stop();
    }

    internal void StopAllOwnedBy(GameObject obj)
    {
        for (int i = 0; i < _routines.Count; i++)
            if (_routines[i].Owner.GameObject == obj) _routines[i].Stop();
    }

    /// <summary>Advances every routine that waits for a frame or a time.</summary>
    internal void Step()
    {
        int count = _routines.Count;
        for (int i = 0; i < count; i++)
        {
            var r = _routines[i];
            if (r.IsDone || _endOfFrame.Contains(r)) continue;
            if (!r.Owner.IsAlive || !r.Owner.GameObject.ActiveInHierarchy) { r.Stop(); continue; }
            if (!r.Advance(_host)) r.Stop();
            else if (r.AtEndOfFrame) { r.AtEndOfFrame = false; _endOfFrame.Add(r); }
        }
        _routines.RemoveAll(static r => r.IsDone);
    }

    /// <summary>Resumes the routines that waited for the end of the frame.</summary>
    internal void StepEndOfFrame()
    {
        if (_endOfFrame.Count == 0) return;
        for (int i = 0; i < _endOfFrame.Count; i++)
        {
            var r = _endOfFrame[i];
            if (r.IsDone) continue;
            if (!r.Owner.IsAlive || !r.Owner.GameObject.ActiveInHierarchy) { r.Stop(); continue; }
            if (!r.Advance(_host)) r.Stop();
            else if (r.AtEndOfFrame) { r.AtEndOfFrame = false; _pendingEnd.Add(r); }
        }
        _endOfFrame.Clear();
        _endOfFrame.AddRange(_pendingEnd);
        _pendingEnd.Clear();
        _routines.RemoveAll(static r => r.IsDone);
    }

    private readonly List<Routine> _pendingEnd = new();
}
