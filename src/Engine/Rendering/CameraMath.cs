using System.Numerics;

namespace Wreckway.Engine.Rendering;

/// <summary>
/// Camera matrices in the game's left-handed frame, System.Numerics style (row vectors, a point is
/// transformed as <c>p * M</c>). The view looks down +Z. The projections map that view to OpenGL's
/// clip space with clip w = +view z and depth -1 at the near plane, +1 at the far plane; that
/// w = +z is the one place the handedness differs from raylib's own cameras.
/// </summary>
internal static class CameraMath
{
    /// <summary>World to view: the inverse of the camera's rotation and position (scale ignored).</summary>
    public static Matrix4x4 View(Vector3 position, Quaternion rotation)
    {
        var world = Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
        return Matrix4x4.Invert(world, out var view) ? view : Matrix4x4.Identity;
    }

    public static Matrix4x4 Perspective(float fieldOfViewDegrees, float aspect, float near, float far)
    {
        var fov = MathUtil.Clamp(fieldOfViewDegrees, 0.1f, 179f) * MathUtil.Deg2Rad;
        var f = 1f / MathF.Tan(fov * 0.5f);
        (near, far) = SafePlanes(near, far);
        aspect = aspect > 1e-6f ? aspect : 1f;
        return new Matrix4x4(
            f / aspect, 0f, 0f, 0f,
            0f, f, 0f, 0f,
            0f, 0f, (far + near) / (far - near), 1f,
            0f, 0f, -2f * far * near / (far - near), 0f);
    }

    /// <summary>An orthographic box <paramref name="halfHeight"/> above and below the view axis.</summary>
    public static Matrix4x4 Orthographic(float halfHeight, float aspect, float near, float far)
    {
        halfHeight = MathF.Max(MathF.Abs(halfHeight), 1e-4f);
        aspect = aspect > 1e-6f ? aspect : 1f;
        (near, far) = SafePlanes(near, far);
        return new Matrix4x4(
            1f / (halfHeight * aspect), 0f, 0f, 0f,
            0f, 1f / halfHeight, 0f, 0f,
            0f, 0f, 2f / (far - near), 0f,
            0f, 0f, -(far + near) / (far - near), 1f);
    }

    private static (float Near, float Far) SafePlanes(float near, float far)
    {
        near = float.IsFinite(near) && near > 1e-4f ? near : 1e-4f;
        far = float.IsFinite(far) && far > near + 1e-3f ? far : near + 1e-3f;
        return (near, far);
    }
}
