/*
 * Measures the view and the content as rectangles in the viewport's local space and works out how
 * far the content must shift to cover the view again. UpdateBounds stores both rectangles in
 * shared fields; CalculateOffset only reads them, so the bounds must be refreshed after the
 * content moves and before an offset is asked for.
 */
using System.Numerics;
using Platform.Core;

namespace Platform.UI;

public sealed partial class ScrollRect
{
    void UpdateBounds()
    {
        var view = viewport;
        _viewBounds = view.rect;
        if (content is null || content.isDestroyed) { _contentBounds = _viewBounds; return; }
        // Content corners in the viewport's space; no arrays, this runs every frame.
        var r = content.rect;
        var ct = content.transform; var vt = view.transform;
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        for (int i = 0; i < 4; i++)
        {
            // The four values of i give the four corners; all are needed because rotation can make
            // any of them the extreme.
            var local = new Vector3(i < 2 ? r.xMin : r.xMax, (i & 1) == 0 ? r.yMin : r.yMax, 0);
            var p = vt.InverseTransformPoint(ct.TransformPoint(local));
            x0 = MathF.Min(x0, p.X); y0 = MathF.Min(y0, p.Y); x1 = MathF.Max(x1, p.X); y1 = MathF.Max(y1, p.Y);
        }
        float w = x1 - x0, h = y1 - y0;
        float cx = (x0 + x1) * 0.5f, cy = (y0 + y1) * 0.5f;
        // Content smaller than the view counts as view-sized, placed by its pivot (so it rests where it is anchored).
        var pivot = content.pivot;
        float excessX = _viewBounds.width - w, excessY = _viewBounds.height - h;
        // With view width 100, content 0 to 60 and pivot 0, the centre moves from 30 to 50, giving
        // 0 to 100 with the left edge kept.
        if (excessX > 0) { cx -= excessX * (pivot.X - 0.5f); w = _viewBounds.width; }
        if (excessY > 0) { cy -= excessY * (pivot.Y - 0.5f); h = _viewBounds.height; }
        _contentBounds = new Rect(cx - w * 0.5f, cy - h * 0.5f, w, h);
    }

    Vector2 CalculateOffset(Vector2 delta)
    {
        var offset = Vector2.Zero;
        if (movementType == MovementType.Unrestricted) return offset;
        if (horizontal)
        {
            float min = _contentBounds.xMin + delta.X, max = _contentBounds.xMax + delta.X;
            float minOffset = _viewBounds.xMin - min, maxOffset = _viewBounds.xMax - max;
            // View 0 to 100 and content 0 to 300 moved by 20 leave a gap on the left, so the
            // offset is -20.
            if (minOffset < -0.001f) offset.X = minOffset;
            else if (maxOffset > 0.001f) offset.X = maxOffset;
        }
        if (vertical)
        {
            float min = _contentBounds.yMin + delta.Y, max = _contentBounds.yMax + delta.Y;
            float minOffset = _viewBounds.yMin - min, maxOffset = _viewBounds.yMax - max;
            if (maxOffset > 0.001f) offset.Y = maxOffset;
            else if (minOffset < -0.001f) offset.Y = minOffset;
        }
        return offset;
    }
}
