namespace Wicklo.Game;

public sealed partial class LtSimpleChatBox
{
    // What fits on one line.
    private const int MostCharacters = 50;

    // The lines then keep to the sky above the heroes' heads.
    private const float LineScale = 0.8f;

    // Beside the button, between the wave banner and the highest reach of the lanes. The lanes stand in the middle of the
    // screen and the banner hangs from its top, so that a taller screen has room for more lines.
    private const float Edge = 12;
    private const float LinesLeft = 2 * Edge + Theme.TouchSize;
    private const float LinesBottom = Screen.MaxHeight / 2 - BattleField.LanesTop + Edge / 2;
    private const float ButtonMiddle = LinesBottom + Theme.TouchSize / 2;

    // The field opens below the lines, which stay readable while the player types.
    private const float FieldMiddle = LinesBottom - Edge - Theme.TouchSize / 2;

    public LtSimpleChatBox()
    {
        Node.Fill().Add(
            anchor = new Node("Lines").Left(LinesLeft).CenterY(LinesBottom).Scaled(LineScale),
            textField = Kit.Field("chat.placeholder").FillX(Edge, Edge).Height(Theme.TouchSize).CenterY(FieldMiddle).Inactive(),
            Kit.Bar().Named("chat.send").Size(Theme.TouchSize).Left(Edge).CenterY(ButtonMiddle).Pivoted(0.5f, 0.5f).Tappable(OnClickChat).Add(
                icon = new Skeleton("lobby/chat", "idle1") { Skin = "skin3" }.Scaled(0.75f)));
        textField.MaxLength = MostCharacters;
        textField.Submitted += _ => OnInputFieldDone();
    }

    // As many of the newest lines as fit between the wave banner and the bottom of the lines: one on the shortest screen. While
    // the player types, all of them, over the battle.
    internal int slots => isOpen ? LtSimpleChatText.MostSlots : restingSlots;

    internal static int restingSlots
    {
        get
        {
            float room = (Screen.Size.Y / 2) - LinesBottom - LtWaveBox.Bottom - (Edge / 2);
            float line = LtSimpleChatText.SlotHeight * LineScale;
            return Math.Clamp(1 + (int)((room - line) / line), 1, LtSimpleChatText.MostSlots);
        }
    }

    // While the player types, the lines rise from just above the field to just below the banner.
    private static float openLinesBottom =>
        (Screen.Size.Y / 2) - LtWaveBox.Bottom - (Edge / 2) - (((LtSimpleChatText.MostSlots - 1) * LtSimpleChatText.SlotHeight) + LtSimpleChatText.LineHeight) * LineScale;

    private void Place()
    {
        float bottom = isOpen ? openLinesBottom : LinesBottom;
        anchor.CenterY(bottom);
        textField.CenterY(bottom - Edge - (Theme.TouchSize / 2));
    }

    // The widest a line may be, in its own units, to end at the page's edge.
    internal static float mostLineWidth => (Screen.Width - LinesLeft - Edge) / LineScale;
}
