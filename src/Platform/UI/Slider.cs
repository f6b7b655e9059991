using System.Numerics;
using Platform.Core;

namespace Platform.UI;

/// <summary>
/// A value between <see cref="minValue"/> and <see cref="maxValue"/> shown by a fill rectangle (its
/// anchors span the filled part, or a filled image's fill amount follows) and an optional handle.
/// Interactable sliders follow a press or drag along their fill area; set <see cref="Selectable.interactable"/>
/// off for a display-only bar.
/// </summary>
public sealed partial class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    float _min, _max = 1f, _value;
    bool _wholeNumbers;
    RectTransform? _fillRect, _handleRect;
    Direction _direction = Direction.LeftToRight;

    /// <summary>Raised with the new value whenever it changes (not by SetValueWithoutNotify).</summary>
    public SliderEvent onValueChanged { get; set; } = new();

    /// <summary>The rectangle stretched over the filled part; its parent is the fill area.</summary>
    public RectTransform? fillRect { get => _fillRect; set { _fillRect = value; UpdateVisuals(); } }
    /// <summary>The rectangle placed at the value; its parent is the handle area.</summary>
    public RectTransform? handleRect { get => _handleRect; set { _handleRect = value; UpdateVisuals(); } }
    /// <summary>Which way the value grows on screen.</summary>
    public Direction direction { get => _direction; set { _direction = value; UpdateVisuals(); } }
    /// <summary>The value at the empty end.</summary>
    public float minValue { get => _min; set { _min = value; Set(_value, true); } }
    /// <summary>The value at the full end.</summary>
    public float maxValue { get => _max; set { _max = value; Set(_value, true); } }
    /// <summary>Rounds the value to integers.</summary>
    public bool wholeNumbers { get => _wholeNumbers; set { _wholeNumbers = value; Set(_value, true); } }

    /// <summary>The value, clamped to [min, max]; setting it raises <see cref="onValueChanged"/> when it changes.</summary>
    public float value { get => _value; set => Set(value, true); }

    /// <summary>The value as a fraction of the range (0 when the range is empty).</summary>
    public float normalizedValue
    {
        get => MathF.Abs(_max - _min) < 1e-12f ? 0f : Math.Clamp((_value - _min) / (_max - _min), 0f, 1f);
        set => this.value = _min + (_max - _min) * value;
    }

    /// <summary>Sets the value without raising <see cref="onValueChanged"/>.</summary>
    public void SetValueWithoutNotify(float input) => Set(input, false);

    void Set(float input, bool notify)
    {
        float lo = MathF.Min(_min, _max), hi = MathF.Max(_min, _max);
        float v = float.IsNaN(input) ? lo : Math.Clamp(input, lo, hi);
        if (_wholeNumbers) v = MathF.Round(v);
        bool changed = v != _value;
        _value = v;
        UpdateVisuals();
        if (changed && notify) onValueChanged.Invoke(v);
    }

    int axis => _direction is Direction.LeftToRight or Direction.RightToLeft ? 0 : 1;
    bool reversed => _direction is Direction.RightToLeft or Direction.TopToBottom;

    void UpdateVisuals()
    {
        float n = normalizedValue;
        if (_fillRect is not null && !_fillRect.isDestroyed)
        {
            var min = Vector2.Zero; var max = Vector2.One;
            var image = _fillRect.gameObject.GetComponent<Image>();
            if (image is not null && image.type == Image.Type.Filled) image.fillAmount = n;
            else if (reversed) { if (axis == 0) min.X = 1f - n; else min.Y = 1f - n; }
            else { if (axis == 0) max.X = n; else max.Y = n; }
            _fillRect.anchorMin = min;
            _fillRect.anchorMax = max;
        }
        if (_handleRect is not null && !_handleRect.isDestroyed)
        {
            var min = Vector2.Zero; var max = Vector2.One;
            float at = reversed ? 1f - n : n;
            if (axis == 0) { min.X = at; max.X = at; } else { min.Y = at; max.Y = at; }
            _handleRect.anchorMin = min;
            _handleRect.anchorMax = max;
        }
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (IsActive() && IsInteractable()) FollowPointer(eventData.position);
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.useDragThreshold = false;

    public void OnDrag(PointerEventData eventData)
    {
        if (IsActive() && IsInteractable()) FollowPointer(eventData.position);
    }

    void FollowPointer(Vector2 screen)
    {
        var area = (_fillRect?.transform.parent ?? _handleRect?.transform.parent)?.gameObject.GetComponent<RectTransform>() ?? rectTransform;
        var r = area.rect;
        var local = area.ScreenToLocal(screen);
        float size = axis == 0 ? r.width : r.height;
        if (size <= 0) return;
        float t = Math.Clamp(((axis == 0 ? local.X - r.x : local.Y - r.y)) / size, 0f, 1f);
        normalizedValue = reversed ? 1f - t : t;
    }
}
