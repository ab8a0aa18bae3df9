namespace Wicklo.Engine;

/// <summary>A sound as its notes.</summary>
/// <param name="Loops">Whatever rings past the end is heard at the start, so that the sound repeats without a seam.</param>
/// <param name="Level">The peak that the finished sound is brought to.</param>
/// <param name="Reverb">How much of the room is heard, from 0 to 1.</param>
internal sealed record Score(IReadOnlyList<Note> Notes, double Seconds, bool Loops, float Level, float Reverb);

/// <param name="Start">In seconds.</param>
/// <param name="Pan">From -1, left, to 1, right.</param>
internal readonly record struct Note(Tone Tone, double Start, float Volume, float Pan);

/// <summary>What a note sounds like, wherever it stands. Pitches are semitones, 69 being 440 Hz.</summary>
internal readonly record struct Tone(Instrument Instrument, int Pitch, int EndPitch, double Seconds);
