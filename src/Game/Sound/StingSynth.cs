/*
 * Renders two one-shot clips as sample arrays. Win and Loss each allocate a silent buffer, mix a
 * run of single notes and then a chord into it through AddNote, and pass it to Finish. Notes
 * overlap by summing, so the mix can exceed full scale until Finish sets the level.
 */
namespace ShuttleRally.Game.Sound;

/// <summary>
/// The end-of-match stings: a bright major arpeggio that lands on a ringing chord for a win, a slow
/// descending minor line that sinks onto a low chord for a loss.
/// </summary>
internal static class StingSynth
{
    public const float WinSeconds = 1.6f;
    public const float LossSeconds = 1.9f;

    /// <summary>
    /// With OddOnly, Harmonics counts the odd partials: 6 gives 1, 3, 5, 7, 9 and 11. Decay serves
    /// the run notes; chords pass their own.
    /// </summary>
    private readonly record struct Tone(int Harmonics, float Rolloff, bool OddOnly, float Attack, float Decay);

    // A bright, reedy pluck for the win; a soft, round one for the loss.
    private static readonly Tone Bright = new(Harmonics: 6, Rolloff: 1f, OddOnly: true, Attack: 0.005f, Decay: 0.35f);
    private static readonly Tone Soft = new(Harmonics: 4, Rolloff: 2f, OddOnly: true, Attack: 0.03f, Decay: 0.5f);

    private const int C5 = 72, E5 = 76, G5 = 79, C6 = 84;
    private const int C3 = 48, Eb3 = 51, G3 = 55, C4 = 60, Eb4 = 63, G4 = 67;

    private static readonly int[] WinRun = { C5, E5, G5, C6 };
    private const float WinStepSeconds = 0.1f;
    private static readonly int[] WinChord = { C5, E5, G5, C6 };
    private const float WinChordAt = 0.42f;
    private const float WinChordDecay = 0.45f;

    private static readonly int[] LossRun = { G4, Eb4, C4 };
    private const float LossStepSeconds = 0.3f;
    private static readonly int[] LossChord = { C3, Eb3, G3 };
    /// <summary>
    /// Three run steps of 0.3 s end at 0.9 s, so the chord lands where a fourth note would.
    /// </summary>
    private const float LossChordAt = 0.9f;
    private const float LossChordDecay = 0.45f;
    private const float LossVibratoHz = 4.5f;
    private const float LossVibratoDepth = 0.008f;

    private const float ChordGain = 0.55f;
    private const float ReleaseSeconds = 0.15f;

    public static float[] Win()
    {
        var samples = new float[Synth.Samples(WinSeconds)];
        for (var n = 0; n < WinRun.Length; n++) AddNote(samples, WinRun[n], n * WinStepSeconds, Bright, Bright.Decay, 1f, 0f);
        for (var n = 0; n < WinChord.Length; n++) AddNote(samples, WinChord[n], WinChordAt, Bright, WinChordDecay, ChordGain, 0f);
        return Finish(samples);
    }

    public static float[] Loss()
    {
        var samples = new float[Synth.Samples(LossSeconds)];
        for (var n = 0; n < LossRun.Length; n++) AddNote(samples, LossRun[n], n * LossStepSeconds, Soft, Soft.Decay, 1f, LossVibratoDepth);
        for (var n = 0; n < LossChord.Length; n++) AddNote(samples, LossChord[n], LossChordAt, Soft, LossChordDecay, ChordGain, LossVibratoDepth);
        return Finish(samples);
    }

    /// <summary>
    /// Each note rings to the end of the buffer rather than for a set length; at must not be
    /// negative, or the first index falls below zero.
    /// </summary>
    private static void AddNote(float[] samples, int midi, float at, in Tone tone, float decay, float gain, float vibratoDepth)
    {
        var hz = Synth.Note(midi);
        var start = Synth.Samples(at);
        var phase = 0f;
        for (var i = start; i < samples.Length; i++)
        {
            var t = Synth.Time(i - start);
            // Phase is accumulated because vibrato changes the frequency at each sample; a depth
            // of 0.008 sways it by 0.8% either way, and 0 holds it steady.
            phase += hz * (1f + vibratoDepth * Synth.Sine(LossVibratoHz * t)) / Synth.SampleRate;
            samples[i] += Synth.Harmonics(phase, tone.Harmonics, tone.Rolloff, tone.OddOnly) * Synth.Pluck(t, tone.Attack, decay) * gain;
        }
    }

    /// <summary>
    /// Fading comes first so that the peak is measured on the samples that remain; both steps edit
    /// the array in place.
    /// </summary>
    private static float[] Finish(float[] samples) => Synth.Normalize(Synth.FadeEnd(samples, ReleaseSeconds));
}
