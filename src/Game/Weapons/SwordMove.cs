using System.Numerics;
using Implementations.Boss;
using Implementations.Managers;
using Implementations.Player;
using Platform.Core;
using Platform.Physics;
using Platform.Puppet;
using Platform.Rendering;
using Platform.Tweening;
using Input = Platform.Input.Input;

namespace Implementations.Weapon;

/// <summary>
/// Steers the held weapon with the finger: shifts it a little in its parent's plane and turns it
/// (pitch and yaw) within limits, both smoothed, and publishes the swing of the current frame as
/// <see cref="DeltaMouse"/>. In the boss room it throws the weapon at the boss once.
/// </summary>
public sealed class SwordMove : Behaviour
{
    /// <summary>The rubber weapon's puppet.</summary>
    public PuppetMaster? _puppet;
    /// <summary>Body of the rigid weapon.</summary>
    public Rigidbody? _hardRigidbody;
    /// <summary>Root body of the rubber weapon's chain.</summary>
    public Rigidbody? _rubberRigidbody;

    /// <summary>Force of the throw-down push once the thrown weapon touched the boss (one physics step, world axes).</summary>
    static readonly Vector3 ThrowDownForce = new(-25000f, 5000f, -5000f);

    bool _isThrow;
    Sequence? _boss;
    Vector3 _deltaMouse;
    Vector3 _mousePosOld;
    public float xPos, yPos;
    Vector2 _rotationVelocity;
    float _deltaY;
    float _deltaX;
    Vector3 _originalRotation = Vector3.Zero;
    float _screenWidth;
    // Also the width: every normalisation of the finger's movement divides by the screen width.
    float _screenHeight;
    bool _isThrowDown;
    /// <summary>Where the boss throw flies to: the scene's boss (none in levels without a boss).</summary>
    public Transform? _bossTransform;
    WeaponHandler? _weaponHandler;
    TrailRenderer? _trail;
    TrailRenderer? _rubberTrail;

    /// <summary>The finger's movement in the current frame, in thousandths of the screen width (z is 0).</summary>
    public Vector3 DeltaMouse => _deltaMouse;

    /// <summary>The weapon has been thrown at the boss; steering has stopped for good.</summary>
    public bool IsThrow => _isThrow;

    /// <summary>True once <see cref="StopThrow"/> has run.</summary>
    public bool IsThrowDown => _isThrowDown;

    /// <summary>Accumulated pitch in degrees (negative tips the forward end up).</summary>
    public float DeltaY => _deltaY;

    /// <summary>Accumulated yaw in degrees (positive turns right).</summary>
    public float DeltaX => _deltaX;

    Transform _transform => transform;

    protected override void Awake()
    {
        _weaponHandler = GetComponentInParent<WeaponHandler>();
        _trail = GetComponentInChildren<TrailRenderer>(true);
        // The rubber blade's chain (and its trail) hangs beside the weapon so that it can bend.
        _rubberTrail = _puppet != null ? _puppet.GetComponentInChildren<TrailRenderer>(true) : null;
        Input.multiTouchEnabled = false;
        _screenWidth = Screen.width;
        _screenHeight = Screen.width;
        _bossTransform = FindFirstObjectByType<BossComponent>()?.transform;
    }

    protected override void Update()
    {
        if (!_isThrow) GetInputData();
    }

    void GetInputData()
    {
        if (Input.GetMouseButtonDown(0))
        {
            _mousePosOld = Input.mousePosition;
            var local = _transform.localPosition;
            xPos = local.X;
            yPos = local.Y;
        }
        else if (Input.GetMouseButton(0))
        {
            var settings = GameManager.PlayerSettings;
            var mouse = Input.mousePosition;
            _deltaMouse = mouse - _mousePosOld;
            _rotationVelocity.Y = _deltaMouse.Y / _screenWidth * settings.RotationVelocity;
            _rotationVelocity.X = _deltaMouse.X / _screenHeight * settings.RotationVelocity;
            _deltaY = Math.Clamp(_deltaY - _rotationVelocity.Y, settings.MinDeltaY, settings.MaxDeltaY);
            _deltaX = Math.Clamp(_deltaX + _rotationVelocity.X, settings.MinDeltaX, settings.MaxDeltaX);
            _mousePosOld = mouse;

            xPos += _deltaMouse.X / _screenWidth * settings.MoveVelocity;
            yPos += _deltaMouse.Y / _screenHeight * settings.MoveVelocity;
            float t = Math.Clamp(Time.deltaTime * settings.LerpSpeed, 0f, 1f);
            var current = _transform.localPosition;
            var goal = MathUtil.ClampMagnitude(new Vector3(xPos, yPos, current.Z), settings.MovePositionMaxLenght);
            _transform.localPosition = current + (goal - current) * t;
            var aim = MathUtil.Euler(_deltaY, _deltaX, _originalRotation.Z);
            _transform.localRotation = Quaternion.Normalize(Quaternion.Lerp(_transform.localRotation, aim, t));

            _deltaMouse.X = _deltaMouse.X / _screenWidth * 1000f;
            _deltaMouse.Y = _deltaMouse.Y / _screenWidth * 1000f;
            _deltaMouse.Z *= 1000f;
        }
        else if (Input.GetMouseButtonUp(0))
        {
            _deltaMouse = Vector3.Zero;
            var local = _transform.localPosition;
            xPos = local.X;
            yPos = local.Y;
        }
    }

    /// <summary>
    /// Squares the blade up again: pitch and yaw back to zero, so the next swing starts level. The
    /// armed boss fight calls it as it begins; the pack fights may have left the blade tipped up
    /// above the boss's face, where side-to-side swings never reach it.
    /// </summary>
    public void ResetAim()
    {
        _deltaX = 0f;
        _deltaY = 0f;
    }

    /// <summary>Flies the weapon at the boss in a scripted arc; steering stops for the rest of the level.</summary>
    public void ThrowInBoss()
    {
        _isThrow = true;
        var settings = GameManager.PlayerSettings;
        var target = (_bossTransform != null ? _bossTransform.position : _transform.position) + new Vector3(0f, 2f, 0f);
        _boss = Tweens.Sequence();
        _boss.AppendInterval(0.5f);
        _boss.Append(_transform.DOLocalRotate(new Vector3(settings.MinDeltaY, 0f, 0f), 0.25f, RotateMode.Fast));
        _boss.Append(_transform.DOJump(target, 1f, 1, 0.5f));
        _boss.Join(_transform.DOLocalRotate(new Vector3(450f, 0f, 0f), 0.5f, RotateMode.LocalAxisAdd));
    }

    /// <summary>Drops the thrown weapon away with physics once it touched the boss and lets the player walk on. Runs once.</summary>
    public void StopThrow()
    {
        if (_isThrowDown) return;
        _isThrowDown = true;
        _boss?.Kill(false);
        GetComponentInParent<PlayerMovement>()?.MoveToBoss();
        _transform.SetParent(null, true);

        Rigidbody? pushed;
        if (_weaponHandler == null || _weaponHandler.IsHard)
        {
            pushed = _hardRigidbody;
            if (pushed != null)
            {
                pushed.useGravity = true;
                pushed.isKinematic = false;
            }
        }
        else
        {
            if (_puppet != null)
            {
                _puppet.pinPower = 1f;
                var muscles = _puppet.muscles;
                for (int i = 0; i < muscles.Length; i++)
                {
                    muscles[i].rigidbody.useGravity = false;
                    muscles[i].props.pinWeight = 1f;
                    muscles[i].props.muscleWeight = 1f;
                }
            }
            pushed = _rubberRigidbody;
            if (pushed != null)
            {
                pushed.useGravity = true;
                pushed.isKinematic = false;
            }
        }
        if (pushed != null)
        {
            pushed.constraints = RigidbodyConstraints.None;
            pushed.AddForce(ThrowDownForce, ForceMode.Force);
        }
        if (_trail != null) _trail.gameObject.SetActive(false);
        if (_rubberTrail != null) _rubberTrail.gameObject.SetActive(false);
    }
}
