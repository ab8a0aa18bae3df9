namespace Wicklo.Game;

public sealed partial class LtWaveBox
{
    // It hangs from the middle of its upper edge. The canvases are hidden while a run result plays.
    public LtWaveBox(BattleMap battleMap, LtLvUpEffectPopup lvUpBox, BodyScroll bodyScroll, List<Canvas> hidingCanvas)
    {
        (this.battleMap, this.lvUpBox, this.bodyScroll, this.hidingCanvas) = (battleMap, lvUpBox, bodyScroll, hidingCanvas);
        Node.Size(320, 140).Add(
            anim = new Skeleton("battle/banner", "idle1").Top(),
            infoBox.Fill().Add(
                Kit.Row(Kit.Small("battle.wave").Outlined().Highlighted(), waveText = Kit.Title().Outlined().OneLine())
                    .Size(280, 52).Top(14),
                skulls = new WaveSkulls().Top(86)),
            resultBox.With(resultBoxCg).Size(320, 290).Top().Add(
                titleText = Kit.Title().Outlined().OneLine().FillX().Height(56).Top(24),
                Kit.Bar().FillX().Top(88).Holding(
                    Earning(Kit.Icon("flag"), "battle.result.wave", resWaveText = Kit.Heading()),
                    Earning(iconSkull, "battle.result.exp", expText = Kit.Heading()),
                    Earning(iconMw, "common.mw", rewardMwText = Kit.Heading()))));
    }

    private static Row Earning(Image icon, string key, Label amount) =>
        new Row { Spacing = 8 }.Flowing().Add(icon, Kit.Small(key).OnDark().AlignLeft().OneLine().Grow(), amount.Highlighted().OneLine());
}
