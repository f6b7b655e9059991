using System.Numerics;
using System.Runtime.CompilerServices;
using Implementations.Boss;
using Implementations.Enemies;
using Implementations.Player;
using Platform.Core;
using Platform.Physics;
using Platform.Tasks;

namespace Implementations.Weapon;

/// <summary>
/// Turns contacts of one weapon part into hits. A contact counts only while the weapon is being
/// swung: the swing (<see cref="SwordMove.DeltaMouse"/>) must be at least <see cref="EnemyHitThreshold"/>
/// long for an enemy and longer than that for a dwarf, and its direction and length decide how the victim flies. After a counted enemy or boss hit
/// this part ignores further ones for <see cref="HitCooldown"/> seconds so one swing cannot hit twice.
/// An enemy that touches the blade while it is still or slow (it walked into the resting blade, or the
/// swing had not begun) stays judged every frame for as long as it touches: the swing that then drives
/// the blade through it counts, although the physics reports the touch only once.
/// Loose office objects, vases and thrown balls are struck by any contact.
/// </summary>
public class WeaponDamage : Behaviour, ICollisionEnterHandler, ICollisionExitHandler
{
    /// <summary>Shortest swing, in thousandths of the screen width, that hurts an enemy (a dwarf needs more).</summary>
    public const float EnemyHitThreshold = 10f;
    /// <summary>Shortest swing that counts against the boss.</summary>
    public const float BossHitThreshold = 5f;
    /// <summary>Strength of the blow that swats a dwarf out of the air.</summary>
    public const float DwarfHitMagnitude = 100f;
    /// <summary>Seconds of game time after a counted hit during which this part hits no enemy and no boss.</summary>
    public const float HitCooldown = 0.4f;
    /// <summary>Speed along the player's facing a struck ball flies off with, units per second.</summary>
    public const float BallForwardSpeed = 5f;
    /// <summary>How much of the weapon's own motion a struck ball takes along.</summary>
    public const float BallWeaponFactor = 10f;

    /// <summary>The player rig's transform; the rig above this part when not set.</summary>
    public Transform? _playerMainTrans;
    /// <summary>The hit effect; one copy is made for this part at start.</summary>
    public Prefab? hit_FX = WeaponEffects.HitSpark;
    /// <summary>The puff shown where a thrown ball is struck; its copies come from a pool shared by every part.</summary>
    public Prefab? hitFly_FX = WeaponEffects.BallStrike;

    protected BossModeController? _bossModeController;
    protected BossAnimation? _bossAnimation;
    protected SwordMove? _swordMove;
    protected Hit_FX? _fx;
    protected bool _isFirstHit;
    public Vector3 posOld;
    /// <summary>Velocity of the point one unit ahead of this part, world units per second.</summary>
    public Vector3 velBit;

    Func<ValueTask>? _canHitAfterTime;
    // Enemy parts touching this part whose touch has not been counted yet. Sized up front: the first
    // enemy leaning on the blade must not grow them in the middle of a fight.
    readonly HashSet<GameObject> _uncounted = new(8);
    readonly List<GameObject> _rejudged = new(8);

    /// <summary>True during the wait after a counted hit.</summary>
    public bool IsFirstHit => _isFirstHit;

    /// <summary>The steering this part reads its swing from.</summary>
    public SwordMove? SwordMove => _swordMove;

    /// <summary>This part's own hit effect.</summary>
    public Hit_FX? Fx => _fx;

    protected override void Start()
    {
        if (hit_FX != null) _fx = hit_FX.Instantiate().GetComponent<Hit_FX>();
        // The rubber blade's segments hang beside the weapon rather than under it (so they can bend).
        _swordMove = GetComponentInParent<SwordMove>() ?? transform.root.GetComponentInChildren<SwordMove>(true);
        _playerMainTrans ??= GetComponentInParent<PlayerComponent>()?.transform;
        _bossModeController = FindFirstObjectByType<BossModeController>();
        if (_bossModeController != null && _bossModeController.Boss != null)
            _bossAnimation = _bossModeController.Boss.GetComponentInChildren<BossAnimation>(true);
        _canHitAfterTime = CanHitAfterTime;
        posOld = ProbePoint();
    }

    protected override void Update()
    {
        var probe = ProbePoint();
        float dt = Time.deltaTime;
        if (dt > 0f) velBit = (probe - posOld) / dt;
        posOld = probe;
    }

    protected override void LateUpdate()
    {
        // After every Update, so the swing judged is this frame's own.
        if (_uncounted.Count == 0) return;
        _rejudged.Clear();
        _rejudged.AddRange(_uncounted);
        _uncounted.Clear();
        foreach (var other in _rejudged)
            if (other.activeInHierarchy) OnWeaponContact(other, other.transform.position);
    }

    protected override void OnDisable() => _uncounted.Clear();

    public void OnCollisionExit(Collision collision) => _uncounted.Remove(collision.collider.gameObject);

    /// <summary>Keeps judging a living enemy's part that touches this part but was not struck by this frame's swing.</summary>
    void KeepJudging(GameObject other, EnemyBody? body)
    {
        if (body != null && !body.IsEnemyDead) _uncounted.Add(other);
    }

    Vector3 ProbePoint() => transform.TransformPoint(Vector3.UnitZ);

    public virtual void OnCollisionEnter(Collision collision)
    {
        var point = collision.contactCount > 0 ? collision.GetContact(0).point : collision.collider.transform.position;
        OnWeaponContact(collision.collider, point);
    }

    /// <summary>The rules for a new contact of this part with <paramref name="other"/>, judged by the current swing.</summary>
    public void OnWeaponContact(Collider other) => OnWeaponContact(other, other.transform.position);

    /// <summary>The rules for a new contact of this part with <paramref name="other"/> touching at <paramref name="contactPoint"/>, judged by the current swing.</summary>
    public void OnWeaponContact(Collider other, Vector3 contactPoint) => OnWeaponContact(other.gameObject, contactPoint);

    /// <summary>The rules for a new contact of this part with the object <paramref name="other"/>, judged by the current swing.</summary>
    public void OnWeaponContact(GameObject other) => OnWeaponContact(other, other.transform.position);

    /// <summary>The rules for a new contact of this part with the object <paramref name="other"/> touching at <paramref name="contactPoint"/>, judged by the current swing.</summary>
    public virtual void OnWeaponContact(GameObject other, Vector3 contactPoint)
    {
        if (_swordMove == null) return;
        var swing = _swordMove.DeltaMouse;
        float magnitude = swing.Length();
        var direction = magnitude > 0f ? swing / magnitude : Vector3.Zero;

        var boss = other.GetComponentInParent<BossComponent>(true);
        if (boss != null && _swordMove.IsThrow)
        {
            // The thrown weapon only knocks on the boss: it drops away and the boss turns round.
            var collider = other.GetComponent<Collider>();
            if (collider != null) collider.enabled = false;
            _swordMove.StopThrow();
            boss.RotateToPlayer();
            return;
        }
        // Blows at the boss itself are the boss fight's weapon rules (BossWeaponDamage).
        if (boss != null) return;

        var part = other.GetComponentInParent<EnemyPart>(true);
        var dwarf = other.GetComponentInParent<EnemyDwarf>(true);
        if (part != null && dwarf != null)
        {
            var dwarfBody = part.EnemyBody;
            if (dwarfBody == null || dwarfBody.IsEnemyDead) return;
            if (magnitude > EnemyHitThreshold)
            {
                // Swatted down out of the air, whatever the swing's direction.
                var player = GetComponentInParent<PlayerComponent>();
                var up = player != null ? player.transform.up : Vector3.UnitY;
                dwarfBody.HitEnemy(-up, DwarfHitMagnitude);
                ShowHit(contactPoint);
                dwarf.OnHit();
                _uncounted.Remove(other);
                return;
            }
        }
        if (part != null && !_isFirstHit)
        {
            var body = part.EnemyBody;
            if (body == null || body.IsEnemyDead) return;
            if (magnitude < EnemyHitThreshold)
            {
                KeepJudging(other, body);
                return;
            }
            _uncounted.Remove(other);
            if (part.HitEnemy()) body.HitEnemyNotFatal(direction);
            else body.HitEnemy(direction, magnitude);
            _isFirstHit = true;
            TimedSequence.Run(this, _canHitAfterTime!);
            ShowHit(contactPoint);
        }
        else if (part != null) KeepJudging(other, part.EnemyBody);

        if (other.TryGetComponent<StaffFlying>(out var staff) && _playerMainTrans != null)
            staff.HitStaff(transform.position, direction, _playerMainTrans, magnitude);
        if (other.TryGetComponent<ExplosedStaff>(out var vase)) vase.PlayExplode();

        var ball = other.GetComponentInParent<ThrowBall>(true);
        if (ball != null) StrikeBall(ball);
    }

    /// <summary>Sends a thrown ball back: along the player's facing plus the weapon's own motion.</summary>
    void StrikeBall(ThrowBall ball)
    {
        var weapon = transform.position;
        var at = weapon + (ball.transform.position - weapon) * (2f / 3f);
        if (hitFly_FX != null) PrefabPool.Shared(hitFly_FX).Get(at, Quaternion.Identity, WeaponEffects.BallStrikeLifetime);
        var forward = _playerMainTrans != null ? _playerMainTrans.forward : Vector3.UnitZ;
        ball.Cracked(forward * BallForwardSpeed + velBit * BallWeaponFactor);
    }

    protected void ShowHit(Vector3 position) => _fx?.Hit(position);

    /// <summary>Blocks this part's next enemy or boss hit for <see cref="HitCooldown"/> seconds.</summary>
    protected void StartHitCooldown()
    {
        _isFirstHit = true;
        TimedSequence.Run(this, _canHitAfterTime!);
    }

    [AsyncMethodBuilder(typeof(PooledSequenceBuilder))]
    async ValueTask CanHitAfterTime()
    {
        await Wait.Seconds(HitCooldown);
        _isFirstHit = false;
    }
}
