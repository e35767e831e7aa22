/*
 * Checks AudioSource playback by stepping a headless runtime and reading back both the source's
 * own state and the calls its output received. xUnit builds a new instance for each test, so each
 * gets its own runtime and recorder, which the constructor joins before a source exists. Clips are
 * silent buffers of which only the length matters, and time moves only when a test steps the host.
 * VoiceCount covers the main clip and one-shots together, while IsPlaying answers for the main
 * clip alone.
 */
using ShuttleRally.Engine.Audio;
using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.Tests.Core;

namespace ShuttleRally.Engine.Tests.Audio;

public class AudioSourceTests
{
    /// <summary>
    /// Samples per second, kept low so that a clip of 0.5 s needs just 500 floats.
    /// </summary>
    private const int Rate = 1000;

    private readonly EngineFixture _f = new();
    private readonly RecordingOutput _out = new();

    public AudioSourceTests() => _f.Runtime.Audio.Output = _out;

    private static AudioClip Clip(string name, float seconds) => new(name, new float[(int)(seconds * Rate)], Rate);

    private AudioSource Source(float seconds = 0.5f, string name = "snd")
    {
        var s = _f.Add<AudioSource>(name);
        s.Clip = Clip(name, seconds);
        return s;
    }

    [Fact]
    public void A_disabled_source_ignores_play_and_disabling_stops_it()
    {
        var s = Source();
        s.Enabled = false;
        s.Play();
        Assert.False(s.IsPlaying);
        Assert.Empty(_out.Calls);

        s.Enabled = true;
        s.Play();
        s.PlayOneShot(Clip("hit", 0.2f));
        Assert.True(s.IsPlaying);
        // The one-shot has a voice beside the main clip's, so disabling the source has to silence
        // both.
        Assert.Equal(2, _out.Playing.Count);

        s.Enabled = false;
        Assert.False(s.IsPlaying);
        Assert.Empty(_out.Playing);
        Assert.Equal(0, _f.Runtime.Audio.VoiceCount);
    }

    [Fact]
    public void A_clip_that_does_not_loop_stops_at_its_end()
    {
        var s = Source(0.5f);
        s.Play();

        // The clip ends at 0.5 s: at 0.45 s it still plays, and 0.1 s more takes it past its end.
        _f.Host.RunForSeconds(0.45);
        Assert.True(s.IsPlaying);
        Assert.InRange(s.PlaybackTime, 0.44f, 0.46f);

        _f.Host.RunForSeconds(0.1);
        Assert.False(s.IsPlaying);
        Assert.Empty(_out.Playing);
    }

    [Fact]
    public void A_looping_clip_plays_on_and_wraps_its_position()
    {
        var s = Source(0.5f);
        s.Loop = true;
        s.Play();

        // 1.25 s is two and a half passes of a 0.5 s clip, so the position wraps round to about
        // 0.25 s.
        _f.Host.RunForSeconds(1.25);

        Assert.True(s.IsPlaying);
        Assert.InRange(s.PlaybackTime, 0.24f, 0.26f);
        Assert.Contains("start snd vol=1 loop=True", _out.Calls);
    }

    [Fact]
    public void An_empty_looping_clip_ends_at_once()
    {
        var s = _f.Add<AudioSource>("empty");
        // With no samples there is no length to wrap around, so looping must not keep the voice
        // alive.
        s.Clip = new AudioClip("empty", Array.Empty<float>(), Rate);
        s.Loop = true;
        s.Play();

        _f.Host.Step();

        Assert.False(s.IsPlaying);
        Assert.Equal(0f, s.PlaybackTime);
        Assert.Equal(0, _f.Runtime.Audio.VoiceCount);
    }

    [Fact]
    public void Playback_runs_in_unscaled_time()
    {
        var s = Source(0.5f);
        // Scaled time stands still from here, yet the clip must still pass its 0.5 s end.
        _f.Runtime.Time.TimeScale = 0f;
        s.Play();

        _f.Host.RunForSeconds(0.6);

        Assert.False(s.IsPlaying);
    }

    [Fact]
    public void Play_on_awake_starts_when_the_object_is_first_active()
    {
        var s = Source();
        s.GameObject.SetActive(false);
        s.PlayOnAwake = true;
        _f.Host.Step(3);
        Assert.False(s.IsPlaying);

        s.GameObject.SetActive(true);
        _f.Host.Step();
        Assert.True(s.IsPlaying);

        s.Stop();
        // The awake start is used up by now, so further steps must not start the clip again.
        _f.Host.Step(3);
        Assert.False(s.IsPlaying);
    }

    [Fact]
    public void A_stop_before_the_awake_start_calls_it_off()
    {
        var s = Source();
        s.PlayOnAwake = true;
        // No step has run yet, so the awake start is still pending when the stop arrives.
        s.Stop();

        _f.Host.Step(2);

        Assert.False(s.IsPlaying);
    }

    [Fact]
    public void Deactivating_the_object_stops_the_source_and_play_is_ignored_while_inactive()
    {
        var s = Source(2f);
        s.Play();
        s.GameObject.SetActive(false);
        _f.Host.Step();
        Assert.False(s.IsPlaying);
        Assert.Empty(_out.Playing);

        s.Play();
        Assert.False(s.IsPlaying);
    }

    [Fact]
    public void One_shots_overlap_and_each_ends_with_its_clip()
    {
        var s = Source();
        var hit = Clip("hit", 0.2f);
        s.PlayOneShot(hit);
        // The one-shots last 0.2 s and start 0.1 s apart, so they end at 0.2 s and 0.3 s. The
        // checks at 0.25 s and 0.35 s therefore find one voice, then none.
        _f.Host.RunForSeconds(0.1);
        s.PlayOneShot(hit, 0.5f);

        Assert.Equal(2, _f.Runtime.Audio.VoiceCount);
        Assert.False(s.IsPlaying);
        Assert.Contains("start hit vol=0.5 loop=False", _out.Calls);

        _f.Host.RunForSeconds(0.15);
        Assert.Equal(1, _f.Runtime.Audio.VoiceCount);
        _f.Host.RunForSeconds(0.1);
        Assert.Equal(0, _f.Runtime.Audio.VoiceCount);
    }

    [Fact]
    public void Volume_mute_and_the_global_mute_reach_the_output()
    {
        var s = Source(5f);
        s.Loop = true;
        s.Play();
        // The voice number is held throughout, so each change has to reach the voice already
        // running.
        var voice = Assert.Single(_out.Playing);

        s.Volume = 0.25f;
        _f.Host.Step();
        Assert.Equal(0.25f, _out.Volumes[voice]);

        s.Mute = true;
        _f.Host.Step();
        Assert.Equal(0f, _out.Volumes[voice]);
        Assert.True(s.IsPlaying);

        s.Mute = false;
        _f.Runtime.Audio.Muted = true;
        _f.Host.Step();
        Assert.Equal(0f, _out.Volumes[voice]);

        _f.Runtime.Audio.Muted = false;
        _f.Host.Step();
        // The source's own volume has to survive both kinds of mute.
        Assert.Equal(0.25f, _out.Volumes[voice]);

        s.Loop = false;
        _f.Host.Step();
        Assert.Contains("loop False", _out.Calls);
    }

    [Fact]
    public void Playing_again_restarts_the_clip_and_destroying_the_object_stops_it()
    {
        var s = Source(1f);
        s.Play();
        _f.Host.RunForSeconds(0.5);
        s.Play();
        // Read with no step in between: the restart resets the position at once and replaces the
        // old voice instead of adding a second.
        Assert.Equal(0f, s.PlaybackTime);
        Assert.Single(_out.Playing);

        _f.Runtime.Destroy(s.GameObject);
        _f.Host.Step();
        Assert.Empty(_out.Playing);
        Assert.DoesNotContain(s, _f.Runtime.Audio.Sources);
    }

    [Fact]
    public void A_new_output_takes_over_the_voices_already_playing()
    {
        var s = Source(2f);
        s.Play();
        _f.Host.RunForSeconds(0.5);
        var second = new RecordingOutput();

        // Assigning the output hands the voice over at once, without waiting for a step.
        _f.Runtime.Audio.Output = second;

        Assert.Empty(_out.Playing);
        Assert.Single(second.Playing);
        Assert.True(s.IsPlaying);
    }

    [Fact]
    public void Without_an_output_timing_is_the_same()
    {
        var runtime = new Runtime(new ShuttleRally.Engine.Storage.MemoryPrefs());
        var s = runtime.CreateObject("snd").AddComponent<AudioSource>();
        s.Clip = Clip("snd", 0.1f);
        s.Play();
        // At 60 steps a second 0.1 s is six steps, so the clip still plays after five and is over
        // after seven.
        for (var i = 0; i < 5; i++) runtime.Step();
        Assert.True(s.IsPlaying);
        for (var i = 0; i < 2; i++) runtime.Step();
        Assert.False(s.IsPlaying);
    }
}
