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
