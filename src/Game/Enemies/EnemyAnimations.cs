using System.Runtime.CompilerServices;
using Platform.Animation;
using Platform.Core;
using Platform.Navigation;
using Platform.Tasks;

namespace Implementations.Enemies;

/// <summary>
/// The one place where enemy code talks to the enemy's animator: every pose change is one named
/// trigger or the "IdleId" number.
/// </summary>
public class EnemyAnimations : Behaviour
{
    protected static readonly int IDLE = Animator.StringToHash("Idle");
    protected static readonly int IDLE_ID = Animator.StringToHash("IdleId");
    protected static readonly int WALK = Animator.StringToHash("Walk");
    protected static readonly int SWORD_WALK = Animator.StringToHash("SwordWalk");
    protected static readonly int PUNCH_LEFT = Animator.StringToHash("Punch_Left");
    protected static readonly int PUNCH_RIGHT = Animator.StringToHash("Punch_Right");
    protected static readonly int THROW = Animator.StringToHash("Throw");
    protected static readonly int RICOCHET_THROW = Animator.StringToHash("RicoshetThrow");
    protected static readonly int HIT_DOUBLE = Animator.StringToHash("HitDouble");
    protected static readonly int HIT_TRIPLE = Animator.StringToHash("HitTriple");
    protected static readonly int SWORD_SLASH = Animator.StringToHash("SwordSlash");
    static readonly int MOVE_SPEED = Animator.StringToHash("MoveSpeed");

    /// <summary>Playback speed the animator keeps after a blow of this enemy has killed the player.</summary>
    const float SlowSpeedAfterKill = 0.2f;
    /// <summary>Ground speed of the walk cycle at normal playback, m/s.</summary>
    const float WalkCycleSpeed = 1.5f;

    /// <summary>The idle pose; <see cref="AnimationType.None"/> uses <see cref="_animationId"/>.</summary>
    internal AnimationType _animationType = AnimationType.None;
    internal int _animationId;

    protected Animator? _animator;
    Func<ValueTask>? _hitSpeedAfterTime;
    NavMeshAgent? _agent;
    bool _matchStride;

    /// <summary>The animator this component drives, or null.</summary>
    public Animator? Animator => _animator;

    protected override void Awake()
    {
        _animator = GetComponent<Animator>();
        _agent = GetComponentInParent<NavMeshAgent>(true);
        _matchStride = _agent != null && _animator != null && _animator.HasParameter(MOVE_SPEED);
        IdleAnim();
    }

    protected override void Update()
    {
        // The walk cycle plays at the agent's pace so the feet do not skate over the floor.
        if (!_matchStride || _animator == null || _agent == null) return;
        float pace = _agent.velocity.Length() / WalkCycleSpeed;
        _animator.SetFloat(MOVE_SPEED, Math.Clamp(pace, 0.6f, 2f));
    }

    /// <summary>The enemy's own idle pose.</summary>
    public void IdleAnim()
    {
        if (_animator == null) return;
        _animator.SetTrigger(IDLE);
        _animator.SetInteger(IDLE_ID, _animationType == AnimationType.None ? _animationId : (int)_animationType);
    }

    public void SetIdleAnim(AnimationType type)
    {
        if (_animator == null) return;
        _animator.SetTrigger(IDLE);
        _animator.SetInteger(IDLE_ID, (int)type);
    }

    /// <summary>"Walk", or "SwordWalk" for an armed enemy.</summary>
    public void WalkAnim(bool isSimpleWalk) => _animator?.SetTrigger(isSimpleWalk ? WALK : SWORD_WALK);

    public void PlayThrow(bool isSimple) => _animator?.SetTrigger(isSimple ? THROW : RICOCHET_THROW);

    /// <summary>"HitDouble" for the last survivable hit, "HitTriple" for an earlier one.</summary>
    public void NotFatalHit(bool isDouble) => _animator?.SetTrigger(isDouble ? HIT_DOUBLE : HIT_TRIPLE);

    public void HitPlayer(bool isRight) => _animator?.SetTrigger(isRight ? PUNCH_RIGHT : PUNCH_LEFT);

    public void PlaySwordSlash() => _animator?.SetTrigger(SWORD_SLASH);

    /// <summary>
    /// After a blow that killed the player: the blow finishes at full speed, then the enemy keeps
    /// moving at a fifth of normal speed (1 s of game time later).
    /// </summary>
    public void SetHitSpeed()
    {
        if (_animator == null) return;
        _animator.speed = 1f;
        TimedSequence.Run(this, _hitSpeedAfterTime ??= SetHitSpeedAfterTime);
    }

    [AsyncMethodBuilder(typeof(PooledSequenceBuilder))]
    async ValueTask SetHitSpeedAfterTime()
    {
        await Wait.Seconds(1f);
        if (_animator != null) _animator.speed = SlowSpeedAfterKill;
    }
}
