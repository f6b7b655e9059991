using System.Numerics;
using Platform.Core;

namespace Platform.UI;

public sealed partial class RectTransform
{
    // The computed placement is valid while _revision matches the UI's layout revision, which any change
    // of a size, anchor, pivot, parent or canvas scale bumps. Positions alone don't bump it: they only
    // move this rectangle, and the transform carries that to the children.
    int _revision = -1;
    Vector2 _size, _refPoint, _writtenLocal;
    int _cornersVersion = -1, _cornersRevision = -1;
    Vector3 _c0, _c1, _c2, _c3;
    Action<Transform>? _onParentChanged;

    internal UiSystem Ui => _ui;

    internal override void OnAttachedInternal()
    {
        _ui = gameObject._host.GetSystem<UiSystem>();
        var lp = transform.localPosition;
        _anchoredPosition = new Vector2(lp.X, lp.Y);
        _writtenLocal = _anchoredPosition;
        _onParentChanged = OnParentChanged;
        transform.ParentChanged += _onParentChanged;
        _ui.MarkLayoutDirty();
    }

    internal override void DestroyInternal()
    {
        if (_onParentChanged != null) transform.ParentChanged -= _onParentChanged;
    }

    void OnParentChanged(Transform _)
    {
        _ui.MarkLayoutDirty();
        // Measure against the new parent first: a move made by SetParent (keeping the world position)
        // becomes an anchored position relative to the new parent's anchors.
        Recompute();
        AdoptTransformMove();
        WriteLocal();
    }

    void Changed()
    {
        _ui.MarkLayoutDirty();
        EnsureLayout();
    }

    /// <summary>Size of the parent rectangle, or zero at the top of a UI tree.</summary>
    internal Vector2 ParentSize()
    {
        var p = FindParentRect();
        if (p == null) return Vector2.Zero;
        p.EnsureLayout();
        return p._size;
    }

    RectTransform? FindParentRect() => transform.parent?.gameObject.GetComponent<RectTransform>();

    internal void EnsureLayout()
    {
        AdoptTransformMove();
        if (_revision == _ui.layoutRevision) return;
        Recompute();
        WriteLocal();
    }

    void Recompute()
    {
        var parent = FindParentRect();
        Vector2 parentSize = Vector2.Zero, parentMin = Vector2.Zero;
        if (parent != null)
        {
            parent.EnsureLayout();
            parentSize = parent._size;
            parentMin = -parent._pivot * parentSize;
        }
        _size = parentSize * (_anchorMax - _anchorMin) + _sizeDelta;
        var reference = _anchorMin + (_anchorMax - _anchorMin) * _pivot;
        _refPoint = parentMin + parentSize * reference;
        _revision = _ui.layoutRevision;
    }

    /// <summary>Someone moved the transform directly: take its x and y as the new anchored position.</summary>
    void AdoptTransformMove()
    {
        var lp = transform.localPosition;
        if (lp.X == _writtenLocal.X && lp.Y == _writtenLocal.Y) return;
        _writtenLocal = new Vector2(lp.X, lp.Y);
        _anchoredPosition = _writtenLocal - _refPoint;
    }

    void WriteLocal()
    {
        var target = _refPoint + _anchoredPosition;
        var lp = transform.localPosition;
        if (lp.X != target.X || lp.Y != target.Y) transform.localPosition = new Vector3(target.X, target.Y, lp.Z);
        _writtenLocal = target;
    }

    void RefreshCorners()
    {
        EnsureLayout();
        var t = transform;
        if (_cornersVersion == t.version && _cornersRevision == _revision) return;
        float x0 = -_pivot.X * _size.X, y0 = -_pivot.Y * _size.Y, x1 = x0 + _size.X, y1 = y0 + _size.Y;
        _c0 = t.TransformPoint(new Vector3(x0, y0, 0));
        _c1 = t.TransformPoint(new Vector3(x0, y1, 0));
        _c2 = t.TransformPoint(new Vector3(x1, y1, 0));
        _c3 = t.TransformPoint(new Vector3(x1, y0, 0));
        _cornersVersion = t.version;
        _cornersRevision = _revision;
    }
}
