/*
 * Tests bounding spheres against six inward-facing planes taken from the columns of the matrix.
 */
using System.Numerics;

namespace Wreckway.Yardstick;

/// <summary>The six planes of a view volume, from a world-to-clip matrix of row vectors.</summary>
internal readonly struct Frustum
{
    private readonly Vector4[] _planes;

    public Frustum(in Matrix4x4 m)
    {
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        // Inside means -w <= x <= w, likewise y, but 0 <= z <= w, so the near plane is c3 alone.
        _planes = [Normalize(c4 + c1), Normalize(c4 - c1), Normalize(c4 + c2), Normalize(c4 - c2), Normalize(c3), Normalize(c4 - c3)];
    }

    public bool Sees(Vector3 centre, float radius)
    {
        foreach (var plane in _planes)
        {
            // Planes have unit normals, so this is a distance: with radius 2, -3 is out and -1
            // stays.
            if ((plane.X * centre.X) + (plane.Y * centre.Y) + (plane.Z * centre.Z) + plane.W < -radius)
            {
                return false;
            }
        }

        return true;
    }

    private static Vector4 Normalize(Vector4 plane) => plane / new Vector3(plane.X, plane.Y, plane.Z).Length();
}
