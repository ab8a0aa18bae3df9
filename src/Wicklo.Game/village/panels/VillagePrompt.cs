namespace Wicklo.Game;

// Takes the place of the bottom bar while the player works on the board: what to do, and the ways out.
public sealed class VillagePrompt : Component
{
    public VillagePrompt(string icon, string key, params IElement[] buttons) => Node.FillX().Height(238).Bottom().Add(
        Kit.Strip().Fill(),
        Kit.Row(Kit.Icon(icon, 56), Kit.Text(key).OnDark().Shrinking()).FillX(Theme.Margin).Height(80).Top(Theme.Margin),
        Kit.Row(buttons).Bottom(32));
}
