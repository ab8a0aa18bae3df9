namespace Wicklo.Game;

// A number that pops off an enemy and falls away behind it.
public sealed class DamageLabel : GoItem
{
    private const float FlightSeconds = 1;
    private const float FadeSeconds = 0.3f;
    private const float PopStepSeconds = 0.035f;

    // A few fixed sizes, so that their glyphs stay cached: each new size of an outlined text has to be rendered afresh.
    private static readonly float[] popScales = [0.8f, 1.25f, 1.5f, 1.5f, 1.25f, 1];
    private static readonly Vector2 gravity = new(0, -200);

    // A fight deals the same few amounts over and over.
    private const int KeptTexts = 512;
    private static readonly Dictionary<int, string> texts = [];

    public readonly Label damageLabel = Kit.Title().Outlined().Size(0);

    public DamageLabel() => Node.Add(damageLabel.At(16, 40));

    public void Display(int damage, Color color) => Service.scene.RunOnce(Fly(damage, color));

    private IEnumerator<Wait> Fly(int damage, Color color)
    {
        damageLabel.Text = TextOf(damage);
        var velocity = new Vector2(App.Random.Between(40, 100), App.Random.Between(15, 25));
        for (float elapsed = 0; damage != 0 && elapsed < FlightSeconds; elapsed += Time.Delta)
        {
            velocity += gravity * Time.Delta;
            Node.AnchoredPosition += velocity * Time.Delta;
            damageLabel.Scaled(popScales[Math.Min((int)(elapsed / PopStepSeconds), popScales.Length - 1)]);
            damageLabel.Color = color.WithAlpha(Math.Min(1, (FlightSeconds - elapsed) / FadeSeconds));
            yield return Wait.Frame;
        }

        Service.goPooler.Return(this);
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
