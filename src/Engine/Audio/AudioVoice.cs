namespace ShuttleRally.Engine.Audio;

/// <summary>One playing of a clip by a source, as the audio system tracks it.</summary>
internal struct AudioVoice
{
    public int Id;
    public AudioSource Source;
    public AudioClip Clip;
    public float Position;
    public float VolumeScale;
    public float HeardVolume;
    public bool Loop;

    /// <summary>True for a one-shot; false for the source's main clip, which follows the source's loop flag.</summary>
    public bool OneShot;
}
