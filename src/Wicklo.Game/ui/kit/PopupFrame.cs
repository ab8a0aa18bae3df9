namespace Wicklo.Game;

// Given a height, it stops following its content, and a child that grows (a list) takes the room that is left.
public sealed class PopupFrame : Component
{
    public const float ContentWidth = Theme.PopupWidth - 2 * SidePadding;

    private const float SidePadding = 32;

    public readonly Label title;

    internal PopupFrame(string? titleKey, Action? onClose, IElement?[] content)
    {
        title = Kit.Title(titleKey).OnDark().OneLine().Fill(new Insets(48, 8, 48, 22));
        Node.Width(Theme.PopupWidth).FitHeight()
            .With(new Column { Padding = new(SidePadding, 72, SidePadding, 40), Spacing = Theme.Gap })
            .Add(Kit.Sheet().Fill().Floating())
            .Add(content)
            .Add(
                Kit.Ribbon().FillX(72).Top(-32).Floating().Add(title),
                onClose == null ? null : Kit.CloseButton(onClose).Right(-12).Top(-28).Floating());
    }
}
