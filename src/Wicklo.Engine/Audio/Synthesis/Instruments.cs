/*
 * Holds one fixed set of sound settings per instrument name and hands them out by that name.
 * ScoreReader looks an instrument up when a track starts and stores it in the tones it makes, and
 * Synthesiser later calls Play on it for the samples. The entries are built once and shared by the
 * tracks that name them.
 */
using static Wicklo.Engine.Instrument;

namespace Wicklo.Engine;

/// <summary>The band that scores can call on.</summary>
internal static class Instruments
{
    /// <summary>
    /// A partial's gain falls to about 0.37 of itself in each decay time, so the harp's second goes
    /// from 0.4 to 0.15 in 0.35 s, while Held keeps it level. Ratios a hair apart beat: the
    /// strings' 1 and 1.004 differ by 1.76 Hz at 440 Hz. Keep one instance per name, because tones
    /// compare the partial array by reference and Synthesiser renders equal tones only once.
    /// </summary>
    private static readonly Dictionary<string, Instrument> ByName = new()
    {
        ["flute"] = new((1, 1, Held), (2, 0.22, Held), (3, 0.09, 1.5), (4, 0.03, 0.6))
        {
            Attack = 0.035,
            Release = 0.12,
            Vibrato = 0.13,
            Noise = (2, 0.07, 0.12, 0.4),
        },
        ["reed"] = new((1, 0.9, Held), (2, 0.08, Held), (3, 0.36, Held), (5, 0.13, 2), (7, 0.04, 1))
        {
            Attack = 0.03,
            Release = 0.1,
            Vibrato = 0.07,
        },
        ["horn"] = new((1, 0.75, Held), (2, 0.5, 4), (3, 0.3, 2), (4, 0.16, 1), (5, 0.08, 0.6), (6, 0.04, 0.4))
        {
            Attack = 0.04,
            Vibrato = 0.06,
            Drop = -0.6,
        },
        ["strings"] = new(
            (1, 0.5, Held), (1.004, 0.25, Held), (1.995, 0.2, Held), (2.004, 0.12, Held), (3.006, 0.1, Held), (3.99, 0.05, Held))
        {
            Attack = 0.35,
            Release = 0.6,
            Vibrato = 0.05,
        },
        ["harp"] = new((1, 1, 0.7), (2, 0.4, 0.35), (3, 0.18, 0.2), (4, 0.08, 0.12), (5, 0.04, 0.07)) { Release = 0.8 },
        ["lute"] = new((1, 0.8, 0.35), (2, 0.5, 0.22), (3, 0.35, 0.13), (4, 0.16, 0.09), (6, 0.08, 0.05)) { Release = 0.12 },
        ["bass"] = new((1, 1, 0.9), (2, 0.45, 0.45), (3, 0.2, 0.2), (4, 0.08, 0.1)) { Attack = 0.008, Release = 0.09 },
        ["marimba"] = new((1, 1, 0.22), (3.98, 0.25, 0.05), (9.2, 0.05, 0.015)) { Attack = 0.002, Release = 0.3 },
        ["celesta"] = new((1, 1, 0.6), (2, 0.18, 0.3), (4, 0.12, 0.12)) { Attack = 0.002, Release = 0.9 },
        ["bell"] = new((1, 1, 0.5), (2.01, 0.35, 0.3), (2.76, 0.22, 0.18), (5.4, 0.08, 0.06)) { Attack = 0.002, Release = 0.8 },
        ["anvil"] = new((1, 0.8, 0.13), (1.51, 0.5, 0.09), (2.37, 0.45, 0.07), (3.19, 0.25, 0.04))
        {
            Attack = 0.001,
            Release = 0.25,
            Noise = (2, 0.5, 0.012, 1),
        },
        ["bubble"] = new((1, 1, 0.09), (2, 0.1, 0.04)) { Attack = 0.004, Release = 0.06 },
        ["wood"] = new((1, 1, 0.03), (2.4, 0.35, 0.012)) { Attack = 0.001, Release = 0.08, Noise = (2, 0.3, 0.006, 1), OwnPitch = 79 },
        ["drum"] = new((1, 1, 0.11), (1.6, 0.2, 0.04)) { Attack = 0.002, Drop = 14, Noise = (8, 0.15, 0.015, 1), OwnPitch = 36 },
        ["brush"] = new((1, 0.3, 0.035)) { Attack = 0.002, Drop = 4, Noise = (10, 0.8, 0.055, 1.2), OwnPitch = 55 },
        ["shaker"] = new() { Attack = 0.008, Release = 0.05, Noise = (1, 1, 0.028, 0.7), OwnPitch = 108 },
        ["wind"] = new() { Attack = 0.05, Release = 0.1, Noise = (1, 1, Held, 0.35) },
    };

    /// <summary>
    /// Case matters. An unknown name gives null, which StartTrack reports as a mistake.
    /// </summary>
    public static Instrument? Find(string name) => ByName.GetValueOrDefault(name);
}
