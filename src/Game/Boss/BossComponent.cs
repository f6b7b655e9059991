using Implementations.Managers;
using Platform.Core;
using Platform.Physics;
using Platform.Puppet;

namespace Implementations.Boss;

/// <summary>
/// The boss character. Its capsule is what the player's thrown weapon flies at; the first blow of
/// that throw starts the boss's reaction through the room's controller. Its puppet stays off until
/// the armed fight begins or the boss is finished.
/// </summary>
public sealed class BossComponent : Behaviour
{
    /// <summary>The boss's ragdoll puppet.</summary>
    public PuppetMaster? _puppet;
    /// <summary>The target of the thrown weapon.</summary>
    public CapsuleCollider? _capsuleCollider;
    /// <summary>The boss's head: the camera and the slapping hand aim at it.</summary>
    public Transform? Head;
    /// <summary>The face the weapon must strike in the armed fight; the player's view rises to it.</summary>
    public Transform? Face;

    BossModeController? _modeController;
    bool _isLookAtPlayer;

    /// <summary>True once the weapon's first blow has been handled.</summary>
    public bool IsLookAtPlayer => _isLookAtPlayer;

    protected override void Awake() => _modeController = GetComponentInParent<BossModeController>();

    protected override void Start()
    {
        if (_puppet != null) _puppet.gameObject.SetActive(false);
        // The armed fight hits the face directly; the thrown-weapon target would only get in the way.
        if (_capsuleCollider != null && _modeController != null)
            _capsuleCollider.gameObject.SetActive(_modeController.Mode != BossMode.Weapon);
    }

    /// <summary>The armed fight begins: the puppet comes on and the boss can be hit.</summary>
    public void TurnOnColliders()
    {
        if (_puppet != null) _puppet.gameObject.SetActive(true);
        GameEvents.Instance?.OnBossReady?.Invoke();
    }

    /// <summary>The thrown weapon struck the boss: the first time the controller hears of it; later blows change nothing.</summary>
    public void RotateToPlayer()
    {
        if (_isLookAtPlayer) return;
        _isLookAtPlayer = true;
        _modeController?.OnWeaponThrow();
    }
}
