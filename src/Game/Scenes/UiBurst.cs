using System.Numerics;
using Platform.Core;
using Platform.Tweening;
using Platform.UI;

namespace Game.Scenes;

/// <summary>
/// A one-shot pop for screen effects that stand in for a particle burst: each time its object is
/// shown it grows in, holds, fades out and hides itself again, in real time so a slowed game or a
/// paused store still plays it through.
/// </summary>
public sealed class UiBurst : Behaviour
{
    /// <summary>Seconds the effect stays fully visible between the pop and the fade.</summary>
    public float hold = 0.6f;
    /// <summary>Seconds of the fade-out.</summary>
    public float fade = 0.35f;

    CanvasGroup? _group;
    Sequence? _play;

    protected override void Awake() => _group = GetComponent<CanvasGroup>() ?? gameObject.AddComponent<CanvasGroup>();

    protected override void OnEnable()
    {
        _play?.Kill();
        transform.localScale = new Vector3(0.4f, 0.4f, 1f);
        if (_group != null)
        {
            _group.alpha = 1f;
            _group.blocksRaycasts = false;
        }
        var s = Tweens.Sequence();
        s.Append(transform.DOScale(Vector3.One, 0.25f).SetEase(Ease.OutBack));
        s.AppendInterval(hold);
        if (_group != null) s.Append(_group.DOFade(0f, fade));
        s.OnComplete(() => gameObject.SetActive(false));
        s.SetUpdate(true).SetLink(gameObject);
        _play = s;
    }

    protected override void OnDisable()
    {
        _play?.Kill();
        _play = null;
    }
}
