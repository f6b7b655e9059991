using System.Numerics;
using Platform.Core;
using Platform.Tweening;

namespace Implementations.UI;

/// <summary>A pointing hand that taps: it shrinks from twice its size to its size every second, after a one-second pause.</summary>
public sealed class TutorialHand : Behaviour
{
    Tween? _tween;

    protected override void OnEnable()
    {
        transform.localPosition = new Vector3(0f, 50f, 0f);
        transform.localScale = new Vector3(2f, 2f, 2f);
        _tween = transform.DOScale(Vector3.One, 1f).SetDelay(1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart).SetLink(gameObject);
    }

    protected override void OnDisable()
    {
        // Enabling again starts a fresh loop; the old one must not fight it.
        _tween?.Kill();
        _tween = null;
    }
}
