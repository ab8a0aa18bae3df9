namespace Wicklo.Game;

// Runs routines on a component such that one and the same routine object never runs twice at once.
public sealed class RoutineOnce(Component owner)
{
    public void Run(IEnumerator<Wait> routine)
    {
        Stop(routine);
        owner.Run(routine);
    }

    public void Stop(IEnumerator<Wait> routine) => owner.Stop(routine);
}
