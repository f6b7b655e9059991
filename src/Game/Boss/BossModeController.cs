using System.Numerics;
using Implementations.Managers;
using Modules.Saves;
using Platform.Core;
using Platform.Tasks;
using Platform.Tweening;

namespace Implementations.Boss;

/// <summary>
/// Runs the boss room: reads which kind of fight is due from the stored boss mode, arranges the
/// room's machines for it, relays the start of the fight, counts the damage every accepted hit
/// deals, declares the win and moves the stored mode on, so the next boss level uses the next
/// kind of fight (scanner, press, hand, weapon, then the scanner again).
/// </summary>
public sealed class BossModeController : Behaviour
{
    /// <summary>Seconds the boss takes to turn round to face the arriving player.</summary>
    const float TurnTime = 1f;

    /// <summary>Seconds between the winning hit and the win in the press fight (the press finishes meanwhile).</summary>
    public float pressDelayBeforeWin = 1f;
    /// <summary>Seconds between the winning hit and the win in the scanner fight.</summary>
    public float scannerDelayBeforeWin = 3f;
    /// <summary>Damage added by each accepted hit; 1 beats the boss.</summary>
    public float bossDamageValue = 0.1f;
    /// <summary>The kind of this fight; replaced by the stored mode when the room is created.</summary>
    public BossMode bossMode;
    /// <summary>The boss room's entry point, where the player throws its weapon.</summary>
    public Transform? bossMoveToStartPoint;
    /// <summary>Where the player stands to fight with its hand or its weapon.</summary>
    public Transform? playerPoint;

    BossComponent? _boss;
    BossPress? _bossPress;
    BossScanner? _bossScanner;
    BossHand? _bossHand;
    BossTutorial? _bossTutorial;
    float bossDamage;
    bool _isBoosWin;
    GameEvents? _hub;
    Action? _onBossMode, _onBossReady;
    Func<Task>? _onWin;

    public BossComponent? Boss => _boss;
    public float BossDamageValue => bossDamageValue;
    /// <summary>Damage dealt so far: 0 fresh, 1 or more beaten.</summary>
    public float BossHealth => bossDamage;
    public BossMode Mode => bossMode;
    public Transform? BossMoveToStartPoint => bossMoveToStartPoint;
    /// <summary>True once the fight has been won.</summary>
    public bool IsBossWin => _isBoosWin;

    protected override void Awake()
    {
        bossMode = (BossMode)Saves.BossMode.Value;
        _bossHand = FindFirstObjectByType<BossHand>(true);
        _boss = GetComponentInChildren<BossComponent>(true);
        _bossPress = GetComponentInChildren<BossPress>(true);
        _bossScanner = GetComponentInChildren<BossScanner>(true);
        _onBossMode = OnBossMode;
        _onBossReady = OnBossReady;
        _onWin = OnWin;
    }

    protected override void Start()
    {
        _hub = GameEvents.Instance;
        if (_hub != null)
        {
            _hub.OnBossMode += _onBossMode;
            _hub.OnBossReady += _onBossReady;
        }
        SetupEnvironment();
    }

    protected override void OnDestroy()
    {
        if (_hub is null) return;
        _hub.OnBossMode -= _onBossMode;
        _hub.OnBossReady -= _onBossReady;
        _hub = null;
    }

    void SetupEnvironment()
    {
        _bossScanner?.Setup(bossMode);
        _bossPress?.Setup(bossMode);
        _bossHand?.Setup(bossMode);
        // For the armed fight the boss waits with its back to the door and turns round as the player comes in.
        if (bossMode == BossMode.Weapon && _boss != null)
            _boss.transform.rotation = ReversedFacing(_boss.transform);
    }

    /// <summary>Where the player stands for this fight.</summary>
    public Transform? GetPlayerPoint() => bossMode switch
    {
        BossMode.Scanner when _bossScanner != null => _bossScanner.PlayerPosition,
        BossMode.Press when _bossPress != null => _bossPress.PlayerPosition,
        _ => playerPoint,
    };

    /// <summary>The point the player keeps turned toward during the fight: the scanner, or the boss.</summary>
    public Vector3 LookPoint()
    {
        if (bossMode == BossMode.Scanner && _bossScanner != null) return _bossScanner.transform.position;
        // The armed fight's stand point is where the player itself stands: turning toward it would
        // swing the view about at random, so that fight looks at the boss too.
        if (bossMode is BossMode.Press or BossMode.Hand or BossMode.Weapon && _boss != null) return _boss.transform.position;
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

    /// <summary>The thrown weapon struck the boss for the first time: the face winces and the mode's machine reacts.</summary>
    public void OnWeaponThrow()
    {
        GetComponentInChildren<BossView>(true)?.OnWeaponThrow();
        switch (bossMode)
        {
            case BossMode.Scanner: _bossScanner?.OnWeaponThrow(); break;
            case BossMode.Press: _bossPress?.OnWeaponThrow(); break;
            case BossMode.Hand: _bossHand?.OnWeaponThrow(); break;
        }
    }

    /// <summary>Counts one accepted hit; true when the boss is beaten (and for every hit after that).</summary>
    public bool BossHit()
    {
        // The hint has done its job once the player has landed a hit.
        if (bossDamage > 0f) _bossTutorial?.Switch(bossMode, false);
        bossDamage += bossDamageValue;
        GameEvents.Instance?.OnBossHit?.Invoke(bossDamage);
        if (bossDamage < 1f) return false;
        TimedSequence.Start(this, _onWin!);
        return true;
    }

    /// <summary>Reports the win, waits for the machine's finish and moves the stored mode on before announcing it.</summary>
    public async Task OnWin()
    {
        if (_isBoosWin) return;
        _isBoosWin = true;
        var analytics = EventsAnalytics.Instance;
        if (analytics != null)
        {
            switch (bossMode)
            {
                case BossMode.Scanner: analytics.BossWinScanner(); break;
                case BossMode.Press: analytics.BossWinPress(); break;
                case BossMode.Hand: analytics.BossWinHand(); break;
                case BossMode.Weapon: analytics.BossWinWeapon(); break;
            }
        }
        if (bossMode == BossMode.Scanner) await Wait.Seconds(scannerDelayBeforeWin);
        else if (bossMode == BossMode.Press) await Wait.Seconds(pressDelayBeforeWin);
        int next = Saves.BossMode.Value + 1;
        Saves.BossMode.Value = next >= 5 ? 1 : next;
        GameEvents.Instance?.RaiseBossWin();
    }

    void OnBossMode()
    {
        Log.Info($"Boss fight: {bossMode}");
        GameEvents.Instance?.OnBossStart?.Invoke(bossMode);
    }

    void OnBossReady()
    {
        _bossTutorial = FindFirstObjectByType<BossTutorial>(true);
        _bossTutorial?.Switch(bossMode, true);
    }

    internal static Quaternion ReversedFacing(Transform t)
    {
        var back = -t.forward;
        back.Y = 0f;
        return back.LengthSquared() > 1e-8f ? MathUtil.LookRotation(back, Vector3.UnitY) : t.rotation;
    }
}
