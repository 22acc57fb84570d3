/*
 * Turns a TrackLayout into drawable and collidable geometry, one static method per kind of
 * surface, with no state kept between calls. Most methods walk the centre line by sample index or
 * by distance, offset points sideways along its right vectors, and hand quads to a fresh
 * TrackMeshBuilder, which settles the winding and checks the vertex count on Build. Strip is the
 * shared step for flat bands, and Lift sets the height of centre-line points, so the track lies on
 * level layers whatever height those points carry. TrackAssets calls these methods once per track
 * and passes road, markings, verges and walls to TrackMeshPieces.Split; ground, ramps, sand and
 * wall colliders stay separate meshes.
 */
using System.Numerics;
using Wreckway.Engine;
using Wreckway.Engine.Rendering;
using Wreckway.Templates.Tracks.Layout;

namespace Wreckway.Templates.Tracks.Meshes;

/// <summary>
/// Builds a track's own meshes from its layout: road surface, road markings, verges, ground, the
/// two walls, each ramp and each sand patch. Colours are baked into the vertices, so one white
/// material draws them all.
/// </summary>
public static class TrackMeshes
{
    /// <summary>
    /// Heights keep overlapping flat layers from flickering against each other: ground at -0.03,
    /// road and verges at 0, kerbs at 0.008, lines at 0.012, and the start line, chequer and grid
    /// boxes at 1.5 times that, 0.018. Keep this order when changing any of them.
    /// </summary>
    private const float MarkLift = 0.012f;
    private const float KerbLift = 0.008f;
    private const float KerbWidth = 1.2f;
    /// <summary>
    /// Curvature is one over the radius, so kerbs appear where the bend is tighter than a radius of
    /// 90.
    /// </summary>
    private const float KerbCurvature = 1f / 90f;
    private const float EdgeLineInset = 0.8f;
    private const float LineWidth = 0.25f;
    private const float DashLength = 3f;
    /// <summary>
    /// Measured from the start of one dash to the start of the next: 3 painted, then 6 bare.
    /// </summary>
    private const float DashPeriod = 9f;
    private const float GroundDrop = -0.03f;
    /// <summary>
    /// Shared by Ground and GroundTexture: 64 cells have 65 corners along a side, hence 65 texels.
    /// Both must use the same number or the mottle shifts off the grid.
    /// </summary>
    private const int GroundCells = 64;

    /// <summary>
    /// Lays two quads across the road for each centre-line sample. That is 12 vertices a sample,
    /// since the builder shares none, so Build throws once a line has more than 5461 samples.
    /// </summary>
    public static Mesh Road(TrackLayout layout)
    {
        var line = layout.CentreLine;
        var builder = new TrackMeshBuilder();
        var half = layout.HalfWidth;
        var laterals = new[] { -half, 0f, half };
        for (var i = 0; i < line.Count; i++)
        {
            // The last sample joins back to the first, closing the loop without a gap.
            var j = (i + 1) % line.Count;
            for (var c = 0; c < laterals.Length - 1; c++)
            {
                // The speckle is keyed by sample and column, not by quad, so quads that meet at a
                // corner give it the same colour and no seam shows, even where j wraps to 0.
                builder.AddQuad(
                    Lift(line.Positions[i] + (line.Rights[i] * laterals[c]), 0f),
                    Lift(line.Positions[j] + (line.Rights[j] * laterals[c]), 0f),
                    Lift(line.Positions[j] + (line.Rights[j] * laterals[c + 1]), 0f),
                    Lift(line.Positions[i] + (line.Rights[i] * laterals[c + 1]), 0f),
                    Vector3.UnitY,
                    MeshColours.Speckle(layout.Mood.Road, i, c, 0.05f),
                    MeshColours.Speckle(layout.Mood.Road, j, c, 0.05f),
                    MeshColours.Speckle(layout.Mood.Road, j, c + 1, 0.05f),
                    MeshColours.Speckle(layout.Mood.Road, i, c + 1, 0.05f));
            }
        }

        return builder.Build(layout.Name + " Road");
    }

    /// <summary>Edge lines, dashed lane lines, kerbs on the bends, the start and finish lines and the grid boxes.</summary>
    public static Mesh RoadMarks(TrackLayout layout)
    {
        var line = layout.CentreLine;
        var builder = new TrackMeshBuilder();
        var half = layout.HalfWidth;
        var marks = layout.Mood.RoadMarks;
        for (var i = 0; i < line.Count; i++)
        {
            var s = i * line.Spacing;
            // The sign of the curvature is dropped, so left and right bends both get kerbs, and on
            // both edges of the road.
            var onBend = MathF.Abs(line.Curvatures[i]) > KerbCurvature;
            if (onBend)
            {
                // Integer division holds each colour for two samples: 0 and 1 take the wall
                // stripe, 2 and 3 the mark colour, 4 and 5 the wall stripe again.
                var kerb = (i / 2) % 2 == 0 ? layout.Mood.WallStripe : marks;
                Strip(builder, line, s, line.Spacing, -half, -half + KerbWidth, KerbLift, kerb);
                Strip(builder, line, s, line.Spacing, half - KerbWidth, half, KerbLift, kerb);
            }
            else
            {
                // The inset runs to the middle of the line: with a half width of 6 the line is
                // centred on 5.2 and covers 5.075 to 5.325.
                var edge = half - EdgeLineInset;
                Strip(builder, line, s, line.Spacing, -edge - (LineWidth * 0.5f), -edge + (LineWidth * 0.5f), MarkLift, marks);
                Strip(builder, line, s, line.Spacing, edge - (LineWidth * 0.5f), edge + (LineWidth * 0.5f), MarkLift, marks);
            }
        }

        var lanes = layout.Waypoints[0].LanePoints.Count;
        // Only the boundaries between lanes are drawn, so k skips 0 and the lane count. A width of
        // 12 with 3 lanes gives lines at -2 and 2; a single lane gives none.
        for (var k = 1; k < lanes; k++)
        {
            var lateral = -half + (k * layout.Width / lanes);
            // A dash that would reach the end of the line is left out, so none crosses the join of
            // the loop. With a length of 100 the last dash starts at 90, because 99 + 3 is too
            // far.
            for (var s = 0f; s + DashLength < line.Length; s += DashPeriod)
            {
                Strip(builder, line, s, DashLength, lateral - (LineWidth * 0.5f), lateral + (LineWidth * 0.5f), MarkLift, marks);
            }
        }

        var start = layout.Waypoints[0].Distance;
        // Starts 0.3 early and runs 0.6, which centres the bar on the first waypoint.
        Strip(builder, line, start - 0.3f, 0.6f, -half, half, MarkLift * 1.5f, marks);
        Chequer(builder, layout, layout.Waypoints[^1].Distance);
        foreach (var place in layout.Grid)
        {
            // Projecting the place's offset from the centre line onto the right vector gives its
            // signed sideways distance, the form Strip takes.
            var lateral = Vector3.Dot(place.Position - line.PointAt(place.Distance), line.RightAt(place.Distance));
            // Three strips make a box 3 wide: a bar across the far end, from 2.4 to 2.7 past the
            // place, and two sides 4.8 long. The near end stays open.
            Strip(builder, line, place.Distance + 2.4f, 0.3f, lateral - 1.5f, lateral + 1.5f, MarkLift * 1.5f, marks);
            Strip(builder, line, place.Distance - 2.4f, 4.8f, lateral - 1.5f, lateral - 1.25f, MarkLift * 1.5f, marks);
            Strip(builder, line, place.Distance - 2.4f, 4.8f, lateral + 1.25f, lateral + 1.5f, MarkLift * 1.5f, marks);
        }

        return builder.Build(layout.Name + " RoadMarks");
    }

    /// <summary>
    /// Starts beyond the walls' outer faces, so the strips never lie under a wall. With no verge
    /// width the mesh comes out empty, and TrackMeshPieces.Split takes no triangles from it.
    /// </summary>
    public static Mesh Verges(TrackLayout layout)
    {
        var line = layout.CentreLine;
        var builder = new TrackMeshBuilder();
        var inner = layout.HalfWidth + layout.WallThickness;
        var outer = inner + layout.VergeWidth;
        if (layout.VergeWidth > 0f)
        {
            for (var i = 0; i < line.Count; i++)
            {
                var s = i * line.Spacing;
                // The fixed second numbers, 7 here and 11 for the other side, give the two verges
                // different speckles at the same sample.
                var colour = MeshColours.Speckle(layout.Mood.Verge, i, 7, 0.07f);
                Strip(builder, line, s, line.Spacing, -outer, -inner, 0f, colour);
                Strip(builder, line, s, line.Spacing, inner, outer, 0f, MeshColours.Speckle(layout.Mood.Verge, i, 11, 0.07f));
            }
        }

        return builder.Build(layout.Name + " Verge");
    }

    /// <summary>
    /// The ground plane over the whole floor, a little below the road: one quad whose texture
    /// (<see cref="GroundTexture"/>) mottles it so that it reads as land. Its texture coordinates put
    /// each texel's centre on a corner of a <see cref="GroundCells"/>-square grid over the quad.
    /// </summary>
    public static Mesh Ground(TrackLayout layout)
    {
        var builder = new TrackMeshBuilder();
        var floor = layout.Floor;
        // Twice the margin is added to the size because the quad is centred, leaving one margin on
        // each side.
        var size = floor.Size + new Vector3(2f * TrackDimensions.GroundMargin);
        var min = floor.Centre - (size * 0.5f);
        var max = floor.Centre + (size * 0.5f);
        builder.AddQuad(
            new Vector3(min.X, GroundDrop, min.Z),
            new Vector3(max.X, GroundDrop, min.Z),
            new Vector3(max.X, GroundDrop, max.Z),
            new Vector3(min.X, GroundDrop, max.Z),
            Vector3.UnitY,
            Color.White);
        var quad = builder.Build(layout.Name + " Ground");
        const float Texels = GroundCells + 1;
        var uvs = new Vector2[quad.Vertices.Length];
        // Coordinates are worked out from each vertex's position, not its place in the list,
        // because the builder may swap corners to fix the winding.
        for (var i = 0; i < uvs.Length; i++)
        {
            var p = quad.Vertices[i];
            // The cell runs from 0 to 64 across the quad. The near edge gives 0.5 / 65, the centre
            // of texel 0, and the far edge 64.5 / 65, the centre of texel 64.
            var cell = new Vector2((p.X - min.X) / size.X, (p.Z - min.Z) / size.Z) * GroundCells;
            uvs[i] = (cell + new Vector2(0.5f)) / Texels;
        }

        return new Mesh(quad.Name, quad.Vertices, quad.Indices, quad.Normals, quad.Colors, uvs);
    }

    /// <summary>The ground's mottle, one texel a grid corner, blended between them as the corners' colours were.</summary>
    public static Texture2D GroundTexture(TrackLayout layout)
    {
        const int Texels = GroundCells + 1;
        // Clamping stops the filter from blending in texels from the opposite edge.
        var texture = new Texture2D(Texels, Texels, layout.Name + " Ground") { Filter = TextureFilter.Bilinear, Wrap = TextureWrap.Clamp };
        for (var z = 0; z < Texels; z++)
        {
            for (var x = 0; x < Texels; x++)
            {
                texture.SetPixel(x, z, MeshColours.Speckle(layout.Mood.Ground, x, z, 0.09f));
            }
        }

        return texture;
    }

    /// <summary>One wall as a continuous band along an edge, in blocks of its two colours.</summary>
    public static Mesh Wall(TrackLayout layout, TrackSide side)
    {
        var line = layout.CentreLine;
        var builder = new TrackMeshBuilder();
        // Left is the negative sideways direction. P multiplies by this sign, so inner and outer
        // are plain distances that serve both walls.
        var sign = side == TrackSide.Left ? -1f : 1f;
        var inner = layout.HalfWidth;
        var outer = inner + layout.WallThickness;
        var height = layout.WallHeight;
        for (var i = 0; i < line.Count; i++)
        {
            var j = (i + 1) % line.Count;
            var colour = (i / 3) % 2 == 0 ? layout.Mood.Wall : layout.Mood.WallStripe;
            // One averaged direction for the whole segment keeps each face flat-shaded, which
            // TrackMeshPieces.Split relies on when it reads a triangle's normal from its first
            // corner.
            var right = VectorMath.SafeNormalize(line.Rights[i] + line.Rights[j]);
            Vector3 P(int k, float lateral, float y) => Lift(line.Positions[k] + (line.Rights[k] * (sign * lateral)), y);
            builder.AddQuad(P(i, inner, 0f), P(j, inner, 0f), P(j, inner, height), P(i, inner, height), -right * sign, colour);
            builder.AddQuad(P(i, outer, 0f), P(j, outer, 0f), P(j, outer, height), P(i, outer, height), right * sign, MeshColours.Shade(colour, 0.85f));
            builder.AddQuad(P(i, inner, height), P(j, inner, height), P(j, outer, height), P(i, outer, height), Vector3.UnitY, MeshColours.Shade(colour, 1.08f));
        }

        return builder.Build($"{layout.Name} Wall {side}");
    }

    /// <summary>
    /// The collision surface of one wall: a closed band along its face, from below the floor to the
    /// collider height, facing the road. Corners are shared, so the solver sees one surface whose
    /// inner edges never push a car along the wall.
    /// </summary>
    public static Mesh WallCollider(TrackLayout layout, TrackWallFace face)
    {
        var points = face.Points;
        var n = points.Count;
        var vertices = new Vector3[n * 2];
        for (var i = 0; i < n; i++)
        {
            // Each point takes two slots, the bottom at an even index and the top at the odd one
            // after it; the index arithmetic below depends on this.
            vertices[2 * i] = new Vector3(points[i].X, -TrackDimensions.FloorThickness, points[i].Z);
            vertices[(2 * i) + 1] = new Vector3(points[i].X, layout.WallColliderHeight, points[i].Z);
        }

        var indices = new int[n * 6];
        for (var i = 0; i < n; i++)
        {
            // Here a and b are this point's bottom and top, c and d the next point's. With 4
            // points the last segment gets 6, 7, 0, 1 and so closes the band. The swap below
            // leaves d alone, as it is the corner opposite a either way.
            int a = 2 * i, b = (2 * i) + 1, c = 2 * ((i + 1) % n), d = c + 1;
            if (!TrackMeshBuilder.FacesFront(vertices[a], vertices[b], vertices[c], face.RoadSideOf(i)))
            {
                (b, c) = (c, b);
            }

            // The second triangle of the quad, wound the same way round as the first.
            var k = i * 6;
            indices[k] = a;
            indices[k + 1] = b;
            indices[k + 2] = c;
            indices[k + 3] = b;
            indices[k + 4] = d;
            indices[k + 5] = c;
        }

        return new Mesh($"{layout.Name} Wall Collider {face.Side}", vertices, indices);
    }

    /// <summary>A ramp as a solid wedge: the slope in hazard bands, two sides and the drop at the lip.</summary>
    public static Mesh Ramp(TrackLayout layout, TrackRampPlacement ramp)
    {
        var line = layout.CentreLine;
        var builder = new TrackMeshBuilder();
        // Slices are at most 1 long, and there are at least 4 so that short ramps still show their
        // bands: a length of 5.5 gives 6 slices, a length of 2 gives 4.
        var slices = Math.Max(4, (int)MathF.Ceiling(ramp.Length));
        var halfWidth = ramp.Width * 0.5f;
        // Corner at slice boundary k, on the left (-1) or right (1). The top rises evenly from 0
        // at the start to the full height at the lip, so at k = 0 top and bottom coincide and each
        // side begins as a single visible triangle.
        Vector3 P(int k, float side, bool top)
        {
            var t = (float)k / slices;
            var s = ramp.Distance + (t * ramp.Length);
            return Lift(line.PointAt(s, ramp.Offset + (side * halfWidth)), top ? t * ramp.Height : 0f);
        }

        for (var k = 0; k < slices; k++)
        {
            var band = (k / 2) % 2 == 0 ? layout.Mood.Ramp : layout.Mood.RampStripe;
            // Uses the quad's own normal so that the slope is lit as a slope; up only picks which
            // side it faces.
            builder.AddQuadFacing(P(k, -1f, true), P(k + 1, -1f, true), P(k + 1, 1f, true), P(k, 1f, true), Vector3.UnitY, band);
            var right = line.RightAt(ramp.Distance + ((k + 0.5f) / slices * ramp.Length));
            var sideColour = MeshColours.Shade(layout.Mood.RampStripe, 1.4f);
            builder.AddQuad(P(k, -1f, false), P(k + 1, -1f, false), P(k + 1, -1f, true), P(k, -1f, true), -right, sideColour);
            builder.AddQuad(P(k, 1f, false), P(k + 1, 1f, false), P(k + 1, 1f, true), P(k, 1f, true), right, sideColour);
        }

        var forward = line.TangentAt(ramp.Distance + ramp.Length);
        builder.AddQuad(P(slices, -1f, false), P(slices, 1f, false), P(slices, 1f, true), P(slices, -1f, true), forward, MeshColours.Shade(layout.Mood.RampStripe, 1.2f));
        return builder.Build($"{layout.Name} Ramp {ramp.Index}");
    }

    /// <summary>
    /// Lays the patch as a grid that follows the centre line, three quads across, with its rim
    /// toned towards the road colour so that the sand fades out at its borders.
    /// </summary>
    public static Mesh Sand(TrackLayout layout, TrackSandPlacement patch)
    {
        var line = layout.CentreLine;
        var builder = new TrackMeshBuilder();
        var steps = Math.Max(1, (int)MathF.Ceiling(patch.Length / line.Spacing));
        var half = patch.Width * 0.5f;
        // The outer columns are a quarter of the width each, where the rim blends into the sand: a
        // width of 4 gives -2, -1, 1, 2.
        var columns = new[] { -half, -half * 0.5f, half * 0.5f, half };
        var edge = Color.Lerp(layout.Mood.Sand, layout.Mood.Road, 0.45f);
        for (var k = 0; k < steps; k++)
        {
            var s0 = patch.Distance + (patch.Length * k / steps);
            var s1 = patch.Distance + (patch.Length * (k + 1) / steps);
            for (var c = 0; c < columns.Length - 1; c++)
            {
                // Colour depends only on the corner's place in the grid, so adjoining quads match.
                // The patch index shifts the hash so that patches differ. A patch of one step has
                // only rim corners and is all edge colour.
                Color Tone(int step, int column) =>
                    column == 0 || column == columns.Length - 1 || step == 0 || step == steps
                        ? edge
                        : MeshColours.Speckle(layout.Mood.Sand, step, column + (patch.Index * 17), 0.1f);
                builder.AddQuad(
                    Lift(line.PointAt(s0, patch.Offset + columns[c]), TrackDimensions.SandTop),
                    Lift(line.PointAt(s1, patch.Offset + columns[c]), TrackDimensions.SandTop),
                    Lift(line.PointAt(s1, patch.Offset + columns[c + 1]), TrackDimensions.SandTop),
                    Lift(line.PointAt(s0, patch.Offset + columns[c + 1]), TrackDimensions.SandTop),
                    Vector3.UnitY,
                    Tone(k, c),
                    Tone(k + 1, c),
                    Tone(k + 1, c + 1),
                    Tone(k, c + 1));
            }
        }

        return builder.Build($"{layout.Name} Sand {patch.Index}");
    }

    /// <summary>
    /// Two rows of squares meet at the given distance, one before it and one after.
    /// </summary>
    private static void Chequer(TrackMeshBuilder builder, TrackLayout layout, float distance)
    {
        // Rounds to whole squares of about 1.5, then stretches them to fill the width exactly: a
        // width of 10 gives 7 squares of about 1.43.
        var count = Math.Max(2, (int)MathF.Round(layout.Width / 1.5f));
        var size = layout.Width / count;
        for (var row = 0; row < 2; row++)
        {
            for (var c = 0; c < count; c++)
            {
                var colour = (row + c) % 2 == 0 ? Color.White : new Color(20, 20, 24);
                var lateral = -layout.HalfWidth + (c * size);
                Strip(builder, layout.CentreLine, distance - size + (row * size), size, lateral, lateral + size, MarkLift * 1.5f, colour);
            }
        }
    }

    // A flat band on the road between two sideways offsets over a stretch, following the line's curve.
    private static void Strip(TrackMeshBuilder builder, TrackCentreLine line, float from, float length, float lateralA, float lateralB, float lift, Color colour)
    {
        // No step is longer than the line's spacing, so long bands bend with the road, while
        // anything shorter than one spacing still gets one quad.
        var steps = Math.Max(1, (int)MathF.Ceiling(length / line.Spacing));
        for (var k = 0; k < steps; k++)
        {
            var s0 = from + (length * k / steps);
            var s1 = from + (length * (k + 1) / steps);
            builder.AddQuad(
                Lift(line.PointAt(s0, lateralA), lift),
                Lift(line.PointAt(s1, lateralA), lift),
                Lift(line.PointAt(s1, lateralB), lift),
                Lift(line.PointAt(s0, lateralB), lift),
                Vector3.UnitY,
                colour);
        }
    }

    /// <summary>
    /// Replaces the height instead of adding to it.
    /// </summary>
    private static Vector3 Lift(Vector3 p, float y) => new(p.X, y, p.Z);
}
