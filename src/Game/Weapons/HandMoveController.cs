using System.Numerics;
using System.Runtime.CompilerServices;
using Implementations.Boss;
using Implementations.Player;
using Platform.Animation;
using Platform.Core;
using Platform.Input;
using Platform.Rendering;
using Platform.Tasks;

namespace Implementations.Weapon;

/// <summary>
/// The slapping hand of the hand boss fight. Each press gives at most one slap: a drag of more than
/// <see cref="DragThreshold"/> pixels slaps along the drag, a tap (released within that distance)
/// slaps toward the boss's head. The hand turns to the gesture's angle and is mirrored for
/// left-to-right motion; 0.2 s after the "Slap" animation starts the slap lands, and a new one can
/// start 0.5 s after that.
/// </summary>
public sealed class HandMoveController : Behaviour
{
    /// <summary>Pixels the pointer must travel for a drag slap; a shorter press is a tap slap.</summary>
    public const float DragThreshold = 5f;
    /// <summary>Seconds from the start of the slap to the blow landing.</summary>
    public const float SlapDelay = 0.2f;
    /// <summary>Seconds after the blow before the next slap can start.</summary>
    public const float SlapRecover = 0.5f;
    /// <summary>Strength the winning slap throws the boss with.</summary>
    public const float FinishMagnitude = 300f;
    static readonly int SlapHash = Animator.StringToHash("Slap");
    Func<Vector3, ValueTask>? _slapTimer;

    /// <summary>The visible hand, turned and mirrored per slap.</summary>
    public Transform? hand_2;
    /// <summary>The slap's swoosh, turned and mirrored with the hand.</summary>
    public ParticleSystem? slap_FX;
    public Vector3 posOld;
    public Animator? handAnim;
    public bool isSlap;
    public Camera? cam;
    public bool hasHit;

    BossModeController? _bossModeController;
    BossAnimation? _bossAnimation;
    bool _isBossDead;

    /// <summary>The last slap's direction, screen axes.</summary>
    public Vector3 Direction { get; set; }
    /// <summary>True once this hand dealt the final hit.</summary>
    public bool IsBossDead => _isBossDead;

    protected override void Start()
    {
        _bossModeController = FindFirstObjectByType<BossModeController>();
        if (_bossModeController == null) return;
        cam = FindFirstObjectByType<PlayerComponent>(true)?.GetComponentInChildren<Camera>(true);
        handAnim ??= GetComponentInChildren<Animator>(true);
        var boss = _bossModeController.Boss;
        _bossAnimation = boss != null ? boss.GetComponentInChildren<BossAnimation>(true) : null;
    }

    protected override void Update()
    {
        if (_bossModeController == null || _bossModeController.Mode != BossMode.Hand || _isBossDead) return;
        var head = _bossModeController.Boss?.Head;
        if (isSlap && head != null) transform.LookAt(head.position, Vector3.UnitY);
        if (Input.GetMouseButtonDown(0))
        {
            hasHit = false;
            posOld = Input.mousePosition;
        }
        if (hasHit) return;
        var p = Input.mousePosition;
        if (Input.GetMouseButton(0) && Vector3.Distance(p, posOld) > DragThreshold && !isSlap)
        {
            Aim(posOld, p);
            Direction = Vector3.Normalize(p - posOld);
            TimedSequence.Run(this, _slapTimer ??= Slap_Timer, Direction);
            return;
        }
        if (Input.GetMouseButtonUp(0) && Vector3.Distance(p, posOld) < DragThreshold && !isSlap)
        {
            var h = cam != null && head != null ? cam.WorldToScreenPoint(head.position) : p + Vector3.UnitY;
            h.Z = 0f;
            Aim(p, h);
            var d = h - p;
            Direction = d.LengthSquared() > 1e-8f ? Vector3.Normalize(d) : Vector3.UnitY;
            TimedSequence.Run(this, _slapTimer ??= Slap_Timer, Direction);
        }
    }

    /// <summary>Turns the hand (and its swoosh) along the slap from <paramref name="from"/> to <paramref name="to"/>, mirrored for a slap to the right.</summary>
    void Aim(Vector3 from, Vector3 to)
    {
        isSlap = true;
        float r = GameRandom.Shared.Range(0.4f, 0.5f);
        float angle = MathF.Atan2(to.X - from.X, from.Y - to.Y) * 180f / MathF.PI;
        bool leftward = to.X < from.X;
        if (hand_2 != null)
        {
            hand_2.localEulerAngles = new Vector3(0f, 0f, angle);
            hand_2.localScale = leftward ? new Vector3(1f, 1f, 1f) : new Vector3(-1f, 1f, 1f);
        }
        if (slap_FX != null) slap_FX.transform.localScale = leftward ? new Vector3(r, r, r) : new Vector3(-r, r, r);
    }

    [AsyncMethodBuilder(typeof(PooledSequenceBuilder))]
    public async ValueTask Slap_Timer(Vector3 dir)
    {
        hasHit = true;
        handAnim?.SetTrigger(SlapHash);
        if (slap_FX != null)
        {
            slap_FX.Stop();
            slap_FX.Play();
        }
        await Wait.Seconds(SlapDelay);
        _bossAnimation?.PlayHit(dir);
        HitBoss();
        await Wait.Seconds(SlapRecover);
        isSlap = false;
    }

    /// <summary>One slap's damage; the winning slap throws the boss along the slap.</summary>
    public void HitBoss()
    {
        if (_bossModeController == null) return;
        if (_bossModeController.BossHit())
        {
            _isBossDead = true;
            _bossAnimation?.PlayHit(Direction);
            _bossModeController.GetComponentInChildren<BossBody>(true)?.KillBoss(Direction, FinishMagnitude, false);
            return;
        }
        _bossAnimation?.PlayHit(Direction);
    }
}
