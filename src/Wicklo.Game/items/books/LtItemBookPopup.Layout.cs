/*
 * Puts the popup together through Compose and hands the frame's title label to itemIcon as its
 * name text. The base constructor has run by then, so the reward and close buttons that Compose
 * adds already exist.
 */
namespace Wicklo.Game;

public sealed partial class LtItemBookPopup
{
    public LtItemBookPopup() => itemIcon.itemNameText = Compose(itemIcon,
        [
            Kit.Row(
                new Column { Spacing = 4 }.Flowing().Width(0).Grow().Add(
                    rarityText = Kit.Text().AlignLeft(),
                    minLevelText = Kit.Small().Muted().AlignLeft()),
                storyButton = Kit.IconButton("scroll", OnClickStory, size: Theme.TouchSize).With(storyFade)),
        ],
        Kit.Inset().Holding(itemStatRangeBox),
        recipeBox = Kit.Column(Kit.Caption("item.detail.recipe"), recipeMats),
        supportDesc = Kit.Text("item.detail.supporter").Muted(),
        sponsorBox,
        setBox = Kit.Column(Kit.Caption("item.detail.set.title"), Kit.Row([.. setItems]))).title;
}
