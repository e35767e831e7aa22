namespace ShuttleRally.Game.Sound;

/// <summary>
/// A crowd: a bed of filtered noise (many voices at once), a handful of single voices on top, and,
/// for the cheer, claps that come thicker as the swell peaks. The cheer's voices rise ("yay"),
/// the boo's fall low and dark ("ooh").
/// </summary>
internal static class CrowdSynth
{
    public const float CheerSeconds = 2.5f;
    public const float BooSeconds = 2f;

    private readonly record struct Mood(
        float Seconds, float Attack, float Release,
        float BedHz, float BedQ, float BedGain,
        int Voices, float VoiceLowHz, float VoiceHighHz, float Glide, float FormantHz, float VoiceGain,
        int Claps, uint Seed);

    private static readonly Mood Cheer = new(
        Seconds: CheerSeconds, Attack: 0.35f, Release: 0.9f,
        BedHz: 1400f, BedQ: 0.8f, BedGain: 1f,
        Voices: 14, VoiceLowHz: 220f, VoiceHighHz: 480f, Glide: 0.18f, FormantHz: 1100f, VoiceGain: 0.35f,
        Claps: 46, Seed: 61u);

    private static readonly Mood Boo = new(
        Seconds: BooSeconds, Attack: 0.25f, Release: 0.7f,
        BedHz: 450f, BedQ: 0.9f, BedGain: 0.8f,
        Voices: 16, VoiceLowHz: 100f, VoiceHighHz: 175f, Glide: -0.16f, FormantHz: 420f, VoiceGain: 0.5f,
        Claps: 0, Seed: 67u);

    private const int VoiceHarmonics = 8;
    private const float VoiceRolloff = 1f;
    private const float VoiceShortest = 0.7f;
    private const float VoiceLongest = 1.5f;
    private const float VoiceLatestStart = 0.5f;
    private const float VibratoHz = 5.5f;
    private const float VibratoDepth = 0.02f;
    private const float VoiceFade = 0.2f;
    private const float FormantQ = 1.5f;

    /// <summary>Slow wanders in the bed's loudness, as the crowd's voices come and go.</summary>
    private static readonly float[] MurmurHz = { 1.3f, 2.9f, 4.7f };

    private const float MurmurDepth = 0.15f;

    /// <summary>Each wander starts this far (in cycles) after the one before, so they never line up.</summary>
    private const float MurmurOffset = 0.31f;

    /// <summary>How far a single voice's mouth shape strays from the crowd's, as a fraction.</summary>
    private const float FormantSpread = 0.15f;

    private const float ClapHz = 1500f;
    private const float ClapQ = 0.8f;
    private const float ClapDecay = 0.012f;
    private const float ClapBurstDecay = 0.003f;
    private const float ClapSoftest = 0.4f;
    private const float ClapSpread = 0.2f;
    private const float ClapSeconds = 0.06f;
    private const float ClapFlutter = 0.006f;
    private const float ClapGain = 4f;

    public static float[] CrowdCheer() => Synth.Normalize(Render(Cheer));

    public static float[] CrowdBoo() => Synth.Normalize(Render(Boo));

    private static float[] Render(in Mood mood)
    {
        var samples = new float[Synth.Samples(mood.Seconds)];
        var noise = new Noise(mood.Seed);
        AddBed(samples, mood, ref noise);
        for (var v = 0; v < mood.Voices; v++) AddVoice(samples, mood, ref noise);
        for (var c = 0; c < mood.Claps; c++) AddClap(samples, mood, ref noise);
        return samples;
    }

    private static float Envelope(in Mood mood, float t) => Synth.Swell(t, mood.Attack, mood.Release, mood.Seconds);

    private static void AddBed(float[] samples, in Mood mood, ref Noise noise)
    {
        var band = new Filter(mood.BedHz, mood.BedQ);
        for (var i = 0; i < samples.Length; i++)
        {
            var t = Synth.Time(i);
            band.Process(noise.Next());
            var murmur = 1f;
            for (var m = 0; m < MurmurHz.Length; m++) murmur += MurmurDepth * Synth.Sine(MurmurHz[m] * t + m * MurmurOffset);
            samples[i] += band.Band * murmur * Envelope(mood, t) * mood.BedGain;
        }
    }

    // One voice: a buzzy tone with a little vibrato, gliding up (cheer) or down (groan), through a mouth-like band.
    private static void AddVoice(float[] samples, in Mood mood, ref Noise noise)
    {
        var pitch = noise.Range(mood.VoiceLowHz, mood.VoiceHighHz);
        var length = noise.Range(VoiceShortest, VoiceLongest);
        var start = Synth.Samples(noise.Range(0f, VoiceLatestStart));
        var vibratoPhase = noise.Unit();
        var formant = new Filter(mood.FormantHz * noise.Range(1f - FormantSpread, 1f + FormantSpread), FormantQ);
        var phase = 0f;
        var count = Math.Min(Synth.Samples(length), samples.Length - start);
        for (var i = 0; i < count; i++)
        {
            var t = Synth.Time(i);
            var glide = 1f + mood.Glide * Synth.SmoothStep(0f, length, t);
            var vibrato = 1f + VibratoDepth * Synth.Sine(VibratoHz * t + vibratoPhase);
            phase += pitch * glide * vibrato / Synth.SampleRate;
            formant.Process(Synth.Harmonics(phase, VoiceHarmonics, VoiceRolloff));
            var level = Synth.Swell(t, VoiceFade, VoiceFade, length) * Envelope(mood, Synth.Time(start + i));
            samples[start + i] += formant.Band * level * mood.VoiceGain;
        }
    }

    // A clap: two or three bursts a few milliseconds apart (the hands do not meet all at once),
    // more likely where the swell is loud.
    private static void AddClap(float[] samples, in Mood mood, ref Noise noise)
    {
        float at;
        do at = noise.Range(0f, mood.Seconds - ClapSeconds);
        while (noise.Unit() > Envelope(mood, at));
        var gain = noise.Range(ClapSoftest, 1f) * ClapGain;
        var band = new Filter(ClapHz * noise.Range(1f - ClapSpread, 1f + ClapSpread), ClapQ);
        var start = Synth.Samples(at);
        var count = Math.Min(Synth.Samples(ClapSeconds), samples.Length - start);
        for (var i = 0; i < count; i++)
        {
            var t = Synth.Time(i);
            var burst = t % ClapFlutter;
            band.Process(noise.Next() * MathF.Exp(-burst / ClapBurstDecay) * MathF.Exp(-t / ClapDecay));
            samples[start + i] += band.Band * gain;
        }
    }
}
