namespace Wicklo.Game;

// A skull that flies from somewhere on the screen to the middle of its parent. Its owner returns it to the pool.
public sealed class LtSkullItem : GoItem
{
    private const float FlightSeconds = 1;

    private Routine? playRoutine;

    public LtSkullItem() => Node.Size(56).With(new Image(Kit.IconSprite("skull")));

    public void Play(Node target)
    {
        Service.scene.Stop(playRoutine);
        Node.AnchoredPosition += GetLocalPosition(target);
        playRoutine = Service.scene.Run(Node.MoveTo(Vector2.Zero, FlightSeconds, EaseType.easeInQuad));
    }

    public Vector2 GetLocalPosition(Node target) => Node.WorldToLocal(target.LocalToWorld(Vector2.Zero));

    public override void OnGoingIntoPool() => Service.scene.Stop(playRoutine);
}
