using System.Numerics;

namespace Wreckway.Engine.Rendering;

/// <summary>
/// Triangle mesh data on the CPU: positions, normals, optional vertex colours and UVs, and indices
/// (three per triangle). A triangle (a, b, c) faces the way <c>Vector3.Cross(b - a, c - a)</c> points
/// in the game's left-handed frame (see <see cref="MeshBuilder"/>). A mesh without normals is drawn
/// flat, one shade per face. Physics reads the same data for mesh colliders.
/// </summary>
public sealed class Mesh
{
    public Mesh(string name, Vector3[] vertices, int[] indices, Vector3[]? normals = null, Color[]? colors = null, Vector2[]? uvs = null)
    {
        if (indices.Length % 3 != 0)
        {
            throw new ArgumentException($"Mesh '{name}': index count {indices.Length} is not a multiple of 3.", nameof(indices));
        }

        foreach (var index in indices)
        {
            if ((uint)index >= (uint)vertices.Length)
            {
                throw new ArgumentException($"Mesh '{name}': index {index} is outside its {vertices.Length} vertices.", nameof(indices));
            }
        }

        Name = name;
        Vertices = vertices;
        Indices = indices;
        Normals = normals;
        Colors = colors;
        Uvs = uvs;
        Bounds = BoundingBox.Of(vertices);
    }

    /// <summary>
    /// A mesh whose corners that agree in position, normal, colour and texture coordinate are stored
    /// once and shared by index. Builders add three corners per triangle; the two triangles of a flat
    /// quad share two of them, so a box's 36 corners become 24. The triangles are the very same, so
    /// the picture is too, but the GPU shades each shared corner once.
    /// </summary>
    public static Mesh Welded(string name, IReadOnlyList<Vector3> vertices, IReadOnlyList<int> indices, IReadOnlyList<Vector3> normals, IReadOnlyList<Color> colors, IReadOnlyList<Vector2>? uvs = null)
    {
        var slots = new Dictionary<(Vector3, Vector3, Color, Vector2), int>(vertices.Count);
        var remap = new int[vertices.Count];
        var kept = new List<int>(vertices.Count);
        for (var i = 0; i < vertices.Count; i++)
        {
            var key = (vertices[i], normals[i], colors[i], uvs?[i] ?? Vector2.Zero);
            if (!slots.TryGetValue(key, out var slot))
            {
                slot = kept.Count;
                slots.Add(key, slot);
                kept.Add(i);
            }

            remap[i] = slot;
        }

        var outIndices = new int[indices.Count];
        for (var i = 0; i < outIndices.Length; i++)
        {
            outIndices[i] = remap[indices[i]];
        }

        var outVertices = new Vector3[kept.Count];
        var outNormals = new Vector3[kept.Count];
        var outColors = new Color[kept.Count];
        var outUvs = uvs == null ? null : new Vector2[kept.Count];
        for (var k = 0; k < kept.Count; k++)
        {
            var i = kept[k];
            outVertices[k] = vertices[i];
            outNormals[k] = normals[i];
            outColors[k] = colors[i];
            if (outUvs != null)
            {
                outUvs[k] = uvs![i];
            }
        }

        return new Mesh(name, outVertices, outIndices, outNormals, outColors, outUvs);
    }

    public string Name { get; }

    public Vector3[] Vertices { get; }

    public int[] Indices { get; }

    public Vector3[]? Normals { get; }

    public Color[]? Colors { get; }

    public Vector2[]? Uvs { get; }

    public BoundingBox Bounds { get; }

    public int TriangleCount => Indices.Length / 3;

    /// <summary>Bumped when the data is edited in place, so GPU copies know to refresh.</summary>
    public int Version { get; private set; }

    public void MarkChanged() => Version++;

    /// <summary>The renderer's GPU copy, made on first draw in a window.</summary>
    internal object? GpuCopy { get; set; }
}
