using System.Numerics;
using Platform.Core;
using Platform.Rendering;

namespace Implementations.Weapon;

/// <summary>Feeds the aim line's shader: its position ("P1"), minus its yaw in degrees ("Angl") and "Intensity".</summary>
public sealed class Line : Behaviour
{
    public float intensity = 0.5f;

    protected override void Update()
    {
        var p = transform.position;
        Shader.SetGlobalVector("P1", new Vector4(p, 0f));
        Shader.SetGlobalFloat("Angl", -transform.eulerAngles.Y);
        Shader.SetGlobalFloat("Intensity", intensity);
    }
}
