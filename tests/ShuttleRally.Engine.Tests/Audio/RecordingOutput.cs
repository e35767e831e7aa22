/*
 * Keeps, beside the text log, the voices started but not yet stopped and the last volume given to
 * each, so tests can check either the calls made or the state they lead to.
 */
using ShuttleRally.Engine.Audio;

namespace ShuttleRally.Engine.Tests.Audio;

/// <summary>An output that writes down what it is told, one line per call.</summary>
internal sealed class RecordingOutput : IAudioOutput
{
    public List<string> Calls { get; } = new();
    public HashSet<int> Playing { get; } = new();
    public Dictionary<int, float> Volumes { get; } = new();

    public void Start(int voice, AudioClip clip, float offsetSeconds, float volume, bool loop)
    {
        Calls.Add($"start {clip.Name} vol={volume} loop={loop}");
        Playing.Add(voice);
        Volumes[voice] = volume;
    }

    public void Stop(int voice)
    {
        Calls.Add("stop");
        // Only the playing set forgets the voice; its last volume stays readable.
        Playing.Remove(voice);
    }

    public void SetVolume(int voice, float volume)
    {
        Calls.Add($"volume {volume}");
        Volumes[voice] = volume;
    }

    public void SetLoop(int voice, bool loop) => Calls.Add($"loop {loop}");
}
