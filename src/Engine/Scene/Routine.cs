/*
 * Runs iterators as routines, each tied to a host component and listed both there and in Live.
 * Start takes the first step at once; after that Resume, called with a phase, steps the routines
 * waiting for that phase. Step ends a routine that finishes, throws or was stopped meanwhile, and
 * Stop disposes what is left on its stack of nested iterators.
 */
using System.Collections;

namespace Corvane.Engine;

/// <summary>
/// An iterator resumed frame after frame. It may yield a <see cref="Wait"/>, any <see cref="IWait"/> (a routine is one)
/// or another iterator, which runs nested and starts in the same step. Anything else waits one frame.
/// </summary>
public sealed class Routine : IWait
{
    private static readonly List<Routine> Live = [];
    private static long s_pass;

    private readonly Stack<IEnumerator> _stack = new();
    private readonly Component _host;
    private IWait? _awaited;
    private Wait _wait = Wait.NextFrame;
    private float _due;
    private int _yieldFrame;
    private long _yieldPass;
    private bool _stepping;

    private Routine(Component host) => _host = host;

    public bool IsDone { get; private set; }

    /// <summary>Harmless on an ended routine. One that stops itself still runs on to its next yield.</summary>
    public void Stop()
    {
        // During a step the stack is left alone, since its top iterator is still executing; Step
        // calls Stop again afterwards to dispose it. Removal from the host's list is what lets
        // StopAllRoutines finish.
        IsDone = true;
        _host.Routines?.Remove(this);
        while (!_stepping && _stack.TryPop(out var steps))
            (steps as IDisposable)?.Dispose();
    }

    internal static Routine Start(Component host, IEnumerator steps)
    {
        var routine = new Routine(host);
        if (host.IsDestroyed || !host.Owner.ActiveInTree)
        {
            Diagnostics.Report(Problem.Warning, $"{steps.GetType().Name} cannot start on the inactive {host.Owner.Path}.");
            routine.IsDone = true;
            return routine;
        }

        (host.Routines ??= []).Add(routine);
        Live.Add(routine);
        routine._stack.Push(steps);
        routine.Step();
        return routine;
    }

    internal static void Resume(Wait.Phase phase)
    {
        s_pass++;
        // Routines started during the pass join the end of Live, but their pass stamp holds them
        // back until a later one.
        for (int i = 0; i < Live.Count; i++)
            if (!Live[i].IsDone && Live[i]._wait.ResumesIn == phase && Live[i]._yieldPass != s_pass)
                Live[i].Step(onlyWhenDue: true);
        // Ended routines leave only here, so the indexes above never shift under the loop.
        Live.RemoveAll(static routine => routine.IsDone);
    }

    /// <summary>
    /// Outside the frame phase, reaching the phase is enough. Within it, a later frame is required,
    /// then the awaited object's IsDone or, without one, the due time.
    /// </summary>
    private bool IsDue() =>
        _wait.ResumesIn != Wait.Phase.Frame
        || (_yieldFrame != Time.Frame && (_awaited?.IsDone ?? (_wait.Unscaled ? Time.UnscaledNow : Time.Now) >= _due));

    private void Step(bool onlyWhenDue = false)
    {
        bool waiting = false;
        _stepping = true;
        try
        {
            // The due check sits inside the try, so an IsDone that throws also ends the routine.
            waiting = (onlyWhenDue && !IsDue()) || RunToNextWait();
        }
        catch (Exception error)
        {
            Diagnostics.Report(error);
        }
        _stepping = false;
        if (!waiting || IsDone)
            Stop();
    }

    private bool RunToNextWait()
    {
        // A finished nested iterator is popped and its parent continues in the same step.
        while (!IsDone && _stack.TryPeek(out var steps))
        {
            if (!steps.MoveNext())
                _stack.Pop();
            else if (steps.Current is IEnumerator nested)
                _stack.Push(nested);
            else
            {
                _awaited = steps.Current as IWait;
                _wait = steps.Current as Wait ?? Wait.NextFrame;
                // Yielding a 0.5 second wait at time 10 gives 10.5.
                _due = (_wait.Unscaled ? Time.UnscaledNow : Time.Now) + _wait.Duration;
                (_yieldFrame, _yieldPass) = (Time.Frame, s_pass);
                return true;
            }
        }
        return false;
    }
}
