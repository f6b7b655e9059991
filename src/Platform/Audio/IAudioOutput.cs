namespace Platform.Audio;

/// <summary>Where sounds go: a sound device in a windowed run; headless runs have none.</summary>
public interface IAudioOutput : IDisposable
{
    /// <summary>Starts <paramref name="clip"/> now, over whatever else is playing. Volume 0..1, pitch 1 = as recorded.</summary>
    void Play(AudioClip clip, float volume, float pitch);
}
