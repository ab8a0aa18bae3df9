namespace Wicklo.Game;

public sealed partial class LtSimpleChatBox
{
    // What fits on one line.
    private const int MostCharacters = 50;

    // The lines then keep to the sky above the heroes' heads.
    private const float LineScale = 0.8f;

    private const float RowBottom = BottomNav.Height + 140;

    public LtSimpleChatBox()
    {
        Node.Fill().Add(
            anchor = new Node("Lines").Left(12).CenterY(224).Scaled(LineScale),
            textField = Kit.Field("chat.placeholder").FillX(128, Theme.Margin).Bottom(RowBottom + 8).Inactive(),
            Kit.Bar().Named("chat.send").Size(96).Left(Theme.Margin).Bottom(RowBottom).Pivoted(0.5f, 0.5f).Tappable(OnClickChat).Add(
                icon = new Skeleton("lobby/chat", "idle1") { Skin = "skin3" }));
        textField.MaxLength = MostCharacters;
        textField.Submitted += _ => OnInputFieldDone();
    }
}
