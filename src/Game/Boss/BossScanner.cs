using System.Numerics;
using Implementations.Managers;
using Implementations.Player;
using Platform.Animation;
using Platform.Core;
using Platform.Input;
using Platform.Physics;
using Platform.Puppet;
using Platform.Rendering;
using Platform.Tasks;
using Platform.Tweening;

namespace Implementations.Boss;

/// <summary>
/// The scanner fight: the boss stands with its head in a big office scanner and every tap slams the
/// lid onto it. Taps are accepted every <see cref="hitCooldown"/> seconds; a hit counts when the lid
/// closes. The last hit stuns the boss, the scanner flashes, the boss sinks down and the scanned
/// sheet comes out, where the camera settles.
/// </summary>
public sealed class BossScanner : BossMachine
{
    protected override BossMode Mode => BossMode.Scanner;

    /// <summary>The lid's angle about z when open, degrees.</summary>
    public const float LidOpen = -60f;
    /// <summary>The lid's angle about z when closed on the boss's head.</summary>
    public const float LidClosed = -10f;
    static readonly int PlayHash = Animator.StringToHash("Play");

    public GameObject? hand;
    public GameObject? bossXerox;
    public Transform? scannerCap;
    public Transform? bossPoint;
    public Transform? playerPoint;
    public GameObject? capsule;
    public float hitCooldown = 0.3f;
    public GameObject? stunFx;
    public GameObject? scanAreaFx;
    public ParticleSystem? sparksFx;
    public GameObject? paper;
    public GameObject? photoHip;

    BossModeController? _bossModeController;
    BossAnimation? _bossAnimation;
    MeshCollider? _meshCollider;
    CameraHandler? _cameraHandler;
    bool _isCanHit;
    float _timer;
    bool _isBossDead = true;
    Func<Task>? _start, _death;

    /// <summary>The player's stand point in this fight.</summary>
    public Transform? PlayerPosition => playerPoint;
    /// <summary>True while taps are ignored: before the fight has started and after the last hit.</summary>
    public bool IsBossDead => _isBossDead;

    protected override void Awake()
    {
        _bossModeController = GetComponentInParent<BossModeController>();
        _bossAnimation = _bossModeController != null ? _bossModeController.GetComponentInChildren<BossAnimation>(true) : null;
        _meshCollider = GetComponentInChildren<MeshCollider>(true);
        if (_meshCollider != null) _meshCollider.enabled = false;
        _start = StartFight;
        _death = Death;
        ListenForBossStart();
    }

    public void Setup(BossMode bossMode)
    {
        if (!StaysFor(bossMode)) return;
        var boss = _bossModeController?.Boss;
        if (boss != null && bossPoint != null) boss.transform.SetPositionAndRotation(bossPoint.position, bossPoint.rotation);
        _bossAnimation?.SetScannerIdle();
        if (bossXerox != null) bossXerox.transform.position = transform.position;
    }

    public void OnWeaponThrow() => _bossAnimation?.HitWeapon(BossMode.Scanner);

    protected override void OnFightStart()
    {
        TimedSequence.Start(this, _start!);
    }

    async Task StartFight()
    {
        hand?.SetActive(true);
        var boss = _bossModeController?.Boss;
        boss?.GetComponentInChildren<PuppetMaster>(true)?.gameObject.SetActive(false);
        _bossAnimation?.ScannerBegin();
        if (scannerCap != null) scannerCap.localEulerAngles = new Vector3(0f, 0f, LidOpen);
        await Wait.Seconds(1.5f);
        GameEvents.Instance?.OnBossReady?.Invoke();
        hand?.SetActive(false);
        _isCanHit = true;
        _isBossDead = false;
    }

    protected override void Update()
    {
        if (_isBossDead) return;
        if (Input.GetMouseButtonDown(0) && _isCanHit)
        {
            _isCanHit = false;
            _timer = 0f;
            PlayHit();
        }
        if (_isCanHit) return;
        _timer += Time.deltaTime;
        if (_timer > hitCooldown) _isCanHit = true;
    }

    void PlayHit()
    {
        _bossAnimation?.ScannerHit();
        if (scannerCap == null)
        {
            LidClosedOnHead();
            return;
        }
        scannerCap.DOLocalRotate(new Vector3(0f, 0f, LidClosed), 0.3f).OnComplete(LidClosedOnHead);
    }

    void LidClosedOnHead()
    {
        if (_bossModeController != null && _bossModeController.BossHit()) TimedSequence.Start(this, _death!);
        if (sparksFx != null)
        {
            sparksFx.Stop();
            sparksFx.Play();
        }
        scannerCap?.DOLocalRotate(new Vector3(0f, 0f, LidOpen), 0.3f).SetDelay(0.2f);
    }

    async Task Death()
    {
        if (_meshCollider != null) _meshCollider.enabled = true;
        _cameraHandler = FindFirstObjectByType<CameraHandler>();
        _isBossDead = true;
        var boss = _bossModeController?.Boss;
        await Wait.Seconds(0.5f);
        if (_cameraHandler != null && boss?.Head != null) _cameraHandler.LookAtScanner(boss.Head);
        await Wait.Seconds(1f);
        if (scanAreaFx != null)
        {
            scanAreaFx.SetActive(true);
            scanAreaFx.GetComponent<Animator>()?.SetTrigger(PlayHash);
        }
        await Wait.Seconds(1.25f);
        stunFx?.SetActive(true);
        if (_bossAnimation != null) _bossAnimation.enabled = false;
        capsule?.SetActive(false);
        _cameraHandler?.ScannerMoveBack();
        boss?.GetComponentInChildren<BossBody>(true)?.KillBoss();
        await Wait.Seconds(1f);
        paper?.SetActive(true);
        await Wait.Seconds(0.25f);
        if (_cameraHandler != null && photoHip != null) _cameraHandler.LookAtPapper(photoHip.transform);
    }
}
