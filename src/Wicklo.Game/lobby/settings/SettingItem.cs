namespace Wicklo.Game;

// A row of the settings or of the account: a title at the left, and its value or control at the right.
public abstract class SettingItem : GoItem
{
    public const float Height = 80;

    protected readonly Label title;

    protected SettingItem() => Node.FillX().Height(Height).Top().Add(
        Kit.Divider().FillX().Height(2).Bottom(),
        title = Kit.Text().AlignLeft().FillX(8, 296).Height(Height - 8));

    // Takes a row from the pool and puts it that many rows down from the top of its parent.
    public static T? Take<T>(IElement parent, int place) where T : SettingItem =>
        Service.goPooler.Get<T>(PathOf<T>(), parent)?.FillX().Height(Height).Top(place * Height);

    internal static string PathOf<T>() where T : SettingItem => "Prefabs/UI/Common/Setting/" + typeof(T).Name;

    // A value in a box that can be tapped; answers its label.
    protected Label AddValueBox(Action onClick)
    {
        var value = Kit.Text().Strong().Plain().OneLine().FillX(12, 48).Height(56);
        Node.Add(Kit.Inset().Named("Value").Size(280, Height - 12).Right().Tappable(onClick).Add(value, Kit.Icon("next", 32).Right(12)));
        return value;
    }
}
