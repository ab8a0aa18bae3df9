namespace Wicklo.Game;

// A number that pops off an enemy and falls away behind it.
public sealed class DamageLabel : GoItem
{
    private const float FlightSeconds = 1;
    private const float FadeSeconds = 0.3f;
    private const float PopStepSeconds = 0.035f;

    // The room a number leaves between itself and the right edge of the screen, and above a number still in flight, in design units.
    private const float EdgeRoom = 8;
    private const float Gap = 4;

    // How long a number waits for its place to clear before it gives up: the bar shows the blow in any case. How finely it looks
    // ahead along the flights of those already in the air.
    private const float MostWaitSeconds = 0.5f;
    private const float ForesightStep = 1 / 30f;

    private static readonly Vector2 textOffset = new(16, 40);

    // A few fixed sizes, so that their glyphs stay cached: each new size of an outlined text has to be rendered afresh.
    private const float LargestPop = 1.5f;
    private static readonly float[] popScales = [0.8f, 1.25f, LargestPop, LargestPop, 1.25f, 1];
    private static readonly Vector2 gravity = new(0, -200);

    // A fight deals the same few amounts over and over.
    private const int KeptTexts = 512;
    private static readonly Dictionary<int, string> texts = [];

    public readonly Label damageLabel = Kit.Title().Outlined().Size(0);

    // Whether it is in flight, rather than waiting for its place or in the pool, and how far it has come.
    private bool isShown;
    private float elapsed;
    private Vector2 velocity;

    public DamageLabel() => Node.Add(damageLabel.At(textOffset.X, textOffset.Y));

    public void Display(int damage, Color color) => Service.scene.RunOnce(Fly(damage, color));

    private IEnumerator<Wait> Fly(int damage, Color color)
    {
        damageLabel.Text = TextOf(damage);
        (velocity, elapsed) = (new Vector2(App.Random.Between(40, 100), App.Random.Between(15, 25)), 0);
        KeepOnScreen();
        damageLabel.Color = color.WithAlpha(0);
        for (float waited = 0; damage != 0 && IsCrowded(); waited += Time.Delta)
        {
            if (waited >= MostWaitSeconds)
                damage = 0;
            yield return Wait.Frame;
        }

        isShown = damage != 0;
        for (; damage != 0 && elapsed < FlightSeconds; elapsed += Time.Delta)
        {
            velocity += gravity * Time.Delta;
            Node.AnchoredPosition += velocity * Time.Delta;
            damageLabel.Scaled(popScales[Math.Min((int)(elapsed / PopStepSeconds), popScales.Length - 1)]);
            damageLabel.Color = color.WithAlpha(Math.Min(1, (FlightSeconds - elapsed) / FadeSeconds));
            yield return Wait.Frame;
        }

        isShown = false;
        Service.goPooler.Return(this);
    }

    // It drifts to the right as it falls: near the right edge it sets off further left, so that all of it stays in sight. The
    // layer lies on the screen with its origin in the middle whenever the battle is.
    private void KeepOnScreen()
    {
        float reach = Node.AnchoredPosition.X + textOffset.X + (velocity.X * FlightSeconds) + (damageLabel.PreferredWidth * LargestPop / 2);
        float beyond = reach - ((Screen.Width / 2) - EdgeRoom);
        if (beyond > 0)
            Node.AnchoredPosition -= new Vector2(beyond, 0);
    }

    // Two numbers of one lane in quick succession, a blow and a move on's finishing one, would fall over each other as one long
    // number: a new one waits until its flight crosses none of those still in the air.
    private bool IsCrowded()
    {
        var numbers = Node.Parent?.Children ?? [];
        for (int i = 0; i < numbers.Count; i++)
        {
            var node = numbers[i];
            if (node == Node || !node.IsActiveInTree || node.Get<DamageLabel>() is not { isShown: true } other)
                continue;

            for (float ahead = 0; ahead < FlightSeconds - other.elapsed; ahead += ForesightStep)
            {
                if (other.AreaAhead(ahead).Overlaps(AreaAhead(ahead).Shrink(-Gap)))
                    return true;
            }
        }

        return false;
    }

    // Where its digits will lie in the layer so long from now, the pop counted at its largest.
    private Rect AreaAhead(float ahead)
    {
        var text = damageLabel.TextRect;
        float scale = elapsed + ahead < popScales.Length * PopStepSeconds ? LargestPop : 1;
        var origin = Node.AnchoredPosition + textOffset + (velocity * ahead) + (gravity * (ahead * ahead / 2));
        return new(origin + (text.Min * scale), text.Size * scale);
    }

    private static string TextOf(int damage)
    {
        if (texts.TryGetValue(damage, out var text))
            return text;
        if (texts.Count == KeptTexts)
            texts.Clear();
        return texts[damage] = damage.Grouped();
    }
}
