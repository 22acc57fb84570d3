/*
 * Assembles what a car looks like from shared primitive meshes and materials and stores the
 * results in the car's PlayerVisuals. Build makes two driving models and a burned one, then adds
 * speed trails, a front marker, sand dust, animators and the effect templates. SkidTrails and
 * SkidSmoke are called separately and return their objects to the caller. Heights are written as
 * distances above the floor and lowered by the ride height, because the car's root rides that far
 * above it. Holder, Part, Wheels and Trail do the repeated assembly.
 */
using System.Numerics;
using Game;
using Wreckway.Engine;
using Wreckway.Engine.Animation;
using Wreckway.Engine.Rendering;

namespace Wreckway.Templates.Cars;

/// <summary>
/// The cars' models built from boxes and cylinders: body, cabin, wheels, head- and tail-lights. The
/// player's car is blue, each computer-driven car takes the next colour of the palette, and a wrecked
/// car shows a charred shell.
/// </summary>
public static class CarLook
{
    public static readonly Color PlayerColor = new(40, 100, 235);

    /// <summary>
    /// Indexed by the spawn number modulo the length, so colours can be added or removed without
    /// touching other code. At least one must remain.
    /// </summary>
    public static readonly Color[] NpcPalette =
    [
        new(220, 50, 40), new(245, 150, 30), new(60, 170, 70), new(150, 70, 200), new(235, 210, 40), new(30, 170, 170),
    ];

    /// <summary>
    /// Meshes and the materials below are shared by all cars, so changing one at run time changes
    /// every car. Only the paint materials are made per car.
    /// </summary>
    private static readonly Mesh Body = Primitives.Box(new Vector3(1.8f, 0.55f, 3.7f), name: "Car Body");
    private static readonly Mesh Nose = Primitives.Wedge(new Vector3(1.7f, 0.3f, 0.9f), name: "Car Nose");
    private static readonly Mesh Cabin = Primitives.Box(new Vector3(1.45f, 0.5f, 1.7f), name: "Car Cabin");
    private static readonly Mesh Wheel = Primitives.Cylinder(0.38f, 0.32f, 10, name: "Car Wheel");
    private static readonly Mesh Lamp = Primitives.Box(new Vector3(0.36f, 0.16f, 0.06f), name: "Car Lamp");
    private static readonly Material Glass = new(new Color(170, 205, 250), "Car Glass");
    private static readonly Material Tyre = new(new Color(28, 28, 30), "Car Tyre");
    /// <summary>
    /// Unlit keeps the lamps at full colour whatever the scene's lighting, so they look as if they
    /// glow.
    /// </summary>
    private static readonly Material HeadLight = new(new Color(255, 248, 200), "Car Head Light") { Unlit = true };
    private static readonly Material TailLight = new(new Color(255, 40, 40), "Car Tail Light") { Unlit = true };
    private static readonly Material Charred = new(new Color(45, 40, 38), "Car Charred");
    private static readonly Material Ash = new(new Color(80, 72, 66), "Car Ash");

    /// <summary>Models sit <paramref name="rideHeight"/> below the car's root, on the floor.</summary>
    public static void Build(GameObject root, PlayerVisuals visuals, bool npc, int colorIndex, float rideHeight)
    {
        // The index wraps round the six colours: 7 % 6 is 1, the orange. It must not be negative,
        // as the remainder would then be negative too.
        var paint = npc ? NpcPalette[colorIndex % NpcPalette.Length] : PlayerColor;
        // Both driving models are built for every car, and neither is hidden here. The blue one
        // always has the player's colour. The red one has the chosen paint, which for the player's
        // car is that same blue.
        var blue = Model(root, "Visuals Blue", new Material(PlayerColor, "Car Paint Blue"), rideHeight);
        var red = Model(root, "Visuals Red", new Material(paint, "Car Paint"), rideHeight);
        var burned = BurnedModel(root, rideHeight);
        burned.SetActive(false);

        // Both trails hang under one object so that a single SetActive call shows or hides the
        // pair.
        var trails = new GameObject("Speed Trails");
        trails.Transform.SetParent(root.Transform, worldPositionStays: false);
        foreach (var x in new[] { -0.6f, 0.6f })
        {
            // The trails start at z -1.9, just behind the rear face of the body at -1.85 (half of
            // 3.7). With a ride height of 0.5 their local y would be 0.05, which is 0.55 above the
            // floor.
            var trail = Trail(trails, new Vector3(x, 0.55f - rideHeight, -1.9f), 0.35f, 0.12f, new Color(255, 255, 255, 150));
            trail.Alignment = TrailAlignment.View;
        }

        trails.SetActive(false);
        visuals.SpeedTrails = trails;

        var front = new GameObject("Front Of Car");
        front.Transform.SetParent(root.Transform, worldPositionStays: false);
        front.Transform.LocalPosition = new Vector3(0f, 0.9f - rideHeight, 1.5f);
        visuals.FrontOfCar = front.Transform;

        visuals.SandVfx = SandDust(root, rideHeight);
        visuals.VisualsBlue = blue;
        visuals.VisualsRed = red;
        visuals.VisualsBurned = burned;
        // Each model gets its own animator because the animated parts are found by path below that
        // model. The two driving models share one controller.
        visuals.AnimatorBlue = Animate(blue, CarAnimations.Driving);
        visuals.AnimatorRed = Animate(red, CarAnimations.Driving);
        visuals.AnimatorBurned = Animate(burned, CarAnimations.Burned);
        visuals.RubbingVfxPrefab = CarEffects.Rubbing;
        visuals.ImpactVfxPrefab = CarEffects.Impact;
        visuals.ExplosionVfxPrefab = CarEffects.Explosion;
    }

    /// <summary>Two dark flat trails behind the rear wheels, emitting only while the car skids.</summary>
    public static (TrailRenderer Left, TrailRenderer Right) SkidTrails(GameObject root, float rideHeight)
    {
        // The x of 0.92 and z of -1.2 repeat the rear wheel positions in Wheels and must move with
        // them. The 0.05 lifts the marks just off the floor so they are not hidden in it.
        var left = Trail(root, new Vector3(-0.92f, 0.05f - rideHeight, -1.2f), 2.5f, 0.3f, new Color(25, 25, 25, 190));
        var right = Trail(root, new Vector3(0.92f, 0.05f - rideHeight, -1.2f), 2.5f, 0.3f, new Color(25, 25, 25, 190));
        // Flat lays the marks on the ground, whereas the speed trails use View to face the camera.
        left.Alignment = TrailAlignment.Flat;
        right.Alignment = TrailAlignment.Flat;
        // Emission is stopped rather than the object hidden, so marks already laid can fade out
        // over their 2.5 seconds after a skid ends.
        left.Emitting = false;
        right.Emitting = false;
        return (left, right);
    }

    /// <summary>Tyre smoke at both rear wheels, shown while the car skids.</summary>
    public static GameObject[] SkidSmoke(GameObject root, float rideHeight)
    {
        // The size must match the number of wheel positions in the loop below.
        var puffs = new GameObject[2];
        var i = 0;
        foreach (var x in new[] { -0.92f, 0.92f })
        {
            var puff = Holder(root, "Tyre Smoke", new Vector3(x, 0.2f - rideHeight, -1.25f));
            var settings = ParticlePresets.Smoke();
            settings.RateOverTime = 18f;
            settings.MinLifetime = 0.5f;
            settings.MaxLifetime = 0.9f;
            settings.MinSize = 0.25f;
            settings.MaxSize = 0.45f;
            settings.EndSizeScale = 2.4f;
            settings.StartColor = new Color(205, 205, 210, 140);
            settings.EndColor = new Color(230, 230, 235, 0);
            // At 18 a second and at most 0.9 seconds of life, about 16 puffs are alive at once, so
            // the cap of 24 does not cut the smoke short.
            settings.MaxParticles = 24;
            puff.AddComponent<ParticleSystem>().Settings = settings;
            puff.SetActive(false);
            puffs[i++] = puff;
        }

        return puffs;
    }

    /// <summary>
    /// Makes a trail that fades out along its length by ending in the same colour at zero alpha.
    /// Alignment and emission are left to the caller.
    /// </summary>
    private static TrailRenderer Trail(GameObject parent, Vector3 localPosition, float time, float width, Color color)
    {
        var go = new GameObject("Trail");
        go.Transform.SetParent(parent.Transform, worldPositionStays: false);
        go.Transform.LocalPosition = localPosition;
        var trail = go.AddComponent<TrailRenderer>();
        trail.Time = time;
        trail.Width = width;
        trail.StartColor = color;
        trail.EndColor = color.WithAlpha((byte)0);
        return trail;
    }

    /// <summary>A driving model: the chassis (body, cabin, lights) rides on the wheels and is what the animator bobs.</summary>
    private static GameObject Model(GameObject root, string name, Material paint, float rideHeight)
    {
        // Lowering the whole model by the ride height puts its origin on the floor, so the part
        // heights below read as heights above the floor.
        var model = Holder(root, name, new Vector3(0f, -rideHeight, 0f));
        // The object takes its name from CarAnimations.ChassisPath, since the driving animation
        // looks it up by that path. Renaming it by hand would leave the chassis still.
        var chassis = Holder(model, CarAnimations.ChassisPath, Vector3.Zero);
        Part(chassis, Body, paint, new Vector3(0f, 0.48f, 0f), Quaternion.Identity);
        // The half turn about the vertical axis points the wedge the right way along the car.
        Part(chassis, Nose, paint, new Vector3(0f, 0.9f, 0.95f), VectorMath.Euler(0f, 180f, 0f));
        Part(chassis, Cabin, Glass, new Vector3(0f, 1.0f, -0.3f), Quaternion.Identity);
        foreach (var x in new[] { -0.6f, 0.6f })
        {
            // The body's faces are at 1.85 and a lamp is 0.06 deep, so at 1.86 it reaches from
            // 1.83 to 1.89 and stands 0.04 proud of the body.
            Part(chassis, Lamp, HeadLight, new Vector3(x, 0.55f, 1.86f), Quaternion.Identity);
            Part(chassis, Lamp, TailLight, new Vector3(x, 0.55f, -1.86f), Quaternion.Identity);
        }

        // The wheels hang on the model and not on the chassis, so they stay on the floor while the
        // chassis bobs.
        Wheels(model);
        return model;
    }

    /// <summary>
    /// The charred shell. Its "Shell" rolls about the car's length; the pitch joint inside is turned a
    /// quarter round so that its roll is a pitch of the shell, and turned back under it.
    /// </summary>
    private static GameObject BurnedModel(GameObject root, float rideHeight)
    {
        var model = Holder(root, "Visuals Burned", new Vector3(0f, -rideHeight, 0f));
        var shell = Holder(model, CarAnimations.ShellPath, Vector3.Zero);
        var frame = Holder(shell, "Pitch Frame", Vector3.Zero);
        // This quarter turn and the opposite one on Parts cancel at rest, so parts below use the
        // same coordinates as in Model. Removing either would leave the wreck sideways.
        frame.Transform.LocalRotation = VectorMath.Euler(0f, 90f, 0f);
        var pitch = Holder(frame, "Pitch", Vector3.Zero);
        var parts = Holder(pitch, "Parts", Vector3.Zero);
        parts.Transform.LocalRotation = VectorMath.Euler(0f, -90f, 0f);
        Part(parts, Body, Charred, new Vector3(0f, 0.48f, 0f), Quaternion.Identity);
        Part(parts, Nose, Charred, new Vector3(0f, 0.9f, 0.95f), VectorMath.Euler(0f, 180f, 0f));
        // The cabin sits at 0.65 instead of 1.0, so only about 0.15 of it shows above the body's
        // top at 0.755, and the roof looks crushed.
        Part(parts, Cabin, Ash, new Vector3(0f, 0.65f, -0.3f), Quaternion.Identity);
        // Here the wheels go under the moving parts, so they tumble with the shell instead of
        // staying on the floor.
        Wheels(parts);
        return model;
    }

    /// <summary>Sandy puffs behind both rear wheels, looping while shown.</summary>
    private static GameObject SandDust(GameObject root, float rideHeight)
    {
        // The parent stays at the root's origin because each emitter subtracts the ride height
        // itself. Lowering both would sink the dust below the floor.
        var dust = Holder(root, "Sand Vfx", Vector3.Zero);
        foreach (var x in new[] { -0.92f, 0.92f })
        {
            var emitter = Holder(dust, "Sand Dust", new Vector3(x, 0.15f - rideHeight, -1.5f));
            var settings = ParticlePresets.SandDust();
            // A shade darker than the sand it is thrown from, so it shows over it.
            settings.RateOverTime = 30f;
            settings.MinSize = 0.45f;
            settings.MaxSize = 0.9f;
            settings.StartColor = new Color(176, 138, 88, 210);
            settings.EndColor = new Color(205, 175, 125, 0);
            emitter.AddComponent<ParticleSystem>().Settings = settings;
        }

        dust.SetActive(false);
        return dust;
    }

    private static Animator Animate(GameObject model, AnimatorController controller)
    {
        var animator = model.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    private static void Wheels(GameObject parent)
    {
        foreach (var x in new[] { -0.92f, 0.92f })
        {
            foreach (var z in new[] { -1.2f, 1.2f })
            {
                // The quarter turn about z lays the cylinder's axis across the car. The centre
                // height of 0.38 equals the wheel's radius, so the tyre just touches the floor.
                Part(parent, Wheel, Tyre, new Vector3(x, 0.38f, z), VectorMath.Euler(0f, 0f, 90f));
            }
        }
    }

    /// <summary>
    /// Creates an empty child. Passing false for worldPositionStays keeps the child's local values,
    /// so it follows the parent wherever that is placed.
    /// </summary>
    private static GameObject Holder(GameObject parent, string name, Vector3 localPosition)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, worldPositionStays: false);
        go.Transform.LocalPosition = localPosition;
        return go;
    }

    /// <summary>
    /// Adds one visible piece, named after its mesh. It has a renderer but no collider, so the look
    /// does not affect collisions.
    /// </summary>
    private static void Part(GameObject parent, Mesh mesh, Material material, Vector3 localPosition, Quaternion localRotation)
    {
        var part = new GameObject(mesh.Name);
        part.Transform.SetParent(parent.Transform, worldPositionStays: false);
        part.Transform.LocalPosition = localPosition;
        part.Transform.LocalRotation = localRotation;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
    }
}
