using System.Numerics;

namespace Wreckway.Engine.Rendering;

/// <summary>
/// The scene's lighting and atmosphere, shared by every camera: one directional light, an ambient
/// term, exponential-squared fog and the sky colour cameras clear to. Scene builders set these;
/// <see cref="Reset"/> puts the defaults back.
/// </summary>
public static class RenderSettings
{
    private static Vector3 _lightDirection = DefaultLightDirection;

    public static readonly Vector3 DefaultLightDirection = Vector3.Normalize(new Vector3(0.35f, -1f, 0.55f));

    /// <summary>The direction the light travels, in the game's world frame (pointing down at the ground).</summary>
    public static Vector3 LightDirection
    {
        get => _lightDirection;
        set
        {
            var n = VectorMath.SafeNormalize(value);
            _lightDirection = n == Vector3.Zero ? DefaultLightDirection : n;
        }
    }

    public static Color LightColor { get; set; } = new(255, 246, 230);

    /// <summary>Scales the light colour; 1 is the colour as given.</summary>
    public static float LightIntensity { get; set; } = 1f;

    /// <summary>Light that reaches every face, lit by the sun or not.</summary>
    public static Color AmbientColor { get; set; } = new(105, 112, 130);

    public static bool FogEnabled { get; set; } = true;

    public static Color FogColor { get; set; } = new(170, 196, 220);

    /// <summary>Fog thickness per world unit: at distance 1/density about 63% of a colour is fog.</summary>
    public static float FogDensity { get; set; } = 0.008f;

    /// <summary>The colour cameras with <see cref="CameraClearFlags.Sky"/> clear to; keep it near the fog colour.</summary>
    public static Color SkyColor { get; set; } = new(170, 196, 220);

    public static void Reset()
    {
        _lightDirection = DefaultLightDirection;
        LightColor = new Color(255, 246, 230);
        LightIntensity = 1f;
        AmbientColor = new Color(105, 112, 130);
        FogEnabled = true;
        FogColor = new Color(170, 196, 220);
        FogDensity = 0.008f;
        SkyColor = new Color(170, 196, 220);
    }
}
