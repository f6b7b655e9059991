using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Platform.Audio;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Platform.Rendering.Raylib;

/// <summary>
/// Sound through raylib's audio device. Each clip is uploaded once as 16-bit PCM; a few aliases of
/// it share that data so quick repeats (swing after swing) overlap instead of cutting each other off.
/// </summary>
public sealed class RaylibAudio : IAudioOutput
{
    const int VoicesPerClip = 4;

    sealed class Voices
    {
        public Sound main;
        public readonly Sound[] aliases = new Sound[VoicesPerClip - 1];
        public int next;
    }

    readonly Dictionary<AudioClip, Voices> _voices = new();
    bool _disposed;

    RaylibAudio() { }

    /// <summary>
    /// Opens the default sound device; null when there is none (a CI machine, a bare virtual display,
    /// no sound card), after one line to <paramref name="log"/>. Never throws for a missing device.
    /// </summary>
    public static RaylibAudio? TryOpen(Action<string> log)
    {
        try
        {
            // The failure is reported once below; raylib's own warnings about it would only repeat it.
            SetTraceLogLevel(TraceLogLevel.Error);
            using (QuietAlsa.Begin()) InitAudioDevice();
            SetTraceLogLevel(TraceLogLevel.Warning);
            if (IsAudioDeviceReady()) return new RaylibAudio();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            log($"No audio device ({e.Message}); the game runs silently.");
            return null;
        }
        log("No audio device; the game runs silently.");
        return null;
    }

    public void Play(AudioClip clip, float volume, float pitch)
    {
        if (_disposed) return;
        if (!_voices.TryGetValue(clip, out var voices))
        {
            voices = Upload(clip);
            _voices[clip] = voices;
        }
        var sound = voices.next == 0 ? voices.main : voices.aliases[voices.next - 1];
        voices.next = (voices.next + 1) % VoicesPerClip;
        SetSoundVolume(sound, volume);
        SetSoundPitch(sound, pitch);
        PlaySound(sound);
    }

    static unsafe Voices Upload(AudioClip clip)
    {
        var data = clip.data;
        var pcm = new short[data.Length];
        for (int i = 0; i < data.Length; i++) pcm[i] = (short)(Math.Clamp(data[i], -1f, 1f) * short.MaxValue);
        var voices = new Voices();
        fixed (short* p = pcm)
        {
            var wave = new Wave { SampleCount = (uint)pcm.Length, SampleRate = (uint)clip.frequency, SampleSize = 16, Channels = 1, Data = p };
            // The sound keeps its own copy of the samples.
            voices.main = LoadSoundFromWave(wave);
        }
        for (int i = 0; i < voices.aliases.Length; i++) voices.aliases[i] = LoadSoundAlias(voices.main);
        return voices;
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        foreach (var v in _voices.Values)
        {
            foreach (var a in v.aliases) UnloadSoundAlias(a);
            UnloadSound(v.main);
        }
        _voices.Clear();
        CloseAudioDevice();
    }

    /// <summary>
    /// Keeps ALSA from printing a dozen lines to the terminal while the device is looked for on a
    /// machine without a sound card; the one line above says all there is to say.
    /// </summary>
    static unsafe class QuietAlsa
    {
        [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
        static void Ignore(IntPtr file, int line, IntPtr function, int err, IntPtr format) { }

        public static Scope Begin()
        {
            if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libasound.so.2", out var lib)
                || !NativeLibrary.TryGetExport(lib, "snd_lib_error_set_handler", out var set))
                return default;
            var setHandler = (delegate* unmanaged<IntPtr, int>)set;
            // ALSA calls the handler with printf-style extra arguments, which a handler that ignores
            // them may leave unread.
            setHandler((IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, int, IntPtr, int, IntPtr, void>)&Ignore);
            return new Scope(setHandler);
        }

        public readonly struct Scope : IDisposable
        {
            readonly delegate* unmanaged<IntPtr, int> _restore;
            public Scope(delegate* unmanaged<IntPtr, int> restore) => _restore = restore;
            // A null handler puts ALSA's own printer back.
            public void Dispose() { if (_restore != null) _restore(IntPtr.Zero); }
        }
    }
}
