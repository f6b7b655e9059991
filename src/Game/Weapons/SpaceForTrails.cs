using System.Numerics;
using Platform.Core;

namespace Implementations.Weapon;

/// <summary>Holds its object's world rotation at identity every frame, so trails measured in its space do not turn with the player.</summary>
public sealed class SpaceForTrails : Behaviour
{
    protected override void Update() => transform.rotation = Quaternion.Identity;
}
