using System.Numerics;
using Wreckway.Engine;
using Wreckway.Engine.Rendering;

namespace Wreckway.Templates.Walkers;

/// <summary>The walkers' shared low-poly parts and materials: every copy draws the same few meshes, so they batch.</summary>
internal static class WalkerModels
{
    public static readonly Mesh Torso = Primitives.Box(new Vector3(0.5f, 0.62f, 0.3f), name: "Walker Torso");
    public static readonly Mesh Head = Primitives.Box(new Vector3(0.32f, 0.34f, 0.32f), name: "Walker Head");
    public static readonly Mesh Leg = Primitives.Box(new Vector3(0.19f, 0.8f, 0.21f), name: "Walker Leg");
    public static readonly Mesh Arm = Primitives.Box(new Vector3(0.14f, 0.62f, 0.14f), name: "Walker Arm");
    public static readonly Mesh Eye = Primitives.Box(new Vector3(0.07f, 0.05f, 0.02f), name: "Walker Eye");
    public static readonly Material Trousers = new(new Color(55, 55, 70), "Walker Trousers");
    public static readonly Material Eyes = new(new Color(255, 60, 40), "Walker Eyes") { Unlit = true };

    private static readonly Dictionary<(Color, string), Material> Materials = [];

    /// <summary>One material per colour and role, shared by every walker that wears it.</summary>
    public static Material Paint(Color color, string role)
    {
        lock (Materials)
        {
            if (!Materials.TryGetValue((color, role), out var material))
            {
                material = new Material(color, $"Walker {role} {color.ToHex()}");
                Materials[(color, role)] = material;
            }

            return material;
        }
    }
}
