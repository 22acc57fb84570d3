namespace Wreckway.Engine.Rendering;

/// <summary>Every live renderer that draws one mesh with one material: one draw call per camera.</summary>
internal sealed class MeshBatch(Mesh mesh, Material material)
{
    private readonly List<MeshRenderer> _renderers = [];

    public Mesh Mesh { get; } = mesh;

    public Material Material { get; } = material;

    public int Count => _renderers.Count;

    /// <summary>
    /// The most renderers it has held at once. A pool's copies are all switched on together when it is
    /// prewarmed, so this is the crowd's stock from the race's load on, and the draw's arrays are sized from it.
    /// </summary>
    public int Peak { get; private set; }

    /// <summary>
    /// Renderers of this batch switched off but not destroyed (a pool's idle copies): they come back, so
    /// the batch, its room and its buffers are kept for them however long it stays empty.
    /// </summary>
    public int Resting { get; set; }

    /// <summary>The layers of its renderers as a mask, gathered once a frame before the cameras draw.</summary>
    public int Layers { get; set; } = -1;

    public MeshRenderer this[int index] => _renderers[index];

    /// <summary>The frame the batch last became empty; unused batches are dropped after a while.</summary>
    public int EmptySinceFrame { get; private set; }

    public void Add(MeshRenderer renderer)
    {
        renderer.Batch = this;
        renderer.BatchSlot = _renderers.Count;
        _renderers.Add(renderer);
        Peak = Math.Max(Peak, _renderers.Count);
    }

    public void Remove(MeshRenderer renderer)
    {
        var slot = renderer.BatchSlot;
        if (!ReferenceEquals(renderer.Batch, this) || (uint)slot >= (uint)_renderers.Count)
        {
            return;
        }

        // Order inside a batch does not matter, so the last renderer fills the hole.
        var last = _renderers[^1];
        _renderers[slot] = last;
        last.BatchSlot = slot;
        _renderers.RemoveAt(_renderers.Count - 1);
        renderer.Batch = null;
        renderer.BatchSlot = -1;
        if (_renderers.Count == 0)
        {
            EmptySinceFrame = Time.FrameCount;
        }
    }
}
