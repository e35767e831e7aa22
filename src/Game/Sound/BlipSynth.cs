/*
 * Synthesises two short signals as sample buffers, keeping no state between calls. Each method
 * sizes its buffer from its public length, fills it sample by sample using a noise source with its
 * own fixed seed, and normalises last, so the gains only set the balance between the parts.
 */
namespace ShuttleRally.Game.Sound;

/// <summary>Short signals: the button click, and the umpire's whistle (a pea whistle's trill over breath).</summary>
internal static class BlipSynth
{
    public const float ClickSeconds = 0.06f;
    public const float WhistleSeconds = 0.5f;

    private const float ClickHz = 1800f;
    /// <summary>
    /// Time constant in seconds: the tone falls to about 37% every 6 ms, so by the end of the 60 ms
    /// buffer it is near e^-10 and needs no fade.
    /// </summary>
    private const float ClickDecay = 0.006f;
    private const float ClickTickSeconds = 0.0015f;
    private const float ClickTickGain = 0.5f;

    private const float WhistleHz = 2900f;
    private const float TrillHz = 28f;
    private const float TrillPitchDepth = 60f;

    /// <summary>How deep the pea's trill cuts into the loudness (0 none, 1 to silence).</summary>
    private const float TrillLevelDepth = 0.35f;

    private const float BreathQ = 2f;
    private const float BreathGain = 0.25f;
    private const float WhistleAttack = 0.02f;
    private const float WhistleRelease = 0.06f;

    public static float[] Click()
    {
        var samples = new float[Synth.Samples(ClickSeconds)];
        var noise = new Noise(71u);
        for (var i = 0; i < samples.Length; i++)
        {
            var t = Synth.Time(i);
            // The noise ramps down linearly to zero at 1.5 ms, so it stops without a step.
            var tick = t < ClickTickSeconds ? noise.Next() * (1f - t / ClickTickSeconds) * ClickTickGain : 0f;
            samples[i] = Synth.Sine(ClickHz * t) * MathF.Exp(-t / ClickDecay) + tick;
        }
        return Synth.Normalize(samples);
    }

    public static float[] Whistle()
    {
        var samples = new float[Synth.Samples(WhistleSeconds)];
        var noise = new Noise(73u);
        var breath = new Filter(WhistleHz, BreathQ);
        var phase = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = Synth.Time(i);
            var trill = Synth.Sine(TrillHz * t);
            // Phase is summed in cycles because the pitch moves; multiplying the current pitch by
            // t would make the swings grow with time.
            phase += (WhistleHz + TrillPitchDepth * trill) / Synth.SampleRate;
            breath.Process(noise.Next());
            // At the trill's crest the level factor is 0.65, in its trough 1.
            var level = (1f - TrillLevelDepth * (0.5f + 0.5f * trill)) * Synth.Swell(t, WhistleAttack, WhistleRelease, WhistleSeconds);
            samples[i] = (Synth.Sine(phase) + breath.Band * BreathGain) * level;
        }
        return Synth.Normalize(samples);
    }
}
