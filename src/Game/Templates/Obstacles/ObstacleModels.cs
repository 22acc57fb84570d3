/*
 * Holds the materials and meshes from which ObstacleTemplates puts together both whole obstacles
 * and their broken pieces. They are static and shared, so changing one changes each obstacle and
 * piece that uses it. Sizes are in metres and fit the part positions in ObstacleTemplates, so the
 * two have to be changed together.
 */
using System.Numerics;
using Wreckway.Engine;
using Wreckway.Engine.Rendering;

namespace Wreckway.Templates.Obstacles;

/// <summary>The obstacles' shared low-poly parts and materials (also used by their break pieces).</summary>
internal static class ObstacleModels
{
    public static readonly Material Orange = new(new Color(255, 120, 20), "Obstacle Orange");
    public static readonly Material White = new(new Color(240, 240, 235), "Obstacle White");
    public static readonly Material Black = new(new Color(30, 30, 32), "Obstacle Black");
    public static readonly Material BarrelRed = new(new Color(190, 40, 35), "Obstacle Barrel");
    public static readonly Material BarrelRing = new(new Color(90, 90, 95), "Obstacle Barrel Ring");
    public static readonly Material Wood = new(new Color(170, 120, 65), "Obstacle Wood");
    public static readonly Material DarkWood = new(new Color(110, 75, 40), "Obstacle Dark Wood");
    public static readonly Material BarrierRed = new(new Color(220, 30, 30), "Obstacle Barrier Red");

    /// <summary>
    /// Stands on the base: 0.72 high and centred at 0.42, it starts at 0.06, where the base ends.
    /// </summary>
    public static readonly Mesh ConeBody = Primitives.Cone(0.28f, 0.72f, 10, name: "Cone Body");
    public static readonly Mesh ConeBase = Primitives.Box(new Vector3(0.6f, 0.06f, 0.6f), name: "Cone Base");
    public static readonly Mesh ConeStripe = Primitives.Cylinder(0.2f, 0.1f, 10, name: "Cone Stripe");
    public static readonly Mesh BarrelBody = Primitives.Cylinder(0.36f, 1.0f, 12, name: "Barrel Body");
    /// <summary>
    /// Slightly wider than the body's 0.36, so the ring stands out instead of vanishing inside it.
    /// </summary>
    public static readonly Mesh BarrelBand = Primitives.Cylinder(0.375f, 0.07f, 12, name: "Barrel Band");
    public static readonly Mesh BarrelStave = Primitives.Box(new Vector3(0.3f, 0.9f, 0.06f), name: "Barrel Stave");
    public static readonly Mesh BarrelLid = Primitives.Cylinder(0.34f, 0.05f, 12, name: "Barrel Lid");
    public static readonly Mesh CrateBody = Primitives.Box(new Vector3(1f, 1f, 1f), name: "Crate Body");
    /// <summary>
    /// Longer than the crate's side of 1, so its ends stick out by 0.02 on both sides.
    /// </summary>
    public static readonly Mesh CrateBeam = Primitives.Box(new Vector3(1.04f, 0.12f, 0.12f), name: "Crate Beam");
    public static readonly Mesh CratePlank = Primitives.Box(new Vector3(0.9f, 0.24f, 0.08f), name: "Crate Plank");
    /// <summary>
    /// Its width of 0.5 equals the step between blocks, so five of them form an unbroken rail 2.5
    /// long.
    /// </summary>
    public static readonly Mesh BarrierBlock = Primitives.Box(new Vector3(0.5f, 0.36f, 0.2f), name: "Barrier Block");
    public static readonly Mesh BarrierLeg = Primitives.Box(new Vector3(0.12f, 0.7f, 0.5f), name: "Barrier Leg");
}
