/*
 * Builds the loading box inactive, so it stays hidden until Display is called.
 */
namespace Wicklo.Game;

public sealed partial class IntroLoadingBox
{
    public IntroLoadingBox() => Node.Size(520, 104).Bottom(96).With(panel).Inactive().Add(
        Kit.Bar().Fill(),
        Kit.Row(Kit.Spinner(56), messageText = Kit.Text("intro.loading").OnDark()));
}
