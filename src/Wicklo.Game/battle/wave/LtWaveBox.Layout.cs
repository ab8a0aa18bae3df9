namespace Wicklo.Game;

public sealed partial class LtWaveBox
{
    public const float Top = LbHeading.Height + 20;

    // How far below the top of the screen the banner reaches, with the drop that hangs from it.
    public const float Bottom = Top + 160;

    // Between the banner's ornaments, where its word and its count must fit, also with counts in the tens of thousands; and the
    // width of the unrolled cloth's panel, whose earnings run into the millions.
    public const float CounterWidth = 280;
    private const float ResultWidth = 336;

    // It hangs from the middle of its upper edge. The hiding canvases are hidden while a run result plays,
    // and those under the banner whenever it shows a result.
    public LtWaveBox(BattleMap battleMap, LtLvUpEffectPopup lvUpBox, BodyScroll bodyScroll, List<Canvas> hidingCanvas, List<Canvas> underBanner)
    {
        (this.battleMap, this.lvUpBox, this.bodyScroll, this.hidingCanvas, this.underBanner) = (battleMap, lvUpBox, bodyScroll, hidingCanvas, underBanner);
        Node.Size(320, 140).Add(
            anim = new Skeleton("battle/banner", "idle1").Top(),
            infoBox.Fill().Add(
                Kit.Row(Kit.Small("battle.wave").Outlined().Highlighted(), waveText = Kit.Title().Outlined().OneLine().Shrinking())
                    .Size(CounterWidth, 52).Top(14),
                skulls = new WaveSkulls().Top(86)),
            resultBox.With(resultBoxCg).Size(ResultWidth, 290).Top().Add(
                titleText = Kit.Title().Outlined().OneLine().FillX().Height(56).Top(24),
                Kit.Bar().FillX().Top(88).Holding(
                    Earning(Kit.Icon("flag"), "battle.result.wave", resWaveText = Kit.Heading()),
                    Earning(iconSkull, "battle.result.exp", expText = Kit.Heading()),
                    Earning(iconMw, "common.mw", rewardMwText = Kit.Heading()))));
    }

    // The later stages pay in millions: the amount takes what the words leave it, and shrinks to fit there.
    private static Row Earning(Image icon, string key, Label amount) =>
        new Row { Spacing = 8 }.Flowing().Add(icon, Kit.Small(key).OnDark().AlignLeft().OneLine(), amount.Highlighted().AlignRight().OneLine().Grow());
}
