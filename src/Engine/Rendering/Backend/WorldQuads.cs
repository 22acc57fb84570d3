using System.Numerics;
using Raylib_cs;

namespace Wreckway.Engine.Rendering.Backend;

/// <summary>
/// The quads a camera pass draws in world space (trails, particles, bars), gathered in plain arrays and
/// sent in one upload and one draw per chunk, instead of a native call per vertex through Raylib's
/// immediate batch. Chunks are GPU meshes with a fixed index list; each frame uses its own set of
/// chunks in turn (three), so a buffer the software rasteriser may still read is never rewritten.
/// </summary>
internal sealed class WorldQuads : IDisposable
{
    private const int ChunkQuads = 4096;
    private const int FramesInTurn = 3;

    // Raylib's vertex buffer slots.
    private const int PositionSlot = 0;
    private const int TexCoordSlot = 1;
    private const int ColorSlot = 3;

    private readonly List<List<Raylib_cs.Mesh>> _sets = [];
    private Vector3[] _positions = new Vector3[ChunkQuads * 4];
    private Vector2[] _uvs = new Vector2[ChunkQuads * 4];
    private Color[] _colors = new Color[ChunkQuads * 4];
    private int _quads;

    public int Count => _quads;

    public void Clear() => _quads = 0;

    /// <summary>Corners in order round the quad, with their texture coordinates.</summary>
    public void Add(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color colorAb, Color colorCd, Vector2 uvA, Vector2 uvB, Vector2 uvC, Vector2 uvD)
    {
        var at = _quads * 4;
        if (at + 4 > _positions.Length)
        {
            Array.Resize(ref _positions, _positions.Length * 2);
            Array.Resize(ref _uvs, _uvs.Length * 2);
            Array.Resize(ref _colors, _colors.Length * 2);
        }

        _positions[at] = a;
        _positions[at + 1] = b;
        _positions[at + 2] = c;
        _positions[at + 3] = d;
        _uvs[at] = uvA;
        _uvs[at + 1] = uvB;
        _uvs[at + 2] = uvC;
        _uvs[at + 3] = uvD;
        _colors[at] = colorAb;
        _colors[at + 1] = colorAb;
        _colors[at + 2] = colorCd;
        _colors[at + 3] = colorCd;
        _quads++;
    }

    /// <summary>Draws the gathered quads in the order they came, with <paramref name="material"/>'s shader and texture.</summary>
    public unsafe void Draw(Raylib_cs.Material material, int pass)
    {
        if (_quads == 0)
        {
            return;
        }

        var set = (pass * FramesInTurn) + (Time.FrameCount % FramesInTurn);
        while (_sets.Count <= set)
        {
            _sets.Add([]);
        }

        var chunks = _sets[set];
        for (var first = 0; first < _quads; first += ChunkQuads)
        {
            var index = first / ChunkQuads;
            if (index == chunks.Count)
            {
                chunks.Add(MakeChunk());
            }

            var mesh = chunks[index];
            var quads = Math.Min(ChunkQuads, _quads - first);
            var vertices = quads * 4;
            var from = first * 4;
            fixed (Vector3* positions = &_positions[from])
            fixed (Vector2* uvs = &_uvs[from])
            fixed (Color* colors = &_colors[from])
            {
                Raylib.UpdateMeshBuffer(mesh, PositionSlot, positions, vertices * sizeof(Vector3), 0);
                Raylib.UpdateMeshBuffer(mesh, TexCoordSlot, uvs, vertices * sizeof(Vector2), 0);
                Raylib.UpdateMeshBuffer(mesh, ColorSlot, colors, vertices * sizeof(Color), 0);
            }

            // Raylib draws a mesh's whole index list; this one is cut to the quads filled.
            mesh.TriangleCount = quads * 2;
            Raylib.DrawMesh(mesh, material, Matrix4x4.Identity);
        }
    }

    public void Dispose()
    {
        foreach (var chunks in _sets)
        {
            foreach (var mesh in chunks)
            {
                Raylib.UnloadMesh(mesh);
            }

            chunks.Clear();
        }
    }

    private static Raylib_cs.Mesh MakeChunk()
    {
        var mesh = new Raylib_cs.Mesh(ChunkQuads * 4, ChunkQuads * 2);
        mesh.AllocVertices();
        mesh.AllocTexCoords();
        mesh.AllocColors();
        mesh.AllocIndices();
        var indices = mesh.IndicesAs<ushort>();
        for (var q = 0; q < ChunkQuads; q++)
        {
            var v = (ushort)(q * 4);
            indices[(q * 6) + 0] = v;
            indices[(q * 6) + 1] = (ushort)(v + 1);
            indices[(q * 6) + 2] = (ushort)(v + 2);
            indices[(q * 6) + 3] = v;
            indices[(q * 6) + 4] = (ushort)(v + 2);
            indices[(q * 6) + 5] = (ushort)(v + 3);
        }

        Raylib.UploadMesh(ref mesh, true);
        return mesh;
    }
}
