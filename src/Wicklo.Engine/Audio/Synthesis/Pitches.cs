/*
 * Turns note names and chord degrees into semitone numbers, and those into hertz. ScoreReader
 * calls the two parsers for each step, and Instrument calls Hertz while rendering. Text that does
 * not match a pattern throws a FormatException, to which ScoreReader adds the line.
 */
using System.Text.RegularExpressions;

namespace Wicklo.Engine;

/// <summary>The names of notes ("f#4") and chords ("Bbmaj7") as semitones.</summary>
internal static partial class Pitches
{
    public const int Octave = 12;

    /// <summary>
    /// A letter's index is its semitones above C, the dots holding the places of the sharps: f is
    /// 5, a is 9.
    /// </summary>
    private const string Letters = "c.d.ef.g.a.b";

    public static double Hertz(double pitch) => 440 * Math.Pow(2, (pitch - 69) / Octave);

    /// <summary>
    /// "a4" is 9 + (4 + 1) * 12 = 69, which Hertz maps to 440.
    /// </summary>
    public static int OfNote(string name) => NoteName().Match(name) is { Success: true } match
        ? InOctave(match) + (match.Groups["octave"].Value[0] - '0' + 1) * Octave
        : throw new FormatException($"\"{name}\" is not a note");

    /// <summary>A chord's root (1), third, fifth or seventh, with 7 added for each octave higher.</summary>
    public static int OfChordDegree(string chord, int degree, int octave)
    {
        var match = ChordName().Match(chord);
        if (!match.Success)
            throw new FormatException($"\"{chord}\" is not a chord");

        // A chord without a seventh answers degree 7 with its root an octave up.
        var (third, seventh) = match.Groups["kind"].Value switch
        {
            "m" => (3, Octave),
            "m7" => (3, 10),
            "7" => (4, 10),
            "maj7" => (4, 11),
            "sus" => (5, Octave),
            _ => (4, Octave),
        };
        int interval = ((degree - 1) % 7) switch
        {
            0 => 0,
            2 => third,
            4 => 7,
            6 => seventh,
            _ => throw new FormatException($"{degree} is not a note of a chord"),
        };
        // Degree 10 of "C" in octave 3 is 0 + 4 + (3 + 1 + 1) * 12 = 64, the third one octave
        // higher.
        return InOctave(match) + interval + (octave + 1 + (degree - 1) / 7) * Octave;
    }

    private static int InOctave(Match match) => Letters.IndexOf(char.ToLowerInvariant(match.Value[0])) + match.Groups["sign"].Value switch
    {
        "#" => 1,
        "b" => -1,
        _ => 0,
    };

    [GeneratedRegex("^[a-g](?<sign>[#b]?)(?<octave>[0-9])$")]
    private static partial Regex NoteName();

    [GeneratedRegex("^[A-G](?<sign>[#b]?)(?<kind>m|m7|7|maj7|sus)?$")]
    private static partial Regex ChordName();
}
