using System.Numerics;
using Implementations.Managers;
using Implementations.Player;
using Platform.Animation;
using Platform.Core;
using Platform.Input;
using Platform.Puppet;
using Platform.Tweening;

namespace Implementations.Boss;

/// <summary>
/// The press fight: the boss hops into a press and every tap pushes it one step further in, while
/// its flattened copy (<see cref="slim"/>) comes out on the other side. Only the first tap is
/// followed by a short pause; after that every tap counts. The last hit hides the boss and plays
/// the flattened copy's animation, where the camera settles.
/// </summary>
public sealed class BossPress : BossMachine
{
    protected override BossMode Mode => BossMode.Press;

    public GameObject? hand;
    public Transform? bossWaitPoint;
    public Transform? bossStartPoint;
    public Transform? bossEndPoint;
    public Transform? playerPoint;
    /// <summary>The flattened copy of the boss; its animator is off until the finish.</summary>
    public GameObject? slim;
    /// <summary>How far each hit moves the flattened copy out of the press.</summary>
    public const float SlimStep = 0.3f;
    float? _slimZ;
    public Transform? slimHit;
    public float hitCooldown = 0.15f;

    BossModeController? _bossModeController;
    BossAnimation? _bossAnimation;
    bool _isCanHit;
    float _timer;
    bool _isBossDead = true;
    Transform? _bossTransform;
    Vector3 _direction;
    Action? _jumpEnded;

    /// <summary>The player's stand point in this fight.</summary>
    public Transform? PlayerPosition => playerPoint;
    /// <summary>True while taps are ignored: before the boss stands in the press and after the last hit.</summary>
    public bool IsBossDead => _isBossDead;

    protected override void Awake()
    {
        _bossModeController = GetComponentInParent<BossModeController>();
        _bossAnimation = _bossModeController != null ? _bossModeController.GetComponentInChildren<BossAnimation>(true) : null;
        _jumpEnded = JumpEnded;
        ListenForBossStart();
    }

    public void Setup(BossMode bossMode)
    {
        if (!StaysFor(bossMode)) return;
        _bossTransform = _bossModeController?.Boss?.transform;
        if (_bossTransform != null && bossWaitPoint != null) _bossTransform.SetPositionAndRotation(bossWaitPoint.position, bossWaitPoint.rotation);
    }

    /// <summary>The thrown weapon's blow: the boss reacts and turns round to face the player.</summary>
    public void OnWeaponThrow()
    {
        _bossAnimation?.HitWeapon(BossMode.Press);
        if (_bossTransform == null || bossWaitPoint == null) return;
        var back = -bossWaitPoint.forward;
        back.Y = 0f;
        if (back.LengthSquared() > 1e-8f) _bossTransform.DORotateQuaternion(MathUtil.LookRotation(back, Vector3.UnitY), 1f);
    }

    protected override void OnFightStart()
    {
        if (bossEndPoint != null && bossStartPoint != null) _direction = bossEndPoint.position - bossStartPoint.position;
        _bossTransform?.GetComponentInChildren<PuppetMaster>(true)?.gameObject.SetActive(false);
        MoveToPressPoint();
    }

    void MoveToPressPoint()
    {
        hand?.SetActive(true);
        _bossAnimation?.PressBegin();
        if (_bossTransform == null || bossStartPoint == null) return;
        var sequence = Tweens.Sequence();
        sequence.Insert(0.3f, _bossTransform.DOJump(bossStartPoint.position, 0.275f, 1, 1f).OnComplete(_jumpEnded));
        sequence.Insert(1.3f, _bossTransform.DORotateQuaternion(bossStartPoint.rotation, 0.25f));
        sequence.SetLink(gameObject);
    }

    void JumpEnded()
    {
        _bossModeController?.GetComponentInChildren<BossView>(true)?.UpdateView(4);
        _isCanHit = true;
        _isBossDead = false;
        hand?.SetActive(true);
        GameEvents.Instance?.OnBossReady?.Invoke();
    }

    protected override void Update()
    {
        if (_isBossDead) return;
        if (Input.GetMouseButtonDown(0) && _isCanHit)
        {
            _isCanHit = false;
            PlayHit();
        }
        if (_isCanHit) return;
        // Never reset: once past the first pause every later tap finds the press ready at once.
        _timer += Time.deltaTime;
        if (_timer > hitCooldown) _isCanHit = true;
    }

    void PlayHit()
    {
        hand?.SetActive(false);
        var controller = _bossModeController;
        if (controller == null) return;
        if (controller.BossHit()) _isBossDead = true;
        _bossAnimation?.SetPressAnimation(controller.BossHealth);
        var step = _direction * controller.BossDamageValue;
        if (slim != null)
        {
            // Taps come faster than a step takes: each step aims past the last step's end, not from where the copy is now.
            var s = slim.transform;
            _slimZ ??= s.localPosition.Z;
            _slimZ += SlimStep;
            s.DOLocalMoveZ(_slimZ.Value, 0.3f);
        }
        if (_bossTransform == null) return;
        var move = _bossTransform.DOMove(_bossTransform.position + step, 0.15f);
        if (controller.BossHealth >= 1f) move.OnComplete(Flattened);
    }

    void Flattened()
    {
        _bossTransform?.gameObject.SetActive(false);
        var animator = slim != null ? slim.GetComponent<Animator>() : null;
        if (animator != null) animator.enabled = true;
        if (slimHit != null) FindFirstObjectByType<CameraHandler>()?.LookAtPress(slimHit);
    }
}
