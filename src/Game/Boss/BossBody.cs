using System.Numerics;
using Implementations.Managers;
using Platform.Core;
using Platform.Physics;

namespace Implementations.Boss;

/// <summary>The boss's animated body; the winning blow throws it away from the player.</summary>
public sealed class BossBody : Behaviour
{
    Rigidbody? _body;
    bool _isDead;

    /// <summary>True once the boss has been finished.</summary>
    public bool IsDead => _isDead;

    protected override void Awake() => _body = GetComponent<Rigidbody>();

    /// <summary>
    /// Finishes the boss. Unless <paramref name="withoutImpulse"/>, the body flies along the blow
    /// (<paramref name="hitPoint"/>, screen axes) as hard as the clamped swing <paramref name="deltaMagnitude"/>
    /// allows, backwards in its own frame and with its rise capped.
    /// </summary>
    public void KillBoss(Vector3 hitPoint, float deltaMagnitude, bool withoutImpulse)
    {
        _isDead = true;
        if (_body == null) return;
        _body.isKinematic = false;
        if (withoutImpulse) return;
        var settings = GameManager.PlayerSettings;
        float m = Math.Clamp(deltaMagnitude, settings.EnemyMinMagnitude, settings.EnemyMaxMagnitude);
        float f = m * settings.BossHitImpulse;
        var local = new Vector3(-hitPoint.X * f, MathF.Min(hitPoint.Y * f, settings.EnemyHitYMaxValue), -f);
        _body.AddRelativeForce(local, ForceMode.Impulse);
    }
}
