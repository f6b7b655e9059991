using System.Numerics;
using Platform.Animation;
using Platform.Core;

namespace Implementations.Boss;

/// <summary>Drives the boss's animator: the recoil from a blow, steered by the blow's direction.</summary>
public sealed class BossAnimation : Behaviour
{
    const string HIT = "Hit";
    const string BLEND_X = "Blend_X";
    const string BLEND_Y = "Blend_Y";

    Animator? _animator;

    protected override void Awake() => _animator = GetComponentInChildren<Animator>(true);

    /// <summary>Plays the recoil from a blow along <paramref name="deltaMouseNormalized"/> (screen axes, x right, y up).</summary>
    public void PlayHit(Vector3 deltaMouseNormalized)
    {
        if (_animator == null) return;
        _animator.SetTrigger(HIT);
        // The recoil leans away from the blow.
        _animator.SetFloat(BLEND_X, -deltaMouseNormalized.X);
        _animator.SetFloat(BLEND_Y, -deltaMouseNormalized.Y);
    }
}
