using ShuttleRally.Engine.Audio;

namespace ShuttleRally.Desktop.Audio;

/// <summary>
/// Mixes the playing voices into one mono stream. The game's thread starts, stops and changes voices;
/// the sound device's thread pulls mixed samples. Loops wrap sample-exactly, any number of one-shots
/// overlap, and starting a voice allocates nothing once the pool has grown to the busiest moment.
/// </summary>
public sealed class VoiceMixer
{
    private readonly object _gate = new();
    private readonly List<Voice> _voices = new();
    private readonly Stack<Voice> _free = new();
    private readonly int _sampleRate;
    private bool _paused;

    public VoiceMixer(int sampleRate) => _sampleRate = sampleRate;

    /// <summary>Voices playing now.</summary>
    public int PlayingCount
    {
        get
        {
            lock (_gate) return _voices.Count;
        }
    }

    /// <summary>While paused the output is silent and no voice moves on (the window is minimised).</summary>
    public bool Paused
    {
        get => _paused;
        set
        {
            lock (_gate) _paused = value;
        }
    }

    public void Start(int id, AudioClip clip, float offsetSeconds, float volume, bool loop)
    {
        lock (_gate)
        {
            RemoveLocked(id);
            if (clip.Samples.Length == 0) return;
            var voice = _free.Count > 0 ? _free.Pop() : new Voice();
            voice.Id = id;
            voice.Samples = clip.Samples;
            voice.Step = clip.SampleRate / (double)_sampleRate;
            voice.Position = Math.Max(0f, offsetSeconds) * clip.SampleRate;
            voice.Volume = Math.Clamp(volume, 0f, 1f);
            voice.Loop = loop;
            if (loop) voice.Position %= clip.Samples.Length;
            if (voice.Position >= clip.Samples.Length)
            {
                _free.Push(voice);
                return;
            }
            _voices.Add(voice);
        }
    }

    public void Stop(int id)
    {
        lock (_gate) RemoveLocked(id);
    }

    public void SetVolume(int id, float volume)
    {
        lock (_gate)
        {
            var voice = FindLocked(id);
            if (voice != null) voice.Volume = Math.Clamp(volume, 0f, 1f);
        }
    }

    public void SetLoop(int id, bool loop)
    {
        lock (_gate)
        {
            var voice = FindLocked(id);
            if (voice != null) voice.Loop = loop;
        }
    }

    /// <summary>Writes the next <paramref name="output"/>.Length mixed samples; voices that end are dropped.</summary>
    public void Mix(Span<float> output)
    {
        output.Clear();
        lock (_gate)
        {
            if (_paused) return;
            for (var v = _voices.Count - 1; v >= 0; v--)
            {
                var voice = _voices[v];
                if (!MixVoice(voice, output))
                {
                    _voices.RemoveAt(v);
                    _free.Push(voice);
                }
            }
        }
        for (var i = 0; i < output.Length; i++) output[i] = Math.Clamp(output[i], -1f, 1f);
    }

    // Adds one voice with linear interpolation; false once a non-looping voice has run out.
    private static bool MixVoice(Voice voice, Span<float> output)
    {
        var samples = voice.Samples;
        var length = samples.Length;
        var gain = voice.Volume;
        var position = voice.Position;
        for (var i = 0; i < output.Length; i++)
        {
            // A loop shorter than one output step (a tiny clip at a higher rate) wraps more than once.
            while (position >= length)
            {
                if (!voice.Loop) return false;
                position -= length;
            }
            var index = (int)position;
            var next = index + 1 < length ? samples[index + 1] : voice.Loop ? samples[0] : 0f;
            var fraction = (float)(position - index);
            output[i] += (samples[index] + (next - samples[index]) * fraction) * gain;
            position += voice.Step;
        }
        voice.Position = position;
        return voice.Loop || position < length;
    }

    private Voice? FindLocked(int id)
    {
        for (var i = 0; i < _voices.Count; i++)
        {
            if (_voices[i].Id == id) return _voices[i];
        }
        return null;
    }

    private void RemoveLocked(int id)
    {
        for (var i = 0; i < _voices.Count; i++)
        {
            if (_voices[i].Id != id) continue;
            _free.Push(_voices[i]);
            _voices.RemoveAt(i);
            return;
        }
    }

    private sealed class Voice
    {
        public int Id;
        public float[] Samples = Array.Empty<float>();
        public double Step;
        public double Position;
        public float Volume;
        public bool Loop;
    }
}
