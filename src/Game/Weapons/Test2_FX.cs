using System.Numerics;
using Platform.Animation;
using Platform.Core;
using Platform.Input;
using Platform.Rendering;
using Platform.Tasks;

namespace Implementations.Weapon;

/// <summary>
/// Prototype of the hand slap on a boss dummy, kept from before the hand boss mode: the same gesture
/// as the real hand (a drag of more than 5 pixels slaps along it, a tap slaps toward the head), with no
/// one-slap-per-press guard; each slap blends the dummy's hit pose by the gesture and shows its next
/// body state.
/// </summary>
public sealed class Test2_FX : Behaviour
{
    const float TapRadius = 5f;

    public Transform? headTop_End;
    public Vector3 posOld;
    public Animator? handAnim, bossAnimator;
    public bool isSlap;
    public Transform? hand_2;
    public Camera? cam;
    public ParticleSystem? slap_FX;
    public GameObject[] bodyStates = Array.Empty<GameObject>();
    public int n;

    static readonly int SLAP = Animator.StringToHash("Slap");
    static readonly int HIT = Animator.StringToHash("Hit");
    static readonly int BLEND_X = Animator.StringToHash("Blend_X");
    static readonly int BLEND_Y = Animator.StringToHash("Blend_Y");
    Func<Task>? _slap;

    protected override void Awake() => _slap = SlapTimer;

    protected override void Update()
    {
        if (headTop_End != null) transform.rotation = MathUtil.LookRotation(headTop_End.position - transform.position, Vector3.UnitY);
        var p = Input.mousePosition;
        if (Input.GetMouseButtonDown(0)) posOld = p;
        if (isSlap) return;
        if (Input.GetMouseButton(0) && Vector3.Distance(p, posOld) > TapRadius) Gesture(posOld, p);
        else if (Input.GetMouseButtonUp(0) && Vector3.Distance(p, posOld) < TapRadius && cam != null && headTop_End != null)
            Gesture(p, cam.WorldToScreenPoint(headTop_End.position) with { Z = 0f });
    }

    /// <summary>A slap from <paramref name="from"/> toward <paramref name="to"/> (screen pixels).</summary>
    void Gesture(Vector3 from, Vector3 to)
    {
        isSlap = true;
        float r = GameRandom.Shared.Range(0.4f, 0.5f);
        float angle = MathF.Atan2(to.X - from.X, from.Y - to.Y) * (180f / MathF.PI);
        bool leftward = to.X < from.X;
        if (hand_2 != null)
        {
            hand_2.localEulerAngles = new Vector3(0f, 0f, angle);
            hand_2.localScale = leftward ? Vector3.One : new Vector3(-1f, 1f, 1f);
        }
        if (slap_FX != null) slap_FX.transform.localScale = leftward ? new Vector3(r, r, r) : new Vector3(-r, r, r);
        var dir = MathUtil.SafeNormalize(to - from);
        bossAnimator?.SetFloat(BLEND_X, -dir.X);
        bossAnimator?.SetFloat(BLEND_Y, -dir.Y);
        TimedSequence.Start(this, _slap!);
    }

    async Task SlapTimer()
    {
        handAnim?.SetTrigger(SLAP);
        await Wait.Seconds(0.15f);
        bossAnimator?.SetTrigger(HIT);
        ChangeState();
        await Wait.Seconds(0.5f);
        isSlap = false;
    }

    /// <summary>Shows only the next of the dummy's body states.</summary>
    public void ChangeState()
    {
        if (bodyStates.Length == 0) return;
        n = (n + 1) % bodyStates.Length;
        for (int i = 0; i < bodyStates.Length; i++) bodyStates[i].SetActive(i == n);
    }
}
