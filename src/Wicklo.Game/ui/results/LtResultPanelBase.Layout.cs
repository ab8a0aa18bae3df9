namespace Wicklo.Game;

public abstract partial class LtResultPanelBase
{
    // A subclass calls this from its constructor, and gets the title's label. The prize stands in the glow;
    // the details go on a sheet below it, above the button that closes the panel.
    protected Label Compose(string? titleKey, IElement prize, params IElement?[] details)
    {
        var title = Kit.Title(titleKey).OnDark().OneLine().Fill(new Insets(48, 8, 48, 22));
        Node.Fill().With(canvas).Inactive().Add(
            backdrop.Tinted(Color.Lerp(Color.White, Theme.night, 0.85f)).Fill().With(new Button(OnClickClose)),
            anchor.Fill().Add(
                glow.CenterY(200).Add(Kit.Sunburst(720)),
                prize.CenterY(200),
                Kit.Ribbon().Width(560).CenterY(496).Add(title)),
            body.Fill().Add(
                Kit.Column(
                    details.Length == 0 ? null : Kit.Sheet().With(new Column { Padding = new(40, 32, 40, 40), Spacing = 8 }).FitHeight().Add(details),
                    Kit.Button("common.ok", OnClickClose).Width(320)).Width(592).CenterY(-296)),
            flash);
        return title;
    }
}
