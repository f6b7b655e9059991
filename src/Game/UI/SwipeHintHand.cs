using System.Numerics;
using Platform.Core;
using Platform.Tweening;

namespace Implementations.UI;

/// <summary>
/// The hand of the swipe hint: it slides from one side of the hint to the other and back, so a new
/// player sees that the weapon is swung by dragging across the screen, not by tapping.
/// </summary>
public sealed class SwipeHintHand : Behaviour
{
    /// <summary>Canvas units the hand travels to either side of its anchor.</summary>
    public float reach = 280f;

    /// <summary>Seconds of one stroke, one way.</summary>
    public float strokeSeconds = 0.8f;

    Tween? _tween;

    protected override void OnEnable()
    {
        transform.localPosition = new Vector3(-reach, 0f, 0f);
        _tween = transform.DOLocalMove(new Vector3(reach, 0f, 0f), strokeSeconds).SetEase(Ease.InOutSine)
            .SetLoops(-1, LoopType.Yoyo).SetLink(gameObject);
    }

    protected override void OnDisable()
    {
        _tween?.Kill();
        _tween = null;
    }
}
