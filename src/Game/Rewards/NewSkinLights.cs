/*
 * Each enable resets both transforms and starts their endless tweens, whose handles are kept for
 * disable to kill; an unset transform just goes without its effect.
 */
using System.Numerics;
using Platform.Core;
using Platform.Tweening;

namespace Implementations.UI;

/// <summary>The light show behind a newly won skin: rays turning for ever and a shine that pulses.</summary>
public sealed class NewSkinLights : Behaviour
{
    public Transform? shine;
    public Transform? lines;
    public float rotateTime = 5f;
    public float scaleTime = 1f;

    Tween? _rotate;
    Sequence? _pulse;

    protected override void OnEnable()
    {
        if (lines != null)
        {
            lines.localEulerAngles = Vector3.Zero;
            // 360 degrees looks the same as 0, so each restart is seamless; FastBeyond360 makes
            // the tween travel the full turn.
            _rotate = lines.DOLocalRotate(new Vector3(0f, 0f, 360f), rotateTime, RotateMode.FastBeyond360)
                .SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart).SetLink(gameObject);
        }
        if (shine != null)
        {
            shine.localScale = Vector3.One;
            _pulse = Tweens.Sequence();
            // With scaleTime 1, growing and shrinking take 0.5 s each, ending at the starting
            // scale so the loop doesn't jump.
            _pulse.Append(shine.DOScale(new Vector3(1.2f, 1.2f, 1f), scaleTime * 0.5f));
            _pulse.Append(shine.DOScale(Vector3.One, scaleTime * 0.5f));
            _pulse.SetLoops(-1, LoopType.Restart).SetLink(gameObject);
        }
    }

    protected override void OnDisable()
    {
        _rotate?.Kill();
        _pulse?.Kill();
        _rotate = null;
        _pulse = null;
    }
}
