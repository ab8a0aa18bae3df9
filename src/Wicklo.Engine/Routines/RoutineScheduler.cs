/*
 * Runs each routine at once on Start, keeps it only if it is still waiting, and resumes due ones
 * on Step.
 */
namespace Wicklo.Engine;

/// <summary>Steps the waiting routines, in the order they were started.</summary>
internal sealed class RoutineScheduler
{
    private readonly List<Routine> waiting = [];

    public int Count => waiting.Count;

    public void Start(Routine routine)
    {
        routine.Resume();
        if (routine.IsRunning)
            waiting.Add(routine);
    }

    public void Step(bool atEndOfFrame)
    {
        // The count is fixed first, so routines added during this pass wait for a later one.
        for (int i = 0, count = waiting.Count; i < count; i++)
            waiting[i].ResumeIfDue(atEndOfFrame);
        waiting.RemoveAll(static routine => !routine.IsRunning);
    }
}
