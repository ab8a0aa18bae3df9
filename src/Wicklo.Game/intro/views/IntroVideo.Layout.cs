/*
 * Lays out two slide images, a caption and a skip button. image2 starts inactive because LoadSlide
 * turns it on just for the cross-fade.
 */
namespace Wicklo.Game;

public sealed partial class IntroVideo
{
    public IntroVideo() => Node.Fill().Inactive().Add(
        image1 = new Image().Size(slideSize.X, slideSize.Y),
        image2 = new Image().Size(slideSize.X, slideSize.Y).Inactive(),
        Kit.Bar().FillX(Theme.Margin).Height(152).Bottom(48).Add(caption = Kit.Heading().OnDark().Fill(Theme.Margin)),
        Kit.Button("intro.skip", OnClickSkip, ButtonKind.Night).Size(184, Theme.TouchSize).Right(Theme.Margin).Top(Theme.Margin));
}
