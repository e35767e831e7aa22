namespace ShuttleRally.Engine.Audio;

/// <summary>Keeps every audio source's playback position and hands sounds to the output.</summary>
public sealed class AudioSystem
{
    internal void Step(float unscaledDt)
    {
    }
}
