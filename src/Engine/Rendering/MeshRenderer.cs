using System.Numerics;

namespace Wreckway.Engine.Rendering;

/// <summary>
/// Draws a <see cref="Rendering.Mesh"/> with a <see cref="Rendering.Material"/> at its object's
/// transform. Renderers that share both mesh and material are drawn in one instanced call.
/// </summary>
public sealed class MeshRenderer : Behaviour
{
    private Mesh? _mesh;
    private Material? _material;
    private bool _registered;

    public Mesh? Mesh
    {
        get => _mesh;
        set
        {
            if (!ReferenceEquals(_mesh, value))
            {
                Rebatch(value, _material);
            }
        }
    }

    public Material? Material
    {
        get => _material;
        set
        {
            if (!ReferenceEquals(_material, value))
            {
                Rebatch(_mesh, value);
            }
        }
    }

    /// <summary>A sphere around the mesh's bounds in world space (the object's scale included).</summary>
    public (Vector3 Center, float Radius) WorldBounds
    {
        get
        {
            if (_mesh == null)
            {
                return (Transform.Position, 0f);
            }

            var world = Transform.LocalToWorldMatrix;
            var bounds = _mesh.Bounds;
            var scale = Vector3.Abs(Transform.LossyScale);
            var maxScale = MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
            return (Vector3.Transform(bounds.Center, world), bounds.Size.Length() * 0.5f * maxScale);
        }
    }

    /// <summary>The batch this renderer is drawn in, and its slot there.</summary>
    internal MeshBatch? Batch { get; set; }

    internal int BatchSlot { get; set; } = -1;

    protected override void OnEnable()
    {
        _registered = true;
        RenderSystem.For(GameObject.Runtime).AddRenderer(this);
    }

    protected override void OnDisable()
    {
        _registered = false;
        RenderSystem.For(GameObject.Runtime).RemoveRenderer(this);
    }

    private void Rebatch(Mesh? mesh, Material? material)
    {
        if (_registered)
        {
            var system = RenderSystem.For(GameObject.Runtime);
            system.RemoveRenderer(this);
            _mesh = mesh;
            _material = material;
            system.AddRenderer(this);
        }
        else
        {
            _mesh = mesh;
            _material = material;
        }
    }
}
