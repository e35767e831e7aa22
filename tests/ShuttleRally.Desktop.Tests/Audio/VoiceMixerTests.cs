/*
 * Checks how VoiceMixer turns started clips into output samples. Each test starts voices by id,
 * draws samples through Pull and compares them with values worked out by hand. A pull moves the
 * playing voices on unless the mixer is paused, so the order and size of the pulls decide which
 * sample comes next.
 */
using ShuttleRally.Desktop.Audio;
using ShuttleRally.Engine.Audio;

namespace ShuttleRally.Desktop.Tests.Audio;

public sealed class VoiceMixerTests
{
    private const int Rate = 100;

    /// <summary>
    /// Sample i holds i / 100, so at the mixer's own rate and full volume an output value names its
    /// clip position: 0.07 is sample 7.
    /// </summary>
    private static AudioClip Ramp(int length) => new("ramp", Enumerable.Range(0, length).Select(i => i / 100f).ToArray(), Rate);

    private static float[] Pull(VoiceMixer mixer, int count)
    {
        var buffer = new float[count];
        mixer.Mix(buffer);
        return buffer;
    }

    [Fact]
    public void A_clip_plays_once_at_its_volume_then_its_voice_ends()
    {
        var mixer = new VoiceMixer(Rate);
        mixer.Start(1, Ramp(4), 0f, 0.5f, loop: false);

        Assert.Equal(new[] { 0f, 0.005f, 0.01f, 0.015f, 0f, 0f }, Pull(mixer, 6));
        Assert.Equal(0, mixer.PlayingCount);
    }

    [Fact]
    public void A_loop_wraps_without_a_gap_across_pulls()
    {
        var mixer = new VoiceMixer(Rate);
        mixer.Start(1, Ramp(3), 0f, 1f, loop: true);

        // This pull ends on sample 0 of the second lap, so the next must open with sample 1, which
        // is 0.01.
        var first = Pull(mixer, 4);
        var second = Pull(mixer, 4);

        Assert.Equal(new[] { 0f, 0.01f, 0.02f, 0f, 0.01f, 0.02f, 0f, 0.01f }, first.Concat(second));
        Assert.Equal(1, mixer.PlayingCount);
    }

    [Fact]
    public void A_loop_shorter_than_one_output_step_keeps_wrapping()
    {
        // One sample at three times the output rate: every output step passes the loop's end more than once.
        var mixer = new VoiceMixer(Rate);
        mixer.Start(1, new AudioClip("tick", new[] { 0.5f }, Rate * 3), 0f, 1f, loop: true);

        Assert.Equal(new[] { 0.5f, 0.5f, 0.5f }, Pull(mixer, 3));
        Assert.Equal(1, mixer.PlayingCount);
    }

    [Fact]
    public void Overlapping_voices_add_up_and_are_clamped()
    {
        var loud = new AudioClip("loud", new[] { 0.7f, 0.7f }, Rate);
        var mixer = new VoiceMixer(Rate);
        mixer.Start(1, loud, 0f, 1f, false);
        mixer.Start(2, loud, 0f, 1f, false);
        mixer.Start(3, loud, 0f, 0.1f, false);

        // The first two steps sum to 0.7 + 0.7 + 0.07 = 1.47, held to 1; the third is 0 because
        // the clips have two samples each.
        Assert.Equal(new[] { 1f, 1f, 0f }, Pull(mixer, 3));
    }

    [Fact]
    public void Offset_volume_loop_and_stop_change_a_playing_voice()
    {
        var mixer = new VoiceMixer(Rate);
        mixer.Start(7, Ramp(10), 0.05f, 1f, loop: false);
        Assert.Equal(0.05f, Pull(mixer, 1)[0], 5);

        // A muted voice still advances: the pull below uses up sample 6, which is why the one
        // after it opens at 0.07.
        mixer.SetVolume(7, 0f);
        Assert.Equal(0f, Pull(mixer, 1)[0]);

        mixer.SetVolume(7, 1f);
        mixer.SetLoop(7, true);
        Assert.Equal(new[] { 0.07f, 0.08f, 0.09f, 0f }, Pull(mixer, 4));

        mixer.Stop(7);
        Assert.Equal(0, mixer.PlayingCount);
        Assert.Equal(new[] { 0f, 0f }, Pull(mixer, 2));
    }

    [Fact]
    public void Paused_output_is_silent_and_resumes_where_it_was()
    {
        var mixer = new VoiceMixer(Rate);
        mixer.Start(1, Ramp(5), 0f, 1f, false);
        Pull(mixer, 2);

        mixer.Paused = true;
        Assert.Equal(new[] { 0f, 0f }, Pull(mixer, 2));

        mixer.Paused = false;
        Assert.Equal(0.02f, Pull(mixer, 1)[0], 5);
    }

    [Fact]
    public void A_clip_at_another_rate_is_resampled()
    {
        var mixer = new VoiceMixer(Rate);
        var half = new AudioClip("half", new[] { 0f, 1f }, Rate / 2);
        mixer.Start(1, half, 0f, 1f, false);

        // Each output step moves half a clip sample and values in between are interpolated:
        // position 1.5 lies between the last sample, 1, and silence, giving 0.5.
        Assert.Equal(new[] { 0f, 0.5f, 1f, 0.5f, 0f }, Pull(mixer, 5));
    }

    [Fact]
    public void Restarting_an_id_replaces_its_voice_and_an_offset_past_the_end_plays_nothing()
    {
        var mixer = new VoiceMixer(Rate);
        mixer.Start(1, Ramp(4), 0f, 1f, false);
        mixer.Start(1, Ramp(4), 0f, 1f, false);
        Assert.Equal(1, mixer.PlayingCount);

        // The offset is in seconds: 10 s is sample 1000 of a four-sample clip, so the count stays
        // at 1.
        mixer.Start(2, Ramp(4), 10f, 1f, false);
        Assert.Equal(1, mixer.PlayingCount);
    }
}
