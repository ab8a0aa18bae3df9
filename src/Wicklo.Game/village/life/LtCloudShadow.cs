/*
 * Slides a shadow across the screen at constant speed, then hands it back to the pool itself.
 */
namespace Wicklo.Game;

// Crosses the board once, from left to right.
public sealed class LtCloudShadow : GoItem
{
    public LtCloudShadow() => Node.Size(340, 170).Right().With(new Image(VillageKit.Art("cloud_shadow")));

    public IEnumerator<Wait> Play(Vector2 startingPosition)
    {
        float seconds = App.Random.Between(35, 45);
        Node.AnchoredPosition = startingPosition;
        // The way is the screen's width plus the shadow's own 340.
        yield return Wait.For(Node.MoveTo(startingPosition + new Vector2(Node.Width + Screen.Width, 0), seconds, EaseType.linear));
        Service.goPooler.Return(this);
    }
}
