/*
 * Copies vertex data from managed arrays into buffers that raylib allocates and sends them to the
 * GPU, for a single mesh or a merged static chunk. Both paths keep one order: create the mesh with
 * its counts, let Alloc size the buffers from them, fill these through raw pointers, then call
 * UploadMesh. The single-mesh path counts its usable triangles first, because that count sizes the
 * buffers. No state is kept between calls.
 */
using System.Numerics;
using static Raylib_cs.Raylib;
using RlMesh = Raylib_cs.Mesh;

namespace Platform.Rendering.Raylib;

/// <summary>Copies vertex data into a raylib mesh and uploads it. Raylib owns the copies and frees them in UnloadMesh.</summary>
internal static unsafe class RaylibMeshUpload
{
    /// <summary>
    /// Uploads a mesh. Missing normals are computed, missing uvs are zero and missing colours white.
    /// Triangles with an index outside the vertices are dropped; meshes above 65535 vertices are
    /// drawn without an index list. Returns false when nothing is left to draw.
    /// </summary>
    public static bool Upload(Mesh source, out RlMesh gpu, out int droppedTriangles)
    {
        var v = source.vertices; var t = source.triangles;
        droppedTriangles = 0;
        int valid = 0;
        // One or two leftover indices at the end are skipped without being counted: 7 indices make
        // two triangles and no dropped one.
        for (int i = 0; i + 2 < t.Length; i += 3)
        {
            // As uint a negative index becomes huge, so one comparison covers both ends: with 4
            // vertices, (0, 1, 4) and (0, 1, -1) are both dropped.
            if ((uint)t[i] < (uint)v.Length && (uint)t[i + 1] < (uint)v.Length && (uint)t[i + 2] < (uint)v.Length) valid++;
            else droppedTriangles++;
        }
        gpu = default;
        // Nothing is allocated yet, so the caller has nothing to unload.
        if (valid == 0) return false;

        // An array whose length differs from the vertex count is treated as missing, which keeps
        // the per-vertex reads below in bounds.
        var normals = source.normals.Length == v.Length ? source.normals : ComputeNormals(v, t);
        var uv = source.uv.Length == v.Length ? source.uv : null;
        var colors = source.colors.Length == v.Length ? source.colors : null;

        if (v.Length <= StaticBatchBuilder.MaxChunkVertices)
        {
            gpu = new RlMesh(v.Length, valid);
            Alloc(ref gpu, indexed: true);
            for (int i = 0; i < v.Length; i++) WriteVertex(ref gpu, i, v[i], normals[i], uv != null ? uv[i] : default, colors != null ? colors[i] : Core.Color.white);
            int w = 0;
            for (int i = 0; i + 2 < t.Length; i += 3)
            {
                int a = t[i], b = t[i + 1], c = t[i + 2];
                // Must reject exactly what the counting loop rejected: the index buffer has room
                // for valid * 3 entries.
                if ((uint)a >= (uint)v.Length || (uint)b >= (uint)v.Length || (uint)c >= (uint)v.Length) continue;
                gpu.Indices[w++] = (ushort)a; gpu.Indices[w++] = (ushort)b; gpu.Indices[w++] = (ushort)c;
            }
        }
        else
        {
            // Each triangle gets its own three vertices, so a quad of 4 shared vertices takes 6
            // here.
            gpu = new RlMesh(valid * 3, valid);
            Alloc(ref gpu, indexed: false);
            int w = 0;
            for (int i = 0; i + 2 < t.Length; i += 3)
            {
                if ((uint)t[i] >= (uint)v.Length || (uint)t[i + 1] >= (uint)v.Length || (uint)t[i + 2] >= (uint)v.Length) continue;
                for (int k = 0; k < 3; k++)
                {
                    int s = t[i + k];
                    WriteVertex(ref gpu, w++, v[s], normals[s], uv != null ? uv[s] : default, colors != null ? colors[s] : Core.Color.white);
                }
            }
        }
        UploadMesh(ref gpu, false);
        return true;
    }

    /// <summary>Uploads a merged static chunk.</summary>
    public static RlMesh Upload(StaticBatchChunk chunk)
    {
        // Indices are copied unchecked, so they must be below vertexCount and come in whole
        // triples.
        var gpu = new RlMesh(chunk.vertexCount, chunk.indices.Count / 3);
        Alloc(ref gpu, indexed: true);
        for (int i = 0; i < chunk.vertexCount; i++)
        {
            int o = i * 3;
            var p = chunk.positions[i]; var n = chunk.normals[i]; var uv = chunk.uv[i]; var c = chunk.colors[i];
            gpu.Vertices[o] = p.X; gpu.Vertices[o + 1] = p.Y; gpu.Vertices[o + 2] = p.Z;
            gpu.Normals[o] = n.X; gpu.Normals[o + 1] = n.Y; gpu.Normals[o + 2] = n.Z;
            gpu.TexCoords[i * 2] = uv.X; gpu.TexCoords[i * 2 + 1] = uv.Y;
            gpu.Colors[i * 4] = c.r; gpu.Colors[i * 4 + 1] = c.g; gpu.Colors[i * 4 + 2] = c.b; gpu.Colors[i * 4 + 3] = c.a;
        }
        for (int i = 0; i < chunk.indices.Count; i++) gpu.Indices[i] = chunk.indices[i];
        UploadMesh(ref gpu, false);
        return gpu;
    }

    /// <summary>
    /// The vertex and triangle counts must already be set in the mesh.
    /// </summary>
    static void Alloc(ref RlMesh m, bool indexed)
    {
        m.AllocVertices(); m.AllocNormals(); m.AllocTexCoords(); m.AllocColors();
        if (indexed) m.AllocIndices();
    }

    static void WriteVertex(ref RlMesh m, int i, Vector3 p, Vector3 n, Vector2 uv, Core.Color color)
    {
        int o = i * 3;
        m.Vertices[o] = p.X; m.Vertices[o + 1] = p.Y; m.Vertices[o + 2] = p.Z;
        m.Normals[o] = n.X; m.Normals[o + 1] = n.Y; m.Normals[o + 2] = n.Z;
        m.TexCoords[i * 2] = uv.X; m.TexCoords[i * 2 + 1] = uv.Y;
        Color32 c = color;
        m.Colors[i * 4] = c.r; m.Colors[i * 4 + 1] = c.g; m.Colors[i * 4 + 2] = c.b; m.Colors[i * 4 + 3] = c.a;
    }

    internal static Vector3[] ComputeNormals(Vector3[] v, int[] t)
    {
        var n = new Vector3[v.Length];
        for (int i = 0; i + 2 < t.Length; i += 3)
        {
            int a = t[i], b = t[i + 1], c = t[i + 2];
            if ((uint)a >= (uint)v.Length || (uint)b >= (uint)v.Length || (uint)c >= (uint)v.Length) continue;
            // The cross product's length is twice the triangle's area, so larger triangles weigh
            // more: legs of 2 and 3 at a right angle add a vector of length 6.
            var f = Vector3.Cross(v[b] - v[a], v[c] - v[a]);
            n[a] += f; n[b] += f; n[c] += f;
        }
        // Vertices without a usable triangle sum to about zero; they point up, as dividing would
        // give NaN.
        for (int i = 0; i < n.Length; i++) { float l = n[i].Length(); n[i] = l > 1e-12f ? n[i] / l : Vector3.UnitY; }
        return n;
    }
}
