using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Wreckway.Engine.Rendering.Backend;

/// <summary>
/// Instanced mesh draws with instance buffers that live as long as their batch. Raylib's own
/// instanced draw makes, fills and deletes a buffer on every call; here each batch keeps one buffer
/// per camera pass (the passes see different instances) and only its contents are rewritten.
/// A buffer is made with room for its batch's peak (a pool's whole stock) and grows by doubling past
/// that; buffers are freed once their batch has gone unused for a while. Each batch and
/// pass has a few buffers used in turn, frame by frame: rewriting a buffer the driver may still be
/// drawing from (a threaded software rasteriser finishing the frame before) would wait for it.
/// </summary>
internal sealed class InstancedDraw : IDisposable
{
    // GL_FLOAT.
    private const int FloatType = 0x1406;
    private const int MatrixBytes = 64;
    private const int UnusedFrames = 600;
    private const int FramesInTurn = 3;

    // Room for a race's batches in every pass and turn, so a batch first drawn in play adds no table.
    private readonly Dictionary<(object Batch, int Pass), InstanceBuffer> _buffers = new(1024);
    private readonly List<(object Batch, int Pass)> _stale = new(1024);
    private int _lastSweep;

    /// <summary>
    /// Draws <paramref name="count"/> instances of <paramref name="mesh"/> with the instanced
    /// program's shader; <paramref name="mvp"/> is the pass's view-projection in the layout GL takes;
    /// <paramref name="peak"/> is the most instances the batch may draw (its first buffer's room).
    /// </summary>
    public unsafe void Draw(object batch, int pass, int peak, Raylib_cs.Mesh mesh, Raylib_cs.Material material, Matrix4x4[] transforms, int count, in Matrix4x4 mvp)
    {
        var shader = material.Shader;
        var modelLocation = shader.Locs[(int)ShaderLocationIndex.MatrixModel];
        if (count <= 0 || modelLocation < 0)
        {
            return;
        }

        Rlgl.EnableShader(shader.Id);
        var colorLocation = shader.Locs[(int)ShaderLocationIndex.ColorDiffuse];
        var albedo = material.Maps[(int)MaterialMapIndex.Albedo];
        if (colorLocation >= 0)
        {
            var c = new Vector4(albedo.Color.R / 255f, albedo.Color.G / 255f, albedo.Color.B / 255f, albedo.Color.A / 255f);
            Rlgl.SetUniform(colorLocation, &c, (int)ShaderUniformDataType.Vec4, 1);
        }

        Rlgl.EnableVertexArray(mesh.VaoId);
        var buffer = Fill(batch, pass, peak, transforms, count);
        Rlgl.EnableVertexBuffer(buffer);
        for (var i = 0; i < 4; i++)
        {
            var location = (uint)(modelLocation + i);
            Rlgl.EnableVertexAttribute(location);
            Rlgl.SetVertexAttribute(location, 4, FloatType, false, MatrixBytes, i * 16);
            Rlgl.SetVertexAttributeDivisor(location, 1);
        }

        Rlgl.DisableVertexBuffer();

        var samplerLocation = shader.Locs[(int)ShaderLocationIndex.MapAlbedo];
        if (albedo.Texture.Id > 0)
        {
            Rlgl.ActiveTextureSlot(0);
            Rlgl.EnableTexture(albedo.Texture.Id);
            if (samplerLocation >= 0)
            {
                var slot = 0;
                Rlgl.SetUniform(samplerLocation, &slot, (int)ShaderUniformDataType.Int, 1);
            }
        }

        var mvpLocation = shader.Locs[(int)ShaderLocationIndex.MatrixMvp];
        if (mvpLocation >= 0)
        {
            Rlgl.SetUniformMatrix(mvpLocation, mvp);
        }

        if (mesh.Indices != null)
        {
            Rlgl.DrawVertexArrayElementsInstanced(0, mesh.TriangleCount * 3, null, count);
        }
        else
        {
            Rlgl.DrawVertexArrayInstanced(0, mesh.VertexCount, count);
        }

        if (albedo.Texture.Id > 0)
        {
            Rlgl.ActiveTextureSlot(0);
            Rlgl.DisableTexture();
        }

        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableVertexBufferElement();
        Rlgl.DisableShader();
    }

    /// <summary>Frees the buffers of batches not drawn for a while (batches come and go with their materials).</summary>
    public void Sweep()
    {
        var frame = Time.FrameCount;
        if (frame - _lastSweep < UnusedFrames)
        {
            return;
        }

        _lastSweep = frame;
        foreach (var (key, buffer) in _buffers)
        {
            if (frame - buffer.LastUsedFrame > UnusedFrames)
            {
                _stale.Add(key);
            }
        }

        foreach (var key in _stale)
        {
            Rlgl.UnloadVertexBuffer(_buffers[key].Id);
            _buffers.Remove(key);
        }

        _stale.Clear();
    }

    public void Dispose()
    {
        foreach (var buffer in _buffers.Values)
        {
            Rlgl.UnloadVertexBuffer(buffer.Id);
        }

        _buffers.Clear();
    }

    private unsafe uint Fill(object batch, int pass, int peak, Matrix4x4[] transforms, int count)
    {
        var key = (batch, (pass * FramesInTurn) + (Time.FrameCount % FramesInTurn));
        ref var buffer = ref CollectionsMarshal.GetValueRefOrAddDefault(_buffers, key, out var exists);
        fixed (Matrix4x4* data = transforms)
        {
            if (!exists || buffer.Capacity < count)
            {
                if (exists)
                {
                    Rlgl.UnloadVertexBuffer(buffer.Id);
                }

                var capacity = exists ? Math.Max(count, buffer.Capacity * 2) : Math.Max(count, Math.Max(peak, 8));
                buffer = new InstanceBuffer(Rlgl.LoadVertexBuffer(null, capacity * MatrixBytes, true), capacity);
            }

            Rlgl.UpdateVertexBuffer(buffer.Id, data, count * MatrixBytes, 0);
        }

        buffer.LastUsedFrame = Time.FrameCount;
        return buffer.Id;
    }

    // Kept in the table by value, so a batch's first buffer allocates nothing but its slot.
    private struct InstanceBuffer(uint id, int capacity)
    {
        public uint Id { get; } = id;

        public int Capacity { get; } = capacity;

        public int LastUsedFrame { get; set; }
    }
}
