using System.Numerics;
using Platform.Core;
using Platform.Physics;
using Platform.Rendering;

namespace Implementations.Player;

/// <summary>
/// A glass floor pane that gives way under the player: the walking rig's contact breaks it and the
/// rig falls to the floor below.
/// </summary>
public sealed class PlayerGlassFlor : Behaviour
{
    /// <summary>The intact pane; its renderers are hidden when the glass breaks (this object's own when not set).</summary>
    public GameObject? glass;

    bool _isBroken;

    /// <summary>True once the pane has broken.</summary>
    public bool IsBroken => _isBroken;

    /// <summary>Breaks the pane under the player standing at <paramref name="transformPosition"/>: it disappears and stops holding anyone up. Later calls do nothing.</summary>
    public void BreakGlass(Vector3 transformPosition)
    {
        if (_isBroken) return;
        _isBroken = true;
        var pane = glass != null ? glass : gameObject;
        var renderers = new List<MeshRenderer>();
        pane.GetComponentsInChildren(renderers, true);
        for (int i = 0; i < renderers.Count; i++) renderers[i].enabled = false;
        var colliders = new List<Collider>();
        GetComponentsInChildren(colliders, true);
        for (int i = 0; i < colliders.Count; i++) colliders[i].enabled = false;
    }
}
