using System.Numerics;
using Implementations.Managers;
using Modules.Saves;
using Platform.Core;
using Platform.Tweening;

namespace Implementations.Boss;

/// <summary>
/// Runs the boss room: knows which kind of fight is due (from the stored boss mode), where the
/// player enters and where it stands to fight, turns the boss round for the armed fight and counts
/// the damage every accepted hit deals.
/// </summary>
public sealed class BossModeController : Behaviour
{
    /// <summary>Seconds the boss takes to turn round to face the arriving player.</summary>
    const float TurnTime = 1f;

    /// <summary>Damage added by each accepted hit; 1 beats the boss.</summary>
    public float bossDamageValue = 0.1f;
    /// <summary>The kind of this fight; replaced by the stored mode when the room is created.</summary>
    public BossMode bossMode;
    /// <summary>The boss room's entry point, where the player throws its weapon.</summary>
    public Transform? bossMoveToStartPoint;
    /// <summary>Where the player stands to fight with its hand or its weapon.</summary>
    public Transform? playerPoint;

    BossComponent? _boss;
    float bossDamage;
    Action? _onBossMode;

    public BossComponent? Boss => _boss;
    public float BossDamageValue => bossDamageValue;
    /// <summary>Damage dealt so far: 0 fresh, 1 or more beaten.</summary>
    public float BossHealth => bossDamage;
    public BossMode Mode => bossMode;
    public Transform? BossMoveToStartPoint => bossMoveToStartPoint;

    protected override void Awake()
    {
        bossMode = (BossMode)Saves.BossMode.Value;
        _boss = GetComponentInChildren<BossComponent>(true);
        _onBossMode = OnBossMode;
    }

    protected override void Start()
    {
        var hub = GameEvents.Instance;
        if (hub != null) hub.OnBossMode += _onBossMode;
        // For the armed fight the boss waits with its back to the door and turns round as the player comes in.
        if (bossMode == BossMode.Weapon && _boss != null)
            _boss.transform.rotation = ReversedFacing(_boss.transform);
    }

    protected override void OnDestroy()
    {
        var hub = GameEvents.Instance;
        if (hub != null) hub.OnBossMode -= _onBossMode;
    }

    /// <summary>Where the player stands for this fight.</summary>
    public Transform? GetPlayerPoint() => playerPoint;

    /// <summary>The point the player keeps turned toward during the fight.</summary>
    public Vector3 LookPoint()
    {
        if ((bossMode is BossMode.Scanner or BossMode.Press or BossMode.Hand) && _boss != null) return _boss.transform.position;
        if (playerPoint != null) return playerPoint.position;
        return _boss != null ? _boss.transform.position : transform.position;
    }

    /// <summary>Turns the boss to face the opposite way over 1 s; then it is ready to be hit.</summary>
    public void RotateBoss()
    {
        if (_boss == null) return;
        var boss = _boss;
        boss.transform.DORotateQuaternion(ReversedFacing(boss.transform), TurnTime).OnComplete(boss.TurnOnColliders);
    }

    /// <summary>The thrown weapon struck the boss for the first time.</summary>
    public void OnWeaponThrow() { }

    /// <summary>Counts one accepted hit; true when the boss is beaten (and for every hit after that).</summary>
    public bool BossHit()
    {
        bossDamage += bossDamageValue;
        GameEvents.Instance?.OnBossHit?.Invoke(bossDamage);
        return bossDamage >= 1f;
    }

    void OnBossMode() => GameEvents.Instance?.OnBossStart?.Invoke(bossMode);

    static Quaternion ReversedFacing(Transform t)
    {
        var back = -t.forward;
        back.Y = 0f;
        return back.LengthSquared() > 1e-8f ? MathUtil.LookRotation(back, Vector3.UnitY) : t.rotation;
    }
}
