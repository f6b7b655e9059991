using Platform.Rendering;

namespace Implementations.Boss;

/// <summary>One expression of the boss's face: a face material and its resting and wincing pictures.</summary>
public sealed class BossSpecialView
{
    public Material? faceMaterial;
    public Texture2D? texture1;
    public Texture2D? texture2;

    public Material? FaceMaterial => faceMaterial;
    public Texture2D? Texture1 => texture1;
    public Texture2D? Texture2 => texture2;
}
