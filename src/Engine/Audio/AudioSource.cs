using ShuttleRally.Engine.Core;

namespace ShuttleRally.Engine.Audio;

/// <summary>Plays a clip. A disabled source ignores play and stops what it was playing.</summary>
public sealed class AudioSource : Component
{
    private bool _enabled = true;

    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }

    /// <summary>0 to 1.</summary>
    public float Volume { get; set; } = 1f;

    /// <summary>A muted source keeps playing silently.</summary>
    public bool Mute { get; set; }

    /// <summary>Starts playing when the object is first active.</summary>
    public bool PlayOnAwake { get; set; }

    public bool Enabled
    {
        get => _enabled;
        set
        {
            _enabled = value;
            if (!value) Stop();
        }
    }

    /// <summary>True while the clip plays (a looping clip plays until stopped).</summary>
    public bool IsPlaying { get; internal set; }

    /// <summary>Seconds into the clip.</summary>
    public float PlaybackTime { get; internal set; }

    /// <summary>Plays the clip from its start; ignored when disabled, on an inactive object, or without a clip.</summary>
    public void Play()
    {
        if (!_enabled || Clip == null || GameObject.IsDestroyed || !GameObject.ActiveInHierarchy) return;
        PlaybackTime = 0f;
        IsPlaying = true;
        Runtime.Audio.Start(this);
    }

    /// <summary>Stops playing.</summary>
    public void Stop()
    {
        if (!IsPlaying) return;
        IsPlaying = false;
        Runtime.Audio.Stop(this);
    }

    protected internal override void OnAttached() => Runtime.Audio.Register(this);

    protected internal override void OnDetached()
    {
        Stop();
        Runtime.Audio.Unregister(this);
    }
}
