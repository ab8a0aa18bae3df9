using System.Runtime.CompilerServices;

namespace Wicklo.Engine;

/// <summary>
/// What a routine yields or a task awaits. An awaiting task resumes on the main thread, and never when the scene that
/// was active at the <c>await</c> is unloaded first.
/// </summary>
public readonly struct Wait
{
    private Wait(WaitKind kind, float duration = 0, object? subject = null) => (Kind, Duration, Subject) = (kind, duration, subject);

    /// <summary>Until the next frame.</summary>
    public static Wait Frame => default;

    /// <summary>Until this frame's updates and layout are done.</summary>
    public static Wait EndOfFrame => new(WaitKind.EndOfFrame);

    internal WaitKind Kind { get; }

    internal float Duration { get; }

    internal object? Subject { get; }

    /// <summary>Scaled game time; at least until the next frame.</summary>
    public static Wait Seconds(float seconds) => new(WaitKind.Seconds, seconds);

    /// <summary>Runs the steps as a part of the caller: they start at once, and stop when it does.</summary>
    public static Wait For(IEnumerator<Wait> steps) => new(WaitKind.Steps, subject: steps);

    /// <summary>Until another routine ends or is stopped; for ever when it goes down with its scene.</summary>
    public static Wait For(Routine? routine) => new(WaitKind.Routine, subject: routine ?? Routine.Ended);

    /// <summary>Until the task is done. Its exception ends the routine.</summary>
    public static Wait For(Task task) => new(WaitKind.Task, subject: task);

    /// <summary>The wait as a task that outlives scene loads, for services that do.</summary>
    public Task AcrossScenes() => AsTask(App.Current.Scenes.Persistent);

    public TaskAwaiter GetAwaiter() => AsTask(App.Current.Scenes.Active).GetAwaiter();

    private static IEnumerator<Wait> Once(Wait wait)
    {
        yield return wait;
    }

    private Task AsTask(Scene scene)
    {
        var completion = new TaskCompletionSource();
        App.Current.Routines.Start(new(Once(this), scene) { Completion = completion });
        return completion.Task;
    }
}

internal enum WaitKind
{
    Frame,
    EndOfFrame,
    Seconds,
    Steps,
    Routine,
    Task,
}
