using System.Numerics;
using Platform.Core;
using Platform.Tweening;

namespace Implementations.UI;

/// <summary>Moves a hint's hand as the gesture it asks for: a tap pressed in and out, or a swipe to and fro.</summary>
public sealed class HintMotion : Behaviour
{
    /// <summary>True: swipe left and right; false: tap.</summary>
    public bool swipe;
    /// <summary>Half the swipe's travel, canvas units.</summary>
    public float swipeHalfWidth = 180f;

    Tween? _tween;

    protected override void OnEnable()
    {
        _tween?.Kill();
        if (swipe)
        {
            transform.localPosition = new Vector3(-swipeHalfWidth, 0f, 0f);
            transform.localScale = Vector3.One;
            _tween = transform.DOLocalMoveX(swipeHalfWidth, 0.7f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetLink(gameObject);
        }
        else
        {
            transform.localPosition = Vector3.Zero;
            transform.localScale = new Vector3(1.25f);
            _tween = transform.DOScale(new Vector3(0.9f), 0.35f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetLink(gameObject);
        }
    }

    protected override void OnDisable()
    {
        _tween?.Kill();
        _tween = null;
    }
}
