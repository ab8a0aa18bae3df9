namespace Wicklo.Game;

// The base of everything that is taken from the pool and given back to it instead of being destroyed.
public class GoItem : Component
{
    public int useCount { get; internal set; }

    public bool isInPool { get; internal set; }

    // The key it is parked under. Without one it is destroyed when returned.
    public string? resourcePath { get; internal set; }

    public virtual void Prepare() { }

    public virtual void OnGettingOutPool() { }

    public virtual void OnGoingIntoPool() { }

    public bool IsActive() => Node.Active;
}
