/*
 * Checks what a mixer's channels play, both when a device pulls samples and when none does. Time
 * passes in two separate ways here: the fake clock moves only by Advance, and the sound only by
 * PeakOfNext, which mixes the next stretch and returns its loudest sample. Tests that listen must
 * first await Render, since playing a clip does not fill in its samples.
 */
using Microsoft.Extensions.Time.Testing;

namespace Wicklo.Engine.Tests;

public sealed class MixerTests
{
    private readonly FakeTimeProvider clock = new();
    private readonly AudioMixer mixer;
    private readonly AudioClip oneSecond = new("tone", ScoreReader.Read("track flute\na4"));

    public MixerTests() => mixer = new(clock);

    [Fact]
    public void Without_a_device_a_clip_ends_by_the_clock_and_a_loop_goes_on()
    {
        mixer.Music.Play(oneSecond, loop: true);
        mixer.Effects.Play(oneSecond, loop: false);
        // A crowd of one-shots must not push out the clip that the channel is playing.
        for (int i = 0; i < 100; i++)
            mixer.Effects.PlayOnce(oneSecond);
        Assert.True(mixer.Effects.IsPlaying);

        clock.Advance(TimeSpan.FromSeconds(1));

        Assert.False(mixer.Effects.IsPlaying);
        Assert.True(mixer.Music.IsPlaying);
        Assert.Null(oneSecond.Samples);
    }

    [Fact]
    public async Task Double_pitch_plays_a_clip_in_half_its_time()
    {
        await oneSecond.Render();
        mixer.Music.Pitch = 2;
        mixer.Music.Play(oneSecond, loop: false);

        Assert.True(PeakOfNext(0.5) > 0.3f);
        Assert.Equal(0, PeakOfNext(0.1));
    }

    [Fact]
    public async Task A_loop_outlasts_its_clip_follows_the_volume_and_stops()
    {
        await oneSecond.Render();
        mixer.Effects.Play(oneSecond, loop: true);
        float full = PeakOfNext(1);
        mixer.Effects.Volume = 0.5f;

        Assert.Equal(full / 2, PeakOfNext(1), 0.02f);
        mixer.Effects.Stop();
        // Lets the stopped sound die away; silence is only required after these 0.05 seconds.
        PeakOfNext(0.05);
        Assert.Equal(0, PeakOfNext(0.1));
    }

    [Fact]
    public async Task One_shots_add_up_without_passing_full_scale()
    {
        await oneSecond.Render();
        for (int i = 0; i < 5; i++)
            mixer.Effects.PlayOnce(oneSecond);

        Assert.InRange(PeakOfNext(0.5), 0.9f, 1);
    }

    [Fact]
    public async Task A_one_shot_whose_time_passed_while_the_device_was_paused_stays_silent()
    {
        await oneSecond.Render();
        mixer.Effects.PlayOnce(oneSecond);
        // Nothing is mixed while these two seconds pass, so the one-second clip is over before its
        // first sample is asked for.
        clock.Advance(TimeSpan.FromSeconds(2));

        Assert.Equal(0, PeakOfNext(0.5));
    }

    private float PeakOfNext(double seconds)
    {
        // Two floats per frame, left and right, so half a second needs SampleRate values.
        float[] output = new float[(int)(seconds * AudioMixer.SampleRate) * 2];
        mixer.Mix(output);
        return output.Max(Math.Abs);
    }
}
