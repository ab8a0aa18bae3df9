namespace Wicklo.Game;

// Holds the enemies that fell at the end of a floor, so that they are left behind with the land.
public sealed class EnemyReturnBox : GoItem
{
    // Longer than a death, which ends with the enemy going back to the pool by itself.
    private const float EmptyingSeconds = 2;

    private BattleMap? map;

    public void Display(BattleMap followed)
    {
        map = followed;
        map.onMapScroll += OnMapScroll;
        map.onMapScrollDone += OnMapScrollDone;
    }

    private void OnMapScroll(Vector2 pt) => Node.AnchoredPosition = pt;

    private void OnMapScrollDone(Vector2 pt)
    {
        OnMapScroll(pt);
        map?.onMapScroll -= OnMapScroll;
        map?.onMapScrollDone -= OnMapScrollDone;
        Service.goPooler.Return(this, EmptyingSeconds);
    }
}
