namespace ShuttleRally.Game.Sound;

/// <summary>
/// The background tune: eight bars of a cheerful I–vi–IV–V in C at a relaxed tempo, with a plucked
/// bass, off-beat chord stabs, a light arpeggio and a soft kit, the last bar ending on a snare fill.
/// Every note is drawn into a ring of exactly the loop's length, so tails that run past the end
/// sound at its start and the loop has no seam.
/// </summary>
internal static class MusicSynth
{
    private const float BeatsPerMinute = 100f;
    private const int BeatsPerBar = 4;
    private const int Bars = 8;
    private const float BeatSeconds = 60f / BeatsPerMinute;
    private const float EighthSeconds = BeatSeconds / 2f;

    public const float Seconds = Bars * BeatsPerBar * BeatSeconds;

    // Chords of the progression, one a bar: bass root, then three chord tones in the middle register.
    private static readonly int[][] Progression =
    {
        new[] { 48, 60, 64, 67 }, // C
        new[] { 45, 57, 60, 64 }, // Am
        new[] { 41, 57, 60, 65 }, // F
        new[] { 43, 55, 59, 62 }, // G
    };

    private const int Octave = 12;
    private const int FifthAbove = 7;

    /// <summary>Which chord tone (1 to 3) the arpeggio plays on each eighth of a bar.</summary>
    private static readonly int[] ArpeggioPattern = { 1, 2, 3, 2, 3, 2, 1, 2 };

    private const int BassHarmonics = 3;
    private const int StabHarmonics = 4;
    private const int ArpHarmonics = 3;

    /// <summary>Harmonic fall-off: 1 for buzzy, 2 for round.</summary>
    private const float Buzzy = 1f, Round = 2f;

    private const float BassGain = 0.55f;
    private const float BassAttack = 0.005f;
    private const float BassDecay = 0.22f;
    private const float BassSeconds = 0.5f;

    private const float StabGain = 0.16f;
    private const float StabAttack = 0.004f;
    private const float StabDecay = 0.07f;
    private const float StabSeconds = 0.25f;

    private const float ArpGain = 0.14f;
    private const float ArpAttack = 0.003f;
    private const float ArpDecay = 0.12f;
    private const float ArpSeconds = 0.4f;

    private const float KickGain = 0.75f;
    private const float KickStartHz = 130f;
    private const float KickEndHz = 45f;
    private const float KickSweep = 0.03f;
    private const float KickDecay = 0.12f;
    private const float KickSeconds = 0.3f;

    private const float SnareGain = 0.3f;
    private const float SnareFillGain = 0.18f;
    private const float SnareToneHz = 190f;
    private const float SnareToneGain = 0.5f;
    private const float SnareNoiseHz = 2500f;
    private const float SnareDecay = 0.07f;
    private const float SnareSeconds = 0.2f;

    private const float HatGain = 0.08f;
    private const float HatHz = 7000f;
    private const float HatDecay = 0.018f;
    private const float HatSeconds = 0.06f;

    public static float[] Create()
    {
        var ring = new float[Synth.Samples(Seconds)];
        var noise = new Noise(83u);
        for (var bar = 0; bar < Bars; bar++)
        {
            var chord = Progression[bar % Progression.Length];
            var barStart = bar * BeatsPerBar * BeatSeconds;
            AddBassLine(ring, barStart, chord[0]);
            for (var e = 0; e < BeatsPerBar * 2; e++)
            {
                var at = barStart + e * EighthSeconds;
                AddArpNote(ring, at, chord[ArpeggioPattern[e]] + Octave);
                AddHat(ring, at, ref noise);
                if (e % 2 == 1)
                {
                    for (var n = 1; n < chord.Length; n++) AddStab(ring, at, chord[n]);
                }
            }
            AddKit(ring, barStart, bar == Bars - 1, ref noise);
        }
        return Synth.Normalize(ring);
    }

    // Root on one, root again on the "and" of two, the fifth on three, the octave on four.
    private static void AddBassLine(float[] ring, float barStart, int root)
    {
        AddBass(ring, barStart, root);
        AddBass(ring, barStart + BeatSeconds + EighthSeconds, root);
        AddBass(ring, barStart + BeatSeconds * 2f, root + FifthAbove);
        AddBass(ring, barStart + BeatSeconds * 3f, root + Octave);
    }

    // Kick on one and three, snare on two and four; the last bar fills the fourth beat with eighths.
    private static void AddKit(float[] ring, float barStart, bool fill, ref Noise noise)
    {
        AddKick(ring, barStart);
        AddKick(ring, barStart + 2f * BeatSeconds);
        AddSnare(ring, barStart + BeatSeconds, SnareGain, ref noise);
        AddSnare(ring, barStart + 3f * BeatSeconds, SnareGain, ref noise);
        if (fill) AddSnare(ring, barStart + 3f * BeatSeconds + EighthSeconds, SnareFillGain, ref noise);
    }

    private static void AddBass(float[] ring, float at, int midi)
    {
        var hz = Synth.Note(midi);
        var start = Synth.Samples(at);
        for (var i = 0; i < Synth.Samples(BassSeconds); i++)
        {
            var t = Synth.Time(i);
            var wave = Synth.Harmonics(hz * t, BassHarmonics, Round);
            Synth.Add(ring, start + i, wave * Synth.Pluck(t, BassAttack, BassDecay) * Tail(t, BassSeconds) * BassGain, wrap: true);
        }
    }

    private static void AddStab(float[] ring, float at, int midi)
    {
        var hz = Synth.Note(midi);
        var start = Synth.Samples(at);
        for (var i = 0; i < Synth.Samples(StabSeconds); i++)
        {
            var t = Synth.Time(i);
            var wave = Synth.Harmonics(hz * t, StabHarmonics, Buzzy, oddOnly: true);
            Synth.Add(ring, start + i, wave * Synth.Pluck(t, StabAttack, StabDecay) * Tail(t, StabSeconds) * StabGain, wrap: true);
        }
    }

    private static void AddArpNote(float[] ring, float at, int midi)
    {
        var hz = Synth.Note(midi);
        var start = Synth.Samples(at);
        for (var i = 0; i < Synth.Samples(ArpSeconds); i++)
        {
            var t = Synth.Time(i);
            var wave = Synth.Harmonics(hz * t, ArpHarmonics, Round, oddOnly: true);
            Synth.Add(ring, start + i, wave * Synth.Pluck(t, ArpAttack, ArpDecay) * Tail(t, ArpSeconds) * ArpGain, wrap: true);
        }
    }

    private static void AddKick(float[] ring, float at)
    {
        var start = Synth.Samples(at);
        var phase = 0f;
        for (var i = 0; i < Synth.Samples(KickSeconds); i++)
        {
            var t = Synth.Time(i);
            phase += (KickEndHz + (KickStartHz - KickEndHz) * MathF.Exp(-t / KickSweep)) / Synth.SampleRate;
            Synth.Add(ring, start + i, Synth.Sine(phase) * MathF.Exp(-t / KickDecay) * Tail(t, KickSeconds) * KickGain, wrap: true);
        }
    }

    private static void AddSnare(float[] ring, float at, float gain, ref Noise noise)
    {
        var start = Synth.Samples(at);
        var band = new Filter(SnareNoiseHz, Filter.Flat);
        for (var i = 0; i < Synth.Samples(SnareSeconds); i++)
        {
            var t = Synth.Time(i);
            band.Process(noise.Next());
            var value = (band.Band + SnareToneGain * Synth.Sine(SnareToneHz * t)) * MathF.Exp(-t / SnareDecay);
            Synth.Add(ring, start + i, value * Tail(t, SnareSeconds) * gain, wrap: true);
        }
    }

    private static void AddHat(float[] ring, float at, ref Noise noise)
    {
        var start = Synth.Samples(at);
        var filter = new Filter(HatHz, Filter.Flat);
        for (var i = 0; i < Synth.Samples(HatSeconds); i++)
        {
            var t = Synth.Time(i);
            filter.Process(noise.Next());
            Synth.Add(ring, start + i, filter.High * MathF.Exp(-t / HatDecay) * Tail(t, HatSeconds) * HatGain, wrap: true);
        }
    }

    /// <summary>Where in a note its fade to nothing begins, so that no note ends on a click.</summary>
    private const float TailStart = 0.9f;

    private static float Tail(float t, float length) => 1f - Synth.SmoothStep(length * TailStart, length, t);
}
