namespace Wicklo.Game;

public enum ActorState
{
    None,
    Play,
    Dead,
}

public enum ActorAnimState
{
    None,
    Idle,
    Attack,
    Walk,
    Happy,
    Dead,
}

public delegate void OnActorEvent(Actor actor);

public delegate void OnActorDeadEvent(Actor actor);

public interface Actor
{
    // Bars and flying skulls are placed by it.
    Node head { get; }
}
