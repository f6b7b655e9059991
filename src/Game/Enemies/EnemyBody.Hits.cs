using System.Numerics;
using System.Runtime.CompilerServices;
using Implementations.Managers;
using Platform.Core;
using Platform.Physics;
using Platform.Tasks;

namespace Implementations.Enemies;

public sealed partial class EnemyBody
{
    /// <summary>
    /// The fatal hit. <paramref name="hitPoint"/> is a direction (the swipe, x right and y up), not a
    /// position; <paramref name="deltaMagnitude"/> is the swipe's length. The body is thrown backwards
    /// along its own facing. Callers check <see cref="IsEnemyDead"/> first.
    /// </summary>
    public void HitEnemy(Vector3 hitPoint, float deltaMagnitude)
    {
        isDead = true;
        if (_agent != null) _agent.enabled = false;
        if (_puppet != null)
        {
            _puppet.gameObject.SetActive(true);
            transform.SetParent(_puppet.transform, true);
        }
        if (_enemyMove != null)
        {
            _enemyMove.CanMove = false;
            _enemyMove.IsEnemyDie = true;
            _enemyMove._isFirstStep = false;
        }
        if (_rigidbody != null) _rigidbody.isKinematic = false;
        _puppet?.GoLimp();
        var settings = GameManager.PlayerSettings;
        float m = Math.Clamp(deltaMagnitude, settings.EnemyMinMagnitude, settings.EnemyMaxMagnitude);
        float f = m * settings.EnemyHitImpulse;
        LastHitImpulse = new Vector3(-hitPoint.X * f, MathF.Min(hitPoint.Y * f, settings.EnemyHitYMaxValue), -f);
        _rigidbody?.AddRelativeForce(LastHitImpulse, ForceMode.Impulse);
        TimedSequence.Run(this, _setDeadRig!);
        GameEvents.Instance?.OnEnemyDie?.Invoke();
    }

    [AsyncMethodBuilder(typeof(PooledSequenceBuilder))]
    async ValueTask SetDeadRig()
    {
        await Wait.Seconds(DeadRigDelay);
        if (_puppet == null || _puppet.muscles.Length == 0) return;
        var root = _puppet.muscles[0].props;
        root.pinWeight = 0f;
        root.muscleWeight = 0f;
    }

    /// <summary>The survivable hit, with the swipe's direction: pushed back, a prop knocked off, up again shortly.</summary>
    public void HitEnemyNotFatal(Vector3 hitPoint) => TimedSequence.Run(this, _knockBack!, hitPoint);

    [AsyncMethodBuilder(typeof(PooledSequenceBuilder))]
    async ValueTask KnockBack(Vector3 hitPoint)
    {
        TakeProps();
        if (_hitRoutine != null)
        {
            _hitRoutine.Value.Stop();
            _isHitPlayer = false;
        }
        _isAfterHit = true;
        if (_puppet != null) _puppet.gameObject.SetActive(false);
        if (_agent != null) _agent.enabled = false;
        int health = _enemyHealth != null ? _enemyHealth.value : 0;
        _enemyAnimations?.NotFatalHit(health == 0);
        _enemyMove?.DisableMove();
        if (_rigidbody != null)
        {
            _rigidbody.isKinematic = false;
            _rigidbody.constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ;
            float d = GameManager.PlayerSettings.EnemyDoubleHitMagnitude;
            _rigidbody.AddRelativeForce(new Vector3(-hitPoint.X * d, hitPoint.Y * d, -d), ForceMode.Impulse);
        }
        var propDirection = new Vector3(-hitPoint.X, hitPoint.Y, -1f);
        if (health == 0) _enemyCone?.OnHit(propDirection);
        else if (health == 1) _enemyWeapon?.OnHit(propDirection);
        await Wait.Seconds(KnockBackTime);
        TimedSequence.Run(this, _waitForStop!);
    }

    /// <summary>The get-up after a knock-back: back on the navigation mesh where the body came to rest, then walking again.</summary>
    [AsyncMethodBuilder(typeof(PooledSequenceBuilder))]
    public async ValueTask WaitForStop()
    {
        // A ball sent back can still kill the enemy while it is down; the dead stay down.
        if (isDead) return;
        var rb = _rigidbody;
        Vector3 rest = transform.position;
        if (rb != null)
        {
            rb.constraints = RigidbodyConstraints.None;
            rb.isKinematic = true;
            rest = rb.position;
        }
        if (_agent != null) _agent.transform.position = rest;
        transform.position = rest;
        await Wait.FixedUpdate();
        if (isDead) return;
        if (_agent != null) _agent.enabled = true;
        await Wait.FixedUpdate();
        if (isDead) return;
        _enemyMove?.EnableMove();
        _enemyAnimations?.WalkAnim(_enemyHealth == null || _enemyHealth.value == 0);
        if (_puppet != null) _puppet.gameObject.SetActive(true);
        _isAfterHit = false;
    }
}
