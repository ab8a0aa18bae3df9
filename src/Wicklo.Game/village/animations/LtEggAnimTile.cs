/*
 * Shows the picture of one egg above the board. Display has to come before MoveTo, because it sets
 * the cell from which the glide starts. Both place the node by the lower left corner of a cell.
 */
namespace Wicklo.Game;

// An egg on its way to its cell.
public sealed class LtEggAnimTile : GoItem
{
    private readonly Image tileImage = new();

    public LtEggAnimTile() => Node.Size(VillageService.tileSize, LtVillageTile.PictureHeight).OnBoard().With(tileImage);

    public void Display(Building egg)
    {
        Node.AnchoredPosition = VillageKit.CornerOf(egg.pos);
        tileImage.Sprite = VillageKit.Picture(egg);
    }

    public void MoveTo(int pos, float duration) => Run(Node.MoveTo(VillageKit.CornerOf(pos), duration, EaseType.easeInOutQuad));
}
