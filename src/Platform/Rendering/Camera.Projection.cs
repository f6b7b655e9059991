using System.Numerics;
using Platform.Core;

namespace Platform.Rendering;

public sealed partial class Camera
{
    /// <summary>World → camera space (camera at the origin looking along +Z, +X right, +Y up), row-vector convention.</summary>
    public Matrix4x4 viewMatrix
    {
        get
        {
            var t = transform;
            return Matrix4x4.CreateTranslation(-t.position) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(t.rotation));
        }
    }

    /// <summary>
    /// Camera space → clip space, row-vector convention, clip depth from −w (near) to +w (far) as
    /// OpenGL expects. Because camera space keeps +Z forward, +X lands on the right of the screen.
    /// </summary>
    public Matrix4x4 projectionMatrix
    {
        get
        {
            float n = MathF.Max(1e-4f, nearClipPlane), f = MathF.Max(n + 1e-3f, farClipPlane), a = aspect;
            var m = new Matrix4x4();
            if (orthographic)
            {
                float s = MathF.Max(1e-6f, orthographicSize);
                m.M11 = 1f / (s * a);
                m.M22 = 1f / s;
                m.M33 = 2f / (f - n);
                m.M43 = -(f + n) / (f - n);
                m.M44 = 1f;
            }
            else
            {
                float k = 1f / MathF.Tan(Math.Clamp(fieldOfView, 0.01f, 179f) * MathUtil.Deg2Rad * 0.5f);
                m.M11 = k / a;
                m.M22 = k;
                m.M33 = (f + n) / (f - n);
                m.M34 = 1f;
                m.M43 = -2f * f * n / (f - n);
            }
            return m;
        }
    }

    /// <summary>World → clip space.</summary>
    public Matrix4x4 viewProjectionMatrix => viewMatrix * projectionMatrix;

    /// <summary>The view volume, for culling.</summary>
    public Frustum frustum => Frustum.FromViewProjection(viewProjectionMatrix);

    /// <summary>A world point → viewport point (x, y in 0..1 from the bottom-left of the camera's rect; z = distance in front).</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var v = Vector3.Transform(world, viewMatrix);
        var clip = Vector4.Transform(new Vector4(v, 1f), projectionMatrix);
        float w = MathF.Abs(clip.W) < 1e-8f ? 1e-8f : clip.W;
        return new Vector3((clip.X / w + 1f) * 0.5f, (clip.Y / w + 1f) * 0.5f, v.Z);
    }

    /// <summary>A world point → screen pixels from the bottom-left of the window; z = distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var vp = WorldToViewportPoint(world);
        return ViewportToScreenPoint(vp);
    }

    public Vector3 ViewportToScreenPoint(Vector3 viewport)
    {
        var r = pixelRect;
        return new Vector3(r.x + viewport.X * r.width, r.y + viewport.Y * r.height, viewport.Z);
    }

    public Vector3 ScreenToViewportPoint(Vector3 screen)
    {
        var r = pixelRect;
        return new Vector3(r.width > 0 ? (screen.X - r.x) / r.width : 0, r.height > 0 ? (screen.Y - r.y) / r.height : 0, screen.Z);
    }

    /// <summary>A viewport point (x, y in 0..1, z = distance in front) → world point.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var t = transform;
        return t.position + Vector3.Transform(ViewportToCameraSpace(viewport), t.rotation);
    }

    /// <summary>A screen point (pixels from the bottom-left, z = distance in front) → world point.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));

    /// <summary>The ray from the near plane through a screen point (pixels from the bottom-left).</summary>
    public Ray ScreenPointToRay(Vector3 screen) => ViewportPointToRay(ScreenToViewportPoint(screen));

    public Ray ScreenPointToRay(Vector2 screen) => ScreenPointToRay(new Vector3(screen, 0));

    /// <summary>The ray from the near plane through a viewport point.</summary>
    public Ray ViewportPointToRay(Vector3 viewport)
    {
        var t = transform;
        float n = MathF.Max(1e-4f, nearClipPlane);
        var near = ViewportToCameraSpace(new Vector3(viewport.X, viewport.Y, n));
        var dir = orthographic ? Vector3.UnitZ : near;
        return new Ray(t.position + Vector3.Transform(near, t.rotation), Vector3.Transform(dir, t.rotation));
    }

    Vector3 ViewportToCameraSpace(Vector3 vp)
    {
        float nx = vp.X * 2f - 1f, ny = vp.Y * 2f - 1f, z = vp.Z, a = aspect;
        if (orthographic) return new Vector3(nx * orthographicSize * a, ny * orthographicSize, z);
        float tanHalf = MathF.Tan(Math.Clamp(fieldOfView, 0.01f, 179f) * MathUtil.Deg2Rad * 0.5f);
        return new Vector3(nx * z * tanHalf * a, ny * z * tanHalf, z);
    }
}
