using System.Numerics;
using Implementations.Weapon;
using Platform.Core;

namespace Implementations.Player;

/// <summary>
/// The player's forearm: a sleeve stretched every frame from a fixed elbow below the view to the
/// wrist of the held weapon, so the hand reads as held at arm's length however the weapon is
/// steered. Hidden once the hand is gone: thrown at the boss, or put away when the player dies.
/// </summary>
public sealed class PlayerArm : Behaviour
{
    static readonly Quaternion AlongZ = MathUtil.Euler(90f, 0f, 0f);

    /// <summary>The point on the held weapon the sleeve ends at.</summary>
    public Transform? wrist;
    /// <summary>The sleeve's visual: a primitive cylinder (two units tall along its y axis).</summary>
    public Transform? sleeve;
    /// <summary>The steering, whose throw ends the arm's part in the level.</summary>
    public SwordMove? swordMove;
    /// <summary>Width of the sleeve, metres.</summary>
    public float thickness = 0.085f;

    protected override void LateUpdate()
    {
        if (sleeve == null) return;
        bool holding = wrist != null && wrist.gameObject.activeInHierarchy && (swordMove == null || !swordMove.IsThrow);
        if (sleeve.gameObject.activeSelf != holding) sleeve.gameObject.SetActive(holding);
        if (!holding) return;

        var elbow = transform.position;
        var span = wrist!.position - elbow;
        float length = span.Length();
        if (length < 1e-4f) return;
        sleeve.SetPositionAndRotation(elbow + span * 0.5f, MathUtil.LookRotation(span / length, transform.up) * AlongZ);
        sleeve.localScale = new Vector3(thickness, length * 0.5f, thickness);
    }
}
