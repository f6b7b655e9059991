using Implementations.Managers;
using Implementations.Weapon;
using Platform.Core;
using Platform.Tweening;

namespace Implementations.Boss;

/// <summary>
/// The slap fight's part of the room: it turns the boss's back to the arriving player, turns the boss
/// round at the thrown weapon's blow and switches the player's slapping hand on when the fight
/// starts. The slaps themselves are counted by the hand.
/// </summary>
public sealed class BossHand : Behaviour
{
    BossModeController? _bossModeController;
    BossAnimation? _bossAnimation;
    HandMoveController? _handMove;
    Action<BossMode>? _onBossStart;
    GameEvents? _hub;

    protected override void Awake()
    {
        _bossModeController = FindFirstObjectByType<BossModeController>(true);
        if (_bossModeController == null)
        {
            gameObject.SetActive(false);
            return;
        }
        _bossAnimation = _bossModeController.GetComponentInChildren<BossAnimation>(true);
        _handMove = GetComponentInChildren<HandMoveController>(true);
        _onBossStart = OnBossStart;
        _hub = GameEvents.Instance;
        if (_hub != null) _hub.OnBossStart += _onBossStart;
    }

    protected override void OnDestroy()
    {
        if (_hub is not null) _hub.OnBossStart -= _onBossStart;
        _hub = null;
    }

    public void Setup(BossMode bossMode)
    {
        if (bossMode != BossMode.Hand)
        {
            gameObject.SetActive(false);
            return;
        }
        _handMove?.gameObject.SetActive(false);
        var boss = _bossModeController?.Boss;
        if (boss != null) boss.transform.rotation = BossModeController.ReversedFacing(boss.transform);
    }

    void OnBossStart(BossMode mode)
    {
        if (mode != BossMode.Hand) return;
        _handMove?.gameObject.SetActive(true);
        GameEvents.Instance?.OnBossReady?.Invoke();
    }

    /// <summary>The thrown weapon's blow: the boss reacts and turns round to face the player.</summary>
    public void OnWeaponThrow()
    {
        _bossAnimation?.HitWeapon(BossMode.Hand);
        var boss = _bossModeController?.Boss;
        if (boss != null) boss.transform.DORotateQuaternion(BossModeController.ReversedFacing(boss.transform), 1f);
    }
}
