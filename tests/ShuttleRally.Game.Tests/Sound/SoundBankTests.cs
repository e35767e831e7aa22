/*
 * Holds the game's sound clips to their agreed length, loudness and smooth looping, and checks
 * that each is a single shared object. The theories name clips by string and ClipNamed turns the
 * name into the clip, so a new clip needs an arm there, a row in the length test and a higher
 * count in the last test.
 */
using ShuttleRally.Engine.Audio;
using ShuttleRally.Game.Sound;

namespace ShuttleRally.Game.Tests.Sound;

public class SoundBankTests
{
    /// <summary>
    /// In seconds; at 44100 samples a second this allows about 44 samples either way.
    /// </summary>
    private const float LengthTolerance = 0.001f;

    /// <summary>Quieter than this (root mean square) counts as silence.</summary>
    private const float SilentRms = 0.02f;

    /// <summary>
    /// Attribute arguments must be constants, so the rows carry names rather than clips. An unknown
    /// name throws instead of passing unnoticed.
    /// </summary>
    private static AudioClip ClipNamed(string name) => name switch
    {
        "RacketHit" => SoundBank.RacketHit,
        "Smash" => SoundBank.Smash,
        "Footsteps" => SoundBank.Footsteps,
        "CoinFlip" => SoundBank.CoinFlip,
        "CrowdCheer" => SoundBank.CrowdCheer,
        "CrowdBoo" => SoundBank.CrowdBoo,
        "WinSting" => SoundBank.WinSting,
        "LossSting" => SoundBank.LossSting,
        "ButtonClick" => SoundBank.ButtonClick,
        "Whistle" => SoundBank.Whistle,
        "Music" => SoundBank.Music,
        _ => throw new ArgumentOutOfRangeException(nameof(name)),
    };

    [Theory]
    [InlineData("RacketHit", 0.25f)]
    [InlineData("Smash", 0.45f)]
    [InlineData("Footsteps", 0.5f)]
    [InlineData("CoinFlip", 1.1f)]
    [InlineData("CrowdCheer", 2.5f)]
    [InlineData("CrowdBoo", 2f)]
    [InlineData("WinSting", 1.6f)]
    [InlineData("LossSting", 1.9f)]
    [InlineData("ButtonClick", 0.06f)]
    [InlineData("Whistle", 0.5f)]
    [InlineData("Music", 19.2f)]
    public void Each_clip_has_its_length_is_heard_and_never_clips(string name, float seconds)
    {
        var clip = ClipNamed(name);

        Assert.Equal(name, clip.Name);
        Assert.Equal(44100, clip.SampleRate);
        Assert.Equal(seconds, clip.Length, LengthTolerance);
        var peak = 0f;
        var energy = 0.0;
        foreach (var s in clip.Samples)
        {
            // Checked before the sums, where a single NaN would spoil both the peak and the
            // energy.
            Assert.True(float.IsFinite(s));
            peak = MathF.Max(peak, MathF.Abs(s));
            energy += s * s;
        }
        // 1 is full scale, so the peak must be strong without going over it.
        Assert.InRange(peak, 0.8f, 1f);
        // The peak alone could come from one click, so the root mean square checks the clip as a
        // whole.
        Assert.True(Math.Sqrt(energy / clip.Samples.Length) > SilentRms, $"{name} is nearly silent");
    }

    [Theory]
    [InlineData("Footsteps")]
    [InlineData("Music")]
    public void A_loop_joins_its_end_to_its_start_without_a_jump(string name)
    {
        var s = ClipNamed(name).Samples;
        var largestStep = 0f;
        for (var i = 1; i < s.Length; i++) largestStep = MathF.Max(largestStep, MathF.Abs(s[i] - s[i - 1]));

        // The step a player hears when the loop wraps from the last sample to the first.
        var seam = MathF.Abs(s[0] - s[^1]);

        Assert.True(seam <= largestStep, $"seam {seam} is a bigger jump than any inside the clip ({largestStep})");
        // A fixed bound as well, since a noisy clip has large steps of its own and could pass the
        // first check with an audible seam.
        Assert.True(seam < 0.1f, $"seam {seam}");
    }

    [Fact]
    public void Clips_are_made_once_and_handed_out_again()
    {
        Assert.Same(SoundBank.RacketHit, SoundBank.RacketHit);
        var all = SoundBank.All();
        Assert.Equal(11, all.Count);
        // A clip listed twice would leave fewer distinct ids than entries.
        Assert.Equal(all.Count, all.Select(c => c.Id).Distinct().Count());
    }
}
