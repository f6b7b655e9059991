namespace Platform.Audio;

/// <summary>
/// A tiny additive synthesiser for sound effects made at start-up: tones with a pitch sweep and
/// noise bursts, each with a linear attack and an exponential decay, mixed into one buffer.
/// </summary>
public static class Synth
{
    /// <summary>Samples per second of everything made here; plenty for short effects.</summary>
    public const int SampleRate = 22050;

    /// <summary>A silent buffer of <paramref name="seconds"/>.</summary>
    public static float[] Buffer(float seconds) => new float[Math.Max(1, (int)(seconds * SampleRate))];

    /// <summary>
    /// Adds a tone starting <paramref name="start"/> seconds in and lasting <paramref name="seconds"/>,
    /// its pitch gliding exponentially from <paramref name="from"/> to <paramref name="to"/> Hz.
    /// <paramref name="decay"/> is the time constant of the fade, in seconds.
    /// </summary>
    public static void Tone(float[] buffer, float start, float seconds, float from, float to, Waveform wave, float gain, float attack = 0.005f, float decay = 0.1f)
    {
        int i0 = (int)(start * SampleRate), n = (int)(seconds * SampleRate);
        double phase = 0;
        float ratio = to / from;
        for (int i = 0; i < n && i0 + i < buffer.Length; i++)
        {
            float t = i / (float)SampleRate, u = n > 1 ? i / (float)(n - 1) : 0f;
            float f = from * MathF.Pow(ratio, u);
            phase += f / SampleRate;
            buffer[i0 + i] += gain * Envelope(t, seconds, attack, decay) * Shape(wave, (float)(phase - Math.Floor(phase)));
        }
    }

    /// <summary>
    /// Adds white noise through a one-pole low-pass whose cut-off glides from <paramref name="cutoffFrom"/>
    /// to <paramref name="cutoffTo"/> Hz: a swoosh when it rises, a thud when it is low.
    /// </summary>
    public static void Noise(float[] buffer, float start, float seconds, float cutoffFrom, float cutoffTo, float gain, float attack = 0.005f, float decay = 0.1f, int seed = 1)
    {
        int i0 = (int)(start * SampleRate), n = (int)(seconds * SampleRate);
        var random = new Random(seed);
        float y = 0f;
        for (int i = 0; i < n && i0 + i < buffer.Length; i++)
        {
            float t = i / (float)SampleRate, u = n > 1 ? i / (float)(n - 1) : 0f;
            float cutoff = cutoffFrom + (cutoffTo - cutoffFrom) * u;
            float a = 1f - MathF.Exp(-2f * MathF.PI * cutoff / SampleRate);
            y += a * ((float)random.NextDouble() * 2f - 1f - y);
            buffer[i0 + i] += gain * Envelope(t, seconds, attack, decay) * y;
        }
    }

    /// <summary>Scales the buffer so its loudest sample is <paramref name="peak"/>; a silent buffer is left alone.</summary>
    public static float[] Normalize(float[] buffer, float peak = 0.9f)
    {
        float max = 0f;
        for (int i = 0; i < buffer.Length; i++) max = MathF.Max(max, MathF.Abs(buffer[i]));
        if (max <= 1e-6f) return buffer;
        float k = peak / max;
        for (int i = 0; i < buffer.Length; i++) buffer[i] *= k;
        return buffer;
    }

    static float Envelope(float t, float seconds, float attack, float decay)
    {
        float a = attack > 0f ? MathF.Min(1f, t / attack) : 1f;
        float d = MathF.Exp(-t / MathF.Max(1e-4f, decay));
        // A short fade at the very end so a cut-off tail never clicks.
        float tail = MathF.Min(1f, (seconds - t) / 0.004f);
        return a * d * MathF.Max(0f, tail);
    }

    static float Shape(Waveform wave, float p) => wave switch
    {
        Waveform.Sine => MathF.Sin(2f * MathF.PI * p),
        Waveform.Triangle => 1f - 4f * MathF.Abs(p - 0.5f),
        Waveform.Square => p < 0.5f ? 0.7f : -0.7f,
        _ => 2f * p - 1f,
    };
}
