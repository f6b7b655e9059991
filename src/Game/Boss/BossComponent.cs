using System.Numerics;
using Implementations.Managers;
using Implementations.Player;
using Platform.Core;
using Platform.Physics;
using Platform.Tweening;

namespace Implementations.Boss;

/// <summary>
/// The boss character. Its capsule is what the player's thrown weapon flies at; the first blow of
/// that throw makes the boss turn toward the player.
/// </summary>
public sealed class BossComponent : Behaviour
{
    /// <summary>Seconds the boss takes to turn toward the player after the weapon's blow.</summary>
    const float TurnTime = 0.5f;

    /// <summary>The target of the thrown weapon.</summary>
    public CapsuleCollider? _capsuleCollider;
    /// <summary>The boss's head: the camera and the slapping hand aim at it.</summary>
    public Transform? Head;

    BossModeController? _modeController;
    bool _isLookAtPlayer;

    /// <summary>True once the weapon's first blow has been handled.</summary>
    public bool IsLookAtPlayer => _isLookAtPlayer;

    protected override void Awake() => _modeController = GetComponentInParent<BossModeController>();

    protected override void Start()
    {
        // The armed fight hits the face directly; the thrown-weapon target would only get in the way.
        if (_capsuleCollider != null && _modeController != null && _modeController.Mode == BossMode.Weapon)
            _capsuleCollider.gameObject.SetActive(false);
    }

    /// <summary>The boss can be hit from now on.</summary>
    public void TurnOnColliders() => GameEvents.Instance?.OnBossReady?.Invoke();

    /// <summary>The thrown weapon struck the boss: the first time, it reacts and turns toward the player; later blows change nothing.</summary>
    public void RotateToPlayer()
    {
        if (_isLookAtPlayer) return;
        _isLookAtPlayer = true;
        _modeController?.OnWeaponThrow();
        var player = FindFirstObjectByType<PlayerComponent>();
        if (player == null) return;
        var direction = player.transform.position - transform.position;
        direction.Y = 0f;
        if (direction.LengthSquared() < 1e-8f) return;
        transform.DORotateQuaternion(MathUtil.LookRotation(direction, Vector3.UnitY), TurnTime);
    }
}
