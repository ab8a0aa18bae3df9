/*
 * Keeps one pair of decorations for the land in view and a second pair for the land scrolling in.
 * Refresh replaces the first pair at once; a scroll calls BeginMove, then DoMove for each step,
 * then EndMove, which makes the second pair the first.
 */
namespace Wicklo.Game;

// Places two decorations on each screen of the land, and moves them with it.
public sealed class BattleMapObjects(IBattleMap battleMap) : Component
{
    private static readonly Func<BattleMapObject> template = () => new();
    private static readonly Vector2 anchorObj1 = BattleField.OnLand(110, 606);
    private static readonly Vector2 anchorObj2 = BattleField.OnLand(610, 621);
    private static readonly Vector2 offset = new(BattleField.ScreenWidth, 0);

    private List<BattleMapObject> objects = [];
    private List<BattleMapObject> newObjects = [];

    public void Refresh()
    {
        Service.goPooler.Return(objects, clearList: true);
        objects = AddObjects(Vector2.Zero);
    }

    public void BeginMove()
    {
        Service.goPooler.Return(newObjects, clearList: true);
        newObjects = AddObjects(offset);
    }

    public void DoMove(Vector2 pt) => Node.AnchoredPosition = pt;

    public void EndMove()
    {
        // The old pair goes back to the pool before the swap, which leaves newObjects holding the
        // emptied list.
        Service.goPooler.Return(objects, clearList: true);
        (objects, newObjects) = (newObjects, objects);
        // Each decoration moves one screen left while the node returns from minus one screen to
        // zero, so nothing shifts in view.
        objects.ForEach(decoration => decoration.Node.AnchoredPosition -= offset);
        DoMove(Vector2.Zero);
    }

    public void RefreshColor()
    {
        foreach (var decoration in objects.Concat(newObjects))
            decoration.SetColor(battleMap.bgColor);
    }

    private List<BattleMapObject> AddObjects(Vector2 origin) => [AddObject(origin + anchorObj1), AddObject(origin + anchorObj2)];

    private BattleMapObject AddObject(Vector2 near)
    {
        var decoration = Service.goPooler.Get(template, this);
        decoration.Node.AnchoredPosition = near + new Vector2(App.Random.Between(-0.5f, 0.5f), App.Random.Between(0, 0.1f));
        decoration.Display(Service.knight.me.player.chapter);
        decoration.SetColor(battleMap.bgColor);
        return decoration;
    }
}
