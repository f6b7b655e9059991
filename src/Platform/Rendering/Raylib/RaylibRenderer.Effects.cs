/*
 * Draws trails and particles as camera-facing quads through rlgl's immediate batch. DrawEffects
 * runs after the other passes of a camera, with culling and depth writes off, and restores both at
 * the end. DrawTrail gathers the young enough points into two shared scratch arrays and joins the
 * edges that TrailEdge computes from them. DrawParticles builds one quad per visible particle from
 * the camera's right and up axes.
 */
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlTexture = Raylib_cs.Texture2D;

namespace Platform.Rendering.Raylib;

public sealed partial class RaylibRenderer
{
    const int RlQuads = 0x0007;

    /// <summary>
    /// Used for particles whose material is missing or has no texture; needs CreateEffectResources
    /// to have run.
    /// </summary>
    RlTexture _softDot;
    /// <summary>
    /// Scratch space refilled for each trail; entry i here belongs to entry i in _trailAges, so
    /// both are resized together.
    /// </summary>
    Vector3[] _trailPoints = new Vector3[64];
    float[] _trailAges = new float[64];

    void CreateEffectResources()
    {
        var img = GenImageGradientRadial(64, 64, 0.1f, new Raylib_cs.Color(255, 255, 255, 255), new Raylib_cs.Color(255, 255, 255, 0));
        _softDot = LoadTextureFromImage(img);
        // The texture has its own copy on the GPU, so the CPU image can be freed.
        UnloadImage(img);
        SetTextureFilter(_softDot, TextureFilter.Bilinear);
    }

    void DisposeEffectResources()
    {
        // An Id of 0 means the texture was not created, so there is nothing to unload.
        if (_softDot.Id != 0) UnloadTexture(_softDot);
    }

    void DrawEffects(RenderRegistry reg, Camera cam)
    {
        var trails = reg.trails;
        var systems = reg.particleSystems;
        if (trails.Count == 0 && systems.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        // Ribbons and turned quads can show either side to the camera.
        Rlgl.DisableBackfaceCulling();
        // Effects are still tested against scene depth, but without writing it they do not cut
        // holes into one another.
        Rlgl.DisableDepthMask();
        for (int i = 0; i < trails.Count; i++)
        {
            var t = trails[i];
            // The layer is a bit position in the mask: layer 3 is drawn when the bit with value 8
            // is set.
            if (!t.isVisibleToBackend || (cam.cullingMask & (1 << t.gameObject.layer)) == 0) continue;
            DrawTrail(t);
        }
        var right = cam.transform.right;
        var up = cam.transform.up;
        for (int i = 0; i < systems.Count; i++)
        {
            var ps = systems[i];
            if (ps.particleCount == 0 || (cam.cullingMask & (1 << ps.gameObject.layer)) == 0) continue;
            DrawParticles(ps, right, up);
        }
        // Flushes before the state is restored, or the last quads would be drawn with culling and
        // depth writes on.
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    void DrawTrail(TrailRenderer t)
    {
        var mat = t.GetDrawMaterial(0);
        float lengthShare = 1f;
        Core.Color tint = Core.Color.white;
        Texture2D? texture = null;
        bool additive = false;
        if (mat != null)
        {
            ref readonly var st = ref mat.drawState;
            tint = st.color;
            texture = st.texture;
            // Shortens the trail by age: a time of 2 with _Length 0.5 keeps points up to age 1.
            if (mat.HasProperty("_Length")) lengthShare = Math.Clamp(mat.GetFloat("_Length"), 0f, 1f);
            additive = mat.shader.name.Contains("Additive", StringComparison.OrdinalIgnoreCase);
        }
        // The lower limit keeps the divisions by maxAge valid when the time or length is zero.
        float maxAge = MathF.Max(1e-4f, t.time * lengthShare);
        int n = 0;
        // One extra slot for the head point. Growing discards the old contents, so this must come
        // before the arrays are filled.
        EnsureTrailCapacity(t.positionCount + 1);
        for (int i = 0; i < t.positionCount; i++)
        {
            float age = t.GetAge(i);
            if (age > maxAge) continue;
            _trailPoints[n] = t.GetPosition(i);
            _trailAges[n] = age;
            n++;
        }
        if (t.emitting)
        {
            var head = t.transform.position;
            // Joins the ribbon to the object's current position, unless the last stored point is
            // within 0.0001 units of it; a zero-length segment would have no direction.
            if (n == 0 || Vector3.DistanceSquared(_trailPoints[n - 1], head) > 1e-8f) { _trailPoints[n] = head; _trailAges[n] = 0f; n++; }
        }
        if (n < 2) return;

        if (additive) BeginBlendMode(BlendMode.Additive);
        Rlgl.SetTexture(_textures.GetId(texture, _frame));
        for (int i = 0; i + 1 < n; i++)
        {
            // Makes room for the four vertices first, so a full batch is flushed between quads and
            // not within one.
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.Begin(RlQuads);
            // The end edge of this quad is computed exactly like the start edge of the next, so
            // neighbouring quads meet without gaps.
            TrailEdge(t, i, n, maxAge, tint, out var a0, out var a1, out var ca);
            TrailEdge(t, i + 1, n, maxAge, tint, out var b0, out var b1, out var cb);
            float ua = _trailAges[i] / maxAge, ub = _trailAges[i + 1] / maxAge;
            Vertex(a0, ca, ua, 0); Vertex(b0, cb, ub, 0); Vertex(b1, cb, ub, 1); Vertex(a1, ca, ua, 1);
            Rlgl.End();
        }
        // Must run before EndBlendMode so the ribbon is drawn with its own blending.
        Rlgl.DrawRenderBatchActive();
        if (additive) EndBlendMode();
    }

    void TrailEdge(TrailRenderer t, int i, int n, float maxAge, Core.Color tint, out Vector3 left, out Vector3 right, out Raylib_cs.Color color)
    {
        var p = _trailPoints[i];
        // Direction from the previous to the next point, which smooths the corners. At the ends
        // the index is clamped, so i = 0 uses points 1 and 0.
        var tangent = _trailPoints[Math.Min(i + 1, n - 1)] - _trailPoints[Math.Max(i - 1, 0)];
        var side = Vector3.Cross(tangent, _eye - p);
        float len = side.Length();
        // Seen end-on, the trail runs along the view line and the cross product vanishes, so the
        // camera's up axis gives the width direction.
        side = len > 1e-8f ? side / len : (_camera != null ? _camera.transform.up : Vector3.UnitY);
        float u = Math.Clamp(_trailAges[i] / maxAge, 0f, 1f);
        // Width and colour follow age, not distance: widths 1 to 0 give 0.5 at half of maxAge.
        float w = t.startWidth + (t.endWidth - t.startWidth) * u;
        left = p - side * (w * 0.5f);
        right = p + side * (w * 0.5f);
        color = ToRl(Core.Color.LerpUnclamped(t.startColor, t.endColor, u) * tint);
    }

    /// <summary>
    /// Colour and uv must be set before Vertex3f, which records the current ones with the position.
    /// </summary>
    static void Vertex(Vector3 p, Raylib_cs.Color c, float u, float v)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    void EnsureTrailCapacity(int n)
    {
        if (_trailPoints.Length >= n) return;
        // Doubling keeps reallocations rare: needing 65 slots with 64 present gives 128.
        int size = Math.Max(n, _trailPoints.Length * 2);
        _trailPoints = new Vector3[size];
        _trailAges = new float[size];
    }

    void DrawParticles(ParticleSystem ps, Vector3 right, Vector3 up)
    {
        var mat = ps.material;
        Core.Color tint = Core.Color.white;
        uint tex = _softDot.Id;
        bool additive = false;
        if (mat != null)
        {
            ref readonly var st = ref mat.drawState;
            tint = st.color;
            if (st.texture != null) tex = _textures.GetId(st.texture, _frame);
            additive = mat.shader.name.Contains("Additive", StringComparison.OrdinalIgnoreCase);
        }
        bool local = ps.simulationSpace == ParticleSystemSimulationSpace.Local;
        var toWorld = local ? ps.transform.localToWorldMatrix : Matrix4x4.Identity;
        if (additive) BeginBlendMode(BlendMode.Additive);
        Rlgl.SetTexture(tex);
        var live = ps.liveParticles;
        for (int i = 0; i < live.Length; i++)
        {
            ref readonly var p = ref live[i];
            // Particles simulated in local space follow their object; the others already hold
            // world positions.
            var pos = local ? Vector3.Transform(p.position, toWorld) : p.position;
            float half = p.GetCurrentSize(ps) * 0.5f;
            if (half <= 0f) continue;
            var c = ToRl(p.GetCurrentColor(ps) * tint);
            if (c.A == 0) continue;
            Vector3 r = right, u = up;
            if (p.rotation != 0f)
            {
                float a = p.rotation * Core.MathUtil.Deg2Rad, cs = MathF.Cos(a), sn = MathF.Sin(a);
                // Turns both axes within the camera plane, so the quad keeps facing the camera. At
                // 90 degrees r becomes up and u becomes minus right.
                r = right * cs + up * sn;
                u = up * cs - right * sn;
            }
            // The axes have unit length before this, so the quad's sides come out at the full
            // particle size.
            r *= half; u *= half;
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.Begin(RlQuads);
            Vertex(pos - r - u, c, 0, 0); Vertex(pos + r - u, c, 1, 0); Vertex(pos + r + u, c, 1, 1); Vertex(pos - r + u, c, 0, 1);
            Rlgl.End();
        }
        Rlgl.DrawRenderBatchActive();
        if (additive) EndBlendMode();
    }
}
