using System.Numerics;
using Platform.Core;

namespace Implementations.Player;

/// <summary>
/// A glass floor pane that gives way under the player: the walking rig's contact breaks it and the
/// rig falls to the floor below. The shatter is the <see cref="Glass_Vertical"/> on the same object.
/// </summary>
public sealed class PlayerGlassFlor : Behaviour
{
    Glass_Vertical? _fx;

    /// <summary>True once the pane has broken.</summary>
    public bool IsBroken => _fx != null && _fx.BreakCount > 0;

    protected override void Awake() => _fx = GetComponent<Glass_Vertical>();

    /// <summary>Breaks the pane under the player standing at <paramref name="transformPosition"/>.</summary>
    public void BreakGlass(Vector3 transformPosition)
    {
        _fx ??= GetComponent<Glass_Vertical>();
        _fx?.BreakFlor(transformPosition);
    }
}
