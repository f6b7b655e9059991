using System.Numerics;
using Platform.Core;

namespace Platform.Rendering;

/// <summary>
/// Paints a picture of a mesh on the CPU: an orthographic view that fits the mesh into the picture,
/// with a depth buffer, smooth lighting from one direction and vertex colours, anti-aliased by
/// supersampling. Works without a window (headless runs and tests get the same pictures). A mesh of
/// a few thousand triangles at 256×256 takes a few milliseconds, so pictures are made when first needed.
/// </summary>
public static class MeshPicture
{
    /// <summary>How the picture is posed and lit.</summary>
    public readonly struct Pose
    {
        /// <summary>Turns the mesh before it is viewed; the view looks along −Z with +Y up.</summary>
        public Quaternion Rotation { get; init; }
        /// <summary>Direction the light comes from, in view axes (normalised when used).</summary>
        public Vector3 Light { get; init; }
        /// <summary>Share of the picture left empty on each side.</summary>
        public float Padding { get; init; }

        public static Pose Default => new() { Rotation = Quaternion.Identity, Light = new Vector3(-0.4f, 0.6f, 0.7f), Padding = 0.08f };
    }

    const int Supersample = 3;
    const float Ambient = 0.5f;

    /// <summary>
    /// The lit, coloured picture of <paramref name="mesh"/> (vertex colours times <paramref name="tint"/>)
    /// on a clear background, and in <paramref name="silhouette"/> the same shape in one flat colour.
    /// </summary>
    public static Texture2D Render(Mesh mesh, int width, int height, in Pose pose, Color tint, out Texture2D silhouette, Color silhouetteColor)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A picture needs a positive size.");
        int sw = width * Supersample, sh = height * Supersample;
        var color = new Vector3[sw * sh];
        var depth = new float[sw * sh];
        Array.Fill(depth, float.NegativeInfinity);

        var src = mesh.vertices;
        var normals = mesh.normals;
        var colors = mesh.colors;
        var tris = mesh.triangles;
        var p = new Vector3[src.Length];
        var n = new Vector3[src.Length];
        for (int i = 0; i < src.Length; i++)
        {
            p[i] = Vector3.Transform(src[i], pose.Rotation);
            n[i] = i < normals.Length ? Vector3.Transform(normals[i], pose.Rotation) : Vector3.UnitZ;
        }
        if (p.Length > 0 && tris.Length >= 3)
        {
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            for (int i = 0; i < p.Length; i++)
            {
                min = Vector2.Min(min, new Vector2(p[i].X, p[i].Y));
                max = Vector2.Max(max, new Vector2(p[i].X, p[i].Y));
            }
            var size = Vector2.Max(max - min, new Vector2(1e-4f));
            float usable = 1f - 2f * Math.Clamp(pose.Padding, 0f, 0.45f);
            float scale = MathF.Min(sw * usable / size.X, sh * usable / size.Y);
            var centre = (min + max) * 0.5f;
            var light = Vector3.Normalize(pose.Light == Vector3.Zero ? Vector3.UnitZ : pose.Light);
            var screen = new Vector3[p.Length];
            for (int i = 0; i < p.Length; i++)
                screen[i] = new Vector3((p[i].X - centre.X) * scale + sw * 0.5f, (p[i].Y - centre.Y) * scale + sh * 0.5f, p[i].Z);
            for (int t = 0; t + 2 < tris.Length; t += 3)
            {
                int a = tris[t], b = tris[t + 1], c = tris[t + 2];
                if ((uint)a >= (uint)p.Length || (uint)b >= (uint)p.Length || (uint)c >= (uint)p.Length) continue;
                Raster(screen[a], screen[b], screen[c],
                    Shade(n[a], Tinted(colors, a, tint), light), Shade(n[b], Tinted(colors, b, tint), light), Shade(n[c], Tinted(colors, c, tint), light),
                    sw, sh, color, depth);
            }
        }

        var picture = new Texture2D(width, height) { filterMode = FilterMode.Bilinear, wrapMode = TextureWrapMode.Clamp, name = mesh.name + " picture" };
        silhouette = new Texture2D(width, height) { filterMode = FilterMode.Bilinear, wrapMode = TextureWrapMode.Clamp, name = mesh.name + " silhouette" };
        var front = picture.rawPixels;
        var back = silhouette.rawPixels;
        const float samples = Supersample * Supersample;
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                var sum = Vector3.Zero;
                int covered = 0;
                for (int sy = 0; sy < Supersample; sy++)
                    for (int sx = 0; sx < Supersample; sx++)
                    {
                        int k = (y * Supersample + sy) * sw + x * Supersample + sx;
                        if (float.IsNegativeInfinity(depth[k])) continue;
                        sum += color[k];
                        covered++;
                    }
                float alpha = covered / samples;
                // Empty pixels keep the neighbouring colour, so filtering leaves no dark fringe.
                var rgb = covered > 0 ? sum / covered : new Vector3(tint.r, tint.g, tint.b);
                front[y * width + x] = new Color(rgb.X, rgb.Y, rgb.Z, alpha * tint.a);
                back[y * width + x] = silhouetteColor.WithAlpha(silhouetteColor.a * alpha);
            }
        picture.Apply();
        silhouette.Apply();
        return picture;
    }

    static Color Tinted(Color[] colors, int i, Color tint)
    {
        var c = i < colors.Length ? colors[i] : Color.white;
        return new Color(c.r * tint.r, c.g * tint.g, c.b * tint.b, 1f);
    }

    static Vector3 Shade(Vector3 normal, Color c, Vector3 light)
    {
        var nrm = normal.LengthSquared() > 1e-12f ? Vector3.Normalize(normal) : Vector3.UnitZ;
        float diffuse = MathF.Max(0f, Vector3.Dot(nrm, light));
        var half = Vector3.Normalize(light + Vector3.UnitZ);
        float spec = MathF.Pow(MathF.Max(0f, Vector3.Dot(nrm, half)), 24f) * 0.25f;
        float k = Ambient + (1f - Ambient) * diffuse;
        return Vector3.Min(new Vector3(c.r * k + spec, c.g * k + spec, c.b * k + spec), Vector3.One);
    }

    static void Raster(Vector3 a, Vector3 b, Vector3 c, Vector3 ca, Vector3 cb, Vector3 cc, int w, int h, Vector3[] color, float[] depth)
    {
        float area = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (MathF.Abs(area) < 1e-8f) return;
        int x0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.X, MathF.Min(b.X, c.X))));
        int x1 = Math.Min(w - 1, (int)MathF.Ceiling(MathF.Max(a.X, MathF.Max(b.X, c.X))));
        int y0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.Y, MathF.Min(b.Y, c.Y))));
        int y1 = Math.Min(h - 1, (int)MathF.Ceiling(MathF.Max(a.Y, MathF.Max(b.Y, c.Y))));
        float inv = 1f / area;
        for (int y = y0; y <= y1; y++)
        {
            float py = y + 0.5f;
            for (int x = x0; x <= x1; x++)
            {
                float px = x + 0.5f;
                float w0 = ((b.X - px) * (c.Y - py) - (b.Y - py) * (c.X - px)) * inv;
                float w1 = ((c.X - px) * (a.Y - py) - (c.Y - py) * (a.X - px)) * inv;
                float w2 = 1f - w0 - w1;
                if (w0 < 0f || w1 < 0f || w2 < 0f) continue;
                float z = a.Z * w0 + b.Z * w1 + c.Z * w2;
                int k = y * w + x;
                if (z <= depth[k]) continue;
                depth[k] = z;
                color[k] = ca * w0 + cb * w1 + cc * w2;
            }
        }
    }
}
