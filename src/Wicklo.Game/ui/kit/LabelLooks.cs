namespace Wicklo.Game;

// The ways a screen may vary a label of the kit.
public static class LabelLooks
{
    private const float OutlinePerSize = 1 / 9f;

    extension(Label label)
    {
        public Label AlignLeft() => label.Styled(label.Style with { Align = TextAlign.Left });

        public Label AlignRight() => label.Styled(label.Style with { Align = TextAlign.Right });

        public Label AlignTop() => label.Styled(label.Style with { VerticalAlign = VerticalAlign.Top });

        public Label OneLine() => label.Styled(label.Style with { Wrap = false });

        // Shrinks as far as small text does, for a narrow place that must hold the largest numbers.
        public Label Squeezable() => label.Styled(label.Style with { MinSize = Theme.smallText.MinSize });

        public Label Strong() => label.Styled(label.Style with { Bold = true });

        // For anything a player typed or a stranger sent: tags are shown, not obeyed.
        public Label Plain() => label.Styled(label.Style with { Tags = false });

        public Label Muted() => label.Toned(Theme.mutedInk);

        public Label OnDark() => label.Toned(Theme.lightInk);

        // Gold, on night blue or with an outline.
        public Label Highlighted() => label.Toned(Theme.goldInk);

        // Light and bold within a dark outline: readable over any picture.
        public Label Outlined() => label.Styled(label.Style with
        {
            Color = Theme.lightInk,
            Bold = true,
            Outline = MathF.Round(label.Style.Size * OutlinePerSize + 0.5f),
            OutlineColor = Theme.outline,
        });

        public Label Toned(Color ink) => label.Styled(label.Style with { Color = ink });

        private Label Styled(TextStyle style)
        {
            label.Style = style;
            return label;
        }
    }
}
