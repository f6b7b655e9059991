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
public sealed class BossHand : BossMachine
{
    protected override BossMode Mode => BossMode.Hand;

    BossModeController? _bossModeController;
    BossAnimation? _bossAnimation;
    HandMoveController? _handMove;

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
        ListenForBossStart();
    }

    public void Setup(BossMode bossMode)
    {
        if (!StaysFor(bossMode)) return;
        _handMove?.gameObject.SetActive(false);
        var boss = _bossModeController?.Boss;
        if (boss != null) boss.transform.rotation = BossModeController.ReversedFacing(boss.transform);
    }

    protected override void OnFightStart()
    {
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
