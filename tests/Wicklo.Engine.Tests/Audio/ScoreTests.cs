/*
 * Checks the path from score text through ScoreReader to rendered samples. Every shipped score is
 * loaded and its left side measured for level, balance and clean ends, while short scores written
 * in the tests pin down timing, pitch and error messages. LeftSide does the rendering for both
 * kinds.
 */
namespace Wicklo.Engine.Tests;

public sealed class ScoreTests
{
    public static TheoryData<string> Shipped => [.. ContentFiles.Current.List("sound", ".score")];

    [Theory]
    [MemberData(nameof(Shipped))]
    public void A_shipped_sound_is_audible_centred_and_free_of_clicks_and_clipping(string path)
    {
        var clip = new AudioMixer(TimeProvider.System).Load(path);
        Assert.NotNull(clip);
        float[] left = LeftSide(clip.Score);

        Assert.Equal(clip.Length, (float)left.Length / AudioMixer.SampleRate, 0.001f);
        Assert.InRange(left.Max(Math.Abs), 0.2f, 0.9f);
        Assert.InRange(Math.Sqrt(left.Average(sample => sample * sample)), 0.02, 0.3);
        // An average away from zero would mean that the whole wave sits off centre.
        Assert.InRange(left.Average(), -0.002f, 0.002f);
        if (clip.Score.Loops)
        {
            // The step across the seam is no sharper than those just before it.
            float sharpest = left[^200..].Zip(left[^199..], (before, after) => Math.Abs(after - before)).Max();
            Assert.InRange(Math.Abs(left[0] - left[^1]), 0, sharpest * 1.2f + 0.001f);
        }
        else
        {
            // Outside a loop, the sound has to begin and end near silence, because a jump to or
            // from zero is heard as a click.
            Assert.InRange(Math.Abs(left[0]) + Math.Abs(left[^1]), 0, 0.001f);
            Assert.InRange(clip.Length, 0.05f, 4);
        }
    }

    [Theory]
    [InlineData("Sound/intro")]
    [InlineData("Sound/bgm")]
    [InlineData("Sound/bgm2")]
    public void A_piece_of_music_is_long_and_loops(string path) =>
        Assert.True(new AudioMixer(TimeProvider.System).Load(path) is { Length: >= 45, Score.Loops: true });

    [Fact]
    public void Steps_become_notes_at_their_time_and_pitch()
    {
        // At tempo 120 a beat lasts 0.5 seconds and a step half of that, so a bar of two beats
        // holds four steps. The "-" holds the note before it to 0.5 seconds. The two chords share
        // the first bar: 3 is the C of Am (60), 7 the F of G7 (65). The four rests still count
        // towards the length of 2 seconds.
        var score = ScoreReader.Read("tempo 120\nmeter 2\nchords Am,G7 # a remark\ntrack harp steps=2\n3 - 7 c#4+bb4 |\n. *4");

        Assert.Equal(
            [(0, 60, 0.5), (0.5, 65, 0.25), (0.75, 61, 0.25), (0.75, 70, 0.25)],
            score.Notes.Select(note => (note.Start, note.Tone.Pitch, note.Tone.Seconds)));
        Assert.Equal(2, score.Seconds);
    }

    [Fact]
    public void A_note_sounds_at_its_frequency()
    {
        float[] left = LeftSide(ScoreReader.Read("track flute\na4"));

        // Counts rising zero crossings, one per cycle, over a one-second note; a4 is 440 Hz.
        Assert.InRange(left.Zip(left.Skip(1)).Count(pair => pair.First < 0 && pair.Second >= 0), 438, 442);
    }

    [Theory]
    [InlineData("track kazoo", "line 1: \"kazoo\" is not an instrument")]
    [InlineData("track harp\nc4 d4 e4 |", "line 2: a bar is too long or too short")]
    [InlineData("track harp\nh4", "line 2: \"h4\" is not a note")]
    [InlineData("track harp\n1", "line 2: bar 1 has no chord")]
    [InlineData("tempo 0", "line 1: tempo cannot be 0")]
    [InlineData("", "there are no notes")]
    public void A_mistake_is_reported_with_its_line(string text, string message) =>
        Assert.Equal(message, Assert.Throws<FormatException>(() => ScoreReader.Read(text)).Message);

    private static float[] LeftSide(Score score) =>
        [.. Synthesiser.Render(score).Where((_, index) => index % 2 == 0).Select(sample => (float)sample / short.MaxValue)];
}
