using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Wreckway.Engine.Rendering.Backend;

/// <summary>
/// GPU copies of <see cref="Rendering.Mesh"/>es, made on first draw and again after the mesh
/// changed. This is where the game's winding meets OpenGL's: the left-handed projection shows the
/// world un-mirrored, but a front face then winds the other way round on screen, so two indices of
/// every triangle are swapped. Meshes without normals are split into per-face vertices with face
/// normals (flat shading); so are meshes too big for 16-bit indices.
/// </summary>
internal static class GpuMeshes
{
    private static readonly List<GpuMesh> Uploaded = [];

    public static bool TryGet(Rendering.Mesh mesh, out Raylib_cs.Mesh gpu)
    {
        var generation = GpuContext.Generation;
        if (mesh.GpuCopy is GpuMesh copy && copy.Generation == generation && copy.Version == mesh.Version)
        {
            gpu = copy.Gpu;
            return copy.Valid;
        }

        if (mesh.GpuCopy is GpuMesh stale && stale.Generation == generation)
        {
            Unload(stale);
        }

        var made = Upload(mesh, generation);
        mesh.GpuCopy = made;
        Uploaded.Add(made);
        gpu = made.Gpu;
        return made.Valid;
    }

    /// <summary>Frees every copy made in the current context (the window is about to close).</summary>
    public static void UnloadAll()
    {
        var generation = GpuContext.Generation;
        foreach (var copy in Uploaded)
        {
            if (copy.Generation == generation && copy.Valid)
            {
                Raylib.UnloadMesh(copy.Gpu);
            }
        }

        Uploaded.Clear();
    }

    private static void Unload(GpuMesh copy)
    {
        if (copy.Valid)
        {
            Raylib.UnloadMesh(copy.Gpu);
        }

        Uploaded.Remove(copy);
    }

    private static GpuMesh Upload(Rendering.Mesh mesh, int generation)
    {
        var indices = mesh.Indices;
        if (indices.Length < 3)
        {
            return new GpuMesh(default, mesh.Version, generation, false);
        }

        var flat = mesh.Normals == null || mesh.Vertices.Length > ushort.MaxValue;
        var vertexCount = flat ? indices.Length : mesh.Vertices.Length;
        var gpu = new Raylib_cs.Mesh(vertexCount, indices.Length / 3);
        gpu.AllocVertices();
        gpu.AllocNormals();
        gpu.AllocTexCoords();
        gpu.AllocColors();
        var positions = gpu.VerticesAs<Vector3>();
        var normals = gpu.NormalsAs<Vector3>();
        var uvs = gpu.TexCoordsAs<Vector2>();
        var colors = MemoryMarshal.Cast<Raylib_cs.Color, Color>(gpu.ColorsAs<Raylib_cs.Color>());

        if (flat)
        {
            for (var t = 0; t + 2 < indices.Length; t += 3)
            {
                var a = indices[t];
                var b = indices[t + 1];
                var c = indices[t + 2];
                var faceNormal = VectorMath.SafeNormalize(Vector3.Cross(mesh.Vertices[b] - mesh.Vertices[a], mesh.Vertices[c] - mesh.Vertices[a]));

                // Game order a, b, c becomes a, c, b for OpenGL.
                WriteVertex(mesh, a, t, faceNormal, positions, normals, uvs, colors);
                WriteVertex(mesh, c, t + 1, faceNormal, positions, normals, uvs, colors);
                WriteVertex(mesh, b, t + 2, faceNormal, positions, normals, uvs, colors);
            }
        }
        else
        {
            mesh.Vertices.CopyTo(positions);
            mesh.Normals!.CopyTo(normals);
            if (mesh.Uvs is { } meshUvs && meshUvs.Length == vertexCount)
            {
                meshUvs.CopyTo(uvs);
            }
            else
            {
                uvs.Clear();
            }

            if (mesh.Colors is { } meshColors && meshColors.Length == vertexCount)
            {
                meshColors.CopyTo(colors);
            }
            else
            {
                colors.Fill(Color.White);
            }

            gpu.AllocIndices();
            var gpuIndices = gpu.IndicesAs<ushort>();
            for (var t = 0; t + 2 < indices.Length; t += 3)
            {
                gpuIndices[t] = (ushort)indices[t];
                gpuIndices[t + 1] = (ushort)indices[t + 2];
                gpuIndices[t + 2] = (ushort)indices[t + 1];
            }
        }

        Raylib.UploadMesh(ref gpu, false);
        return new GpuMesh(gpu, mesh.Version, generation, true);
    }

    private static void WriteVertex(
        Rendering.Mesh mesh,
        int source,
        int target,
        Vector3 faceNormal,
        Span<Vector3> positions,
        Span<Vector3> normals,
        Span<Vector2> uvs,
        Span<Color> colors)
    {
        positions[target] = mesh.Vertices[source];
        normals[target] = mesh.Normals is { } n && source < n.Length ? n[source] : faceNormal;
        uvs[target] = mesh.Uvs is { } uv && source < uv.Length ? uv[source] : Vector2.Zero;
        colors[target] = mesh.Colors is { } col && source < col.Length ? col[source] : Color.White;
    }

    private sealed record GpuMesh(Raylib_cs.Mesh Gpu, int Version, int Generation, bool Valid);
}
