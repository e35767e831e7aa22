using ShuttleRally.Engine.Core;

namespace ShuttleRally.Engine.Audio;

/// <summary>
/// Plays a clip. A disabled source ignores play and stops what it was playing; so does a source
/// whose object is not active. <see cref="PlayOnAwake"/> starts it in the step its object is first
/// active and the source enabled.
/// </summary>
public sealed class AudioSource : Component
{
    private bool _enabled = true;

    /// <summary>The clip <see cref="Play"/> plays.</summary>
    public AudioClip? Clip { get; set; }
    /// <summary>The clip starts over at its end; may change while it plays.</summary>
    public bool Loop { get; set; }

    /// <summary>0 to 1.</summary>
    public float Volume { get; set; } = 1f;

    /// <summary>A muted source keeps playing silently.</summary>
    public bool Mute { get; set; }

    /// <summary>Starts playing when the object is first active.</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>A disabled source ignores play and stops what it plays.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            _enabled = value;
            if (!value) Stop();
        }
    }

    /// <summary>True while the clip plays (a looping clip plays until stopped); one-shots do not count.</summary>
    public bool IsPlaying { get; internal set; }

    /// <summary>Seconds into the clip.</summary>
    public float PlaybackTime { get; internal set; }

    /// <summary>The voice id of the main clip while it plays, 0 otherwise.</summary>
    internal int MainVoice { get; set; }

    /// <summary>Voices of this source that are playing, the main clip's and the one-shots.</summary>
    internal int VoiceCount { get; set; }

    /// <summary>Set once the play-on-awake start was made (or is no longer due).</summary>
    internal bool AwakeDone { get; set; }

    /// <summary>Plays the clip from its start; ignored when disabled, on an inactive object, or without a clip.</summary>
    public void Play()
    {
        if (!CanPlay() || Clip == null) return;
        AwakeDone = true;
        Runtime.Audio.StartMain(this, Clip);
    }

    /// <summary>
    /// Plays <paramref name="clip"/> once over whatever this source already plays, at
    /// <paramref name="volumeScale"/> times the source's volume (several may overlap, as for racket hits).
    /// Ignored when disabled or on an inactive object.
    /// </summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        if (!CanPlay()) return;
        Runtime.Audio.StartOneShot(this, clip, MathF.Max(volumeScale, 0f));
    }

    /// <summary>Stops the clip and every one-shot of this source; also calls off a play-on-awake start not yet made.</summary>
    public void Stop()
    {
        // A stop on an active source before its awake start was made wins over it (as a stop in a
        // first-frame call would); the Enabled setter's stop does not.
        if (CanPlay()) AwakeDone = true;
        IsPlaying = false;
        if (VoiceCount > 0) Runtime.Audio.StopAll(this);
    }

    /// <inheritdoc />
    protected internal override void OnAttached() => Runtime.Audio.Register(this);

    /// <inheritdoc />
    protected internal override void OnDetached() => Stop();

    private bool CanPlay() => _enabled && !GameObject.IsDestroyed && GameObject.ActiveInHierarchy;
}
