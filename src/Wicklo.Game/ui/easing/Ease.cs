/*
 * Maps a share of time to a value between two ends along a chosen curve. Run checks the type, gets
 * the covered fraction from Curve and scales it onto from and to. Curve builds the out and in-out
 * forms by passing a family's in function to Out or InOut. No state is kept, so a result depends
 * on the arguments alone. Run relies on the order of EaseType: easeInQuad and easeInOutElastic
 * bound the accepted range, and types from spring on may leave 0 to 1.
 */
namespace Wicklo.Game;

public static partial class Ease
{
    public const float HalfPi = MathF.PI / 2;
    public const float DoublePi = MathF.Tau;

    private const float BackOvershoot = 1.70158f;
    /// <summary>
    /// InOut halves the in curve and with it the dip; the larger overshoot brings the dip back to
    /// about a tenth of the range.
    /// </summary>
    private const float InOutBackOvershoot = BackOvershoot * 1.525f;
    private const float ElasticPeriod = 0.3f;
    /// <summary>
    /// InOut runs the in curve in half the time, so this period lasts 0.225 of the whole ease.
    /// </summary>
    private const float InOutElasticPeriod = 0.45f;

    public static float Run(EaseType easeType, float from, float to, float time)
    {
        // A type outside the range gives 0, whatever from and to are.
        if (easeType is < EaseType.easeInQuad or > EaseType.easeInOutElastic)
            return 0;

        float fraction = Curve(easeType, time);
        bool overshoots = easeType >= EaseType.spring;
        // A spring fraction of 1.05 becomes 105 between 0 and 100, where an earlier type would be
        // held at 100.
        return from + (to - from) * (overshoots ? fraction : Math.Clamp(fraction, 0, 1));
    }

    /// <summary>
    /// linear has no arm of its own and takes the default, which returns t. The time for Spring is
    /// clamped because its Pow of 1 - t gives NaN once t passes 1.
    /// </summary>
    private static float Curve(EaseType easeType, float t) => easeType switch
    {
        EaseType.easeInQuad => Quad(t),
        EaseType.easeOutQuad => Out(Quad, t),
        EaseType.easeInOutQuad => InOut(Quad, t),
        EaseType.easeInCubic => Cubic(t),
        EaseType.easeOutCubic => Out(Cubic, t),
        EaseType.easeInOutCubic => InOut(Cubic, t),
        EaseType.easeInQuart => Quart(t),
        EaseType.easeOutQuart => Out(Quart, t),
        EaseType.easeInOutQuart => InOut(Quart, t),
        EaseType.easeInQuint => Quint(t),
        EaseType.easeOutQuint => Out(Quint, t),
        EaseType.easeInOutQuint => InOut(Quint, t),
        EaseType.easeInSine => Sine(t),
        EaseType.easeOutSine => Out(Sine, t),
        EaseType.easeInOutSine => InOut(Sine, t),
        EaseType.easeInExpo => Expo(t),
        EaseType.easeOutExpo => Out(Expo, t),
        EaseType.easeInOutExpo => InOut(Expo, t),
        EaseType.easeInCirc => Circ(t),
        EaseType.easeOutCirc => Out(Circ, t),
        EaseType.easeInOutCirc => InOut(Circ, t),
        EaseType.spring => Spring(Math.Clamp(t, 0, 1)),
        EaseType.easeInBounce => Bounce(t),
        EaseType.easeOutBounce => Out(Bounce, t),
        EaseType.easeInOutBounce => InOut(Bounce, t),
        EaseType.easeInBack => Back(t, BackOvershoot),
        EaseType.easeOutBack => Out(u => Back(u, BackOvershoot), t),
        EaseType.easeInOutBack => InOut(u => Back(u, InOutBackOvershoot), t),
        EaseType.easeInElastic => Elastic(t, ElasticPeriod),
        EaseType.easeOutElastic => Out(u => Elastic(u, ElasticPeriod), t),
        EaseType.easeInOutElastic => InOut(u => Elastic(u, InOutElasticPeriod), t),
        _ => t,
    };

    // Each family is written once, as its "in" curve; the other two are that curve mirrored.
    private static float Out(Func<float, float> easeIn, float t) => 1 - easeIn(1 - t);

    /// <summary>
    /// The halves meet at 0.5. With Cubic, t = 0.75 gives 1 - 0.5^3 / 2 = 0.9375.
    /// </summary>
    private static float InOut(Func<float, float> easeIn, float t) => t < 0.5f ? easeIn(2 * t) / 2 : 1 - easeIn(2 - 2 * t) / 2;

    private static float Quad(float t) => t * t;

    private static float Cubic(float t) => t * t * t;

    private static float Quart(float t) => t * t * t * t;

    private static float Quint(float t) => t * t * t * t * t;

    private static float Sine(float t) => 1 - MathF.Cos(t * HalfPi);

    /// <summary>
    /// Doubles with every tenth of t, from 2^-10 at 0 to 1 at 1.
    /// </summary>
    private static float Expo(float t) => MathF.Pow(2, 10 * (t - 1));

    private static float Circ(float t) => 1 - MathF.Sqrt(1 - t * t);

    /// <summary>
    /// Negative until t reaches overshoot / (overshoot + 1), about 0.63 for BackOvershoot, and 1 at
    /// t = 1 for any overshoot.
    /// </summary>
    private static float Back(float t, float overshoot) => t * t * ((overshoot + 1) * t - overshoot);

    /// <summary>
    /// The shift by a quarter period puts the sine at -1 when t is 1, so that the negated product
    /// ends at exactly the height of Expo, 1.
    /// </summary>
    private static float Elastic(float t, float period) => -Expo(t) * MathF.Sin((t - 1 - period / 4) * DoublePi / period);

    /// <summary>
    /// Both terms with 1 - t vanish at t = 1, which leaves 1 whatever the sine is.
    /// </summary>
    private static float Spring(float t) =>
        (MathF.Sin(t * MathF.PI * (0.2f + 2.5f * Cubic(t))) * MathF.Pow(1 - t, 2.2f) + t) * (1 + 1.2f * (1 - t));

    // Four parabolas, each a quarter as high as the one before it.
    private static float Bounce(float t) => ((1 - t) * 2.75f) switch
    {
        < 1 and var u => 1 - Quad(u),
        < 2 and var u => 1 / 4f - Quad(u - 1.5f),
        < 2.5f and var u => 1 / 16f - Quad(u - 2.25f),
        var u => 1 / 64f - Quad(u - 2.625f),
    };
}
