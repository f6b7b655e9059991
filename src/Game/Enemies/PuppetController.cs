using Platform.Core;
using Platform.Puppet;

namespace Implementations.Enemies;

/// <summary>Prepares a puppet at start: its visible bones take only the ragdoll's rotations, the animation keeps their positions.</summary>
public sealed class PuppetController : Behaviour
{
    internal PuppetMaster? _puppet;

    protected override void Start()
    {
        if (_puppet == null) return;
        var muscles = _puppet.muscles;
        for (int i = 0; i < muscles.Length; i++) muscles[i].props.mapPosition = false;
    }
}
