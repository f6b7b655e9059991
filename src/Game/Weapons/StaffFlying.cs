using System.Numerics;
using Platform.Core;
using Platform.Physics;
using Platform.Tasks;

namespace Implementations.Weapon;

/// <summary>
/// A loose office object the weapon knocks about: pushed sideways by the swipe, up, and away from
/// the weapon along the player's facing. It takes one weapon hit per second.
/// </summary>
public sealed class StaffFlying : Behaviour
{
    /// <summary>Seconds after a hit before the object answers the weapon again.</summary>
    const float ReArmTime = 1f;

    /// <summary>Impulse per unit of swing.</summary>
    public float _impulseForce = 0.35f;
    /// <summary>Cap on the swing that pushes the object.</summary>
    public float _maxDeltaMagValue = 300f;

    Rigidbody? _body;
    bool _isFirstHit;
    Func<Task>? _activeNextHit;

    /// <summary>True during the second after a hit.</summary>
    public bool IsFirstHit => _isFirstHit;

    protected override void Awake()
    {
        _body = GetComponent<Rigidbody>();
        _activeNextHit = ActiveNextHit;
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
        TimedSequence.Start(this, _activeNextHit!);
    }

    /// <summary>Re-arms the object a second after a hit.</summary>
    public async Task ActiveNextHit()
    {
        await Wait.Seconds(ReArmTime);
        _isFirstHit = false;
    }
}
