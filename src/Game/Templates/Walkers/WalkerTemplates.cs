/*
 * Builds the walker objects in code, one Template per entry of WalkerKinds.All, plus the particle
 * effect shown when a walker dies. Both the name table and the death template are lazy, so nothing
 * is created until a caller first asks. Each template holds a callback to Build, which makes the
 * colliders, then the jointed model, then the components that refer to them. Limb, Part and Child
 * are the helpers that stack the model's transforms.
 */
using System.Numerics;
using Game;
using Game.Walkers;
using Wreckway.Engine;
using Wreckway.Engine.Physics;
using Wreckway.Engine.Rendering;

namespace Wreckway.Templates.Walkers;

/// <summary>
/// The walker templates, named as the level data names them, and their death splat. A walker's origin
/// is its ray point, half a metre above its feet; the model climbs out of the ground when it appears.
/// </summary>
public static class WalkerTemplates
{
    public const string DeathEffectName = "WalkerDeath";
    public const float RayPointHeight = 0.5f;
    public const float BodyRadius = 0.55f;

    /// <summary>
    /// Kept apart from ByName, so the splat is reached through DeathEffect and Find does not return
    /// it.
    /// </summary>
    private static readonly Lazy<Template> Death = new(() => new Template(DeathEffectName, BuildDeath));
    private static readonly Lazy<Dictionary<string, Template>> ByName = new(CreateAll);

    public static Template DeathEffect => Death.Value;

    public static IReadOnlyCollection<Template> All => ByName.Value.Values;

    public static Template? Find(string name) => ByName.Value.GetValueOrDefault(name);

    /// <summary>
    /// Use this where a missing name is a mistake, since it throws; Find returns null for the same
    /// name.
    /// </summary>
    public static Template Get(string name) => Find(name) ?? throw new KeyNotFoundException($"No walker template named \"{name}\".");

    private static Dictionary<string, Template> CreateAll()
    {
        var templates = new Dictionary<string, Template>(StringComparer.Ordinal);
        foreach (var kind in WalkerKinds.All)
        {
            // Declared inside the loop so that each kind's callback captures its own counter. The
            // postfix increment passes 0 to the first build, 1 to the second and so on, which
            // Build uses to vary the look.
            var copies = 0;
            templates[kind.Name] = new Template(kind.Name, () => Build(kind, copies++));
        }

        return templates;
    }

    private static GameObject Build(WalkerKind kind, int copy)
    {
        var root = new GameObject(kind.Name) { Layer = LayerMask.NameToLayer("Zombie") };
        var body = root.AddComponent<SphereCollider>();
        // The body grows with the kind's scale but ignores its build. The healer, at scale 1.12,
        // gets a radius of 0.55 × 1.12 = 0.616 and a centre 0.504 above the origin.
        body.Radius = BodyRadius * kind.Scale;
        body.Center = new Vector3(0f, 0.45f * kind.Scale, 0f);
        body.IsTrigger = true;

        // The root sits half a metre above the feet, so this child marks ground level.
        var floorPoint = Child(root, "FloorPoint", new Vector3(0f, -RayPointHeight, 0f));
        var near = Child(root, "Near", Vector3.Zero);
        // The near volume has its own object because its layer differs from the body's.
        near.GameObject.Layer = LayerMask.NameToLayer("Trigger");
        var nearVolume = near.GameObject.AddComponent<SphereCollider>();
        nearVolume.Radius = WalkerSpawning.WalkerNearRadius;
        nearVolume.IsTrigger = true;
        var trigger = near.GameObject.AddComponent<WalkerSpawnTrigger>();

        // Lowered to the feet, so the part heights below are measured from the ground before
        // scaling.
        var model = Child(root, "Model", new Vector3(0f, -RayPointHeight, 0f));
        // Build widens X and Z but leaves the height alone. The healer is 1.12 × 1.35 = 1.512 wide
        // against 1.12 tall; the fast walker is 0.95 × 0.8 = 0.76 against 0.95.
        model.LocalScale = new Vector3(kind.Scale * kind.Build, kind.Scale, kind.Scale * kind.Build);
        // The shirts repeat in order: with four shirts, copy 4 wears the first one again. An empty
        // Shirts array would fail here with a division by zero.
        var shirt = WalkerModels.Paint(kind.Shirts[copy % kind.Shirts.Length], "Shirt");
        var skin = WalkerModels.Paint(kind.Skin, "Skin");
        Part(model, WalkerModels.Torso, shirt, new Vector3(0f, 1.1f, 0f));
        var head = Part(model, WalkerModels.Head, skin, new Vector3(0f, 1.6f, 0.03f));
        // The head's roll cycles through -0.18, 0 and 0.18 radians, about ten degrees either way,
        // so neighbouring copies don't look identical.
        head.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, ((copy % 3) - 1) * 0.18f);
        Part(head.GameObject, WalkerModels.Eye, WalkerModels.Eyes, new Vector3(-0.08f, 0.03f, 0.165f));
        Part(head.GameObject, WalkerModels.Eye, WalkerModels.Eyes, new Vector3(0.08f, 0.03f, 0.165f));
        // The hip is at 0.8 and the leg mesh is 0.8 long, so a half length of 0.4 puts the foot
        // exactly at the model's ground level.
        var leftLeg = Limb(model, "Left Leg", new Vector3(-0.13f, 0.8f, 0f), WalkerModels.Leg, WalkerModels.Trousers, 0.4f);
        var rightLeg = Limb(model, "Right Leg", new Vector3(0.13f, 0.8f, 0f), WalkerModels.Leg, WalkerModels.Trousers, 0.4f);
        var leftArm = Limb(model, "Left Arm", new Vector3(-0.33f, 1.36f, 0f), WalkerModels.Arm, skin, 0.3f);
        var rightArm = Limb(model, "Right Arm", new Vector3(0.33f, 1.36f, 0f), WalkerModels.Arm, skin, 0.3f);

        var visuals = root.AddComponent<WalkerVisuals>();
        visuals.Visuals = model.GameObject;
        visuals.DieVFXPrefab = DeathEffect;

        var walker = root.AddComponent<Walker>();
        walker.SpawnTrigger = trigger;
        walker.FloorPointReference = floorPoint;
        walker.RaycasterPoint = root.Transform;
        walker.LayerMaskValue = LayerMask.GetMask("Floor", "Wall");
        walker.ZombieData = kind.Data;
        walker.Visuals = visuals;
        walker.Body = body;
        walker.AppearAnimationLength = WalkerSpawning.AppearTime;

        var animation = root.AddComponent<WalkerAnimation>();
        animation.Walker = walker;
        animation.Model = model;
        animation.LeftLeg = leftLeg;
        animation.RightLeg = rightLeg;
        animation.LeftArm = leftArm;
        animation.RightArm = rightArm;
        // Faster kinds swing their limbs faster: a speed of 1.2 gives 6.4, and 3.2 gives 10.4.
        animation.StrideRate = 4f + (kind.Data.WalkingSpeed * 2f);
        return root;
    }

    private static GameObject BuildDeath()
    {
        var root = new GameObject(DeathEffectName);
        // Thrown high and wide so that it shows over the car that made it.
        var splat = Child(root, "Splat", new Vector3(0f, 0.4f, 0f)).GameObject.AddComponent<ParticleSystem>();
        var drops = ParticlePresets.BloodSplat();
        drops.BurstCount = 40;
        drops.MaxParticles = 48;
        drops.MinSpeed = 4f;
        drops.MaxSpeed = 8f;
        drops.MinSize = 0.16f;
        drops.MaxSize = 0.38f;
        drops.MinLifetime = 0.6f;
        drops.MaxLifetime = 1.1f;
        splat.Settings = drops;
        var chunks = Child(root, "Chunks", new Vector3(0f, 0.4f, 0f)).GameObject.AddComponent<ParticleSystem>();
        var settings = ParticlePresets.BloodSplat();
        settings.BurstCount = 8;
        settings.MinSize = 0.18f;
        settings.MaxSize = 0.3f;
        settings.StartColor = new Color(90, 120, 70);
        // The zero alpha makes the chunks fade out as they reach their end colour.
        settings.EndColor = new Color(60, 80, 50, 0);
        chunks.Settings = settings;
        var effect = root.AddComponent<AutoDestroyParticleMultiple>();
        effect.ParticleSystems = [splat, chunks];
        return root;
    }

    /// <summary>
    /// Returns the joint, not the mesh. The mesh hangs half its length below the joint, so turning
    /// the joint swings the limb from the hip or shoulder and not about its middle.
    /// </summary>
    private static Transform Limb(Transform model, string name, Vector3 pivot, Mesh mesh, Material material, float halfLength)
    {
        var joint = Child(model.GameObject, name, pivot);
        Part(joint.GameObject, mesh, material, new Vector3(0f, -halfLength, 0f));
        return joint;
    }

    private static Transform Part(Transform parent, Mesh mesh, Material material, Vector3 localPosition) =>
        Part(parent.GameObject, mesh, material, localPosition);

    private static Transform Part(GameObject parent, Mesh mesh, Material material, Vector3 localPosition)
    {
        var part = Child(parent, mesh.Name, localPosition);
        var renderer = part.GameObject.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        return part;
    }

    /// <summary>
    /// Parents first and sets the position afterwards, so localPosition is read in the parent's
    /// space.
    /// </summary>
    private static Transform Child(GameObject parent, string name, Vector3 localPosition)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        child.Transform.LocalPosition = localPosition;
        return child.Transform;
    }
}
