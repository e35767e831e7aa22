using ShuttleRally.Engine.Audio;
using ShuttleRally.Engine.Core;
using ShuttleRally.Game.Match;
using ShuttleRally.Game.Sound;

namespace ShuttleRally.Game.Scenes.GamePlay;

/// <summary>
/// The match controller's sounds: one source object each under an "Audio" object, with its clip,
/// loop and level. The scene and every test rig wire them here, so a new sound is wired once.
/// </summary>
public static class MatchSounds
{
    /// <summary>Sources with this tag go quiet while the game is paused; the button click does not.</summary>
    private const string SoundTag = "Sound";
    private const string ClickTag = "Untagged";

    // Levels balanced by measured loudness against the racket hit, the sound a player listens for
    // most: the clips share one peak, but the held and sung ones are far louder than the hit's crack.
    private const float MusicVolume = 0.35f;
    private const float FootstepsVolume = 0.3f;
    private const float CoinVolume = 0.5f;
    private const float CrowdVolume = 0.45f;
    private const float StingVolume = 0.45f;

    /// <summary>Gives <paramref name="gm"/> every source and hit clip it plays; returns the "Audio" object.</summary>
    public static Transform Wire(Runtime rt, Transform? parent, GameManager gm)
    {
        var audio = rt.CreateObject("Audio", parent).Transform;
        gm.bgMusic = Source(rt, audio, "BackgroundMusic", SoundBank.Music, SoundTag, loop: true, MusicVolume);
        gm.bgMusic.PlayOnAwake = true;
        gm.buttonSound = Source(rt, audio, "ButtonSound", SoundBank.ButtonClick, ClickTag);
        gm.walk = Source(rt, audio, "Walk", SoundBank.Footsteps, SoundTag, loop: true, FootstepsVolume);
        gm.coinToss = Source(rt, audio, "CoinToss", SoundBank.CoinFlip, SoundTag, volume: CoinVolume);
        gm.p_AudioSource = Source(rt, audio, "PlayerRacket", SoundBank.RacketHit, SoundTag);
        gm.p_hitSound = SoundBank.RacketHit;
        gm.p_smashHitSound = SoundBank.Smash;
        gm.o_AudioSource = Source(rt, audio, "OpponentRacket", SoundBank.RacketHit, SoundTag);
        gm.o_hitSound = SoundBank.RacketHit;
        gm.audianceCheerSound = Source(rt, audio, "AudienceCheer", SoundBank.CrowdCheer, SoundTag, volume: CrowdVolume);
        gm.audianceBooSound = Source(rt, audio, "AudienceBoo", SoundBank.CrowdBoo, SoundTag, volume: CrowdVolume);
        gm.cheer = Source(rt, audio, "MatchWon", SoundBank.WinSting, SoundTag, volume: StingVolume);
        gm.disapoint = Source(rt, audio, "MatchLost", SoundBank.LossSting, SoundTag, volume: StingVolume);
        return audio;
    }

    private static AudioSource Source(Runtime rt, Transform parent, string name, AudioClip clip, string tag, bool loop = false, float volume = 1f)
    {
        var go = rt.CreateObject(name, parent);
        go.Tag = tag;
        var source = go.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = loop;
        source.Volume = volume;
        return source;
    }
}
