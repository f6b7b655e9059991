using System.Numerics;
using Platform.Core;
using Platform.Tasks;
using Platform.Tweening;
using Platform.UI;

namespace Implementations.UI;

/// <summary>
/// The multiplier dial of the boss win screen: an arrow swings to and fro over five zones worth
/// 1 to 5 times the coins. While it swings <see cref="Bonus"/> follows the zone under it; the claim
/// button stops it, the zone under the arrow blinks and the awaited <see cref="GetBonus"/> hands
/// back its multiplier. The narrow zone worth 5 sits just right of the centre, which is worth 4.
/// </summary>
public sealed class FinishBonusView : Behaviour
{
    /// <summary>How far the arrow swings either side of upright, degrees.</summary>
    public const float SwingAngle = 40f;
    /// <summary>Seconds of one colour change of the blink; four of them make the blink.</summary>
    public const float BlinkStep = 0.125f;
    static readonly Color BlinkGrey = new(0.5f, 0.5f, 0.5f, 1f);

    /// <summary>Seconds of one swing from end to end (the first swing, from the centre, takes as long).</summary>
    public float moveSpeed = 1f;
    /// <summary>The needle, turned about its depth axis.</summary>
    public RectTransform? arrow;
    /// <summary>The zone images in multiplier order: element k − 1 is the zone worth k.</summary>
    public List<Image> parts = new();

    Tween? _arrowTween;
    bool _moveToRight;
    TaskCompletionSource<int>? _source;
    CancellationTokenSource? _cts;
    Action? _swingBack, _swingOut;

    /// <summary>The multiplier under the arrow: live while it swings, the last one after it stopped; 0 before the first swing ever.</summary>
    public int Bonus { get; private set; }

    /// <summary>True while the arrow swings.</summary>
    public bool IsSwinging => _arrowTween != null;

    protected override void Awake()
    {
        _swingOut = SwingOut;
        _swingBack = SwingBack;
    }

    protected override void OnEnable()
    {
        KillSwing();
        if (arrow != null) arrow.transform.localRotation = Quaternion.Identity;
        _moveToRight = GameRandom.Shared.Range(0, 2) == 0;
        SwingOut();
    }

    protected override void OnDisable()
    {
        KillSwing();
        // Whoever waits for the multiplier hears that the dial went away before it was stopped.
        _source?.TrySetCanceled();
        _source = null;
    }

    protected override void Update()
    {
        if (_arrowTween != null && arrow != null) Bonus = Zone(arrow.transform.localEulerAngles.Z);
    }

    void SwingOut() => Swing(_moveToRight ? SwingAngle : -SwingAngle, _swingBack!);

    void SwingBack() => Swing(_moveToRight ? -SwingAngle : SwingAngle, _swingOut!);

    void Swing(float angle, Action next)
    {
        if (arrow == null) return;
        _arrowTween = arrow.transform.DOLocalRotate(new Vector3(0f, 0f, angle), moveSpeed).SetEase(Ease.Linear).SetLink(gameObject).OnComplete(next);
    }

    void KillSwing()
    {
        var tween = _arrowTween;
        _arrowTween = null;
        tween?.Kill();
    }

    /// <summary>Stops the arrow and hands its zone's multiplier to the pending <see cref="GetBonus"/>, if any.</summary>
    public void StopAndCheck()
    {
        KillSwing();
        int bonus = arrow != null ? Zone(arrow.transform.localEulerAngles.Z) : Math.Max(1, Bonus);
        Bonus = bonus;
        _source?.TrySetResult(bonus);
    }

    /// <summary>Waits for the arrow to be stopped, blinks the chosen zone and returns its multiplier; <paramref name="cts"/> cancels the blink.</summary>
    public async Task<int> GetBonus(CancellationTokenSource? cts)
    {
        _cts = cts;
        var source = new TaskCompletionSource<int>(TaskCreationOptions.RunContinuationsAsynchronously);
        _source = source;
        var token = cts?.Token ?? CancellationToken.None;
        int bonus;
        using (token.Register(static s => ((TaskCompletionSource<int>)s!).TrySetCanceled(), source))
            bonus = await source.Task;
        if (ReferenceEquals(_source, source)) _source = null;
        await Blink(bonus);
        return bonus;
    }

    /// <summary>Blinks the zone worth <paramref name="index"/>: grey and back twice in half a second, ending in its own colour.</summary>
    public async Task Blink(int index)
    {
        if (index < 1 || index > parts.Count || parts[index - 1] == null) return;
        var image = parts[index - 1];
        var start = image.color;
        var token = _cts?.Token ?? CancellationToken.None;
        try
        {
            await image.DOColor(BlinkGrey, BlinkStep).SetLoops(4, LoopType.Yoyo).SetLink(gameObject).SetCancellation(token).AsyncWaitForCompletion();
        }
        finally
        {
            if (image) image.color = start;
        }
    }

    /// <summary>
    /// The multiplier of the zone under an arrow turned <paramref name="z"/> degrees (any range; read
    /// as 0–360, so −10 is 350). The one gap of the zone table, exactly 22.5, counts for the zone
    /// worth 3 beside it.
    /// </summary>
    public static int Zone(float z)
    {
        z %= 360f;
        if (z < 0f) z += 360f;
        if (z > 351.5f || z <= 5f) return 4;
        if (z <= 22.5f) return 3;
        if (z < 180f) return 2;
        if (z <= 341f) return 1;
        return 5;
    }
}
