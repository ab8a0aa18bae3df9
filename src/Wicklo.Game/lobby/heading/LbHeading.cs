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

    private const float Edge = 12;
    private const float Spacing = 8;

    // The two counters take what the largest balances need; the level has the rest.
    private const float AssetsWidth = (2 * AssetBox.Width) + Spacing;

    public readonly AlphaGroup group = new();

    private readonly ThemedButton menuBox;

    public LbHeading(Action onClickMenu) => Node.FillX().Height(Height).Top().With(group).Add(
        Kit.TopStrip(Height),
        menuBox = Kit.IconButton("menu", onClickMenu, ButtonKind.Night, Theme.TouchSize).Left(Edge).CenterY(2),
        lvBox.FillX(Edge + Theme.TouchSize + Spacing, AssetsWidth + Edge + 4).CenterY(4),
        new Row { Spacing = Spacing, Justify = Align.End }.Size(AssetsWidth, Theme.TouchSize).Right(Edge).CenterY(4).Add(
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
