using System.Numerics;
using Implementations.Enemies;
using Platform.Animation;
using Platform.Core;

namespace Implementations.Boss;

/// <summary>
/// The boss's animation driver: the enemy driver (idles by number) plus the boss's own reactions:
/// the recoil from a blow, steered by the blow's direction, the reaction to the thrown weapon, and
/// the states of the scanner and press fights.
/// </summary>
public sealed class BossAnimation : EnemyAnimations
{
    public const string HIT = "Hit";
    public const string BLEND_X = "Blend_X";
    public const string BLEND_Y = "Blend_Y";
    public const string BOSS_SCANNER_BEGIN = "Xerox_Begin";
    public const string BOSS_SCANNER_HIT1 = "Xerox_Hit1";
    public const string BOSS_SCANNER_HIT2 = "Xerox_Hit2";
    public const string BOSS_SCANNER_HIT3 = "Xerox_Hit3";
    public const string BOSS_PRESS1 = "Press1";
    public const string BOSS_PRESS2 = "Press2";
    public const string BOSS_PRESS3 = "Press3";
    public const string BOSS_IDLE_HAND = "Press_IdleHand";
    public const string BOSS_HIT_WEAPON = "HitWeapon";
    public const string BOSS_SCANNER_HIT_WEAPON = "Xerox_Hit_Weapon";

    static readonly int HitHash = Animator.StringToHash(HIT);
    static readonly int BlendXHash = Animator.StringToHash(BLEND_X);
    static readonly int BlendYHash = Animator.StringToHash(BLEND_Y);
    static readonly int ScannerBeginHash = Animator.StringToHash(BOSS_SCANNER_BEGIN);
    static readonly int ScannerHit3Hash = Animator.StringToHash(BOSS_SCANNER_HIT3);
    static readonly int Press1Hash = Animator.StringToHash(BOSS_PRESS1);
    static readonly int Press2Hash = Animator.StringToHash(BOSS_PRESS2);
    static readonly int Press3Hash = Animator.StringToHash(BOSS_PRESS3);
    static readonly int IdleHandHash = Animator.StringToHash(BOSS_IDLE_HAND);
    static readonly int HitWeaponHash = Animator.StringToHash(BOSS_HIT_WEAPON);
    static readonly int ScannerHitWeaponHash = Animator.StringToHash(BOSS_SCANNER_HIT_WEAPON);

    /// <summary>Degrees the chest and head lean at the height of a full sideways or vertical recoil.</summary>
    public const float RecoilLean = 14f;
    /// <summary>Seconds to the height of the recoil's lean, and from there back to upright.</summary>
    public const float RecoilRise = 0.08f, RecoilFall = 0.5f;

    static readonly HumanBone[] LeanBones = { HumanBone.Chest, HumanBone.Head };
    readonly Quaternion[] _leanApplied = { Quaternion.Identity, Quaternion.Identity };
    readonly Quaternion[] _leanWritten = { Quaternion.Identity, Quaternion.Identity };
    Transform?[]? _leanTargets;
    float _recoilTime = float.PositiveInfinity;

    /// <summary>Plays the recoil from a blow along <paramref name="deltaMouseNormalized"/> (screen axes, x right, y up).</summary>
    public void PlayHit(Vector3 deltaMouseNormalized)
    {
        if (_animator == null) return;
        _animator.SetTrigger(HitHash);
        // The recoil leans away from the blow.
        _animator.SetFloat(BlendXHash, -deltaMouseNormalized.X);
        _animator.SetFloat(BlendYHash, -deltaMouseNormalized.Y);
        _recoilTime = 0f;
    }

    /// <summary>How far into its lean the recoil is: 0 upright, 1 at its height.</summary>
    public float RecoilWeight => _recoilTime < RecoilRise ? _recoilTime / RecoilRise
        : _recoilTime < RecoilRise + RecoilFall ? 1f - (_recoilTime - RecoilRise) / RecoilFall : 0f;

    /// <summary>
    /// The directional recoil clip is picked by the blow's main direction; on top of it the chest and
    /// head lean by the exact "Blend_X" and "Blend_Y", so a blow halfway between two directions leans
    /// halfway between them.
    /// </summary>
    protected override void LateUpdate()
    {
        if (_animator == null) return;
        _leanTargets ??= FindLeanBones();
        _recoilTime += Time.deltaTime;
        float w = RecoilWeight;
        float side = _animator.GetFloat(BlendXHash), up = _animator.GetFloat(BlendYHash);
        var lean = MathUtil.Euler(-up * RecoilLean * w, 0f, -side * RecoilLean * w);
        for (int i = 0; i < _leanTargets.Length; i++)
        {
            var bone = _leanTargets[i];
            if (bone == null) continue;
            var current = bone.localRotation;
            // Bones the clip does not write still hold last frame's lean: take it off before the new one.
            if (current == _leanWritten[i]) current *= Quaternion.Inverse(_leanApplied[i]);
            var written = Quaternion.Normalize(current * lean);
            bone.localRotation = written;
            _leanApplied[i] = lean;
            _leanWritten[i] = written;
        }
    }

    Transform?[] FindLeanBones()
    {
        var rig = GetComponentInChildren<HumanoidRig>(true) ?? GetComponentInParent<HumanoidRig>();
        var bones = new Transform?[LeanBones.Length];
        for (int i = 0; i < bones.Length; i++) bones[i] = rig?.GetBone(LeanBones[i]);
        return bones;
    }

    /// <summary>The reaction to the thrown weapon: bent over the scanner in the scanner fight, standing otherwise.</summary>
    public void HitWeapon(BossMode controllerMode)
        => _animator?.SetTrigger(controllerMode == BossMode.Scanner ? ScannerHitWeaponHash : HitWeaponHash);

    public void ScannerBegin() => _animator?.SetTrigger(ScannerBeginHash);

    public void PressBegin() => _animator?.SetTrigger(IdleHandHash);

    /// <summary>The lid comes down on the head; the scanner's hit reaction is always the third one.</summary>
    public int ScannerHit()
    {
        _animator?.SetTrigger(ScannerHit3Hash);
        return 2;
    }

    /// <summary>The press squeezes deeper as the damage <paramref name="bossHealth"/> grows.</summary>
    public void SetPressAnimation(float bossHealth)
        => _animator?.SetTrigger(bossHealth < 0.35f ? Press1Hash : bossHealth < 0.7f ? Press2Hash : Press3Hash);

    public void SetScannerIdle() => SetIdleAnim(AnimationType.BossScannerIdle);
}
