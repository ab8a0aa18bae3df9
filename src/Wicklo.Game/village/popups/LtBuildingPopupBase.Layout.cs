/*
 * Puts the common header of picture, level, points and description above the content of each kind
 * of building.
 */
namespace Wicklo.Game;

public abstract partial class LtBuildingPopupBase
{
    protected LtBuildingPopupBase() => vp = Kit.Row(Kit.Icon("vp"), vpText);

    /// <summary>
    /// The key is a function so that it is worked out at the tap, for the building shown then.
    /// </summary>
    protected static ThemedButton StoryButton(Func<string> key) =>
        Kit.IconButton("book", () => ShowStory(key()), ButtonKind.Neutral, Theme.ButtonHeight);

    // Called once by each kind's constructor, with what goes below the header.
    protected void Compose(params IElement[] content) => Node.Add(frame = Kit.Popup(null, Hide,
    [
        new Row { Spacing = Theme.Margin, Align = Align.Start }.Flowing().Add(
            bdImage,
            Kit.Column(
                new Row { Justify = Align.Stretch }.Flowing().Add(Kit.Pill(Theme.ribbon).Size(160, 48).Add(levelText.Fill(4)), vp),
                descText).Width(0).Grow()),
        .. content,
    ]));
}
