namespace ShuttleRally.Game.Sound;

/// <summary>
/// A flicked coin: a bright metallic ting (the inharmonic modes of a small disc) whose ring
/// shimmers as the coin spins, the shimmer slowing as it falls.
/// </summary>
internal static class CoinSynth
{
    public const float Seconds = 1.1f;

    private const float FundamentalHz = 2100f;
    private static readonly float[] ModeRatios = { 1f, 2.76f, 5.40f, 8.93f };
    private static readonly float[] ModeDecays = { 0.6f, 0.35f, 0.2f, 0.12f };
    private static readonly float[] ModeGains = { 1f, 0.6f, 0.35f, 0.2f };

    private const float StrikeSeconds = 0.003f;
    private const float SpinStartHz = 14f;
    private const float SpinEndHz = 6f;

    /// <summary>How deep the spin shimmer cuts into the ring (0 none, 1 to silence).</summary>
    private const float SpinDepth = 0.7f;

    private const float ReleaseSeconds = 0.1f;

    public static float[] Create()
    {
        var samples = new float[Synth.Samples(Seconds)];
        var noise = new Noise(53u);
        var spinPhase = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = Synth.Time(i);
            var ring = 0f;
            for (var m = 0; m < ModeRatios.Length; m++)
                ring += Synth.Sine(FundamentalHz * ModeRatios[m] * t) * MathF.Exp(-t / ModeDecays[m]) * ModeGains[m];
            spinPhase += (SpinStartHz + (SpinEndHz - SpinStartHz) * t / Seconds) / Synth.SampleRate;
            var shimmer = 1f - SpinDepth * (0.5f + 0.5f * Synth.Sine(spinPhase));
            var strike = t < StrikeSeconds ? noise.Next() * (1f - t / StrikeSeconds) : 0f;
            samples[i] = ring * shimmer + strike;
        }
        return Synth.Normalize(Synth.FadeEnd(samples, ReleaseSeconds));
    }
}
