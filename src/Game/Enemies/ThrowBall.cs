using System.Numerics;
using Implementations.Managers;
using Implementations.Weapon;
using Platform.Core;
using Platform.Physics;
using Platform.Tweening;

namespace Implementations.Enemies;

/// <summary>
/// An object thrown at the player. A simple throw flies in a spinning arc; a ricochet ball flies a
/// flatter arc and can be struck back at its thrower, whom it then kills. Either one that reaches the
/// player shows its damage effect and is gone; a simple object struck by the weapon breaks into pieces
/// or tumbles to the floor.
/// </summary>
public sealed class ThrowBall : Behaviour, ICollisionEnterHandler, ITriggerEnterHandler
{
    /// <summary>Impulse of a returning ball on the enemy it strikes (the fatal blow, whatever its health).</summary>
    const float BackHitMagnitude = 100f;

    /// <summary>Broken pieces that replace a struck simple object; without them it tumbles down whole.</summary>
    public Prefab? crackedCup;
    /// <summary>Flight distance, metres, that takes <see cref="flyTime"/>.</summary>
    public float baseDistance = 10f;
    /// <summary>Seconds of a simple throw over <see cref="baseDistance"/>; also the spin's duration.</summary>
    public float flyTime = 1f;
    /// <summary>Seconds of a ricochet throw, any distance.</summary>
    public float ricochetFlyTime = 0.8f;
    /// <summary>Height of the throw's arc, metres.</summary>
    public float flyMagnitude = 2f;
    /// <summary>End rotation (Euler degrees) of a simple throw's spin.</summary>
    public Vector3 rotateVector = new(0f, 180f, -90f);

    internal Sequence? _sequence;
    Rigidbody? rb;
    internal Transform? backTransform;
    internal float _cof;
    Action? _arrival, _dropAfterMiss;

    /// <summary>The ball has been struck back toward its thrower.</summary>
    public bool IsFlyBack { get; set; }

    /// <summary>True while the object flies along its tweened path (out or back).</summary>
    public bool IsFlying => _sequence != null && _sequence.IsActive();

    protected override void Awake()
    {
        rb = GetComponent<Rigidbody>();
        _arrival = Arrival;
        _dropAfterMiss = DropAfterMiss;
    }

    protected override void Start() => rb ??= GetComponent<Rigidbody>();

    protected override void OnDestroy() => _sequence?.Kill();

    /// <summary>Starts the flight at the player; <paramref name="startTransform"/> is the thrower of a ricochet ball, null for a simple throw.</summary>
    public void MoveTo(Transform playerTransform, Transform? startTransform)
    {
        backTransform = startTransform;
        var random = GameRandom.Shared;
        var target = playerTransform.position + new Vector3(random.Range(-0.75f, 0.75f), random.Range(0f, 0.75f), 0f) + Vector3.UnitY;
        int a = random.Range(-25, 25), b = random.Range(-25, 25);
        _cof = Vector3.Distance(transform.position, target) / baseDistance;
        _sequence?.Kill();
        var sequence = Tweens.Sequence().SetLink(gameObject);
        if (backTransform != null)
        {
            sequence.Append(transform.DOJump(target, flyMagnitude * 0.5f, 1, ricochetFlyTime));
        }
        else
        {
            sequence.Append(transform.DOJump(target, flyMagnitude, 1, flyTime * _cof));
            sequence.Join(transform.DORotate(new Vector3(rotateVector.X + a, rotateVector.Y + b, rotateVector.Z), flyTime, RotateMode.Fast));
        }
        sequence.OnComplete(_arrival);
        _sequence = sequence;
    }

    void Arrival()
    {
        if (GameManager.CanPlay) GameEvents.Instance?.OnPlayerGetThrowBall?.Invoke();
        Destroy(gameObject);
    }

    /// <summary>
    /// The player's weapon struck the object. A ricochet ball flies back at its thrower; a simple object
    /// breaks into its pieces, or without them tumbles off with <paramref name="vel"/> (world units per second).
    /// </summary>
    public void Cracked(Vector3 vel)
    {
        _sequence?.Kill();
        _sequence = null;
        if (backTransform != null)
        {
            MoveBack();
            return;
        }
        if (crackedCup != null)
        {
            crackedCup.Instantiate(transform.position, transform.rotation);
            Destroy(gameObject, 0.1f);
            return;
        }
        rb ??= GetComponent<Rigidbody>();
        SetSolid();
        if (rb == null) return;
        rb.isKinematic = false;
        rb.useGravity = true;
        rb.velocity = vel;
        var random = GameRandom.Shared;
        rb.AddTorque(new Vector3(random.Range(-50, 50), random.Range(-180, 180), 0f));
    }

    /// <summary>Sends a ricochet ball straight back at its thrower's chest at constant speed; one that misses stops where the line ends.</summary>
    public void MoveBack()
    {
        IsFlyBack = true;
        SetSolid();
        _sequence?.Kill();
        if (backTransform == null) return;
        float time = (_cof < 1f ? _cof * ricochetFlyTime : ricochetFlyTime) * 0.5f;
        var sequence = Tweens.Sequence().SetLink(gameObject);
        sequence.Append(transform.DOMove(backTransform.position + new Vector3(0f, 2f, 0f), time).SetEase(Ease.Linear));
        sequence.OnComplete(_dropAfterMiss);
        _sequence = sequence;
    }

    /// <summary>A returning ball that missed drops to the floor instead of hanging in the air.</summary>
    void DropAfterMiss()
    {
        rb ??= GetComponent<Rigidbody>();
        if (rb == null) return;
        rb.isKinematic = false;
        rb.useGravity = true;
    }

    void SetSolid()
    {
        var collider = GetComponent<Collider>();
        if (collider != null) collider.isTrigger = false;
    }

    public void OnCollisionEnter(Collision collision) => OnBackHit(collision.collider.gameObject);

    /// <summary>While it flies the object is a trigger, so the weapon's touch arrives here: it counts as the weapon's contact.</summary>
    public void OnTriggerEnter(Collider other)
    {
        if (!other.gameObject.TryGetComponent<WeaponDamage>(out var weapon)) return;
        weapon!.OnWeaponContact(gameObject, transform.position);
    }

    /// <summary>A ball flying back touched <paramref name="other"/>: an enemy it reaches dies, and its sport helmet flies off.</summary>
    public void OnBackHit(GameObject other)
    {
        if (!IsFlyBack) return;
        var part = other.GetComponentInParent<EnemyPart>(true);
        var body = part?.EnemyBody;
        if (body == null || body.IsEnemyDead) return;
        rb ??= GetComponent<Rigidbody>();
        if (rb != null) rb.useGravity = true;
        var back = -body.transform.forward;
        var enemy = body.GetComponentInParent<EnemyComponent>(true);
        var cone = enemy != null ? enemy.GetComponentInChildren<EnemyCone>() : null;
        cone?.OnHit(back);
        body.HitEnemy(back, BackHitMagnitude);
    }
}
