/*
 * Gathers the global render settings and one camera's fog switch and position into the values that
 * LitProgram.SetPass sends.
 */
using System.Numerics;

namespace Wreckway.Engine.Rendering.Backend;

/// <summary>Shader inputs shared by every draw of one camera pass, as plain floats.</summary>
internal readonly record struct PassLighting(
    Vector3 LightDirection,
    Vector3 LightColor,
    Vector3 AmbientColor,
    Vector3 FogColor,
    float FogDensity,
    Vector3 ViewPosition)
{
    public static PassLighting For(Camera camera)
    {
        // Fog needs both the global and the camera's switch; otherwise, or with a negative
        // setting, the density is 0.
        var fog = RenderSettings.FogEnabled && camera.UseFog ? MathF.Max(0f, RenderSettings.FogDensity) : 0f;
        return new PassLighting(
            RenderSettings.LightDirection,
            Rgb(RenderSettings.LightColor) * MathF.Max(0f, RenderSettings.LightIntensity),
            Rgb(RenderSettings.AmbientColor),
            Rgb(RenderSettings.FogColor),
            fog,
            camera.Transform.Position);
    }

    /// <summary>
    /// (255, 128, 0) gives about (1, 0.5, 0); alpha is dropped.
    /// </summary>
    public static Vector3 Rgb(Color c) => new(c.R / 255f, c.G / 255f, c.B / 255f);
}
