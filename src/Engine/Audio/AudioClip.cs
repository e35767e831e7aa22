namespace ShuttleRally.Engine.Audio;

/// <summary>A sound as mono 32-bit float PCM samples in [-1, 1], made in code.</summary>
public sealed class AudioClip
{
    private static int _nextId;

    /// <summary>A clip of mono <paramref name="samples"/> at <paramref name="sampleRate"/> samples a second.</summary>
    public AudioClip(string name, float[] samples, int sampleRate)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
        Id = Interlocked.Increment(ref _nextId);
    }

    /// <summary>A process-wide unique id, the output's key for its copy of the sound.</summary>
    public int Id { get; }
    /// <summary>Name, for the log.</summary>
    public string Name { get; }
    /// <summary>Mono samples in [-1, 1].</summary>
    public float[] Samples { get; }
    /// <summary>Samples per second.</summary>
    public int SampleRate { get; }

    /// <summary>Length in seconds.</summary>
    public float Length => Samples.Length / (float)SampleRate;
}
