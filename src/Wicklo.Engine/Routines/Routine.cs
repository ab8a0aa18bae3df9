using System.Runtime.CompilerServices;

namespace Wicklo.Engine;

/// <summary>The handle of a timed routine: steps that yield a <see cref="Wait"/> wherever time has to pass.</summary>
public sealed class Routine
{
    // Effects nest a routine or two at every hit; the stacks of their callers are lent out again once a routine ends.
    [ThreadStatic]
    private static Stack<Stack<IEnumerator<Wait>>>? spareCallers;

    private readonly Scene? scene;
    private readonly List<Routine>? siblings;
    private IEnumerator<Wait>? current;
    private Stack<IEnumerator<Wait>>? callers;
    private Wait wait;
    private long waitFrame;
    private double waitStart;
    private bool wasStopped;

    internal Routine(IEnumerator<Wait>? steps, Scene? scene, List<Routine>? siblings = null)
    {
        Steps = current = steps;
        this.scene = scene;
        this.siblings = siblings;
        siblings?.Add(this);
    }

    public bool IsRunning => current != null;

    internal static Routine Ended { get; } = new(null, null);

    internal IEnumerator<Wait>? Steps { get; }

    /// <summary>Set for the routine behind an awaited <see cref="Wait"/>.</summary>
    internal TaskCompletionSource? Completion { get; init; }

    private bool WentDownWithScene => wasStopped && scene is { IsLoaded: false };

    /// <summary>Ends the routine and what it has nested. A routine that stops itself runs on to its next wait.</summary>
    public void Stop()
    {
        wasStopped |= IsRunning;
        End();
    }

    public TaskAwaiter GetAwaiter() => Wait.For(this).GetAwaiter();

    internal void ResumeIfDue(bool atEndOfFrame)
    {
        if (Completion != null && scene is { IsLoaded: false })
            Stop();
        else if (IsRunning && atEndOfFrame == (wait.Kind == WaitKind.EndOfFrame) && IsWaitOver())
            Resume();
    }

    internal void Resume()
    {
        try
        {
            while (Step()) { }
        }
        catch (Exception error)
        {
            End();
            if (Completion?.TrySetException(error) != true)
                App.Current.Report(error);
        }
    }

    /// <summary>Runs to the next yield, and answers whether there is more to do right away.</summary>
    private bool Step()
    {
        if (wait.Subject is Task { IsCompletedSuccessfully: false } failed)
            failed.GetAwaiter().GetResult();

        var steps = current!;
        bool yielded = steps.MoveNext();
        if (!IsRunning)
            return false;

        wait = yielded ? steps.Current : default;
        if (!yielded)
            return ReturnToCaller();

        if (wait.Subject is IEnumerator<Wait> nested)
        {
            (callers ??= spareCallers?.TryPop(out var spare) == true ? spare : []).Push(steps);
            current = nested;
            return true;
        }

        (waitFrame, waitStart) = (Time.Frame, Time.Now);
        return wait.Kind is WaitKind.Routine or WaitKind.Task && IsWaitOver();
    }

    private bool ReturnToCaller()
    {
        if (callers != null && callers.TryPop(out current))
            return true;

        End();
        Completion?.SetResult();
        return false;
    }

    private bool IsWaitOver() => wait.Subject switch
    {
        Routine other => !other.IsRunning && !other.WentDownWithScene,
        Task task => task.IsCompleted,
        _ => wait.Kind == WaitKind.EndOfFrame || (Time.Frame > waitFrame && Time.Now >= waitStart + wait.Duration),
    };

    private void End()
    {
        current = null;
        if (callers != null)
        {
            callers.Clear();
            (spareCallers ??= []).Push(callers);
            callers = null;
        }
        wait = default;
        siblings?.Remove(this);
    }
}
