/*
 * Builds scenery meshes from simple solids and keeps them in a cache keyed by kind and variant.
 * Get looks in the cache under a lock and calls Create on a miss; Create picks a shape method,
 * which adds its parts to a fresh mesh builder, and turns the result into a shared mesh. Variation
 * comes from the variant and from noise with fixed inputs rather than a running random source, so
 * the same request gives the same shape. Callers share the returned mesh, so a change to it would
 * show wherever that model is used.
 */
using System.Numerics;
using Wreckway.Engine;
using Wreckway.Engine.Rendering;
using Wreckway.Templates.Tracks.Layout;

namespace Wreckway.Templates.Tracks.Meshes;

/// <summary>
/// Low-poly scenery models, one shared mesh per kind and variant, standing on the origin with their
/// front towards +z. Colours are baked in light tones so a material tint can recolour a row.
/// Buildings are a unit footprint (the placement scales x and z) and their variant is the storey count.
/// </summary>
public sealed class DecorationModels
{
    private static readonly Color Bark = new(107, 74, 43);
    private static readonly Color Leaves = new(74, 128, 58);
    private static readonly Color Pine = new(47, 94, 52);
    private static readonly Color Steel = new(92, 96, 104);
    private static readonly Color Lamp = new(255, 240, 190);
    private static readonly Color Facade = new(232, 226, 214);
    private static readonly Color Glass = new(44, 54, 68);
    private static readonly Color LitWindow = new(255, 214, 130);
    private static readonly Color Roof = new(120, 120, 124);
    private static readonly Color Rust = new(138, 84, 52);
    private static readonly Color Burnt = new(62, 56, 52);
    private static readonly Color Tyre = new(28, 28, 30);
    private static readonly Color Stone = new(150, 132, 112);
    private static readonly Color CactusGreen = new(84, 130, 66);

    /// <summary>
    /// Keyed by the variant as asked for, before Create limits it, so buildings 0 and 1 are two
    /// entries with equal geometry. Read and write it only under the lock.
    /// </summary>
    private readonly Dictionary<(TrackDecorationKind, int), Mesh> _meshes = [];

    /// <summary>The model of a kind and variant, built once and then shared.</summary>
    public Mesh Get(TrackDecorationKind kind, int variant)
    {
        // Tracks may be prepared on other cores while a race builds its scenery from the same models.
        lock (_meshes)
        {
            if (!_meshes.TryGetValue((kind, variant), out var mesh))
            {
                // Building inside the lock keeps two callers from making the same model twice; the
                // price is that other callers wait meanwhile.
                mesh = Create(kind, variant);
                _meshes[(kind, variant)] = mesh;
            }

            return mesh;
        }
    }

    /// <summary>
    /// Bypasses the cache and builds anew on each call. A kind without a case here yields a mesh
    /// with no parts instead of an error, so a new kind needs its own case.
    /// </summary>
    public static Mesh Create(TrackDecorationKind kind, int variant)
    {
        var b = new TrackMeshBuilder();
        switch (kind)
        {
            case TrackDecorationKind.Building:
                // At least one storey, because zero would leave just a roof lying on the ground.
                Building(b, Math.Max(1, variant));
                break;
            case TrackDecorationKind.Wreck:
                Wreck(b, variant);
                break;
            case TrackDecorationKind.LampPost:
                LampPost(b);
                break;
            case TrackDecorationKind.Tree:
                Tree(b, variant);
                break;
            case TrackDecorationKind.Container:
                Container(b, Vector3.Zero, 0f);
                if (variant == 1)
                {
                    // The lower box tops out at 2.595, so an offset of 2.6 rests the second just
                    // above it; the small shift and 4 degree turn make the stack look uneven.
                    Container(b, new Vector3(0.2f, 2.6f, -0.4f), 4f);
                }

                break;
            case TrackDecorationKind.Rock:
                Rock(b, variant);
                break;
            case TrackDecorationKind.Cactus:
                Cactus(b);
                break;
        }

        return b.BuildShared($"{kind} {variant}");
    }

    /// <summary>
    /// Width and depth run from -0.5 to 0.5 and are stretched on placement, while heights are
    /// final. Window margins given across a face therefore grow with the building, but sills and
    /// heads stay put.
    /// </summary>
    private static void Building(TrackMeshBuilder b, int floors)
    {
        var height = floors * TrackDecorationPlanner.StoreyHeight;
        const int columns = 3;
        // Seen from outside, Across points to the viewer's left on all four faces, so Band can use
        // one corner order for them all.
        var faces = new[]
        {
            (Normal: Vector3.UnitZ, Across: -Vector3.UnitX),
            (Normal: -Vector3.UnitZ, Across: Vector3.UnitX),
            (Normal: Vector3.UnitX, Across: Vector3.UnitZ),
            (Normal: -Vector3.UnitX, Across: -Vector3.UnitZ),
        };
        for (var f = 0; f < faces.Length; f++)
        {
            var (normal, across) = faces[f];
            var centre = normal * 0.5f;
            for (var storey = 0; storey < floors; storey++)
            {
                var y0 = storey * TrackDecorationPlanner.StoreyHeight;
                var sill = y0 + 0.9f;
                var head = y0 + 2.5f;
                // The storey height must stay above 2.5, or the band over the windows would have
                // no height.
                var y1 = y0 + TrackDecorationPlanner.StoreyHeight;
                Band(b, centre, across, normal, -0.5f, 0.5f, y0, sill, Facade);
                Band(b, centre, across, normal, -0.5f, 0.5f, head, y1, MeshColours.Shade(Facade, 0.93f));
                for (var c = 0; c < columns; c++)
                {
                    // Each column is a third of the face: the first spans -0.5 to about -0.167,
                    // with its pane from -0.44 to about -0.227 and facade strips on both sides.
                    var a0 = -0.5f + ((float)c / columns);
                    var a1 = a0 + (1f / columns);
                    var pane0 = a0 + 0.06f;
                    var pane1 = a1 - 0.06f;
                    Band(b, centre, across, normal, a0, pane0, sill, head, Facade);
                    Band(b, centre, across, normal, pane1, a1, sill, head, Facade);
                    // The noise inputs combine floors, storey, face and column, so the lit pattern
                    // varies over the building yet is the same whenever this model is built.
                    var lit = MeshColours.Noise((floors * 131) + storey, (f * 7) + c) > 0.35f;
                    Band(b, centre, across, normal, pane0, pane1, sill, head, lit ? LitWindow : Glass);
                }
            }
        }

        b.AddQuad(new Vector3(-0.5f, height, -0.5f), new Vector3(0.5f, height, -0.5f), new Vector3(0.5f, height, 0.5f), new Vector3(-0.5f, height, 0.5f), Vector3.UnitY, Roof);
        b.AddBox(new Vector3(0.15f, height + 0.6f, -0.1f), new Vector3(0.3f, 1.2f, 0.25f), MeshColours.Shade(Roof, 0.8f));
    }

    /// <summary>
    /// Fills a rectangle on one face: a0 and a1 are measured along Across from the face's middle,
    /// y0 and y1 up from the ground.
    /// </summary>
    private static void Band(TrackMeshBuilder b, Vector3 centre, Vector3 across, Vector3 normal, float a0, float a1, float y0, float y1, Color colour)
    {
        var up = Vector3.UnitY;
        b.AddQuad(
            centre + (across * a0) + (up * y0),
            centre + (across * a1) + (up * y0),
            centre + (across * a1) + (up * y1),
            centre + (across * a0) + (up * y1),
            normal,
            colour);
    }

    /// <summary>
    /// Variant 1 lies on its side, variant 2 is burnt, flattened to three quarters and lacks one
    /// wheel, and other variants stand upright and rusty.
    /// </summary>
    private static void Wreck(TrackMeshBuilder b, int variant)
    {
        var body = variant == 2 ? Burnt : Rust;
        var roll = variant == 1 ? VectorMath.Euler(0f, 0f, 88f) : Quaternion.Identity;
        // Wheels reach 1.05 out from the middle, so a car on its side must rise by about that much
        // to rest on the ground. The 0.7 sideways brings the body, centred 0.7 up before the roll,
        // back over the origin.
        var lift = variant == 1 ? new Vector3(0.7f, 1.04f, 0f) : Vector3.Zero;
        var squash = variant == 2 ? 0.75f : 1f;
        // Moves part centres by the same roll that each box gets as its own rotation; using one
        // without the other would pull the car apart.
        Vector3 P(Vector3 p) => Vector3.Transform(p, roll) + lift;
        b.AddBox(P(new Vector3(0f, 0.7f * squash, 0f)), new Vector3(1.9f, 0.75f * squash, 4.2f), roll, body, MeshColours.Shade(body, 1.1f), bottom: true);
        b.AddBox(P(new Vector3(0f, 1.3f * squash, -0.3f)), new Vector3(1.6f, 0.5f * squash, 2.1f), roll, variant == 2 ? Tyre : Glass, MeshColours.Shade(body, 0.95f));
        foreach (var x in new[] { -0.9f, 0.9f })
        {
            foreach (var z in new[] { -1.35f, 1.35f })
            {
                if (variant == 2 && z > 0f && x > 0f)
                {
                    continue;
                }

                b.AddBox(P(new Vector3(x, 0.35f, z)), new Vector3(0.3f, 0.7f, 0.7f), roll, Tyre);
            }
        }
    }

    private static void LampPost(TrackMeshBuilder b)
    {
        b.AddBox(new Vector3(0f, 0.25f, 0f), new Vector3(0.5f, 0.5f, 0.5f), MeshColours.Shade(Steel, 0.8f));
        b.AddPrism(Vector3.Zero, 0.13f, 7.2f, 6, Steel);
        // The arm reaches from the pole towards +z, so the lamp hangs out over the model's front.
        b.AddBox(new Vector3(0f, 7.1f, 1.2f), new Vector3(0.14f, 0.14f, 2.5f), Steel);
        b.AddBox(new Vector3(0f, 6.95f, 2.3f), new Vector3(0.5f, 0.22f, 0.9f), Lamp, MeshColours.Shade(Steel, 0.9f));
    }

    private static void Tree(TrackMeshBuilder b, int variant)
    {
        if (variant == 0)
        {
            b.AddPrism(Vector3.Zero, 0.3f, 2.8f, 6, Bark, topRadius: 0.22f);
            // The crown dips below the trunk's top at 2.8, so no gap shows between them.
            Blob(b, new Vector3(0f, 4.4f, 0f), new Vector3(2.3f, 2.1f, 2.3f), 0, Leaves);
            return;
        }

        b.AddPrism(Vector3.Zero, 0.28f, 2f, 6, Bark);
        // The three cones start at 1.6, 3.5 and 5.3, each below the tip of the one beneath, so
        // they overlap into one crown.
        b.AddCone(new Vector3(0f, 1.6f, 0f), 2.3f, 3.6f, 8, Pine, MeshColours.Shade(Pine, 0.85f));
        b.AddCone(new Vector3(0f, 3.5f, 0f), 1.8f, 3.2f, 8, MeshColours.Shade(Pine, 1.08f), Pine);
        b.AddCone(new Vector3(0f, 5.3f, 0f), 1.2f, 2.8f, 8, MeshColours.Shade(Pine, 1.15f), Pine);
    }

    /// <summary>
    /// Yaw turns the container about its own upright axis at the offset. The shell is centred on
    /// that axis, but ribs and door are not, so their positions must be rotated too.
    /// </summary>
    private static void Container(TrackMeshBuilder b, Vector3 offset, float yaw)
    {
        var rotation = VectorMath.Euler(0f, yaw, 0f);
        var shell = new Color(222, 222, 222);
        b.AddBox(offset + new Vector3(0f, 1.3f, 0f), new Vector3(2.44f, 2.59f, 6.06f), rotation, shell, MeshColours.Shade(shell, 0.92f));
        const int ribs = 8;
        for (var k = 0; k < ribs; k++)
        {
            // Spreads the ribs evenly from -2.8 to 2.8, 0.8 apart. At 1.24 out they stand slightly
            // proud of the shell's side at 1.22, which keeps the surfaces from coinciding.
            var z = -2.8f + (k * 5.6f / (ribs - 1));
            foreach (var x in new[] { -1.24f, 1.24f })
            {
                b.AddBox(offset + Vector3.Transform(new Vector3(x, 1.3f, z), rotation), new Vector3(0.06f, 2.5f, 0.22f), rotation, MeshColours.Shade(shell, 0.78f));
            }
        }

        b.AddBox(offset + Vector3.Transform(new Vector3(0f, 1.3f, 3.05f), rotation), new Vector3(2.3f, 2.45f, 0.05f), rotation, MeshColours.Shade(shell, 0.7f));
    }

    private static void Rock(TrackMeshBuilder b, int variant)
    {
        // The radius exceeds the centre's height, so the stone sits partly sunk in the ground. The
        // seed follows the variant, giving each its own lumps.
        Blob(b, new Vector3(0f, 0.9f, 0f), new Vector3(2.5f, 1.6f, 2.2f), variant + 1, Stone);
        if (variant == 2)
        {
            Blob(b, new Vector3(1.8f, 0.5f, 1.2f), new Vector3(1.2f, 0.9f, 1.1f), 9, MeshColours.Shade(Stone, 0.9f));
        }
    }

    private static void Cactus(TrackMeshBuilder b)
    {
        b.AddPrism(Vector3.Zero, 0.38f, 4.2f, 7, CactusGreen, topRadius: 0.25f);
        b.AddPrism(new Vector3(0.5f, 1.6f, 0f), 0.22f, 0.3f, 6, CactusGreen);
        // Each arm is a level box that starts inside the trunk and ends inside an upright prism,
        // so the joints stay closed.
        b.AddBox(new Vector3(0.45f, 1.75f, 0f), new Vector3(0.6f, 0.3f, 0.3f), CactusGreen);
        b.AddPrism(new Vector3(0.7f, 1.6f, 0f), 0.22f, 1.6f, 6, MeshColours.Shade(CactusGreen, 1.08f), topRadius: 0.15f);
        b.AddBox(new Vector3(-0.45f, 2.4f, 0f), new Vector3(0.6f, 0.28f, 0.28f), CactusGreen);
        b.AddPrism(new Vector3(-0.7f, 2.3f, 0f), 0.2f, 1.2f, 6, MeshColours.Shade(CactusGreen, 0.92f), topRadius: 0.14f);
    }

    // A lumpy low-poly ball: an icosahedron with its corners pushed in and out by a fixed seed.
    private static void Blob(TrackMeshBuilder b, Vector3 centre, Vector3 radii, int seed, Color colour)
    {
        // The golden ratio, which places the twelve corners of a regular icosahedron.
        var t = (1f + MathF.Sqrt(5f)) * 0.5f;
        var corners = new[]
        {
            new Vector3(-1, t, 0), new Vector3(1, t, 0), new Vector3(-1, -t, 0), new Vector3(1, -t, 0),
            new Vector3(0, -1, t), new Vector3(0, 1, t), new Vector3(0, -1, -t), new Vector3(0, 1, -t),
            new Vector3(t, 0, -1), new Vector3(t, 0, 1), new Vector3(-t, 0, -1), new Vector3(-t, 0, 1),
        };
        var points = new Vector3[corners.Length];
        for (var i = 0; i < corners.Length; i++)
        {
            var wobble = 1f + (0.18f * MeshColours.Noise(seed, i));
            // Corners are moved once and then shared by their triangles, so the lumpy surface has
            // no cracks.
            points[i] = centre + (Vector3.Normalize(corners[i]) * radii * wobble);
        }

        int[] faces =
        [
            0, 11, 5, 0, 5, 1, 0, 1, 7, 0, 7, 10, 0, 10, 11,
            1, 5, 9, 5, 11, 4, 11, 10, 2, 10, 7, 6, 7, 1, 8,
            3, 9, 4, 3, 4, 2, 3, 2, 6, 3, 6, 8, 3, 8, 9,
            4, 9, 5, 2, 4, 11, 6, 2, 10, 8, 6, 7, 9, 8, 1,
        ];
        for (var f = 0; f < faces.Length; f += 3)
        {
            var tone = MeshColours.Speckle(colour, seed, f, 0.12f);
            // The centre tells the builder which way is outward for each triangle.
            b.AddTriangleOutward(points[faces[f]], points[faces[f + 1]], points[faces[f + 2]], centre, tone);
        }
    }
}
