using Platform.Core;

namespace Platform.Audio;

/// <summary>
/// The host's sound: the output (none without a device, and then every sound is silently dropped),
/// the master volume and mute, and a count of what was played, which tests read.
/// </summary>
public sealed class AudioSystem : HostSystem
{
    readonly Dictionary<string, int> _played = new();

    /// <summary>The device sounds go to, or null (headless, no sound card).</summary>
    public IAudioOutput? output { get; set; }

    /// <summary>Master volume, 0..1.</summary>
    public float volume { get; set; } = 1f;

    /// <summary>When true nothing is sent to the output.</summary>
    public bool mute { get; set; }

    /// <summary>Sounds asked for while not muted, device or not.</summary>
    public int playCount { get; private set; }

    /// <summary>How often the clip called <paramref name="name"/> was played while not muted.</summary>
    public int PlayedCount(string name) => _played.TryGetValue(name, out int n) ? n : 0;

    /// <summary>Plays <paramref name="clip"/> once unless muted; volume is scaled by the master volume.</summary>
    public void Play(AudioClip clip, float volumeScale = 1f, float pitch = 1f)
    {
        if (mute || clip.samples == 0) return;
        playCount++;
        _played[clip.name] = PlayedCount(clip.name) + 1;
        float v = Math.Clamp(volumeScale * volume, 0f, 1f);
        if (v <= 0f || output == null) return;
        output.Play(clip, v, Math.Clamp(pitch, 0.25f, 4f));
    }

    protected internal override void Shutdown()
    {
        output?.Dispose();
        output = null;
    }
}
