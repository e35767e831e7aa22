namespace ShuttleRally.Game.Sound;

/// <summary>Small building blocks the sound makers share: time, pitch, envelopes, waves and the final level.</summary>
internal static class Synth
{
    /// <summary>Every clip is made at CD rate, mono.</summary>
    public const int SampleRate = 44100;

    /// <summary>Loudest sample of a finished clip: a little headroom below full scale.</summary>
    public const float PeakLevel = 0.89f;

    private const float TwoPi = 2f * MathF.PI;
    private const int MidiA4 = 69;
    private const float HertzA4 = 440f;
    private const float SemitonesPerOctave = 12f;

    public static int Samples(float seconds) => (int)MathF.Round(seconds * SampleRate);

    public static float Time(int sample) => sample / (float)SampleRate;

    /// <summary>Frequency of a MIDI note number (60 is middle C).</summary>
    public static float Note(int midi) => HertzA4 * MathF.Pow(2f, (midi - MidiA4) / SemitonesPerOctave);

    public static float Sine(float phaseCycles) => MathF.Sin(TwoPi * phaseCycles);

    /// <summary>A wave of the first <paramref name="count"/> harmonics, the k-th at 1/k^<paramref name="rolloff"/>; odd only for a hollow, square-like tone.</summary>
    public static float Harmonics(float phaseCycles, int count, float rolloff, bool oddOnly = false)
    {
        // sin(kx) by the recurrence sin(kx) = 2cos(x)sin((k-1)x) - sin((k-2)x): one sine and one cosine a sample.
        var x = TwoPi * (phaseCycles - MathF.Floor(phaseCycles));
        var twoCos = 2f * MathF.Cos(x);
        var previous = 0f;
        var current = MathF.Sin(x);
        var sum = 0f;
        var step = oddOnly ? 2 : 1;
        var last = oddOnly ? 2 * count - 1 : count;
        for (var k = 1; k <= last; k++)
        {
            if ((k - 1) % step == 0) sum += current * Weight(k, rolloff);
            var next = twoCos * current - previous;
            previous = current;
            current = next;
        }
        return sum;
    }

    private static float Weight(int k, float rolloff) => rolloff switch
    {
        1f => 1f / k,
        2f => 1f / (k * k),
        _ => 1f / MathF.Pow(k, rolloff),
    };

    /// <summary>A linear rise over <paramref name="attack"/> seconds, then an exponential fall with time constant <paramref name="decay"/>.</summary>
    public static float Pluck(float t, float attack, float decay)
    {
        if (t < 0f) return 0f;
        return t < attack ? t / attack : MathF.Exp(-(t - attack) / decay);
    }

    /// <summary>0 before <paramref name="from"/>, 1 after <paramref name="to"/>, an S-curve between.</summary>
    public static float SmoothStep(float from, float to, float x)
    {
        var t = Math.Clamp((x - from) / (to - from), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    /// <summary>Rises over <paramref name="attack"/>, holds, and falls over the last <paramref name="release"/> seconds of <paramref name="length"/>.</summary>
    public static float Swell(float t, float attack, float release, float length) =>
        SmoothStep(0f, attack, t) * (1f - SmoothStep(length - release, length, t));

    /// <summary>Adds <paramref name="value"/> at <paramref name="index"/>, wrapping past the end (for seamless loops) or dropping it.</summary>
    public static void Add(float[] target, int index, float value, bool wrap)
    {
        if (wrap) index %= target.Length;
        else if (index >= target.Length) return;
        target[index] += value;
    }

    /// <summary>Fades the last <paramref name="seconds"/> of a one-shot to nothing, so it cannot end on a click.</summary>
    public static float[] FadeEnd(float[] samples, float seconds)
    {
        var length = Time(samples.Length);
        for (var i = Math.Max(0, samples.Length - Samples(seconds)); i < samples.Length; i++)
            samples[i] *= 1f - SmoothStep(length - seconds, length, Time(i));
        return samples;
    }

    /// <summary>Scales the clip so that its loudest sample is <see cref="PeakLevel"/>.</summary>
    public static float[] Normalize(float[] samples)
    {
        var peak = 0f;
        for (var i = 0; i < samples.Length; i++) peak = MathF.Max(peak, MathF.Abs(samples[i]));
        if (peak <= 0f) return samples;
        var gain = PeakLevel / peak;
        for (var i = 0; i < samples.Length; i++) samples[i] *= gain;
        return samples;
    }
}
