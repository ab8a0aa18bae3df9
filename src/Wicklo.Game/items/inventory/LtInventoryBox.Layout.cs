namespace Wicklo.Game;

public sealed partial class LtInventoryBox
{
    private const float SheetTop = 104;
    private const float PagesTop = 128;

    public LtInventoryBox()
    {
        Sprite?[] pictures =
            [Kit.IconSprite("pot"), Kit.IconSprite("bag"), .. KnightTypes.Select(type => Pictures.From("KntFace", $"knt_face_{(int)type}1"))];
        pages = Kit.Many(pictures.Length, _ => new Node("Page"));
        badges = Kit.Many(pictures.Length, _ => new Badge());
        tabButtons = Kit.Many(pictures.Length, i => new LtInventoryTabButton(pictures[i], () => OnClickTab(i)).Named($"Inventory tab {i}"));
        Node.Fill().With(canvasGroup).Inactive().Add(
            anchor.Fill().Add(
                Kit.Sheet().Fill(new Insets(-6, SheetTop, -6, 0)),
                new Row { Spacing = Theme.Gap }.FillX(Theme.Margin).Height(80).Top(12).Add(
                    rubyBox,
                    mwBox,
                    Kit.Space(0).Grow(),
                    Kit.CloseButton(Hide)),
                bodyScroll = new BodyScroll([.. pages]).Fill(new Insets(0, PagesTop, 0, BottomNav.Height))),
            Kit.Strip().FillX().Height(BottomNav.Height).Bottom().Add(
                new Row { Spacing = Theme.Margin, Justify = Align.Center }.Fill().Add(
                    tabButtons.Select((button, i) => new Node("Tab").Size(112).Add(button, badges[i].Right().Top(4))))));

        mergePopup = new(mwBox);
        AddPage(MaterialsTab, new LtMyRawMatBox(new(mergePopup)));
        AddPage(ItemsTab, new LtMyItemBox(new(craftPopup)));
    }
}
