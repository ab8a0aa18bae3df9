/*
 * Parses a score's text line by line into notes with times in seconds. Read feeds each line to
 * ReadLine, which stores settings and chords, starts tracks or passes steps to ReadStep, and
 * Finish builds the Score. Every track starts again at beat 0, so tracks sound together, and the
 * furthest beat reached sets the length. The fields carry over from line to line, so a reader
 * serves one text only. Settings must stand before the first track, and chords before the steps
 * that use them.
 */
using System.Globalization;

namespace Wicklo.Engine;

/// <summary>Reads the notation of content/sound/README.md. A mistake is a <see cref="FormatException"/> with its line.</summary>
internal sealed class ScoreReader
{
    private const double Tolerance = 1e-6;

    private readonly List<Note> notes = [];
    private readonly List<string[]> chords = [];
    private readonly Dictionary<string, double> settings = new()
    {
        ["tempo"] = 60,
        ["meter"] = 4,
        ["level"] = 0.7,
        ["reverb"] = 0,
        ["tail"] = 0,
    };

    /// <summary>
    /// Options of the current track; StartTrack replaces the whole table, so none carry over from
    /// the track before.
    /// </summary>
    private Dictionary<string, double> track = [];
    private Instrument? instrument;
    private bool loops;
    private double beat;
    private double lastBeat;
    /// <summary>
    /// Index in notes of the first note struck by the latest step. The notes from here on are the
    /// ones that "-" lengthens.
    /// </summary>
    private int soundingFrom;

    private double BeatSeconds => 60 / settings["tempo"];

    public static Score Read(string text)
    {
        var reader = new ScoreReader();
        foreach (var (index, line) in text.Split('\n').Index())
        {
            try
            {
                string[] words = line.Split([' ', '\t', '\r'], StringSplitOptions.RemoveEmptyEntries);
                // Only a word that begins with # opens a comment, so "f#4" stays a note.
                reader.ReadLine([.. words.TakeWhile(word => word[0] != '#')]);
            }
            catch (FormatException mistake)
            {
                throw new FormatException($"line {index + 1}: {mistake.Message}");
            }
        }
        return reader.Finish();
    }

    /// <summary>
    /// The table's existing keys are the permitted names, so a new setting needs a default there
    /// first.
    /// </summary>
    private static void Set(Dictionary<string, double> table, string name, string value)
    {
        if (!table.ContainsKey(name))
            throw new FormatException($"\"{name}\" is not a setting");
        if (!double.TryParse(value, CultureInfo.InvariantCulture, out double number) || !double.IsFinite(number))
            throw new FormatException($"\"{value}\" is not a number");
        // Tempo, meter and steps are divisors, so they must be at least 1. Pan alone may be
        // negative.
        if (name is "tempo" or "meter" or "steps" ? number < 1 : name != "pan" && number < 0)
            throw new FormatException($"{name} cannot be {value}");
        table[name] = number;
    }

    private void ReadLine(string[] words)
    {
        switch (words)
        {
            case []:
                break;
            case ["loop"]:
                loops = true;
                break;
            case ["chords", .. var bars]:
                chords.AddRange(bars.Select(bar => bar.Split(',')));
                break;
            case ["track", var name, .. var options]:
                StartTrack(name, options);
                break;
            // Once a track has begun, two words are steps instead. Tempo and meter therefore stay
            // fixed while beats are counted.
            case [var name, var value] when instrument == null:
                Set(settings, name, value);
                break;
            // "c4 e4 *3" reads its two steps three times, and *0 skips them. This must come before
            // the default case, which would read the count as a step.
            case [.. var steps, ['*', .. var count]] when byte.TryParse(count, out byte times):
                for (int i = 0; i < times; i++)
                    ReadLine(steps);
                break;
            default:
                Array.ForEach(words, ReadStep);
                break;
        }
    }

    private void StartTrack(string name, string[] options)
    {
        instrument = Instruments.Find(name) ?? throw new FormatException($"\"{name}\" is not an instrument");
        track = new() { ["steps"] = 1, ["volume"] = 1, ["pan"] = 0, ["octave"] = 3 };
        // An option without "=" is both name and value here, so Set rejects it.
        foreach (string[] option in options.Select(option => option.Split('=', 2)))
            Set(track, option[0], option[^1]);
        beat = 0;
        // Keeps a "-" at the start of this track from lengthening the last notes of the one
        // before.
        soundingFrom = notes.Count;
    }

    private void ReadStep(string step)
    {
        if (instrument == null)
            throw new FormatException($"\"{step}\" stands before the first track");

        if (step == "|")
        {
            // The remainder is the distance to the nearest multiple of the meter, so thirds that
            // add up to 3.9999999 still close a bar of 4.
            if (Math.Abs(Math.IEEERemainder(beat, settings["meter"])) > Tolerance)
                throw new FormatException("a bar is too long or too short");
            return;
        }

        // At tempo 120 with steps=2 a step lasts 0.5 / 2 = 0.25 s.
        double seconds = BeatSeconds / track["steps"];
        if (step == "-")
        {
            // Lengthens the whole chord of the last step. A glide spreads over the new length,
            // since its end pitch is reached when the tone ends.
            for (int i = soundingFrom; i < notes.Count; i++)
                notes[i] = notes[i] with { Tone = notes[i].Tone with { Seconds = notes[i].Tone.Seconds + seconds } };
        }
        else
        {
            // Moved for a rest too, so that a "-" after "." only adds silence.
            soundingFrom = notes.Count;
            if (step != ".")
                Strike(instrument, step, seconds);
        }
        beat += 1 / track["steps"];
        lastBeat = Math.Max(lastBeat, beat);
    }

    private void Strike(Instrument played, string step, double seconds)
    {
        double accent = step[^1] switch
        {
            '!' => 1.35,
            '?' => 0.55,
            _ => 1,
        };
        // "c4+e4>g4!" strikes two tones at once, both accented, the second gliding from e4 to g4.
        // Without ">" both ends are the same name, and the pitch holds.
        foreach (string[] glide in step.TrimEnd('!', '?').Split('+').Select(name => name.Split('>', 2)))
        {
            var tone = new Tone(played, PitchOf(glide[0], played), PitchOf(glide[^1], played), seconds);
            notes.Add(new(tone, beat * BeatSeconds, (float)(track["volume"] * accent), (float)Math.Clamp(track["pan"], -1, 1)));
        }
    }

    private int PitchOf(string name, Instrument played)
    {
        if (name == "x")
            return played.OwnPitch;
        // A bare number is a degree of the chord in force, anything else a note name.
        if (!byte.TryParse(name, out byte degree))
            return Pitches.OfNote(name);

        // In meter 4, beat 6 is bar 1.5: the second bar, and the second of its chords if it has
        // two. The tolerance keeps a beat that rounding left just short of a bar line out of the
        // bar before.
        double bar = beat / settings["meter"] + Tolerance;
        string[] inBar = chords.ElementAtOrDefault((int)bar) ?? throw new FormatException($"bar {(int)bar + 1} has no chord");
        return Pitches.OfChordDegree(inBar[(int)(bar % 1 * inBar.Length)], degree, (int)track["octave"]);
    }

    /// <summary>
    /// The level is capped at 1 because Synthesiser scales the peak to that share of the 16-bit
    /// range.
    /// </summary>
    private Score Finish() => notes.Count == 0
        ? throw new FormatException("there are no notes")
        : new(notes, lastBeat * BeatSeconds + settings["tail"], loops, (float)Math.Min(settings["level"], 1), (float)settings["reverb"]);
}
