using System.Numerics;
using Platform.Core;
using Platform.UI;

namespace Game.Scenes;

/// <summary>The debug panel's handle: drag it anywhere (the place is stored), tap it to open the panel.</summary>
internal sealed class AdsDebugWidget : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerClickHandler
{
    public AdsDebugPanel? owner;
    public Image? face;
    bool _dragged;

    public void OnBeginDrag(PointerEventData eventData) => _dragged = true;

    public void OnDrag(PointerEventData eventData)
    {
        var rt = GetComponent<RectTransform>();
        if (rt == null) return;
        float scale = face?.canvas?.scaleFactor ?? 1f;
        rt.anchoredPosition += eventData.delta / MathF.Max(0.01f, scale);
    }

    public void OnEndDrag(PointerEventData eventData) => owner?.StoreWidgetPosition();

    public void OnPointerClick(PointerEventData eventData)
    {
        // The release that ends a drag is not a tap.
        if (_dragged) { _dragged = false; return; }
        owner?.Toggle();
    }
}
