using System.Numerics;
using Platform.Core;

namespace Implementations.Boss;

/// <summary>Spins its object about its own x axis (the press's rollers).</summary>
public sealed class RollRotator : Behaviour
{
    /// <summary>Degrees per second.</summary>
    public float speed;

    protected override void Update()
        => transform.localRotation = Quaternion.Normalize(transform.localRotation * Quaternion.CreateFromAxisAngle(Vector3.UnitX, speed * Time.deltaTime * MathF.PI / 180f));
}
