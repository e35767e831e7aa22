/*
 * Builds each hit by summing decaying parts from the moment of contact. Render does this for both
 * sounds, with a Contact holding the tuning and contactAt leaving silence in front. The smash then
 * mixes its whoosh into that silence and slightly past the contact. Normalising comes last, after
 * everything is mixed, so gains are relative within a sound.
 */
namespace ShuttleRally.Game.Sound;

/// <summary>
/// Racket on shuttlecock: a click of the strings, a hollow "thwock" of the frame whose pitch drops
/// as it rings out, and a faint string ping. The smash adds a rising whoosh of the swing before the
/// contact and hits lower and harder.
/// </summary>
internal static class HitSynth
{
    public const float HitSeconds = 0.25f;
    public const float SmashSeconds = 0.45f;

    /// <summary>How long the smash's swing is heard before the racket meets the shuttlecock.</summary>
    private const float SwingSeconds = 0.18f;

    /// <summary>
    /// Decays are exponential time constants in seconds. They and the other durations are divisors
    /// in Render, so keep them above zero.
    /// </summary>
    private readonly record struct Contact(
        float ClickSeconds, float ClickGain,
        float BodyStartHz, float BodyEndHz, float BodyDropSeconds, float BodyDecay, float BodyGain,
        float PingHz, float PingDecay, float PingGain,
        float ThumpHz, float ThumpDecay, float ThumpGain);

    private static readonly Contact Clear = new(
        ClickSeconds: 0.004f, ClickGain: 0.6f,
        BodyStartHz: 1100f, BodyEndHz: 650f, BodyDropSeconds: 0.03f, BodyDecay: 0.025f, BodyGain: 1f,
        PingHz: 1750f, PingDecay: 0.045f, PingGain: 0.25f,
        ThumpHz: 320f, ThumpDecay: 0.035f, ThumpGain: 0.45f);

    private static readonly Contact Hard = new(
        ClickSeconds: 0.006f, ClickGain: 1f,
        BodyStartHz: 900f, BodyEndHz: 450f, BodyDropSeconds: 0.04f, BodyDecay: 0.035f, BodyGain: 1f,
        PingHz: 1500f, PingDecay: 0.06f, PingGain: 0.3f,
        ThumpHz: 180f, ThumpDecay: 0.06f, ThumpGain: 0.8f);

    private const float PingOvertone = 1.5f;
    private const float PingOvertoneGain = 0.5f;
    private const float ClickHighPassHz = 2500f;
    private const float WhooshStartHz = 400f;
    private const float WhooshEndHz = 2800f;
    private const float WhooshQ = 1.2f;
    private const float WhooshGain = 0.35f;
    private const float WhooshTailSeconds = 0.03f;
    /// <summary>
    /// The ring is cut before it fully dies: the smash's thump is still near e^-4.5, about 1%, when
    /// its buffer ends, so a short fade hides the step.
    /// </summary>
    private const float EndFadeSeconds = 0.02f;

    public static float[] RacketHit() => Synth.Normalize(Render(HitSeconds, 0f, Clear, 11u));

    public static float[] Smash()
    {
        var samples = Render(SmashSeconds, SwingSeconds, Hard, 23u);
        AddWhoosh(samples);
        return Synth.Normalize(samples);
    }

    private static float[] Render(float seconds, float contactAt, Contact c, uint seed)
    {
        var samples = new float[Synth.Samples(seconds)];
        var noise = new Noise(seed);
        var clickFilter = new Filter(ClickHighPassHz, Filter.Flat);
        var bodyPhase = 0f;
        var start = Synth.Samples(contactAt);
        // Time runs from the contact, not from the buffer's start; samples before it stay zero.
        for (var i = start; i < samples.Length; i++)
        {
            var t = Synth.Time(i - start);
            clickFilter.Process(noise.Next());
            var click = t < c.ClickSeconds ? clickFilter.High * (1f - t / c.ClickSeconds) * c.ClickGain : 0f;

            // The pitch slides in a straight line, then holds. For Clear at 15 ms, drop is 0.5 and
            // the body sounds at 875 Hz.
            var drop = MathF.Min(t / c.BodyDropSeconds, 1f);
            bodyPhase += (c.BodyStartHz + (c.BodyEndHz - c.BodyStartHz) * drop) / Synth.SampleRate;
            var body = Synth.Sine(bodyPhase) * MathF.Exp(-t / c.BodyDecay) * c.BodyGain;

            var ping = (Synth.Sine(c.PingHz * t) + PingOvertoneGain * Synth.Sine(c.PingHz * PingOvertone * t)) * MathF.Exp(-t / c.PingDecay) * c.PingGain;
            var thump = Synth.Sine(c.ThumpHz * t) * MathF.Exp(-t / c.ThumpDecay) * c.ThumpGain;
            samples[i] = click + body + ping + thump;
        }
        return Synth.FadeEnd(samples, EndFadeSeconds);
    }

    // Air past the racket: noise through a band that climbs with the swing's speed, cut at the contact.
    private static void AddWhoosh(float[] samples)
    {
        var noise = new Noise(37u);
        var band = new Filter(WhooshStartHz, WhooshQ);
        // Runs to 0.21 s, so the whoosh overlaps the first 30 ms of the hit.
        var end = Synth.Samples(SwingSeconds + WhooshTailSeconds);
        for (var i = 0; i < end && i < samples.Length; i++)
        {
            var t = Synth.Time(i);
            var swing = MathF.Min(t / SwingSeconds, 1f);
            // Squaring keeps the sweep low at first and quick near the contact: halfway through
            // the swing the band is at 1000 Hz, not 1600. Tune keeps the filter's state, so the
            // sweep is continuous.
            band.Tune(WhooshStartHz + (WhooshEndHz - WhooshStartHz) * swing * swing);
            band.Process(noise.Next());
            // Both branches equal 1 at the contact, so the level does not jump there; it then
            // falls to zero over the tail, passing 0.5 at 0.195 s.
            var level = t <= SwingSeconds ? swing * swing : 1f - (t - SwingSeconds) / WhooshTailSeconds;
            samples[i] += band.Band * level * WhooshGain;
        }
    }
}
