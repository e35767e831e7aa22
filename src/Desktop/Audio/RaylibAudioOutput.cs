using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using ShuttleRally.Engine.Audio;
using ShuttleRally.Engine.Platform;

namespace ShuttleRally.Desktop.Audio;

/// <summary>
/// The sound device: one raylib audio stream whose samples the device's thread pulls from the
/// <see cref="VoiceMixer"/>. Create it with <see cref="TryOpen"/>; without a usable device the
/// game runs silent.
/// </summary>
public sealed unsafe class RaylibAudioOutput : IAudioOutput, IDisposable
{
    public const int SampleRate = 44100;

    // Raylib's callback carries no context, so the one open output is kept here.
    private static RaylibAudioOutput? _open;

    private readonly AudioStream _stream;

    private RaylibAudioOutput(AudioStream stream)
    {
        _stream = stream;
    }

    public VoiceMixer Mixer { get; } = new(SampleRate);

    /// <summary>Opens the sound device; null (with a log line) when there is none or it is not ready.</summary>
    public static RaylibAudioOutput? TryOpen(DebugLog log)
    {
        if (_open != null) throw new InvalidOperationException("The sound device is open already.");
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            log.Write("No sound device is ready; the game runs silent.");
            return null;
        }
        var stream = Raylib.LoadAudioStream(SampleRate, 32, 1);
        if (!Raylib.IsAudioStreamValid(stream))
        {
            log.Write("The sound stream could not be opened; the game runs silent.");
            Raylib.CloseAudioDevice();
            return null;
        }
        var output = new RaylibAudioOutput(stream);
        _open = output;
        Raylib.SetAudioStreamCallback(stream, &Fill);
        Raylib.PlayAudioStream(stream);
        return output;
    }

    public void Start(int voice, AudioClip clip, float offsetSeconds, float volume, bool loop) =>
        Mixer.Start(voice, clip, offsetSeconds, volume, loop);

    public void Stop(int voice) => Mixer.Stop(voice);

    public void SetVolume(int voice, float volume) => Mixer.SetVolume(voice, volume);

    public void SetLoop(int voice, bool loop) => Mixer.SetLoop(voice, loop);

    public void Dispose()
    {
        if (_open != this) return;
        Raylib.StopAudioStream(_stream);
        Raylib.UnloadAudioStream(_stream);
        Raylib.CloseAudioDevice();
        _open = null;
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Fill(void* buffer, uint frames)
    {
        var target = new Span<float>(buffer, (int)frames);
        var output = _open;
        if (output == null)
        {
            target.Clear();
            return;
        }
        output.Mixer.Mix(target);
    }
}
