namespace Wicklo.Game;

public sealed partial class LtSimpleChatBox
{
    // What fits on one line.
    private const int MostCharacters = 50;

    // The lines then keep to the sky above the heroes' heads.
    private const float LineScale = 0.8f;

    private const float LinesBottom = 224;
    private const float InputMiddle = LinesBottom - 42;

    public LtSimpleChatBox()
    {
        Node.Fill().Add(
            anchor = new Node("Lines").Left(12).CenterY(LinesBottom).Scaled(LineScale),
            textField = Kit.Field("chat.placeholder").FillX(92, 12).Height(Theme.TouchSize).CenterY(InputMiddle).Inactive(),
            Kit.Bar().Named("chat.send").Size(Theme.TouchSize).Left(12).CenterY(InputMiddle).Pivoted(0.5f, 0.5f).Tappable(OnClickChat).Add(
                icon = new Skeleton("lobby/chat", "idle1") { Skin = "skin3" }.Scaled(0.75f)));
        textField.MaxLength = MostCharacters;
        textField.Submitted += _ => OnInputFieldDone();
    }
}
