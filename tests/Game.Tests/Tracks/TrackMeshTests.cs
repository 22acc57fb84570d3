/*
 * Checks the generated meshes for tracks and decorations: they can be drawn, their triangles face
 * the way their normals say, and their bounds match the layout. Track meshes are also split into
 * square pieces, which must keep all the geometry of the whole. One helper does the winding check
 * for whole meshes, pieces and decoration models alike.
 */
using System.Numerics;
using Wreckway.Engine.Rendering;
using Wreckway.Templates.Tracks;
using Wreckway.Templates.Tracks.Layout;
using Wreckway.Templates.Tracks.Meshes;

namespace Wreckway.Game.Tests.Tracks;

public sealed class TrackMeshTests
{
    private static readonly Lazy<TrackCatalog> Catalog = new(TrackCatalog.LoadDefault);

    public static TheoryData<string> TrackNames => ShippedTracksTests.TrackNames;

    [Theory]
    [MemberData(nameof(TrackNames))]
    public void EveryTrackMeshIsDrawableAndFacesItsNormals(string name)
    {
        var layout = Catalog.Value.Get(name).Layout;
        var meshes = new List<Mesh>
        {
            TrackMeshes.Road(layout),
            TrackMeshes.RoadMarks(layout),
            TrackMeshes.Verges(layout),
            TrackMeshes.Ground(layout),
            TrackMeshes.Wall(layout, TrackSide.Left),
            TrackMeshes.Wall(layout, TrackSide.Right),
        };
        // The checks below pick meshes by position: 0 is the road, 1 the marks, 4 the left wall,
        // and ramps start at 6. Ramps must therefore be added before sand.
        meshes.AddRange(layout.Ramps.Select(r => TrackMeshes.Ramp(layout, r)));
        meshes.AddRange(layout.Sand.Select(s => TrackMeshes.Sand(layout, s)));

        foreach (var mesh in meshes)
        {
            Assert.InRange(mesh.Vertices.Length, 3, TrackMeshBuilder.MaxVertices);
            AssertWindingMatchesNormals(mesh);
        }

        // The road lies on the floor and covers the road's width; marks sit just above it.
        var road = meshes[0];
        Assert.Equal(0f, road.Bounds.Min.Y);
        Assert.Equal(0f, road.Bounds.Max.Y);
        Assert.All(road.Normals!, n => Assert.Equal(Vector3.UnitY, n));
        // The marks need a small lift, since in the road's own plane the two surfaces would
        // flicker against each other.
        Assert.InRange(meshes[1].Bounds.Min.Y, 0.001f, 0.05f);
        Assert.Equal(layout.WallHeight, meshes[4].Bounds.Max.Y, 3);
        // Zip stops at the shorter list, so the sand meshes after the ramps are ignored, and a
        // track without ramps checks nothing here.
        foreach (var (ramp, mesh) in layout.Ramps.Zip(meshes.Skip(6)))
        {
            Assert.Equal(ramp.Height, mesh.Bounds.Max.Y, 3);
        }
    }

    [Theory]
    [MemberData(nameof(TrackNames))]
    public void TrackPiecesKeepEveryTriangleAndEachCoversOneSquare(string name)
    {
        var layout = Catalog.Value.Get(name).Layout;
        var whole = new[] { TrackMeshes.Road(layout), TrackMeshes.RoadMarks(layout), TrackMeshes.Wall(layout, TrackSide.Left) };
        var pieces = TrackMeshPieces.Split(name, whole);

        Assert.True(pieces.Count > 10, $"{pieces.Count} pieces");
        Assert.Equal(whole.Sum(m => m.TriangleCount), pieces.Sum(m => m.TriangleCount));
        // Rounded to whole square metres, because adding the same triangles in another order gives
        // slightly different sums.
        Assert.Equal(whole.Sum(m => Area(m)), pieces.Sum(m => Area(m)), 0);
        foreach (var piece in pieces)
        {
            AssertWindingMatchesNormals(piece);
            var squares = Enumerable.Range(0, piece.TriangleCount).Select(t =>
            {
                var centre = (piece.Vertices[piece.Indices[3 * t]] + piece.Vertices[piece.Indices[(3 * t) + 1]] + piece.Vertices[piece.Indices[(3 * t) + 2]]) / 3f;
                // A triangle belongs to the square that holds its centre. Floor is needed because
                // a plain cast rounds towards zero and would merge the squares on both sides of an
                // axis.
                return ((int)MathF.Floor(centre.X / TrackMeshPieces.Side), (int)MathF.Floor(centre.Z / TrackMeshPieces.Side));
            }).Distinct();
            Assert.Single(squares);
            // Only the centres must lie in the square, so triangles may stick out over its border;
            // 20 m is the room allowed for that.
            Assert.InRange(piece.Bounds.Size.X, 0f, TrackMeshPieces.Side + 20f);
        }

        // Half the length of the cross product of two edges is a triangle's area; it is summed as
        // double to limit rounding error.
        static double Area(Mesh mesh) => Enumerable.Range(0, mesh.TriangleCount).Sum(t =>
            (double)Vector3.Cross(mesh.Vertices[mesh.Indices[(3 * t) + 1]] - mesh.Vertices[mesh.Indices[3 * t]], mesh.Vertices[mesh.Indices[(3 * t) + 2]] - mesh.Vertices[mesh.Indices[3 * t]]).Length() / 2);
    }

    [Fact]
    public void EveryDecorationModelStandsOnTheGroundFacingItsNormals()
    {
        var models = new DecorationModels();
        foreach (var kind in Enum.GetValues<TrackDecorationKind>())
        {
            var variants = kind == TrackDecorationKind.Building ? new[] { 1, 6, 30 } : Enumerable.Range(0, 3).ToArray();
            foreach (var variant in variants)
            {
                var mesh = models.Get(kind, variant);
                // Asking twice must give the same instance, so decorations of one kind and variant
                // can share a mesh.
                Assert.Same(mesh, models.Get(kind, variant));
                Assert.True(mesh.TriangleCount >= 8, $"{mesh.Name} has {mesh.TriangleCount} triangles");
                // Touching the ground, not floating; rocks sit half buried.
                Assert.InRange(mesh.Bounds.Min.Y, kind == TrackDecorationKind.Rock ? -1f : -0.05f, 0.05f);
                AssertWindingMatchesNormals(mesh);
            }
        }

        // A building's height follows its variant at 3.2 m each, with up to 1.5 m on top: variant
        // 30 must be between 96 and 97.5 m tall.
        Assert.InRange(models.Get(TrackDecorationKind.Building, 30).Bounds.Size.Y, 30 * 3.2f, (30 * 3.2f) + 1.5f);
    }

    /// <summary>
    /// Requires normals and colours, then compares each triangle's winding with the normal of its
    /// first corner. Colours are checked only for being there.
    /// </summary>
    private static void AssertWindingMatchesNormals(Mesh mesh)
    {
        Assert.NotNull(mesh.Normals);
        Assert.NotNull(mesh.Colors);
        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            var a = mesh.Vertices[mesh.Indices[t]];
            var b = mesh.Vertices[mesh.Indices[t + 1]];
            var c = mesh.Vertices[mesh.Indices[t + 2]];
            // The cross product's length is twice the area, so this skips triangles below about
            // 5e-6 square metres, which are too thin to have a reliable facing.
            if (Vector3.Cross(b - a, c - a).LengthSquared() < 1e-10f)
            {
                continue;
            }

            Assert.True(TrackMeshBuilder.FacesFront(a, b, c, mesh.Normals![mesh.Indices[t]]), $"{mesh.Name}: triangle {t / 3} faces away from its normal");
        }
    }
}
