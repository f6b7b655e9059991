using Platform.Audio;
using Platform.Core;

namespace Implementations.UI;

/// <summary>
/// The game's sound effects, synthesised once per run at start-up (a few hundred milliseconds of
/// samples in all): nothing is downloaded or read from disk.
/// </summary>
public sealed class GameSounds
{
    public const string SwooshName = "swoosh", BodyHitName = "body_hit", FatalHitName = "fatal_hit", PunchName = "punch",
        WinName = "win", LoseName = "lose", ClickName = "click", CoinName = "coin";

    /// <summary>The weapon cutting the air; played louder and higher for faster swings.</summary>
    public readonly AudioClip Swoosh = Make(SwooshName, 0.24f, b =>
    {
        Synth.Noise(b, 0f, 0.24f, 500f, 3800f, 0.9f, attack: 0.05f, decay: 0.09f, seed: 3);
        Synth.Tone(b, 0f, 0.2f, 300f, 180f, Waveform.Sine, 0.12f, attack: 0.04f, decay: 0.06f);
    });

    /// <summary>A blow that an enemy survives: a dull thud.</summary>
    public readonly AudioClip BodyHit = Make(BodyHitName, 0.18f, b =>
    {
        Synth.Tone(b, 0f, 0.18f, 170f, 60f, Waveform.Sine, 0.9f, attack: 0.002f, decay: 0.05f);
        Synth.Noise(b, 0f, 0.08f, 2500f, 400f, 0.5f, attack: 0.001f, decay: 0.02f, seed: 5);
    });

    /// <summary>The blow that sends an enemy flying: a thud with a crack on top.</summary>
    public readonly AudioClip FatalHit = Make(FatalHitName, 0.4f, b =>
    {
        Synth.Tone(b, 0f, 0.4f, 200f, 45f, Waveform.Triangle, 0.9f, attack: 0.002f, decay: 0.1f);
        Synth.Noise(b, 0f, 0.12f, 6000f, 1500f, 0.7f, attack: 0.001f, decay: 0.03f, seed: 7);
        Synth.Tone(b, 0.03f, 0.25f, 900f, 500f, Waveform.Square, 0.08f, attack: 0.005f, decay: 0.05f);
    });

    /// <summary>The player is punched or struck down.</summary>
    public readonly AudioClip Punch = Make(PunchName, 0.5f, b =>
    {
        Synth.Tone(b, 0f, 0.5f, 110f, 38f, Waveform.Sine, 1f, attack: 0.003f, decay: 0.14f);
        Synth.Noise(b, 0f, 0.2f, 900f, 150f, 0.6f, attack: 0.001f, decay: 0.05f, seed: 11);
    });

    /// <summary>A rising major arpeggio.</summary>
    public readonly AudioClip Win = Make(WinName, 1.0f, b =>
    {
        float[] notes = { 523.25f, 659.25f, 783.99f, 1046.5f };
        for (int i = 0; i < notes.Length; i++)
        {
            bool last = i == notes.Length - 1;
            Synth.Tone(b, i * 0.11f, last ? 0.6f : 0.2f, notes[i], notes[i], Waveform.Triangle, 0.6f, attack: 0.005f, decay: last ? 0.25f : 0.1f);
            Synth.Tone(b, i * 0.11f, last ? 0.6f : 0.2f, notes[i] * 2f, notes[i] * 2f, Waveform.Sine, 0.15f, attack: 0.005f, decay: 0.08f);
        }
    });

    /// <summary>A sagging minor phrase.</summary>
    public readonly AudioClip Lose = Make(LoseName, 1.1f, b =>
    {
        float[] notes = { 392f, 349.23f, 311.13f };
        for (int i = 0; i < notes.Length; i++)
        {
            bool last = i == notes.Length - 1;
            float to = last ? notes[i] * 0.85f : notes[i];
            Synth.Tone(b, i * 0.2f, last ? 0.7f : 0.26f, notes[i], to, Waveform.Triangle, 0.6f, attack: 0.01f, decay: last ? 0.3f : 0.14f);
        }
    });

    /// <summary>A soft tick for buttons.</summary>
    public readonly AudioClip Click = Make(ClickName, 0.05f, b =>
    {
        Synth.Tone(b, 0f, 0.05f, 1900f, 1200f, Waveform.Sine, 0.7f, attack: 0.001f, decay: 0.012f);
        Synth.Noise(b, 0f, 0.02f, 5000f, 3000f, 0.25f, attack: 0.0005f, decay: 0.004f, seed: 13);
    });

    /// <summary>The two-note ting of a coin.</summary>
    public readonly AudioClip Coin = Make(CoinName, 0.22f, b =>
    {
        Synth.Tone(b, 0f, 0.06f, 1318.5f, 1318.5f, Waveform.Square, 0.35f, attack: 0.001f, decay: 0.05f);
        Synth.Tone(b, 0.05f, 0.17f, 1760f, 1760f, Waveform.Square, 0.35f, attack: 0.001f, decay: 0.07f);
    });

    /// <summary>The set of the current run, made on first use.</summary>
    public static GameSounds Current => HostState.Get<GameSounds>();

    static AudioClip Make(string name, float seconds, Action<float[]> fill)
    {
        var buffer = Synth.Buffer(seconds);
        fill(buffer);
        return new AudioClip(name, Synth.Normalize(buffer), Synth.SampleRate);
    }
}
