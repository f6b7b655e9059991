using Platform.Core;

namespace Platform.Audio;

/// <summary>A component that plays one-shot sounds through the host's <see cref="AudioSystem"/>.</summary>
public sealed class AudioSource : Behaviour
{
    /// <summary>Volume of this source, 0..1, on top of the master volume.</summary>
    public float volume = 1f;
    public bool mute;

    /// <summary>Plays <paramref name="clip"/> once, over anything already playing.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f, float pitch = 1f)
    {
        if (clip == null || mute || !isActiveAndEnabled) return;
        GameHost.Current.GetSystem<AudioSystem>().Play(clip, volume * volumeScale, pitch);
    }
}
