using System.Numerics;
using Wreckway.Engine;
using Wreckway.Engine.Rendering;

namespace Wreckway.Templates.Tracks.Meshes;

/// <summary>
/// Cuts whole-track meshes into square pieces of ground, each with its own bounds, so that a camera
/// draws only the pieces it can see. A triangle goes to the piece its centre lies over (a square with
/// too many vertices for one draw starts another); the pieces of one square merge every given mesh,
/// in the order given, into one mesh (one draw).
/// </summary>
public static class TrackMeshPieces
{
    /// <summary>The side of a piece in metres.</summary>
    public const float Side = 40f;

    public static List<Mesh> Split(string name, IReadOnlyList<Mesh> meshes, float side = Side)
    {
        var open = new Dictionary<(int X, int Z), TrackMeshBuilder>();
        var made = new List<((int X, int Z) Key, TrackMeshBuilder Piece)>();
        foreach (var mesh in meshes)
        {
            var vertices = mesh.Vertices;
            var indices = mesh.Indices;
            for (var t = 0; t + 2 < indices.Length; t += 3)
            {
                int a = indices[t], b = indices[t + 1], c = indices[t + 2];
                var centre = (vertices[a] + vertices[b] + vertices[c]) / 3f;
                var key = ((int)MathF.Floor(centre.X / side), (int)MathF.Floor(centre.Z / side));
                if (!open.TryGetValue(key, out var piece) || piece.VertexCount + 3 > TrackMeshBuilder.MaxVertices)
                {
                    piece = new TrackMeshBuilder();
                    open[key] = piece;
                    made.Add((key, piece));
                }

                // Track meshes are flat-shaded: a triangle's corners share its normal.
                var normal = mesh.Normals?[a] ?? Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
                piece.AddTriangle(vertices[a], vertices[b], vertices[c], normal, ColourOf(mesh, a), ColourOf(mesh, b), ColourOf(mesh, c));
            }
        }

        var result = new List<Mesh>(made.Count);
        for (var i = 0; i < made.Count; i++)
        {
            var (key, piece) = made[i];
            result.Add(piece.BuildShared($"{name} {key.X},{key.Z} {i}"));
        }

        return result;
    }

    private static Color ColourOf(Mesh mesh, int index) => mesh.Colors is { } colours ? colours[index] : Color.White;
}
