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
        gm.bgMusic = Source(rt, audio, "BackgroundMusic", SoundBank.Music, Tags.Sound, loop: true, MusicVolume);
        gm.bgMusic.PlayOnAwake = true;
        gm.buttonSound = Source(rt, audio, "ButtonSound", SoundBank.ButtonClick, Tags.Untagged);
        gm.walk = Source(rt, audio, "Walk", SoundBank.Footsteps, Tags.Sound, loop: true, FootstepsVolume);
        gm.coinToss = Source(rt, audio, "CoinToss", SoundBank.CoinFlip, Tags.Sound, volume: CoinVolume);
        gm.p_AudioSource = Source(rt, audio, "PlayerRacket", SoundBank.RacketHit, Tags.Sound);
        gm.p_hitSound = SoundBank.RacketHit;
        gm.p_smashHitSound = SoundBank.Smash;
        gm.o_AudioSource = Source(rt, audio, "OpponentRacket", SoundBank.RacketHit, Tags.Sound);
        gm.o_hitSound = SoundBank.RacketHit;
        gm.audianceCheerSound = Source(rt, audio, "AudienceCheer", SoundBank.CrowdCheer, Tags.Sound, volume: CrowdVolume);
        gm.audianceBooSound = Source(rt, audio, "AudienceBoo", SoundBank.CrowdBoo, Tags.Sound, volume: CrowdVolume);
        gm.cheer = Source(rt, audio, "MatchWon", SoundBank.WinSting, Tags.Sound, volume: StingVolume);
        gm.disapoint = Source(rt, audio, "MatchLost", SoundBank.LossSting, Tags.Sound, volume: StingVolume);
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
