using Platform.Core;

namespace Platform.Animation;

/// <summary>
/// Colours and shapes of a humanoid built by <see cref="HumanoidRigBuilder"/>. The defaults are an
/// office worker in a light blue shirt, red tie and navy trousers; the game picks its own looks.
/// </summary>
public sealed record HumanoidLook
{
    /// <summary>The default office worker.</summary>
    public static readonly HumanoidLook Default = new();

    /// <summary>Face, neck and hands.</summary>
    public Color skin { get; init; } = new(0.96f, 0.78f, 0.66f);
    /// <summary>Torso and sleeves.</summary>
    public Color shirt { get; init; } = new(0.80f, 0.88f, 0.97f);
    /// <summary>Hips and legs.</summary>
    public Color trousers { get; init; } = new(0.20f, 0.24f, 0.34f);
    /// <summary>Feet.</summary>
    public Color shoes { get; init; } = new(0.13f, 0.10f, 0.09f);
    /// <summary>Hair and brows.</summary>
    public Color hair { get; init; } = new(0.30f, 0.20f, 0.12f);
    /// <summary>Eyes, brows outline and mouth.</summary>
    public Color features { get; init; } = new(0.12f, 0.10f, 0.10f);
    /// <summary>False for a bald head.</summary>
    public bool hasHair { get; init; } = true;
    /// <summary>Whether a tie hangs on the shirt front.</summary>
    public bool tie { get; init; } = true;
    /// <summary>Colour of the tie.</summary>
    public Color tieColor { get; init; } = new(0.80f, 0.16f, 0.20f);
    /// <summary>The head primitive.</summary>
    public HeadShape headShape { get; init; } = HeadShape.Round;
    /// <summary>Body width factor: 1 average, above 1 stockier (torso and limbs, not height).</summary>
    public float girth { get; init; } = 1f;
}
