using System.Numerics;
using Game;
using Wreckway.Engine;
using Wreckway.Engine.Rendering;
using EngineColor = Wreckway.Engine.UI.Color;

namespace Wreckway.Templates.Cars;

/// <summary>
/// The cars' models built from boxes and cylinders: body, cabin, wheels, head- and tail-lights. The
/// player's car is blue, each computer-driven car takes the next colour of the palette, and a wrecked
/// car shows a charred shell.
/// </summary>
public static class CarLook
{
    public static readonly EngineColor PlayerColor = new(40, 100, 235);

    public static readonly EngineColor[] NpcPalette =
    [
        new(220, 50, 40), new(245, 150, 30), new(60, 170, 70), new(150, 70, 200), new(235, 210, 40), new(30, 170, 170),
    ];

    private static readonly Mesh Body = Primitives.Box(new Vector3(1.8f, 0.55f, 3.7f), name: "Car Body");
    private static readonly Mesh Nose = Primitives.Wedge(new Vector3(1.7f, 0.3f, 0.9f), name: "Car Nose");
    private static readonly Mesh Cabin = Primitives.Box(new Vector3(1.45f, 0.5f, 1.7f), name: "Car Cabin");
    private static readonly Mesh Wheel = Primitives.Cylinder(0.38f, 0.32f, 10, name: "Car Wheel");
    private static readonly Mesh Lamp = Primitives.Box(new Vector3(0.36f, 0.16f, 0.06f), name: "Car Lamp");
    private static readonly Material Glass = new(new EngineColor(170, 205, 250), "Car Glass");
    private static readonly Material Tyre = new(new EngineColor(28, 28, 30), "Car Tyre");
    private static readonly Material HeadLight = new(new EngineColor(255, 248, 200), "Car Head Light") { Unlit = true };
    private static readonly Material TailLight = new(new EngineColor(255, 40, 40), "Car Tail Light") { Unlit = true };
    private static readonly Material Charred = new(new EngineColor(45, 40, 38), "Car Charred");
    private static readonly Material Ash = new(new EngineColor(80, 72, 66), "Car Ash");
    private static readonly Material Fire = new(new EngineColor(255, 140, 30), "Car Fire") { Unlit = true };

    /// <summary>Models sit <paramref name="rideHeight"/> below the car's root, on the floor.</summary>
    public static void Build(GameObject root, PlayerVisuals visuals, bool npc, int colorIndex, float rideHeight)
    {
        var paint = npc ? NpcPalette[colorIndex % NpcPalette.Length] : PlayerColor;
        var blue = Model(root, "Visuals Blue", new Material(PlayerColor, "Car Paint Blue"), lights: true, rideHeight);
        var red = Model(root, "Visuals Red", new Material(paint, "Car Paint"), lights: true, rideHeight);
        var burned = Model(root, "Visuals Burned", Charred, lights: false, rideHeight);
        Part(burned, Cabin, Ash, new Vector3(0f, 0.65f, -0.3f), Quaternion.Identity);
        burned.SetActive(false);

        var explosion = new GameObject("Explosion");
        explosion.Transform.SetParent(root.Transform, worldPositionStays: false);
        explosion.Transform.LocalPosition = new Vector3(0f, 0.9f, 1.2f);
        Part(explosion, Primitives.Sphere(0.7f, name: "Car Fire"), Fire, Vector3.Zero, Quaternion.Identity);
        explosion.SetActive(false);

        var trails = new GameObject("Speed Trails");
        trails.Transform.SetParent(root.Transform, worldPositionStays: false);
        foreach (var x in new[] { -0.6f, 0.6f })
        {
            var trail = Trail(trails, new Vector3(x, 0.55f - rideHeight, -1.9f), 0.35f, 0.12f, new EngineColor(255, 255, 255, 150));
            trail.Alignment = TrailAlignment.View;
        }

        trails.SetActive(false);
        visuals.SpeedTrails = trails;

        visuals.VisualsBlue = blue;
        visuals.VisualsRed = red;
        visuals.VisualsBurned = burned;
        visuals.ExplosionEffect = explosion;
    }

    /// <summary>Two dark flat trails behind the rear wheels, emitting only while the car skids.</summary>
    public static (TrailRenderer Left, TrailRenderer Right) SkidTrails(GameObject root, float rideHeight)
    {
        var left = Trail(root, new Vector3(-0.92f, 0.05f - rideHeight, -1.2f), 2.5f, 0.3f, new EngineColor(25, 25, 25, 190));
        var right = Trail(root, new Vector3(0.92f, 0.05f - rideHeight, -1.2f), 2.5f, 0.3f, new EngineColor(25, 25, 25, 190));
        left.Alignment = TrailAlignment.Flat;
        right.Alignment = TrailAlignment.Flat;
        left.Emitting = false;
        right.Emitting = false;
        return (left, right);
    }

    private static TrailRenderer Trail(GameObject parent, Vector3 localPosition, float time, float width, EngineColor color)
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

    private static GameObject Model(GameObject root, string name, Material paint, bool lights, float rideHeight)
    {
        var model = new GameObject(name);
        model.Transform.SetParent(root.Transform, worldPositionStays: false);
        model.Transform.LocalPosition = new Vector3(0f, -rideHeight, 0f);
        Part(model, Body, paint, new Vector3(0f, 0.48f, 0f), Quaternion.Identity);
        Part(model, Nose, paint, new Vector3(0f, 0.9f, 0.95f), VectorMath.Euler(0f, 180f, 0f));
        if (lights)
        {
            Part(model, Cabin, Glass, new Vector3(0f, 1.0f, -0.3f), Quaternion.Identity);
            foreach (var x in new[] { -0.6f, 0.6f })
            {
                Part(model, Lamp, HeadLight, new Vector3(x, 0.55f, 1.86f), Quaternion.Identity);
                Part(model, Lamp, TailLight, new Vector3(x, 0.55f, -1.86f), Quaternion.Identity);
            }
        }

        foreach (var x in new[] { -0.92f, 0.92f })
        {
            foreach (var z in new[] { -1.2f, 1.2f })
            {
                Part(model, Wheel, Tyre, new Vector3(x, 0.38f, z), VectorMath.Euler(0f, 0f, 90f));
            }
        }

        return model;
    }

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
