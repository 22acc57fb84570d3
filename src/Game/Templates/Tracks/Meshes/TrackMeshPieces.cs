using System.Numerics;
using Wreckway.Engine.Rendering;
using Color = Wreckway.Engine.UI.Color;

namespace Wreckway.Templates.Tracks.Meshes;

/// <summary>
/// Cuts whole-track meshes into square pieces of ground, each with its own bounds, so that a camera
/// draws only the pieces it can see. A triangle goes to the piece its centre lies over (a square with too many vertices for one draw starts another); the pieces of
/// one square merge every given mesh, in the order given, into one mesh (one draw).
/// </summary>
public static class TrackMeshPieces
{
    /// <summary>The side of a piece in metres.</summary>
    public const float Side = 40f;

    public static List<Mesh> Split(string name, IReadOnlyList<Mesh> meshes, float side = Side)
    {
        var pieces = new Dictionary<(int X, int Z), Piece>();
        var made = new List<((int X, int Z) Key, Piece Piece)>();
        foreach (var mesh in meshes)
        {
            var remap = new Dictionary<(Piece Piece, int Vertex), int>();
            var vertices = mesh.Vertices;
            var indices = mesh.Indices;
            for (var t = 0; t + 2 < indices.Length; t += 3)
            {
                var centre = (vertices[indices[t]] + vertices[indices[t + 1]] + vertices[indices[t + 2]]) / 3f;
                var key = ((int)MathF.Floor(centre.X / side), (int)MathF.Floor(centre.Z / side));
                if (!pieces.TryGetValue(key, out var piece) || piece.Vertices.Count + 3 > TrackMeshBuilder.MaxVertices)
                {
                    piece = new Piece();
                    pieces[key] = piece;
                    made.Add((key, piece));
                }

                for (var k = 0; k < 3; k++)
                {
                    var index = indices[t + k];
                    if (!remap.TryGetValue((piece, index), out var copy))
                    {
                        copy = piece.Add(mesh, index);
                        remap[(piece, index)] = copy;
                    }

                    piece.Indices.Add(copy);
                }
            }
        }

        var result = new List<Mesh>(made.Count);
        for (var i = 0; i < made.Count; i++)
        {
            var (key, piece) = made[i];
            result.Add(piece.Build($"{name} {key.X},{key.Z} {i}"));
        }

        return result;
    }

    private sealed class Piece
    {
        public List<Vector3> Vertices { get; } = [];

        public List<Vector3> Normals { get; } = [];

        public List<Color> Colours { get; } = [];

        public List<int> Indices { get; } = [];

        public int Add(Mesh mesh, int index)
        {
            Vertices.Add(mesh.Vertices[index]);
            Normals.Add(mesh.Normals is { } normals ? normals[index] : Vector3.UnitY);
            Colours.Add(mesh.Colors is { } colours ? colours[index] : Color.White);
            return Vertices.Count - 1;
        }

        public Mesh Build(string name) => new(name, [.. Vertices], [.. Indices], [.. Normals], [.. Colours]);
    }
}
