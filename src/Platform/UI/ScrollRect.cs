using System.Numerics;
using Platform.Core;

namespace Platform.UI;

/// <summary>
/// Moves its <see cref="content"/> inside the <see cref="viewport"/> by dragging, with inertia and
/// elastic edges. Other components on the same object that implement the drag interfaces receive the
/// same begin-drag, drag and end-drag events (a paged snap builds on that). Motion runs in LateUpdate
/// in real time, like a finger.
/// </summary>
public sealed partial class ScrollRect : UIBehaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    RectTransform? _viewport;
    Vector2 _velocity;
    bool _dragging;
    Vector2 _pointerStartLocal, _contentStartPosition, _prevPosition;
    Rect _viewBounds, _contentBounds, _prevViewBounds, _prevContentBounds;
    bool _hasPrev;

    /// <summary>The moving rectangle, normally a child of the viewport.</summary>
    public RectTransform? content { get; set; }
    /// <summary>The visible window; this object's own rectangle when not set.</summary>
    public RectTransform viewport { get => _viewport is not null && !_viewport.isDestroyed ? _viewport : rectTransform; set => _viewport = value; }
    /// <summary>Dragging moves the content sideways.</summary>
    public bool horizontal { get; set; } = true;
    /// <summary>Dragging moves the content up and down.</summary>
    public bool vertical { get; set; } = true;
    /// <summary>What happens at the content's edges.</summary>
    public MovementType movementType { get; set; } = MovementType.Elastic;
    /// <summary>Seconds an elastic overshoot takes to settle.</summary>
    public float elasticity { get; set; } = 0.1f;
    /// <summary>The content keeps moving after release, slowing by <see cref="decelerationRate"/>.</summary>
    public bool inertia { get; set; } = true;
    /// <summary>Fraction of the speed kept after one second (0.135 by default).</summary>
    public float decelerationRate { get; set; } = 0.135f;
    /// <summary>Content speed in canvas units per second.</summary>
    public Vector2 velocity { get => _velocity; set => _velocity = value; }
    /// <summary>A drag is moving the content.</summary>
    public bool isDragging => _dragging;
    /// <summary>Raised in LateUpdate when the content moved, with the normalized position.</summary>
    public ScrollRectEvent onValueChanged { get; set; } = new();

    /// <summary>Stops inertia and elastic motion.</summary>
    public void StopMovement() => _velocity = Vector2.Zero;

    /// <summary>Scroll position: 0 at the left/bottom end, 1 at the right/top end, per axis.</summary>
    public Vector2 normalizedPosition
    {
        get => new(horizontalNormalizedPosition, verticalNormalizedPosition);
        set { SetNormalized(value.X, 0); SetNormalized(value.Y, 1); }
    }

    /// <summary>0 with the content's left edge at the view's left, 1 with its right edge at the view's right.</summary>
    public float horizontalNormalizedPosition { get => GetNormalized(0); set => SetNormalized(value, 0); }
    /// <summary>0 with the content's bottom at the view's bottom, 1 with its top at the view's top.</summary>
    public float verticalNormalizedPosition { get => GetNormalized(1); set => SetNormalized(value, 1); }

    float GetNormalized(int axis)
    {
        UpdateBounds();
        float contentSize = Size(_contentBounds, axis), viewSize = Size(_viewBounds, axis);
        float contentMin = Min(_contentBounds, axis), viewMin = Min(_viewBounds, axis);
        if (contentSize <= viewSize + 1e-4f) return viewMin > contentMin ? 1f : 0f;
        return (viewMin - contentMin) / (contentSize - viewSize);
    }

    void SetNormalized(float value, int axis)
    {
        if (content is null || float.IsNaN(value)) return;
        UpdateBounds();
        float hidden = Size(_contentBounds, axis) - Size(_viewBounds, axis);
        float wantedMin = Min(_viewBounds, axis) - value * hidden;
        float move = wantedMin - Min(_contentBounds, axis);
        if (MathF.Abs(move) <= 0.01f) return;
        var p = content.anchoredPosition;
        if (axis == 0) { p.X += move; _velocity.X = 0; } else { p.Y += move; _velocity.Y = 0; }
        content.anchoredPosition = p;
        UpdateBounds();
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) => _velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (!IsActive() || content is null) return;
        UpdateBounds();
        _pointerStartLocal = viewport.ScreenToLocal(eventData.position);
        _contentStartPosition = content.anchoredPosition;
        _dragging = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || !IsActive() || content is null) return;
        var local = viewport.ScreenToLocal(eventData.position);
        UpdateBounds();
        var position = _contentStartPosition + (local - _pointerStartLocal);
        var offset = CalculateOffset(position - content.anchoredPosition);
        position += offset;
        if (movementType == MovementType.Elastic)
        {
            if (offset.X != 0) position.X -= RubberDelta(offset.X, _viewBounds.width);
            if (offset.Y != 0) position.Y -= RubberDelta(offset.Y, _viewBounds.height);
        }
        SetContentAnchoredPosition(position);
    }

    public void OnEndDrag(PointerEventData eventData) => _dragging = false;

    protected internal override void OnDisable()
    {
        _dragging = false;
        _velocity = Vector2.Zero;
    }

    protected internal override void LateUpdate()
    {
        if (content is null || content.isDestroyed) return;
        float dt = Time.unscaledDeltaTime;
        UpdateBounds();
        var offset = CalculateOffset(Vector2.Zero);
        if (!_dragging && dt > 0f && (offset != Vector2.Zero || _velocity != Vector2.Zero))
        {
            var current = content.anchoredPosition;
            var position = current;
            for (int axis = 0; axis < 2; axis++)
            {
                float off = axis == 0 ? offset.X : offset.Y;
                float v = axis == 0 ? _velocity.X : _velocity.Y;
                float p = axis == 0 ? position.X : position.Y;
                if (movementType == MovementType.Elastic && off != 0)
                {
                    p = SmoothDamp(p, p + off, ref v, MathF.Max(elasticity, 1e-3f), dt);
                    if (MathF.Abs(v) < 1f) v = 0;
                }
                else if (inertia)
                {
                    v *= MathF.Pow(Math.Clamp(decelerationRate, 0f, 1f), dt);
                    if (MathF.Abs(v) < 1f) v = 0;
                    p += v * dt;
                }
                else v = 0;
                if (axis == 0) { position.X = p; _velocity.X = v; } else { position.Y = p; _velocity.Y = v; }
            }
            if (movementType == MovementType.Clamped) position += CalculateOffset(position - current);
            SetContentAnchoredPosition(position);
        }
        if (_dragging && inertia && dt > 0f)
        {
            var newVelocity = (content.anchoredPosition - _prevPosition) / dt;
            _velocity = Vector2.Lerp(_velocity, newVelocity, MathF.Min(1f, dt * 10f));
        }
        var now = content.anchoredPosition;
        if (!_hasPrev || _viewBounds != _prevViewBounds || _contentBounds != _prevContentBounds || now != _prevPosition)
        {
            bool notify = _hasPrev;
            _prevViewBounds = _viewBounds;
            _prevContentBounds = _contentBounds;
            _prevPosition = now;
            _hasPrev = true;
            if (notify) onValueChanged.Invoke(normalizedPosition);
        }
    }

    void SetContentAnchoredPosition(Vector2 position)
    {
        var c = content!;
        var current = c.anchoredPosition;
        if (!horizontal) position.X = current.X;
        if (!vertical) position.Y = current.Y;
        if (position == current) return;
        c.anchoredPosition = position;
        UpdateBounds();
    }

    static float Min(Rect r, int axis) => axis == 0 ? r.xMin : r.yMin;
    static float Size(Rect r, int axis) => axis == 0 ? r.width : r.height;

    static float RubberDelta(float overStretching, float viewSize)
        => viewSize <= 0 ? 0 : (1f - 1f / (MathF.Abs(overStretching) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretching);

    static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        float omega = 2f / smoothTime;
        float x = omega * dt;
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        float result = target + (change + temp) * exp;
        if ((target - current > 0f) == (result > target)) { result = target; velocity = 0; }
        return result;
    }
}
