using Platform.Core;

namespace Implementations.Weapon;

/// <summary>Keeps its object turned toward a target every frame.</summary>
public sealed class Aim : Behaviour
{
    public Transform? _target;

    protected override void Update()
    {
        if (_target != null) transform.LookAt(_target.position);
    }
}
