using ShuttleRally.Engine.Core;

namespace ShuttleRally.Engine.Audio;

/// <summary>
/// Keeps every audio source's voices and their playback positions in unscaled time, and tells the
/// <see cref="Output"/> when voices start, stop, or change volume or looping. Without an output the
/// game runs silent with the same timing.
/// </summary>
public sealed class AudioSystem
{
    private const int InitialVoiceCapacity = 32;

    private readonly List<AudioSource> _sources = new();
    private AudioVoice[] _voices = new AudioVoice[InitialVoiceCapacity];
    private int _voiceCount;
    private int _nextVoiceId;
    private IAudioOutput? _output;

    /// <summary>Every audio source whose object has not been destroyed.</summary>
    public IReadOnlyList<AudioSource> Sources => _sources;

    /// <summary>The sound device, or null to run silent. Voices already playing carry on in a new output.</summary>
    public IAudioOutput? Output
    {
        get => _output;
        set
        {
            if (_output == value) return;
            for (var i = 0; i < _voiceCount; i++) _output?.Stop(_voices[i].Id);
            _output = value;
            for (var i = 0; i < _voiceCount; i++)
            {
                ref var v = ref _voices[i];
                _output?.Start(v.Id, v.Clip, v.Position, v.HeardVolume, v.Loop);
            }
        }
    }

    /// <summary>Silences every voice (the command line's mute); timing goes on as before.</summary>
    public bool Muted { get; set; }

    /// <summary>Voices playing now, main clips and one-shots.</summary>
    public int VoiceCount => _voiceCount;

    internal void Register(AudioSource s) => _sources.Add(s);
    /// <summary>Forgets the sources of destroyed objects, once their step is over.</summary>
    internal void ForgetDestroyed() => Destroyed.RemoveFrom(_sources);

    internal void StartMain(AudioSource s, AudioClip clip)
    {
        if (s.MainVoice != 0) Remove(IndexOf(s.MainVoice));
        s.MainVoice = Add(s, clip, 1f, s.Loop, oneShot: false);
        s.IsPlaying = true;
        s.PlaybackTime = 0f;
    }

    internal void StartOneShot(AudioSource s, AudioClip clip, float volumeScale) => Add(s, clip, volumeScale, false, oneShot: true);

    internal void StopAll(AudioSource s)
    {
        for (var i = _voiceCount - 1; i >= 0; i--)
        {
            if (_voices[i].Source == s) Remove(i);
        }
    }

    internal void Step(float unscaledDt)
    {
        PlayOnAwake();
        for (var i = _voiceCount - 1; i >= 0; i--)
        {
            ref var v = ref _voices[i];
            var s = v.Source;
            if (!s.Enabled || s.GameObject.IsDestroyed || !s.GameObject.ActiveInHierarchy)
            {
                s.IsPlaying = false;
                Remove(i);
                continue;
            }
            if (!v.OneShot && v.Loop != s.Loop)
            {
                v.Loop = s.Loop;
                _output?.SetLoop(v.Id, v.Loop);
            }
            var length = v.Clip.Length;
            v.Position += unscaledDt;
            if (v.Position >= length)
            {
                // An empty clip cannot loop: it ends at once, as one that does not loop would.
                if (!v.Loop || length <= 0f)
                {
                    if (!v.OneShot)
                    {
                        s.IsPlaying = false;
                        s.PlaybackTime = length;
                    }
                    Remove(i);
                    continue;
                }
                v.Position %= length;
            }
            if (!v.OneShot) s.PlaybackTime = v.Position;
            var heard = Heard(s, v.VolumeScale);
            if (heard != v.HeardVolume)
            {
                v.HeardVolume = heard;
                _output?.SetVolume(v.Id, heard);
            }
        }
    }

    private void PlayOnAwake()
    {
        for (var i = 0; i < _sources.Count; i++)
        {
            var s = _sources[i];
            if (s.AwakeDone || !s.PlayOnAwake || !s.Enabled || s.GameObject.IsDestroyed || !s.GameObject.ActiveInHierarchy) continue;
            s.AwakeDone = true;
            s.Play();
        }
    }

    private float Heard(AudioSource s, float scale) => Muted || s.Mute ? 0f : Math.Clamp(s.Volume * scale, 0f, 1f);

    private int Add(AudioSource s, AudioClip clip, float volumeScale, bool loop, bool oneShot)
    {
        if (_voiceCount == _voices.Length) Array.Resize(ref _voices, _voices.Length * 2);
        var id = ++_nextVoiceId;
        var heard = Heard(s, volumeScale);
        _voices[_voiceCount++] = new AudioVoice
        {
            Id = id,
            Source = s,
            Clip = clip,
            VolumeScale = volumeScale,
            HeardVolume = heard,
            Loop = loop,
            OneShot = oneShot,
        };
        s.VoiceCount++;
        _output?.Start(id, clip, 0f, heard, loop);
        return id;
    }

    private void Remove(int index)
    {
        var v = _voices[index];
        v.Source.VoiceCount--;
        if (v.Source.MainVoice == v.Id) v.Source.MainVoice = 0;
        _output?.Stop(v.Id);
        _voiceCount--;
        _voices[index] = _voices[_voiceCount];
        _voices[_voiceCount] = default;
    }

    private int IndexOf(int voiceId)
    {
        for (var i = 0; i < _voiceCount; i++)
        {
            if (_voices[i].Id == voiceId) return i;
        }
        throw new InvalidOperationException($"Voice {voiceId} is not playing.");
    }
}
