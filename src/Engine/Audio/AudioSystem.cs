namespace ShuttleRally.Engine.Audio;

/// <summary>Keeps every audio source's playback position and hands sounds to the output.</summary>
public sealed class AudioSystem
{
    private readonly List<AudioSource> _sources = new();

    public IReadOnlyList<AudioSource> Sources => _sources;

    internal void Register(AudioSource s) => _sources.Add(s);
    internal void Unregister(AudioSource s) => _sources.Remove(s);

    internal void Start(AudioSource s)
    {
    }

    internal void Stop(AudioSource s)
    {
    }

    internal void Step(float unscaledDt)
    {
    }
}
