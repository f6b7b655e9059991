using System.Numerics;
using Implementations.Enemies;
using Platform.Core;
using Platform.Physics;
using Platform.Tasks;

namespace Implementations.Weapon;

/// <summary>
/// Turns contacts of one weapon part into hits. A contact counts only while the weapon is being
/// swung: the swing (<see cref="SwordMove.DeltaMouse"/>) must be at least <see cref="EnemyHitThreshold"/>
/// long, and its direction and length decide how the struck enemy flies. After a counted hit this
/// part ignores further hits for <see cref="HitCooldown"/> seconds so one swing cannot hit twice.
/// </summary>
public class WeaponDamage : Behaviour, ICollisionEnterHandler
{
    /// <summary>Shortest swing, in thousandths of the screen width, that hurts an enemy.</summary>
    public const float EnemyHitThreshold = 10f;
    /// <summary>Seconds of game time after a counted hit during which this part hits nothing.</summary>
    public const float HitCooldown = 0.4f;

    /// <summary>The player rig's transform.</summary>
    public Transform? _playerMainTrans;

    protected SwordMove? _swordMove;
    protected bool _isFirstHit;
    public Vector3 posOld;
    /// <summary>Velocity of the point one unit ahead of this part, world units per second.</summary>
    public Vector3 velBit;
    protected bool _isBossDead;

    Func<Task>? _canHitAfterTime;

    /// <summary>True during the wait after a counted hit.</summary>
    public bool IsFirstHit => _isFirstHit;

    /// <summary>The steering this part reads its swing from.</summary>
    public SwordMove? SwordMove => _swordMove;

    protected override void Start()
    {
        // The rubber blade's segments hang beside the weapon rather than under it (so they can bend).
        _swordMove = GetComponentInParent<SwordMove>() ?? transform.root.GetComponentInChildren<SwordMove>(true);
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

    Vector3 ProbePoint() => transform.TransformPoint(Vector3.UnitZ);

    public virtual void OnCollisionEnter(Collision collision) => OnWeaponContact(collision.collider);

    /// <summary>The rules for a new contact of this part with <paramref name="other"/>, judged by the current swing.</summary>
    public void OnWeaponContact(Collider other) => OnWeaponContact(other.gameObject);

    /// <summary>The rules for a new contact of this part with the object <paramref name="other"/>, judged by the current swing.</summary>
    public virtual void OnWeaponContact(GameObject other)
    {
        if (_swordMove == null) return;
        var swing = _swordMove.DeltaMouse;
        float magnitude = swing.Length();
        var direction = magnitude > 0f ? swing / magnitude : Vector3.Zero;

        var part = other.GetComponentInParent<EnemyPart>(true);
        if (part != null && !_isFirstHit)
        {
            var body = part.EnemyBody;
            if (body == null || body.IsEnemyDead) return;
            if (magnitude < EnemyHitThreshold) return;
            if (part.HitEnemy()) body.HitEnemyNotFatal(direction);
            else body.HitEnemy(direction, magnitude);
            _isFirstHit = true;
            TimedSequence.Start(this, _canHitAfterTime!);
        }
    }

    async Task CanHitAfterTime()
    {
        await Wait.Seconds(HitCooldown);
        _isFirstHit = false;
    }
}
