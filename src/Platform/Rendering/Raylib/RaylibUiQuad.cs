using System.Numerics;
using Platform.Core;
using Platform.UI;

namespace Platform.Rendering.Raylib;

/// <summary>
/// Where a UI rectangle lands in raylib's window space (pixels, y down): its top-left corner, the
/// clockwise angle, and pixels per canvas unit. Drawing code works in the rectangle's own pixel
/// frame: (0, 0) top-left, x right, y down; <see cref="x0"/>/<see cref="y0"/> is that frame's origin.
/// </summary>
internal struct RaylibUiQuad
{
    public Vector2 origin;
    public float angle;
    public float sx, sy;
    public float width, height;
    public Rect local;
    public bool rotated;
    /// <summary>Origin of the drawing frame: the corner itself, or (0, 0) inside a pushed rotation.</summary>
    public float x0, y0;

    static readonly Vector3[] Corners = new Vector3[4];

    public static RaylibUiQuad From(in UiDrawItem item, float screenHeight)
    {
        var rt = item.rect;
        rt.GetWorldCorners(Corners);
        var tl = new Vector2(Corners[1].X, Corners[1].Y) * item.scale + item.offset;
        var t = rt.transform;
        var ls = t.lossyScale;
        var q = t.rotation;
        float worldDeg = 2f * MathF.Atan2(q.Z, q.W) * MathUtil.Rad2Deg;
        var r = rt.rect;
        var quad = new RaylibUiQuad
        {
            origin = new Vector2(tl.X, screenHeight - tl.Y),
            angle = -worldDeg,
            sx = MathF.Abs(ls.X) * item.scale,
            sy = MathF.Abs(ls.Y) * item.scale,
            local = r,
        };
        quad.width = r.width * quad.sx;
        quad.height = r.height * quad.sy;
        float a = ((quad.angle % 360f) + 360f) % 360f;
        quad.rotated = a > 0.01f && a < 359.99f;
        return quad;
    }
}
