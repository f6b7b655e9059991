using System.Numerics;
using System.Runtime.CompilerServices;
using Platform.Core;
using Platform.Physics;
using Platform.Tasks;

namespace Implementations.Weapon;

/// <summary>
/// A loose office object the weapon knocks about: pushed sideways by the swipe, up, and away from
/// the weapon along the player's facing. It takes one weapon hit per second. The walking player
/// shoves it aside, and flying into a vase or a monitor bursts it.
/// </summary>
public sealed class StaffFlying : Behaviour, ITriggerEnterHandler, ICollisionEnterHandler
{
    /// <summary>Impulse per unit of swing on a phone and on a desktop.</summary>
    public const float MobileImpulseForce = 0.1f, DesktopImpulseForce = 0.35f;
    /// <summary>Strength of the walking player's shove, impulse units.</summary>
    const float PlayerPush = 20f;

    /// <summary>Seconds after a hit before the object answers the weapon again.</summary>
    const float ReArmTime = 1f;

    /// <summary>Impulse per unit of swing; set for the platform when the object is created.</summary>
    public float _impulseForce = 0.06f;
    /// <summary>Cap on the swing that pushes the object.</summary>
    public float _maxDeltaMagValue = 300f;

    Rigidbody? _body;
    bool _isFirstHit;
    Func<ValueTask>? _activeNextHit;

    /// <summary>True during the second after a hit.</summary>
    public bool IsFirstHit => _isFirstHit;

    protected override void Awake()
    {
        _body = GetComponent<Rigidbody>();
        _activeNextHit = ActiveNextHit;
        _impulseForce = IsMobile ? MobileImpulseForce : DesktopImpulseForce;
    }

    static bool IsMobile => OperatingSystem.IsAndroid() || OperatingSystem.IsIOS();

    /// <summary>The walking player shoves the object out of the way, mostly sideways, hardly up.</summary>
    public void OnTriggerEnter(Collider other)
    {
        if (_body == null || !other.gameObject.TryGetComponent<Implementations.Player.PlayerComponent>(out var player)) return;
        var d = MathUtil.SafeNormalize(transform.position - player!.transform.position);
        d.Y = Math.Clamp(d.Y, 0f, 0.1f);
        _body.AddForce(d * PlayerPush, ForceMode.Impulse);
    }

    /// <summary>A flying object that hits a vase or a monitor bursts it.</summary>
    public void OnCollisionEnter(Collision collision)
    {
        if (collision.collider.gameObject.TryGetComponent<ExplosedStaff>(out var vase)) vase!.PlayExplode();
    }

    /// <summary>Lets the two layers pass through each other for 0.2 s of game time, then restores them.</summary>
    public async Task IgnoreLayer(int own, int target)
    {
        bool was = Physics.GetIgnoreLayerCollision(own, target);
        Physics.IgnoreLayerCollision(own, target, true);
        await Wait.Seconds(0.2f);
        Physics.IgnoreLayerCollision(own, target, was);
    }

    /// <summary>
    /// The weapon part at <paramref name="hitVector"/> struck the object with the swing direction
    /// <paramref name="deltaX"/> (screen axes) and length <paramref name="deltaMagnitude"/>.
    /// </summary>
    public void HitStaff(Vector3 hitVector, Vector3 deltaX, Transform playerTrans, float deltaMagnitude)
    {
        if (_isFirstHit) return;
        _isFirstHit = true;
        var position = transform.position;
        var d = MathUtil.SafeNormalize(new Vector3(hitVector.X - position.X, 0f, hitVector.Z - position.Z));
        float mk = MathF.Min(_maxDeltaMagValue, deltaMagnitude) * _impulseForce;
        float s = deltaX.X;
        // The four quarters of the player's heading, so "sideways" and "away" follow where the player looks.
        float yaw = playerTrans.eulerAngles.Y % 360f;
        if (yaw < 0f) yaw += 360f;
        Vector3 impulse;
        if (yaw >= 315f || yaw < 45f) impulse = new Vector3(mk * s, mk, -mk * d.Z);
        else if (yaw >= 225f) impulse = new Vector3(-mk * d.X, mk, mk * s);
        else if (yaw < 135f) impulse = new Vector3(-mk * d.X, mk, -mk * s);
        else impulse = new Vector3(-mk * s, mk, -mk * d.Z);
        _body?.AddForce(impulse, ForceMode.Impulse);
        TimedSequence.Run(this, _activeNextHit!);
    }

    /// <summary>Re-arms the object a second after a hit.</summary>
    [AsyncMethodBuilder(typeof(PooledSequenceBuilder))]
    public async ValueTask ActiveNextHit()
    {
        await Wait.Seconds(ReArmTime);
        _isFirstHit = false;
    }
}
