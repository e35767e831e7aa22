namespace ShuttleRally.Game.Sound;

/// <summary>
/// Soft shoes on a court: two muffled steps in a half-second loop, each a dull pad of low noise with
/// a light scuff, the second with a faint squeak of rubber. Drawn into a ring so that it loops seamlessly.
/// </summary>
internal static class FootstepSynth
{
    public const float LoopSeconds = 0.5f;

    private const float StepInterval = LoopSeconds / 2f;

    /// <summary>The first step falls a little after the loop's start, so the loop joins in quiet.</summary>
    private const float FirstStepAt = 0.05f;
    private const float PadLowPassHz = 700f;
    private const float PadAttack = 0.008f;
    private const float PadDecay = 0.05f;
    private const float PadSeconds = 0.2f;
    private const float ScuffHz = 3000f;
    private const float ScuffQ = 0.8f;
    private const float ScuffAttack = 0.002f;
    private const float ScuffDecay = 0.03f;
    private const float ScuffGain = 0.25f;
    private const float SqueakStartHz = 2200f;
    private const float SqueakEndHz = 2600f;
    private const float SqueakSeconds = 0.05f;
    private const float SqueakGain = 0.07f;
    private const float SecondStepGain = 0.85f;

    public static float[] Create()
    {
        var samples = new float[Synth.Samples(LoopSeconds)];
        var noise = new Noise(41u);
        AddStep(samples, Synth.Samples(FirstStepAt), 1f, false, ref noise);
        AddStep(samples, Synth.Samples(FirstStepAt + StepInterval), SecondStepGain, true, ref noise);
        return Synth.Normalize(samples);
    }

    private static void AddStep(float[] ring, int start, float gain, bool squeak, ref Noise noise)
    {
        var pad = new Filter(PadLowPassHz, Filter.Flat);
        var scuff = new Filter(ScuffHz, ScuffQ);
        var squeakPhase = 0f;
        var length = Synth.Samples(PadSeconds);
        for (var i = 0; i < length; i++)
        {
            var t = Synth.Time(i);
            var n = noise.Next();
            pad.Process(n);
            scuff.Process(n);
            var value = pad.Low * Synth.Pluck(t, PadAttack, PadDecay) + scuff.Band * Synth.Pluck(t, ScuffAttack, ScuffDecay) * ScuffGain;
            if (squeak && t < SqueakSeconds)
            {
                squeakPhase += (SqueakStartHz + (SqueakEndHz - SqueakStartHz) * t / SqueakSeconds) / Synth.SampleRate;
                value += Synth.Sine(squeakPhase) * MathF.Sin(MathF.PI * t / SqueakSeconds) * SqueakGain;
            }
            Synth.Add(ring, start + i, value * gain, wrap: true);
        }
    }
}
