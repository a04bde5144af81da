using System.Collections;
using Engine.Core;
using Engine.Routines;

namespace WordPuzzle.Core;

/// <summary>
/// The delayed-task scheduler. A task runs once, after a delay on the scaled game clock, as a routine of
/// its owner: when the owner is destroyed or deactivated first, the task never runs.
/// </summary>
public static class Timer
{
    /// <summary>A scheduled step.</summary>
    public delegate void Task();

    /// <summary>The owner passed to the running game's latest <see cref="Schedule"/>; it only hosts the wait routine.</summary>
    public static ref Component? behaviour => ref HostLocal<Latest>.Value.Owner;

    private sealed class Latest
    {
        public Component? Owner;
    }

    /// <summary>Runs <paramref name="task"/> once, <paramref name="delay"/> game seconds from now, never inside this call.</summary>
    public static void Schedule(Component? owner, float delay, Task task)
    {
        if (!owner.Alive())
        {
            return;
        }

        behaviour = owner;
        owner!.StartRoutine(DoTask(task, delay, owner.Host.Clock));
    }

    /// <summary>The wait routine behind <see cref="Schedule"/>.</summary>
    public static IEnumerator DoTask(Task task, float delay, GameClock clock)
    {
        long startFrame = clock.FrameCount;
        yield return Wait.Seconds(delay);
        // The engine runs a routine up to its first wait at once; a zero delay still waits a frame.
        if (clock.FrameCount == startFrame)
        {
            yield return null;
        }

        task();
    }
}
