namespace Wicklo.Game;

public enum LbHeadingType
{
    Normal,

    // Only the tickets, for the screens that deal in them.
    Orma,
}

// The top bar: the menu button, the player's level and the currencies.
public sealed class LbHeading : Component
{
    public const float Height = 112;

    public readonly AlphaGroup group = new();

    private readonly ThemedButton menuBox;

    public LbHeading(Action onClickMenu) => Node.FillX().Height(Height).Top().With(group).Add(
        Kit.TopStrip(Height),
        menuBox = Kit.IconButton("menu", onClickMenu, ButtonKind.Night).Left(12).CenterY(2),
        lvBox.Left(100).CenterY(4),
        new Row { Spacing = 8, Justify = Align.End }.Size((2 * AssetBox.Width) + 8, Theme.TouchSize).Right(12).CenterY(4).Add(
            rubyBox, mwBox, ormaBox.Inactive()));

    public PlayerLvBox lvBox { get; } = new();

    public AssetRubyBox rubyBox { get; } = new();

    public AssetMWBox mwBox { get; } = new();

    public AssetOrmaBox ormaBox { get; } = new();

    public LbHeadingType lastType { get; private set; }

    public void SetType(LbHeadingType type)
    {
        lastType = type;
        if (!Enum.IsDefined(type))
            return;

        bool isNormal = type == LbHeadingType.Normal;
        menuBox.SetActive(isNormal);
        lvBox.SetActive(isNormal);
        rubyBox.SetActive(isNormal);
        mwBox.SetActive(isNormal);
        ormaBox.SetActive(!isNormal);
    }

    public void OnChangeMeMode() => SetType(lastType);
}
