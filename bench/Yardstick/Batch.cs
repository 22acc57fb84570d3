using System.Numerics;
using Raylib_cs;

namespace Wreckway.Yardstick;

/// <summary>One mesh in one colour at many places: one instanced draw a frame, of the places in view.</summary>
internal sealed class Batch(Mesh mesh, Color colour, bool unlit)
{
    private Matrix4x4[] _world = new Matrix4x4[64];
    private (Vector3 Centre, float Radius)[] _bounds = new (Vector3, float)[64];

    public Mesh Mesh { get; } = mesh;

    public Color Color { get; } = colour;

    public bool Unlit { get; } = unlit;

    /// <summary>Placed once; never cleared.</summary>
    public bool Static { get; set; }

    public Matrix4x4[] Visible { get; private set; } = new Matrix4x4[64];

    public int Count { get; private set; }

    public void Clear() => Count = 0;

    public void Add(in Matrix4x4 world, float radius)
    {
        if (Count == _world.Length)
        {
            Array.Resize(ref _world, Count * 2);
            Array.Resize(ref _bounds, Count * 2);
            Visible = new Matrix4x4[Count * 2];
        }

        _world[Count] = Matrix4x4.Transpose(world);
        _bounds[Count] = (world.Translation, radius);
        Count++;
    }

    /// <summary>A unit part scaled to <paramref name="size"/>, turned about x by <paramref name="swing"/> radians round its top, at <paramref name="local"/> in the owner's frame.</summary>
    public void AddPart(in Matrix4x4 owner, Vector3 local, Vector3 size, float swing)
    {
        var pivot = Matrix4x4.CreateTranslation(0f, -size.Y * 0.5f, 0f) * Matrix4x4.CreateRotationX(swing) * Matrix4x4.CreateTranslation(0f, size.Y * 0.5f, 0f);
        Add(Matrix4x4.CreateScale(size) * pivot * Matrix4x4.CreateTranslation(local) * owner, size.Length() * 0.5f);
    }

    public void AddWheel(in Matrix4x4 owner, Vector3 local) => Add(Matrix4x4.CreateTranslation(local) * owner, 0.5f);

    public int Cull(in Frustum frustum)
    {
        var visible = 0;
        for (var i = 0; i < Count; i++)
        {
            var (centre, radius) = _bounds[i];
            if (frustum.Sees(centre, radius))
            {
                Visible[visible++] = _world[i];
            }
        }

        return visible;
    }
}
