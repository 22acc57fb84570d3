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
    private int _cachedVersion = -1;
    private Mesh? _cachedMesh;
    private int _cachedMeshVersion;
    private Matrix4x4 _world;
    private Vector3 _center;
    private float _radius;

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
            Refresh();
            return (_center, _radius);
        }
    }

    /// <summary>The world matrix, cached with the bounds.</summary>
    internal ref readonly Matrix4x4 WorldMatrix
    {
        get
        {
            Refresh();
            return ref _world;
        }
    }

    /// <summary>The batch this renderer is drawn in, and its slot there.</summary>
    internal MeshBatch? Batch { get; set; }

    internal int BatchSlot { get; set; } = -1;

    /// <summary>The batch that keeps a place for this renderer while it is switched off.</summary>
    internal MeshBatch? RestingIn { get; set; }

    /// <summary>
    /// Both cameras of a race read every renderer's matrix and bounds each frame, and most objects do
    /// not move: recomputing only when the transform's version or the mesh changes saves the work.
    /// </summary>
    internal void Refresh()
    {
        var transform = Transform;
        if (transform.Version == _cachedVersion && ReferenceEquals(_cachedMesh, _mesh) && (_mesh == null || _mesh.Version == _cachedMeshVersion))
        {
            return;
        }

        _cachedVersion = transform.Version;
        _cachedMesh = _mesh;
        _cachedMeshVersion = _mesh?.Version ?? 0;
        var world = transform.LocalToWorldMatrix;
        _world = world;
        if (_mesh == null)
        {
            _center = transform.Position;
            _radius = 0f;
            return;
        }

        var bounds = _mesh.Bounds;
        var scale = Vector3.Abs(transform.LossyScale);
        var maxScale = MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
        _center = Vector3.Transform(bounds.Center, world);
        _radius = bounds.Size.Length() * 0.5f * maxScale;
    }

    protected override void OnEnable()
    {
        _registered = true;
        RenderSystem.For(GameObject.Runtime).AddRenderer(this);
    }

    protected override void OnDisable()
    {
        _registered = false;
        RenderSystem.For(GameObject.Runtime).RestRenderer(this);
    }

    protected override void OnDestroy()
    {
        if (RestingIn != null)
        {
            RenderSystem.For(GameObject.Runtime).WakeRenderer(this);
        }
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
