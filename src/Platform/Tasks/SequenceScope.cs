namespace Platform.Tasks;

/// <summary>
/// The ambient identity of a running timed sequence. Waits awaited inside it remember it, so
/// stopping the sequence or destroying its owner ends every pending wait of that sequence.
/// </summary>
internal sealed class SequenceScope
{
    static readonly AsyncLocal<SequenceScope?> Ambient = new();

    public static SequenceScope? Current { get => Ambient.Value; set => Ambient.Value = value; }

    public Core.GameObject? Owner;
    /// <summary>The scene the sequence belongs to, if any: it ends when that scene is unloaded, even though its owner lives on.</summary>
    public Core.Scene? Scene;
    public bool Stopped;

    public bool IsStopped => Stopped || (Owner is not null && Owner.isDestroyed) || (Scene is not null && !Scene.isLoaded);
}
