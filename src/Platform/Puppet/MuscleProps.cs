namespace Platform.Puppet;

/// <summary>
/// The per-muscle weights of a <see cref="PuppetMaster"/>, read every physics step (change them at any
/// time, also from tweens). Both weights are multiplied by the puppet's overall weights.
/// </summary>
public sealed class MuscleProps
{
    float _pinWeight = 1f;
    float _muscleWeight = 1f;

    /// <summary>0 to 1: how strongly the body is pulled to the animated bone's world position (1 = it follows it and ignores gravity).</summary>
    public float pinWeight { get => _pinWeight; set => _pinWeight = Clamp01(value); }

    /// <summary>0 to 1: how strongly the body is turned to the animated bone's world rotation.</summary>
    public float muscleWeight { get => _muscleWeight; set => _muscleWeight = Clamp01(value); }

    /// <summary>
    /// Whether the visible bone takes the body's world position as well as its rotation while the puppet
    /// is on. The root muscle (index 0) always maps its position.
    /// </summary>
    public bool mapPosition { get; set; } = true;

    static float Clamp01(float v) => float.IsNaN(v) ? 0f : Math.Clamp(v, 0f, 1f);
}
