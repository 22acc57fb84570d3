/*
 * Turns each obstacle kind into a pair of templates, one for the obstacle and one for its break
 * effect, kept in a dictionary by kind name. The first access to any lookup validates the kinds
 * and creates all pairs. Build makes the colliders, model and gameplay components and links the
 * obstacle to its break effect; BuildBreak makes loose pieces and a puff of dust. Part heights
 * count from the floor in both, but the obstacle's origin is half a metre above it, while the
 * break effect's origin is at floor level.
 */
using System.Numerics;
using Game;
using Game.Obstacles;
using Wreckway.Engine;
using Wreckway.Engine.Physics;
using Wreckway.Engine.Rendering;

namespace Wreckway.Templates.Obstacles;

/// <summary>
/// The obstacle templates ("Cone", "Barrel", "Crate", "Barrier") and their break effects ("ConeBreak"
/// and so on, pooled). An obstacle's origin is its ray point, half a metre above the floor.
/// </summary>
public static class ObstacleTemplates
{
    public const string BreakSuffix = "Break";
    public const float RayPointHeight = 0.5f;
    public const float NearRadius = 40f;

    /// <summary>
    /// If validation throws, Lazy keeps the exception and throws it again on each later access, so
    /// one invalid kind blocks all the lookups.
    /// </summary>
    private static readonly Lazy<Dictionary<string, (Template Obstacle, Template Break)>> ByName = new(CreateAll);

    public static IEnumerable<Template> All => ByName.Value.Values.Select(static t => t.Obstacle);

    public static IEnumerable<Template> BreakEffects => ByName.Value.Values.Select(static t => t.Break);

    /// <summary>
    /// Returns null for an unknown name. The match is ordinal, so "cone" doesn't find "Cone".
    /// </summary>
    public static Template? Find(string name) => ByName.Value.TryGetValue(name, out var t) ? t.Obstacle : null;

    public static Template? FindBreak(string name) => ByName.Value.TryGetValue(name, out var t) ? t.Break : null;

    private static Dictionary<string, (Template, Template)> CreateAll()
    {
        ObstacleKinds.Validate(ObstacleKinds.All);
        var templates = new Dictionary<string, (Template, Template)>(StringComparer.Ordinal);
        foreach (var kind in ObstacleKinds.All)
        {
            // Made first because the obstacle's builder captures it; the obstacle and FindBreak
            // thus refer to the same template.
            var breakEffect = new Template(kind.Name + BreakSuffix, () => BuildBreak(kind));
            // The indexer lets a later kind with the same name replace an earlier one without an
            // error.
            templates[kind.Name] = (new Template(kind.Name, () => Build(kind, breakEffect)), breakEffect);
        }

        return templates;
    }

    private static GameObject Build(ObstacleKind kind, Template breakEffect)
    {
        // Layer takes the layer's index, whereas LayerMaskValue below takes a bit mask, hence
        // NameToLayer here and GetMask there.
        var root = new GameObject(kind.Name) { Layer = LayerMask.NameToLayer("Obstacle") };
        var body = root.AddComponent<BoxCollider>();
        body.Size = kind.BodySize;
        // Puts the bottom of the box on the floor whatever its height. The cone, 0.8 high, gets a
        // centre of 0.4 - 0.5 = -0.1 and reaches from -0.5 to 0.3 around the origin.
        body.Center = new Vector3(0f, (kind.BodySize.Y * 0.5f) - RayPointHeight, 0f);
        body.IsTrigger = true;
        var floorPoint = Child(root, "FloorPoint", new Vector3(0f, -RayPointHeight, 0f));
        // A child of its own, because the large sphere needs another layer than the body and a
        // GameObject has just one.
        var near = Child(root, "Near", Vector3.Zero);
        near.GameObject.Layer = LayerMask.NameToLayer("Trigger");
        var nearVolume = near.GameObject.AddComponent<SphereCollider>();
        nearVolume.Radius = NearRadius;
        nearVolume.IsTrigger = true;
        var trigger = near.GameObject.AddComponent<ObstacleSpawnTrigger>();

        // Lowered by the ray point's height, so that y 0 in BuildModel means the floor.
        var model = Child(root, "Model", new Vector3(0f, -RayPointHeight, 0f));
        BuildModel(kind, model.GameObject);
        var visuals = root.AddComponent<ObstacleVisuals>();
        visuals.Visuals = model.GameObject;
        visuals.DieVFXPrefab = breakEffect;

        var obstacle = root.AddComponent<Obstacle>();
        obstacle.SpawnTrigger = trigger;
        obstacle.FloorPointReference = floorPoint;
        // The root itself is the ray point, which is why the colliders, floor point and model are
        // all offset from it.
        obstacle.RaycasterPoint = root.Transform;
        obstacle.LayerMaskValue = LayerMask.GetMask("Floor");
        obstacle.Visuals = visuals;
        obstacle.Body = body;
        obstacle.SpeedReductionPercentage = kind.SpeedReduction;
        obstacle.BaseDamageDoneToPlayer = kind.BaseDamage;
        return root;
    }

    /// <summary>
    /// Adds the visible parts, with heights from the floor. The barrier is the default case, so a
    /// kind whose name has no case of its own looks like a barrier; BuildBreak chooses its pieces
    /// the same way.
    /// </summary>
    private static void BuildModel(ObstacleKind kind, GameObject model)
    {
        switch (kind.Name)
        {
            case "Cone":
                Part(model, ObstacleModels.ConeBase, ObstacleModels.Black, new Vector3(0f, 0.03f, 0f));
                Part(model, ObstacleModels.ConeBody, ObstacleModels.Orange, new Vector3(0f, 0.42f, 0f));
                Part(model, ObstacleModels.ConeStripe, ObstacleModels.White, new Vector3(0f, 0.45f, 0f));
                break;
            case "Barrel":
                Part(model, ObstacleModels.BarrelBody, ObstacleModels.BarrelRed, new Vector3(0f, 0.5f, 0f));
                Part(model, ObstacleModels.BarrelBand, ObstacleModels.BarrelRing, new Vector3(0f, 0.22f, 0f));
                Part(model, ObstacleModels.BarrelBand, ObstacleModels.BarrelRing, new Vector3(0f, 0.78f, 0f));
                break;
            case "Crate":
                Part(model, ObstacleModels.CrateBody, ObstacleModels.Wood, new Vector3(0f, 0.5f, 0f));
                // Centred at z 0.47 and 0.12 thick, the beam reaches 0.53 and stands 0.03 proud of
                // the crate's face at 0.5. At y 0.94 its top is level with the crate's.
                Part(model, ObstacleModels.CrateBeam, ObstacleModels.DarkWood, new Vector3(0f, 0.94f, 0.47f));
                Part(model, ObstacleModels.CrateBeam, ObstacleModels.DarkWood, new Vector3(0f, 0.06f, 0.47f));
                Part(model, ObstacleModels.CrateBeam, ObstacleModels.DarkWood, new Vector3(0f, 0.94f, -0.47f));
                Part(model, ObstacleModels.CrateBeam, ObstacleModels.DarkWood, new Vector3(0f, 0.06f, -0.47f));
                // The brace: the same beam turned 45 degrees in the plane of the face, on the +Z
                // side only.
                Part(model, ObstacleModels.CrateBeam, ObstacleModels.DarkWood, new Vector3(0f, 0.5f, 0.47f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4f));
                break;
            default:
                Part(model, ObstacleModels.BarrierLeg, ObstacleModels.White, new Vector3(-1f, 0.35f, 0f));
                Part(model, ObstacleModels.BarrierLeg, ObstacleModels.White, new Vector3(1f, 0.35f, 0f));
                for (var i = 0; i < 5; i++)
                {
                    // Blocks sit at x -1, -0.5, 0, 0.5 and 1, red at both ends and in the middle.
                    Part(model, ObstacleModels.BarrierBlock, i % 2 == 0 ? ObstacleModels.BarrierRed : ObstacleModels.White, new Vector3(-1f + (i * 0.5f), 0.72f, 0f));
                }

                break;
        }
    }

    /// <summary>
    /// Builds the effect that replaces a broken obstacle. The pieces start roughly where the whole
    /// model had its parts, and each is collected in a list because ObstacleBreakPieces works on
    /// their transforms.
    /// </summary>
    private static GameObject BuildBreak(ObstacleKind kind)
    {
        var root = new GameObject(kind.Name + BreakSuffix);
        var pieces = new List<Transform>();
        switch (kind.Name)
        {
            case "Cone":
                pieces.Add(Part(root, ObstacleModels.ConeBody, ObstacleModels.Orange, new Vector3(0f, 0.4f, 0.1f)));
                pieces.Add(Part(root, ObstacleModels.ConeBase, ObstacleModels.Black, new Vector3(0f, 0.05f, -0.1f)));
                pieces.Add(Part(root, ObstacleModels.ConeStripe, ObstacleModels.White, new Vector3(0.1f, 0.3f, 0f)));
                break;
            case "Barrel":
                for (var i = 0; i < 5; i++)
                {
                    // Five staves 72 degrees apart on a circle of radius 0.3.
                    var a = i * MathF.Tau / 5f;
                    var piece = Part(root, ObstacleModels.BarrelStave, ObstacleModels.BarrelRed, new Vector3(MathF.Cos(a) * 0.3f, 0.5f, MathF.Sin(a) * 0.3f));
                    // Turns the stave's thin Z side outwards. For i = 1, a is 72 degrees and the
                    // turn is 18, which points Z along (0.31, 0, 0.95), the same direction as the
                    // stave's offset from the centre.
                    piece.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -a + (MathF.PI / 2f));
                    pieces.Add(piece);
                }

                pieces.Add(Part(root, ObstacleModels.BarrelLid, ObstacleModels.BarrelRing, new Vector3(0f, 1f, 0f)));
                break;
            case "Crate":
                for (var i = 0; i < 6; i++)
                {
                    var side = (i % 2) == 0 ? 0.45f : -0.45f;
                    // Integer division makes three rows of two planks, at heights 0.2, 0.5 and
                    // 0.8, one on each side; i = 3 gives row 1 at z -0.45. The last two, the top
                    // row, are dark.
                    pieces.Add(Part(root, ObstacleModels.CratePlank, i < 4 ? ObstacleModels.Wood : ObstacleModels.DarkWood, new Vector3(0f, 0.2f + ((i / 2) * 0.3f), side)));
                }

                break;
            default:
                for (var i = 0; i < 5; i++)
                {
                    pieces.Add(Part(root, ObstacleModels.BarrierBlock, i % 2 == 0 ? ObstacleModels.BarrierRed : ObstacleModels.White, new Vector3(-1f + (i * 0.5f), 0.72f, 0f)));
                }

                pieces.Add(Part(root, ObstacleModels.BarrierLeg, ObstacleModels.White, new Vector3(-1f, 0.35f, 0f)));
                pieces.Add(Part(root, ObstacleModels.BarrierLeg, ObstacleModels.White, new Vector3(1f, 0.35f, 0f)));
                break;
        }

        var model = root.AddComponent<ObstacleBreakPieces>();
        model.Pieces = [.. pieces];
        model.GroundHeight = 0.05f;
        model.Kick = kind.Name == "Barrier" ? 7f : 5.5f;

        var dust = Child(root, "Dust", new Vector3(0f, 0.4f, 0f)).GameObject.AddComponent<ParticleSystem>();
        // Starts from the spark preset and overrides what makes it dust, so settings not listed
        // here still follow ImpactSparks.
        var settings = ParticlePresets.ImpactSparks();
        settings.BurstCount = 16;
        settings.MinLifetime = 1.3f;
        settings.MaxLifetime = 1.7f;
        settings.MinSize = 0.25f;
        settings.MaxSize = 0.5f;
        settings.StartColor = new Color(200, 185, 160, 200);
        // Same colour as the start with zero alpha, so the dust fades out without changing its
        // tint.
        settings.EndColor = new Color(200, 185, 160, 0);
        settings.GravityScale = -0.05f;
        settings.Drag = 2f;
        dust.Settings = settings;
        var effect = root.AddComponent<AutoDestroyParticleMultiple>();
        effect.ParticleSystems = [dust];
        return root;
    }

    /// <summary>
    /// Adds one mesh under the parent, named after the mesh, and returns its transform for further
    /// posing. The rotation is nullable because Quaternion.Identity can't be a default argument,
    /// and the default quaternion is all zeros, which is no rotation at all.
    /// </summary>
    private static Transform Part(GameObject parent, Mesh mesh, Material material, Vector3 localPosition, Quaternion? rotation = null)
    {
        var part = Child(parent, mesh.Name, localPosition);
        part.LocalRotation = rotation ?? Quaternion.Identity;
        var renderer = part.GameObject.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        return part;
    }

    private static Transform Child(GameObject parent, string name, Vector3 localPosition)
    {
        var child = new GameObject(name);
        // Parented without keeping the world position, then placed, so localPosition is relative
        // to the parent.
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        child.Transform.LocalPosition = localPosition;
        return child.Transform;
    }
}
