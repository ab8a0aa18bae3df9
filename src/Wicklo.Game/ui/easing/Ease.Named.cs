/*
 * Gives the curves methods of their own, so that one can be called by name or passed on as a
 * delegate. They hand their arguments to Run together with the EaseType member that has the
 * method's name. The time is the elapsed share of the ease, from 0 to 1, and not seconds; from may
 * be larger than to.
 */
namespace Wicklo.Game;

public static partial class Ease
{
    /// <summary>
    /// From 0 to 100, time 0.5 gives 25.
    /// </summary>
    public static float easeInQuad(float from, float to, float time) => Run(EaseType.easeInQuad, from, to, time);
    /// <summary>
    /// The mirrored curve gives 75 at time 0.5.
    /// </summary>
    public static float easeOutQuad(float from, float to, float time) => Run(EaseType.easeOutQuad, from, to, time);
    /// <summary>
    /// From 0 to 100, time 0.25 gives 12.5 and time 0.75 gives 87.5.
    /// </summary>
    public static float easeInOutQuad(float from, float to, float time) => Run(EaseType.easeInOutQuad, from, to, time);
    public static float easeInCubic(float from, float to, float time) => Run(EaseType.easeInCubic, from, to, time);
    public static float easeOutCubic(float from, float to, float time) => Run(EaseType.easeOutCubic, from, to, time);
    public static float easeInOutCubic(float from, float to, float time) => Run(EaseType.easeInOutCubic, from, to, time);
    public static float easeInQuart(float from, float to, float time) => Run(EaseType.easeInQuart, from, to, time);
    public static float easeOutQuart(float from, float to, float time) => Run(EaseType.easeOutQuart, from, to, time);
    public static float easeInOutQuart(float from, float to, float time) => Run(EaseType.easeInOutQuart, from, to, time);
    public static float easeInQuint(float from, float to, float time) => Run(EaseType.easeInQuint, from, to, time);
    public static float easeOutQuint(float from, float to, float time) => Run(EaseType.easeOutQuint, from, to, time);
    public static float easeInOutQuint(float from, float to, float time) => Run(EaseType.easeInOutQuint, from, to, time);
    /// <summary>
    /// At time 0.5 the curve is at 1 - cos 45°, about 0.29 of the way.
    /// </summary>
    public static float easeInSine(float from, float to, float time) => Run(EaseType.easeInSine, from, to, time);
    public static float easeOutSine(float from, float to, float time) => Run(EaseType.easeOutSine, from, to, time);
    public static float easeInOutSine(float from, float to, float time) => Run(EaseType.easeInOutSine, from, to, time);
    /// <summary>
    /// Starts at 2^-10 of the range and not exactly at from: 0 to 100 begins near 0.1.
    /// </summary>
    public static float easeInExpo(float from, float to, float time) => Run(EaseType.easeInExpo, from, to, time);
    /// <summary>
    /// Ends just as far from to: 0 to 100 gives about 99.9 at time 1.
    /// </summary>
    public static float easeOutExpo(float from, float to, float time) => Run(EaseType.easeOutExpo, from, to, time);
    public static float easeInOutExpo(float from, float to, float time) => Run(EaseType.easeInOutExpo, from, to, time);
    /// <summary>
    /// Needs a time within 0 to 1; beyond 1 the root of a negative number makes the result NaN.
    /// </summary>
    public static float easeInCirc(float from, float to, float time) => Run(EaseType.easeInCirc, from, to, time);
    public static float easeOutCirc(float from, float to, float time) => Run(EaseType.easeOutCirc, from, to, time);
    public static float easeInOutCirc(float from, float to, float time) => Run(EaseType.easeInOutCirc, from, to, time);
    public static float linear(float from, float to, float time) => Run(EaseType.linear, from, to, time);
    /// <summary>
    /// Runs past to before it settles: from 0 to 100, time 0.5 gives about 105.
    /// </summary>
    public static float spring(float from, float to, float time) => Run(EaseType.spring, from, to, time);
    public static float easeInBounce(float from, float to, float time) => Run(EaseType.easeInBounce, from, to, time);
    /// <summary>
    /// The curve first touches to at time 1 / 2.75, about 0.36, then drops back three times, less
    /// far each time.
    /// </summary>
    public static float easeOutBounce(float from, float to, float time) => Run(EaseType.easeOutBounce, from, to, time);
    public static float easeInOutBounce(float from, float to, float time) => Run(EaseType.easeInOutBounce, from, to, time);
    /// <summary>
    /// The curve dips about a tenth of the range below from, near time 0.42, before it rises.
    /// </summary>
    public static float easeInBack(float from, float to, float time) => Run(EaseType.easeInBack, from, to, time);
    /// <summary>
    /// The mirrored dip lies about a tenth beyond to, near time 0.58.
    /// </summary>
    public static float easeOutBack(float from, float to, float time) => Run(EaseType.easeOutBack, from, to, time);
    public static float easeInOutBack(float from, float to, float time) => Run(EaseType.easeInOutBack, from, to, time);
    /// <summary>
    /// The curve swings around from in growing waves, one for every 0.3 of the time.
    /// </summary>
    public static float easeInElastic(float from, float to, float time) => Run(EaseType.easeInElastic, from, to, time);
    public static float easeOutElastic(float from, float to, float time) => Run(EaseType.easeOutElastic, from, to, time);
    public static float easeInOutElastic(float from, float to, float time) => Run(EaseType.easeInOutElastic, from, to, time);
}
