using ShuttleRally.Engine.Audio;

namespace ShuttleRally.Game.Sound;

/// <summary>
/// Every sound of the game, synthesised in code at 44100 Hz mono: made on first use, then kept.
/// The same clip object is handed out each time, so outputs can cache their copy by its id.
/// </summary>
public static class SoundBank
{
    /// <summary>Samples per second of every clip.</summary>
    public const int SampleRate = Synth.SampleRate;

    private static readonly Lazy<AudioClip> LazyRacketHit = Make("RacketHit", HitSynth.RacketHit);
    private static readonly Lazy<AudioClip> LazySmash = Make("Smash", HitSynth.Smash);
    private static readonly Lazy<AudioClip> LazyFootsteps = Make("Footsteps", FootstepSynth.Create);
    private static readonly Lazy<AudioClip> LazyCoinFlip = Make("CoinFlip", CoinSynth.Create);
    private static readonly Lazy<AudioClip> LazyCrowdCheer = Make("CrowdCheer", CrowdSynth.CrowdCheer);
    private static readonly Lazy<AudioClip> LazyCrowdBoo = Make("CrowdBoo", CrowdSynth.CrowdBoo);
    private static readonly Lazy<AudioClip> LazyWinSting = Make("WinSting", StingSynth.Win);
    private static readonly Lazy<AudioClip> LazyLossSting = Make("LossSting", StingSynth.Loss);
    private static readonly Lazy<AudioClip> LazyButtonClick = Make("ButtonClick", BlipSynth.Click);
    private static readonly Lazy<AudioClip> LazyWhistle = Make("Whistle", BlipSynth.Whistle);
    private static readonly Lazy<AudioClip> LazyMusic = Make("Music", MusicSynth.Create);

    /// <summary>A crisp racket hit, about 0.25 s.</summary>
    public static AudioClip RacketHit => LazyRacketHit.Value;

    /// <summary>A smash: the swing's whoosh, then a harder hit; about 0.45 s.</summary>
    public static AudioClip Smash => LazySmash.Value;

    /// <summary>Two soft steps on a court, a seamless 0.5 s loop.</summary>
    public static AudioClip Footsteps => LazyFootsteps.Value;

    /// <summary>A flicked coin's ting and spin, about 1.1 s.</summary>
    public static AudioClip CoinFlip => LazyCoinFlip.Value;

    /// <summary>A crowd cheering with claps, 2.5 s.</summary>
    public static AudioClip CrowdCheer => LazyCrowdCheer.Value;

    /// <summary>A crowd booing and groaning, 2 s.</summary>
    public static AudioClip CrowdBoo => LazyCrowdBoo.Value;

    /// <summary>A bright major arpeggio for a win, 1.6 s.</summary>
    public static AudioClip WinSting => LazyWinSting.Value;

    /// <summary>A falling minor line for a loss, 1.9 s.</summary>
    public static AudioClip LossSting => LazyLossSting.Value;

    /// <summary>A button click, 0.06 s.</summary>
    public static AudioClip ButtonClick => LazyButtonClick.Value;

    /// <summary>An umpire's whistle blip, 0.5 s.</summary>
    public static AudioClip Whistle => LazyWhistle.Value;

    /// <summary>The cheerful background tune, a seamless 19.2 s loop.</summary>
    public static AudioClip Music => LazyMusic.Value;

    /// <summary>Every clip, for preloading into an output or for checks.</summary>
    public static IReadOnlyList<AudioClip> All() => new[]
    {
        RacketHit, Smash, Footsteps, CoinFlip, CrowdCheer, CrowdBoo, WinSting, LossSting, ButtonClick, Whistle, Music,
    };

    private static Lazy<AudioClip> Make(string name, Func<float[]> synthesise) =>
        new(() => new AudioClip(name, synthesise(), SampleRate), LazyThreadSafetyMode.ExecutionAndPublication);
}
