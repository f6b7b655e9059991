using Implementations.Enemies;
using Platform.Animation;

namespace Implementations.Boss;

/// <summary>
/// The boss's animation controller: the humanoid enemy's (idles by number, walks, hits) with the
/// boss's own parameters and states added. "Hit" picks one of four recoils by the blow's direction
/// in "Blend_X" and "Blend_Y"; the scanner and press triggers enter their fights' states.
/// </summary>
public static class BossAnimatorControllerFactory
{
    /// <summary>A blend value beyond which the recoil is a sideways one.</summary>
    const float SideThreshold = 0.5f;

    static readonly Lazy<AnimatorController> _shared = new(Create);

    /// <summary>One controller shared by every boss; each animator keeps its own parameters.</summary>
    public static AnimatorController Shared => _shared.Value;

    public static AnimatorController Create()
    {
        var c = EnemyAnimatorControllerFactory.Create();
        c.AddTrigger(BossAnimation.HIT);
        c.AddFloat(BossAnimation.BLEND_X, 0f);
        c.AddFloat(BossAnimation.BLEND_Y, 0f);
        foreach (var t in new[]
                 {
                     BossAnimation.BOSS_SCANNER_BEGIN, BossAnimation.BOSS_SCANNER_HIT1, BossAnimation.BOSS_SCANNER_HIT2,
                     BossAnimation.BOSS_SCANNER_HIT3, BossAnimation.BOSS_PRESS1, BossAnimation.BOSS_PRESS2, BossAnimation.BOSS_PRESS3,
                     BossAnimation.BOSS_IDLE_HAND, BossAnimation.BOSS_HIT_WEAPON, BossAnimation.BOSS_SCANNER_HIT_WEAPON,
                 })
            c.AddTrigger(t);
        var sm = c.stateMachine;

        var right = sm.AddState("Hit_Right", BossClips.RecoilRight);
        var left = sm.AddState("Hit_Left", BossClips.RecoilLeft);
        var up = sm.AddState("Hit_Up", BossClips.RecoilUp);
        var down = sm.AddState("Hit_Down", BossClips.RecoilDown);
        // Blend_X is minus the blow's sideways direction: a blow to the left makes it positive.
        Hit(sm, left, BossAnimation.BLEND_X, AnimatorConditionMode.Greater, SideThreshold);
        Hit(sm, right, BossAnimation.BLEND_X, AnimatorConditionMode.Less, -SideThreshold);
        Hit(sm, up, BossAnimation.BLEND_Y, AnimatorConditionMode.Less, 0f);
        Hit(sm, down, null, AnimatorConditionMode.If, 0f);
        foreach (var s in new[] { right, left, up, down }) EnemyAnimatorControllerFactory.AddReturnToIdle(c, s);

        var hitWeapon = sm.AddState(BossAnimation.BOSS_HIT_WEAPON, BossClips.HitWeapon);
        FromAny(sm, hitWeapon, BossAnimation.BOSS_HIT_WEAPON, 0.1f);
        EnemyAnimatorControllerFactory.AddReturnToIdle(c, hitWeapon);
        var scannerHitWeapon = sm.AddState(BossAnimation.BOSS_SCANNER_HIT_WEAPON, BossClips.ScannerHitWeapon);
        FromAny(sm, scannerHitWeapon, BossAnimation.BOSS_SCANNER_HIT_WEAPON, 0.1f);
        EnemyAnimatorControllerFactory.AddReturnToIdle(c, scannerHitWeapon);

        var scannerBegin = sm.AddState(BossAnimation.BOSS_SCANNER_BEGIN, BossClips.ScannerBegin);
        FromAny(sm, scannerBegin, BossAnimation.BOSS_SCANNER_BEGIN, 0.4f);
        var scannerHit = sm.AddState(BossAnimation.BOSS_SCANNER_HIT3, BossClips.ScannerHit);
        FromAny(sm, scannerHit, BossAnimation.BOSS_SCANNER_HIT3, 0.05f).canTransitionToSelf = true;
        scannerHit.AddExitTransition(scannerBegin, 0.95f, 0.15f);

        var idleHand = sm.AddState(BossAnimation.BOSS_IDLE_HAND, BossClips.PressIdleHand);
        FromAny(sm, idleHand, BossAnimation.BOSS_IDLE_HAND, 0.3f);
        FromAny(sm, sm.AddState(BossAnimation.BOSS_PRESS1, BossClips.Press1), BossAnimation.BOSS_PRESS1, 0.12f);
        FromAny(sm, sm.AddState(BossAnimation.BOSS_PRESS2, BossClips.Press2), BossAnimation.BOSS_PRESS2, 0.12f);
        FromAny(sm, sm.AddState(BossAnimation.BOSS_PRESS3, BossClips.Press3), BossAnimation.BOSS_PRESS3, 0.12f);
        return c;
    }

    static void Hit(AnimatorStateMachine sm, AnimatorState to, string? blend, AnimatorConditionMode mode, float threshold)
    {
        var t = FromAny(sm, to, BossAnimation.HIT, 0.05f);
        t.canTransitionToSelf = true;
        if (blend != null) t.AddCondition(mode, threshold, blend);
    }

    static AnimatorStateTransition FromAny(AnimatorStateMachine sm, AnimatorState to, string trigger, float duration)
    {
        var t = sm.AddAnyStateTransition(to);
        t.duration = duration;
        t.AddCondition(AnimatorConditionMode.If, 0f, trigger);
        return t;
    }
}
