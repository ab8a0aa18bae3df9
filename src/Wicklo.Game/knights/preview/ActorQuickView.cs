/*
 * Wraps a knight's figure as an actor whose animation follows its state. Init equips the figure
 * and stops any earlier cheering; Play then starts the idle loop and the cheering routine afresh.
 */
namespace Wicklo.Game;

// A knight who poses for the preview: idle, and cheering every few seconds.
public sealed class ActorQuickView : Component, Actor
{
    private const float HappyInterval = 5;

    public readonly KnightFigure figure;

    private Routine? happyRoutine;

    public ActorQuickView(QeKnightType type) => Node.Add(figure = new(type));

    public Node head => figure.headBone;

    public Knight? knight { get; private set; }

    public ActorState state { get; private set; }

    public void Init(Knight knt, Item? weapon)
    {
        knight = knt;
        Clear();
        figure.skeleton.Color = Color.White;
        figure.Equip(weapon);
    }

    public void Play()
    {
        // Without this reset SetState would return early for an actor already in Play, and the
        // idle loop would not start again.
        state = ActorState.None;
        SetState(ActorState.Play);
        Restart(ref happyRoutine, PlayHappy());
    }

    public void SetState(ActorState newState)
    {
        if (state == newState)
            return;
        state = newState;
        figure.Loop(state == ActorState.Dead ? ActorAnimState.Dead : ActorAnimState.Idle);
    }

    public void Clear() => happyRoutine?.Stop();

    private IEnumerator<Wait> PlayHappy()
    {
        while (true)
        {
            // With a wait on each side, the first cheer comes after 5 seconds and later ones 10
            // seconds apart.
            yield return Wait.Seconds(HappyInterval);
            figure.PlayThenIdle(ActorAnimState.Happy);
            yield return Wait.Seconds(HappyInterval);
        }
    }
}
