namespace ShuttleRally.Engine.Audio;

/// <summary>
/// Where voices are heard: the desktop host's sound device. The audio system keeps time and tells
/// the output what changes; the output only plays. A voice is one playing of a clip, named by an id
/// that is never reused; a source's main clip and each of its one-shots are separate voices.
/// </summary>
public interface IAudioOutput
{
    /// <summary>A voice starts playing <paramref name="clip"/> from <paramref name="offsetSeconds"/> at <paramref name="volume"/> (0 to 1, already 0 when muted).</summary>
    void Start(int voice, AudioClip clip, float offsetSeconds, float volume, bool loop);

    /// <summary>A voice stops (stopped, disabled, or a non-looping clip reached its end); its id is not used again.</summary>
    void Stop(int voice);

    /// <summary>A voice's heard volume changed (its source's volume or mute, or the global mute).</summary>
    void SetVolume(int voice, float volume);

    /// <summary>A voice's source switched looping on or off while it played.</summary>
    void SetLoop(int voice, bool loop);
}
