namespace Platform.Audio;

/// <summary>A short mono sound held in memory: samples in −1..1 at <see cref="frequency"/> samples per second.</summary>
public sealed class AudioClip
{
    readonly float[] _samples;

    public AudioClip(string name, float[] samples, int frequency)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (frequency <= 0) throw new ArgumentOutOfRangeException(nameof(frequency), frequency, "must be positive");
        this.name = name;
        _samples = samples;
        this.frequency = frequency;
    }

    public string name { get; }
    /// <summary>Samples per second.</summary>
    public int frequency { get; }
    public int samples => _samples.Length;
    /// <summary>Seconds.</summary>
    public float length => _samples.Length / (float)frequency;
    /// <summary>The samples themselves (not a copy); an output reads them once when it first plays the clip.</summary>
    public ReadOnlySpan<float> data => _samples;
}
