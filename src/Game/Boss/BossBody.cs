using System.Numerics;
using Implementations.Managers;
using Platform.Core;
using Platform.Physics;
using Platform.Puppet;
using Platform.Tasks;
using Platform.Tweening;

namespace Implementations.Boss;

/// <summary>
/// The boss's animated body. When the fight is won it hands the boss over to the ragdoll puppet:
/// thrown along the winning blow, or (after the scanner) sinking down slowly. It declares nothing:
/// the win is the room controller's.
/// </summary>
public sealed class BossBody : Behaviour
{
    /// <summary>Seconds after the finish before the hips let go too and the body goes fully limp.</summary>
    const float DeadRigDelay = 0.5f;
    /// <summary>Seconds over which the scanner's collapse relaxes the muscles.</summary>
    const float CollapseTime = 1.5f;

    PuppetMaster? _puppet;
    Rigidbody? _body;
    Func<Task>? _setDeadRig;

    /// <summary>The impulse of the last thrown finish, in the body's own frame.</summary>
    public Vector3 LastHitImpulse { get; private set; }

    protected override void Awake()
    {
        _body = GetComponent<Rigidbody>();
        _puppet = transform.parent != null ? transform.parent.GetComponentInChildren<PuppetMaster>(true) : null;
        _setDeadRig = SetDeadRig;
    }

    /// <summary>
    /// The thrown finish: the body flies along the blow (<paramref name="hitPoint"/>, screen axes) as
    /// hard as the clamped swing <paramref name="deltaMagnitude"/> allows, backwards in its own frame
    /// and with its rise capped; the puppet's limbs go limp at once.
    /// </summary>
    public void KillBoss(Vector3 hitPoint, float deltaMagnitude, bool withoutImpulse)
    {
        HandOverToPuppet();
        _puppet?.GoLimp();
        if (!withoutImpulse && _body != null)
        {
            var settings = GameManager.PlayerSettings;
            float m = Math.Clamp(deltaMagnitude, settings.EnemyMinMagnitude, settings.EnemyMaxMagnitude);
            float f = m * settings.BossHitImpulse;
            LastHitImpulse = new Vector3(-hitPoint.X * f, MathF.Min(hitPoint.Y * f, settings.EnemyHitYMaxValue), -f);
            _body.AddRelativeForce(LastHitImpulse, ForceMode.Impulse);
        }
        TimedSequence.Start(this, _setDeadRig!);
    }

    /// <summary>The collapse without a throw: the limbs relax over 1.5 s so the boss sinks down instead of dropping.</summary>
    public void KillBoss()
    {
        HandOverToPuppet();
        if (_puppet != null)
        {
            var muscles = _puppet.muscles;
            for (int i = 0; i < muscles.Length; i++)
            {
                var props = muscles[i].props;
                if (i == 0)
                {
                    props.pinWeight = 1f;
                    props.muscleWeight = 1f;
                    continue;
                }
                Tweens.To(() => props.pinWeight, v => props.pinWeight = v, 0f, CollapseTime).SetLink(gameObject);
                Tweens.To(() => props.muscleWeight, v => props.muscleWeight = v, 0f, CollapseTime).SetLink(gameObject);
            }
            _puppet.angularLimits = true;
            _puppet.internalCollisions = true;
        }
        TimedSequence.Start(this, _setDeadRig!);
    }

    void HandOverToPuppet()
    {
        if (_puppet != null)
        {
            _puppet.gameObject.SetActive(true);
            transform.SetParent(_puppet.transform, true);
        }
        if (_body != null) _body.isKinematic = false;
    }

    async Task SetDeadRig()
    {
        await Wait.Seconds(DeadRigDelay);
        if (_puppet == null || _puppet.muscles.Length == 0) return;
        var hips = _puppet.muscles[0].props;
        hips.pinWeight = 0f;
        hips.muscleWeight = 0f;
    }
}
