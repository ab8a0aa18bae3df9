/*
 * Builds the page once, in the constructor, and ties its parts to the canvases they hide with. The
 * hints go into hintLayer, which is not added to Node, so whoever creates the page has to hang it.
 * Each hint repeats the position of its button, and the two must be moved together.
 */
namespace Wicklo.Game;

public sealed partial class LtKnights
{
    private const float ButtonsBottom = BottomNav.Height + 8;
    private const float Edge = 12;
    /// <summary>
    /// Edge, button, edge: 12 + 128 + 12 = 152. The start button's left inset is 2 * 152 - 12 =
    /// 292, which is 12 past the end of the items button.
    /// </summary>
    private const float SecondPlace = 2 * Edge + HomeButton.Side;

    // The tutorial and the result of a run each hide the buttons, and their hints with them.
    public LtKnights(
        LtInventoryScrollTagret inventoryBox,
        LtBossBattle bossBattle,
        BodyScroll bodyScroll,
        LtMatButton pot,
        CanvasManager cm,
        List<Canvas> runResult)
    {
        (this.inventoryBox, this.bossBattle, this.bodyScroll) = (inventoryBox, bossBattle, bodyScroll);
        btnMat = new("knights.btn.materials", pot.Scaled(0.85f), OnClickRawMatBox);
        btnItem = new("knights.btn.items", Kit.Icon("bag", 96), OnClickItemBox);
        btnKnight = new("knights.btn.knights", new Image(KnightLooks.Face(QeKnightType.KtKnight)).Size(100), OnClickKnight);
        Node.Add(
            new LtKnightBody(inventoryBox).Fill().Add(KnightLooks.types.Select(EditButton)),
            btnMat.Left(Edge).Bottom(ButtonsBottom).HiddenWith(cm.preset2, cm.preset3, runResult),
            new Node("Buttons").Fill().HiddenWith(cm.preset2, runResult).Add(
                new HomeButton("knights.btn.boss", Kit.Icon("skull", 88), OnClickBoss).Left(Edge).Top(LbHeading.Height + Edge),
                btnItem.Left(SecondPlace).Bottom(ButtonsBottom),
                Kit.Button("knights.btn.start", () => OnClickStart().Forget(), icon: "flag")
                    .FillX(2 * SecondPlace - Edge, SecondPlace).Height(112).Bottom(ButtonsBottom),
                btnKnight.Right(Edge).Bottom(ButtonsBottom)));
        hintLayer = new Node("Hints").FillX().Height(HomeButton.Side).Bottom(ButtonsBottom).Add(
            matLabel.Left(Edge).HiddenWith(cm.preset3, runResult),
            itemLabel.Left(SecondPlace).HiddenWith(cm.preset2, runResult),
            kntLabel.Right(Edge).HiddenWith(cm.preset2, runResult));

        // Also records the button in editButtons, where PlaceEditButtons finds it. The pivot puts
        // the middle of its lower edge on the actor's position. It stays inactive until the player
        // has that knight.
        Node EditButton(QeKnightType type) => editButtons[type] = new Node($"Edit {type}").Size(120, 160).Pivoted(0.5f, 0)
            .With(new Button(() => OnClickKnightEdit((int)type.ToTab()))).HiddenWith(cm.preset2, runResult).Inactive();
    }
}
