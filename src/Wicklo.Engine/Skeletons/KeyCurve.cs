/*
 * Parses a line of keys into a curve and samples it at a time. Parse reads words from left to
 * right, giving each key the easing in force, then SpreadUntimed fills in missing times. At relies
 * on the result: at least one key, with times that never decrease.
 */
using System.Globalization;

namespace Wicklo.Engine;

/// <summary>One animated value of a clip, written as a line of keys such as <c>0 .2:-30 in .3:80 out 0</c>.</summary>
internal sealed class KeyCurve
{
    private const float Overshoot = 1.7f;

    private readonly Key[] keys;

    private KeyCurve(Key[] keys) => this.keys = keys;

    private enum Easing
    {
        Smooth,
        Linear,
        In,
        Out,
        Back,
        Step,
    }

    /// <summary>Reads the keys; those without a time are spread evenly between their neighbours and the ends of the clip.</summary>
    public static KeyCurve Parse(string text, float length)
    {
        List<Key> keys = [];
        var easing = Easing.Smooth;
        bool easingLasts = false;
        foreach (string word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (char.IsLetter(word[0]))
            {
                if (!Enum.TryParse(word, ignoreCase: true, out easing))
                    throw new FormatException($"\"{word}\" is not an easing");
                // An easing named before the first key holds until another is named; a later one
                // serves only the next key. In "linear 0 5 in 8 3" the 8 uses In and the 3 Smooth.
                easingLasts = keys.Count == 0;
                continue;
            }

            string[] fields = word.Split(':', 2);
            // NaN marks a key without a time until SpreadUntimed replaces it.
            keys.Add(new(fields.Length == 2 ? Number(fields[0]) : float.NaN, Number(fields[^1]), easing));
            if (!easingLasts)
                easing = Easing.Smooth;
        }

        if (keys.Count == 0)
            throw new FormatException("a track has no keys");
        SpreadUntimed(keys, length);
        // This must follow the spreading, since comparisons with NaN are false. Equal times pass
        // and make a jump.
        if (keys.Zip(keys.Skip(1)).Any(pair => pair.Second.Time < pair.First.Time))
            throw new FormatException($"the times of \"{text}\" run backwards");
        return new([.. keys]);
    }

    public static float Number(string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float value) && float.IsFinite(value)
            ? value
            : throw new FormatException($"\"{text}\" is not a number");

    public float At(float time)
    {
        if (time <= keys[0].Time)
            return keys[0].Value;

        for (int i = 1; i < keys.Length; i++)
        {
            var (from, to) = (keys[i - 1], keys[i]);
            // Earlier keys are already behind the time here, so the two times differ and the
            // division is never by zero.
            if (time < to.Time)
                return float.Lerp(from.Value, to.Value, Ease(to.Easing, (time - from.Time) / (to.Time - from.Time)));
        }
        return keys[^1].Value;
    }

    private static void SpreadUntimed(List<Key> keys, float length)
    {
        // The first key is settled before the last, so a lone untimed key lands at 0.
        if (float.IsNaN(keys[0].Time))
            keys[0] = keys[0] with { Time = 0 };
        if (float.IsNaN(keys[^1].Time))
            keys[^1] = keys[^1] with { Time = length };

        for (int i = 1; i < keys.Count; i++)
        {
            int next = keys.FindIndex(i, key => !float.IsNaN(key.Time));
            // Each step divides what remains: between 0 and .9, two untimed keys get a third of
            // the way, .3, then half of the rest, .6.
            if (next > i)
                keys[i] = keys[i] with { Time = float.Lerp(keys[i - 1].Time, keys[next].Time, 1f / (next - i + 1)) };
        }
    }

    /// <summary>
    /// Step stays at 0 because At moves past the key once its time comes. Back overshoots: at t =
    /// .5 it gives 1.0875, then settles at 1.
    /// </summary>
    private static float Ease(Easing easing, float t) => easing switch
    {
        Easing.Linear => t,
        Easing.In => t * t,
        Easing.Out => t * (2 - t),
        Easing.Back => 1 + (t - 1) * (t - 1) * ((Overshoot + 1) * (t - 1) + Overshoot),
        Easing.Step => 0,
        _ => (1 - MathF.Cos(t * MathF.PI)) / 2,
    };

    /// <summary>A value, and how it is reached from the key before.</summary>
    private readonly record struct Key(float Time, float Value, Easing Easing);
}
