using System.Numerics;
using Implementations.Managers;
using Implementations.Player;
using Implementations.Weapon;
using Platform.Core;
using Platform.Puppet;

namespace Implementations.Boss;

/// <summary>
/// Switches on the part of the room that the current fight uses (the scanner, the press or the
/// player's slapping hand) when the fight starts, raises the view to the boss's face for the hand and armed fights, and after the win keeps the player turned toward
/// the beaten boss's flying body in the hand and weapon fights.
/// </summary>
public sealed class PlayerBossFeature : Behaviour
{
    const float TurnRate = 4f;

    BossModeController? _bossModeController;
    BossScanner? _scanner;
    BossPress? _press;
    BossHand? _bossHand;
    Transform? _player;
    Transform? _bossHit;
    public bool isBossWin;

    GameEvents? _hub;
    Action? _onWin;
    Action<BossMode>? _switchFeature;

    protected override void Awake()
    {
        _bossModeController = GetComponentInChildren<BossModeController>(true);
        _scanner = GetComponentInChildren<BossScanner>(true);
        _press = GetComponentInChildren<BossPress>(true);
        _bossHand = FindFirstObjectByType<BossHand>(true);
        _player = FindFirstObjectByType<PlayerComponent>(true)?.transform;
        _onWin = OnWin;
        _switchFeature = SwitchFeature;
    }

    protected override void Start()
    {
        // Taken at start, once the controller has found its boss (its own creation may come after ours).
        var boss = _bossModeController?.Boss ?? _bossModeController?.GetComponentInChildren<BossComponent>(true);
        var puppet = boss != null ? boss.GetComponentInChildren<PuppetMaster>(true) : null;
        // The first part of the puppet is its hips: the body the player's eyes follow as it flies.
        _bossHit = puppet != null && puppet.transform.childCount > 0 ? puppet.transform.GetChild(0) : null;
        _hub = GameEvents.Instance;
        if (_hub == null) return;
        _hub.OnBossWin += _onWin;
        _hub.OnBossStart += _switchFeature;
    }

    protected override void OnDestroy()
    {
        if (_hub is null) return;
        _hub.OnBossWin -= _onWin;
        _hub.OnBossStart -= _switchFeature;
        _hub = null;
    }

    void SwitchFeature(BossMode mode)
    {
        _bossHand?.gameObject.SetActive(mode == BossMode.Hand);
        _scanner?.gameObject.SetActive(mode == BossMode.Scanner);
        _press?.gameObject.SetActive(mode == BossMode.Press);
        var face = _bossModeController?.Boss?.Face;
        if (mode is BossMode.Weapon or BossMode.Hand && face != null) FindFirstObjectByType<CameraHandler>()?.LookAtBossFace(face);
        if (mode == BossMode.Weapon) FindFirstObjectByType<SwordMove>()?.ResetAim();
    }

    void OnWin()
    {
        _bossHand?.gameObject.SetActive(false);
        // The view keeps its tilt while the player turns after the flying body.
        if (_bossModeController?.Mode is BossMode.Weapon or BossMode.Hand) FindFirstObjectByType<CameraHandler>()?.ResetSpecialPoint(false);
        GameManager.CanPlay = false;
        isBossWin = true;
    }

    protected override void Update()
    {
        if (!isBossWin || _player == null || _bossHit == null || _bossModeController == null) return;
        if (_bossModeController.Mode is not (BossMode.Hand or BossMode.Weapon)) return;
        var direction = _bossHit.position - _player.position;
        direction.Y = 0f;
        if (direction.LengthSquared() < 1e-8f) return;
        var look = MathUtil.LookRotation(direction, Vector3.UnitY);
        _player.rotation = Quaternion.Slerp(_player.rotation, look, TurnRate * Time.deltaTime);
    }
}
