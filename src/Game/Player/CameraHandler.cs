using System.Numerics;
using Implementations.Managers;
using Platform.Core;
using Platform.Rendering;
using Platform.Tasks;
using Platform.Tweening;

namespace Implementations.Player;

/// <summary>
/// On the main camera, which rides with the player rig: turns toward a special point (a dwarf, the
/// boss), dollies a little, tilts down for a moment in marked zones and, after the player's death,
/// stares at the enemy that did it. Owns <see cref="GameManager.PlayerDead"/>.
/// </summary>
public sealed class CameraHandler : Behaviour
{
    const float TurnRate = 10f;
    const float LookDownAngle = 35f;
    const float LookDownTime = 0.5f;

    public PlayerMovement? playerMovement;
    public Camera? _mainCamera;
    Transform? _specialPoint;
    bool _withLimit;
    Action? _enableCamRotation;
    GameEvents? _hub;

    Transform _transform => transform;

    /// <summary>The point the camera turns toward, or null.</summary>
    public Transform? SpecialPoint => _specialPoint;

    protected override void Awake()
    {
        _mainCamera ??= GetComponent<Camera>();
        _enableCamRotation = EnableCamRotation;
    }

    protected override void OnEnable()
    {
        _hub = GameEvents.Instance;
        if (_hub != null) _hub.OnPlayerGetHit += _enableCamRotation;
    }

    protected override void OnDisable()
    {
        if (_hub != null) _hub.OnPlayerGetHit -= _enableCamRotation;
        _hub = null;
    }

    protected override void Start()
    {
        GameManager.PlayerDead = false;
    }

    protected override void Update()
    {
        if (_specialPoint != null)
        {
            if (_withLimit) FaceTargetWithLimit(_specialPoint.position);
            else FaceTarget(_specialPoint.position);
        }
        if (playerMovement != null && GameManager.PlayerDead && playerMovement.EnemyDwarf == null)
        {
            FaceTarget(playerMovement.GetKillerPosition());
            _transform.localPosition = Vector3.Zero;
        }
    }

    /// <summary>Follows the dwarf jumping at the player, looking up at it but never down.</summary>
    public void LookAtDwarf(Transform photoHipTransform)
    {
        _specialPoint = photoHipTransform;
        _withLimit = true;
    }

    /// <summary>Stops turning toward the special point; with <paramref name="withReset"/> the view swings back to straight ahead over 0.5 s.</summary>
    public void ResetSpecialPoint(bool withReset)
    {
        _specialPoint = null;
        _withLimit = false;
        if (withReset) _transform.DOLocalRotateQuaternion(Quaternion.Identity, 0.5f);
    }

    /// <summary>Turns toward the boss's head and dollies 2 units in over 1 s.</summary>
    public void LookAtScanner(Transform point)
    {
        _specialPoint = point;
        _transform.DOLocalMoveZ(_transform.localPosition.Z + 2f, 1f);
    }

    /// <summary>
    /// Raises the view to the boss's face for the hand and armed fights: the held weapon rides with
    /// the camera, and a level blade would pass under the face of a boss this tall (whose face would
    /// otherwise sit under the top bar).
    /// </summary>
    public void LookAtBossFace(Transform face)
    {
        _specialPoint = face;
        _withLimit = false;
    }

    /// <summary>Stops turning and dollies 1 unit back over 0.5 s.</summary>
    public void ScannerMoveBack()
    {
        _specialPoint = null;
        _transform.DOLocalMoveZ(_transform.localPosition.Z - 1f, 0.5f);
    }

    /// <summary>Turns toward the scanned paper photo and dollies 1 unit in over 1 s.</summary>
    public void LookAtPapper(Transform photoHipTransform)
    {
        _specialPoint = photoHipTransform;
        _transform.DOLocalMoveZ(_transform.localPosition.Z + 1f, 1f);
    }

    /// <summary>Turns toward the pressed figure and slides 5 units left over 1 s.</summary>
    public void LookAtPress(Transform photoHipTransform)
    {
        _specialPoint = photoHipTransform;
        _transform.DOLocalMoveX(_transform.localPosition.X - 5f, 1f);
    }

    /// <summary>
    /// Tilts the camera rig 35° down (or back up) over 0.5 s; a look-down holds 0.5 s and then tilts back
    /// by itself. The turns are relative, so overlapping look-downs still return to the starting tilt.
    /// </summary>
    public async Task LookDown(bool isLookDown)
    {
        var pivot = _transform.parent;
        if (pivot == null) return;
        var tween = pivot.DOLocalRotate(new Vector3(isLookDown ? LookDownAngle : -LookDownAngle, 0f, 0f), LookDownTime, RotateMode.LocalAxisAdd)
            .SetEase(Ease.InCubic);
        await tween.AsyncWaitForCompletion();
        if (!isLookDown) return;
        await Wait.Seconds(LookDownTime);
        if (this == null) return;
        LookDown(false).Forget();
    }

    /// <summary>The player was hit: the death stare starts and the near plane moves out.</summary>
    public void EnableCamRotation()
    {
        GameManager.PlayerDead = true;
        if (_mainCamera != null) _mainCamera.nearClipPlane = 0.3f;
    }

    /// <summary>This frame's share of the turn: a long frame turns all the way, never past the target.</summary>
    static float TurnStep() => Math.Clamp(TurnRate * Time.deltaTime, 0f, 1f);

    public void FaceTarget(Vector3 destination)
    {
        var direction = destination - _transform.position;
        if (direction.LengthSquared() < 1e-10f) return;
        var look = MathUtil.LookRotation(direction, Vector3.UnitY);
        _transform.rotation = Quaternion.Slerp(_transform.rotation, look, TurnStep());
    }

    public void FaceTargetWithLimit(Vector3 destination)
    {
        var direction = destination - _transform.position;
        direction.Y = MathF.Max(direction.Y, 0f);
        if (direction.LengthSquared() < 1e-10f) return;
        var look = MathUtil.LookRotation(direction, Vector3.UnitY);
        _transform.rotation = Quaternion.Slerp(_transform.rotation, look, TurnStep());
    }
}
