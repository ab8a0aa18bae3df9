namespace Wicklo.Game.Tests;

// What a picture must show whatever the row: the room's refusal of the player's line, the wave banner's count, and every text
// that a hint's bubble could cover.
internal sealed partial class ScreenTable
{
    // A bubble may touch a text by this much, in design units, without hiding any of a letter.
    private const float Touch = 2;

    // Fewer changed pixels than this are the edge of a letter that shows past what hides the rest.
    private const int SeenPixels = 8;

    private static IEnumerable<string> HiddenThings(GameHost game) =>
        UnseenRefusal(game).Concat(BannersWithoutCount(game)).Concat(CoveredTexts(game));

    // No row sends a line after the room's refusal, so the refusal must be the newest line, drawn whole.
    private static IEnumerable<string> UnseenRefusal(GameHost game)
    {
        var words = Service.chat.lastChats.LastOrDefault(message =>
            message.senderId == "0" && message.q4ChatMessageType == Q4ChatMessageType.TEXT_NOTI)?.ToTextChat().message;
        if (words == null || !game.Sees<LtSimpleChatBox>())
            yield break;

        var newest = game.FindAll<LtSimpleChatText>().Where(line => line.index == 0).ToList();
        if (!newest.Any(line => line.Node.Get<AlphaGroup>() is not { Alpha: < 1 } && line.Node.GetInChildren<Label>().Any(label => label.PlainText == words)))
            yield return $"the refusal \"{words}\" is not the newest line; that is {string.Join(", ", newest.Select(LineText))}";

        static string LineText(LtSimpleChatText line) =>
            string.Join(' ', line.Node.GetInChildren<Label>().Where(label => label.Node.IsActiveInTree).Select(label => label.PlainText));
    }

    public static bool BannersAtRest(GameHost game) => !BannersWithoutCount(game).Any();

    // While a run goes on, the banner counts the waves and lights a skull for each enemy of the wave that has fallen, wherever it
    // is seen, also dimmed behind a popup or a show. Its word "WAVE" tells whether a page lies over it.
    private static IEnumerable<string> BannersWithoutCount(GameHost game)
    {
        var shown = game.FindAll<LtWaveBox>().Where(banner => banner.mode == WaveBoxMode.Simple && banner.Node.ScreenRect.Overlaps(Screen.Bounds)
            && game.FindAll<Label>().FirstOrDefault(label => label.Node.IsWithin(banner.Node) && label.PlainText == Service.sb.Get("battle.wave")) is { } word
            && IsSeen(game, word));
        foreach (var banner in shown.ToList())
        {
            var core = Service.knight.core;
            string count = $"{core.floor.Grouped()}/{Service.rule.stage[Service.knight.me.player.chapter].MaxWave.Grouped()}";
            if (game.FindAll<Label>().FirstOrDefault(label => label.PlainText == count && label.Color.A > 0.99f && label.Node.IsWithin(banner.Node)) is not { } shownCount)
                yield return $"the banner does not show the wave count {count}";
            else if (shownCount.Node.Parent is { } row && !Within(ScreenTextRect(shownCount), row.ScreenRect))
                yield return $"the banner's count {count} runs over its ornaments";

            int fallen = core.totalKillCount % IdleBattle.EnemiesPerWave;
            if (banner.Node.GetInChildren<WaveSkulls>().Single() is { litCount: var lit } && lit != fallen)
                yield return $"the banner lights {lit} skulls for {fallen} fallen";
        }
    }

    // A hint's bubble lies over what was drawn before it, and must leave the texts there to be read, but for those of the control
    // that it explains. A text that something else hides already, such as a page over the lobby's buttons, does not count: it is
    // told by the pixels that it changes.
    private static IEnumerable<string> CoveredTexts(GameHost game)
    {
        var labels = game.FindAll<Label>().Where(label => label.PlainText.Trim() != "" && label.Color.A > 0.01f).ToList();
        var hints = game.FindAll<PointingLabel>().ToList();
        List<(PointingLabel Hint, Label Label)> overlaps = [];
        foreach (var hint in hints)
        {
            var bubble = hint.Node.Children[0].ScreenRect.Shrink(Touch);
            var own = hint.Node.GetInChildren<Label>().ToHashSet();
            overlaps.AddRange(labels.TakeWhile(label => !own.Contains(label))
                .Where(label => hint.target is not { } target || !label.Node.IsWithin(target))
                .Where(label => ScreenTextRect(label).Overlaps(bubble)).Select(label => (hint, label)));
        }
        if (overlaps.Count == 0)
            return [];

        var groups = hints.Select(hint => hint.Node.Get<AlphaGroup>()!).ToList();
        var alphas = groups.Select(group => group.Alpha).ToList();
        groups.ForEach(group => group.Alpha = 0);
        try
        {
            return [.. overlaps.Where(overlap => IsSeen(game, overlap.Label)).Select(overlap =>
                $"the bubble \"{string.Join(' ', overlap.Hint.Node.GetInChildren<Label>().Select(text => text.PlainText))}\" covers \"{overlap.Label.PlainText}\"")];
        }
        finally
        {
            foreach (var (group, alpha) in groups.Zip(alphas))
                group.Alpha = alpha;
        }
    }

    private static bool IsSeen(GameHost game, Label label)
    {
        var area = ScreenTextRect(label).Transform(Screen.ToPixels);
        using var with = game.Render();
        label.Enabled = false;
        try
        {
            using var without = game.Render();
            int changed = 0;
            for (int y = Math.Max(0, (int)area.Bottom); y < Math.Min(with.Height, (int)area.Top); y++)
            {
                for (int x = Math.Max(0, (int)area.Left); x < Math.Min(with.Width, (int)area.Right); x++)
                    changed += with.GetPixel(x, y) != without.GetPixel(x, y) ? 1 : 0;
            }
            return changed > SeenPixels;
        }
        finally
        {
            label.Enabled = true;
        }
    }

    private static bool Within(Rect inner, Rect outer) =>
        inner.Left >= outer.Left - Touch && inner.Right <= outer.Right + Touch && inner.Bottom >= outer.Bottom - Touch && inner.Top <= outer.Top + Touch;

    private static Rect ScreenTextRect(Label label) =>
        label.TextRect.Transform(label.Node.WorldMatrix * System.Numerics.Matrix3x2.CreateScale(Screen.UnitsPerWorldUnit));
}
