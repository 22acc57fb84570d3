using System.Numerics;

namespace Wreckway.Engine.Rendering;

/// <summary>
/// The current world's lighting and atmosphere, shared by every camera: one directional light, an
/// ambient term, exponential-squared fog and the sky colour cameras clear to. Scene builders set these;
/// <see cref="Reset"/> puts the defaults back.
/// </summary>
public static class RenderSettings
{
    public static readonly Vector3 DefaultLightDirection = Vector3.Normalize(new Vector3(0.35f, -1f, 0.55f));

    private static SettingsState State => Runtime.Current.Settings;

    /// <summary>The direction the light travels, in the game's world frame (pointing down at the ground).</summary>
    public static Vector3 LightDirection
    {
        get => State.LightDirection;
        set
        {
            var n = VectorMath.SafeNormalize(value);
            State.LightDirection = n == Vector3.Zero ? DefaultLightDirection : n;
        }
    }

    public static Color LightColor
    {
        get => State.LightColor;
        set => State.LightColor = value;
    }

    /// <summary>Scales the light colour; 1 is the colour as given.</summary>
    public static float LightIntensity
    {
        get => State.LightIntensity;
        set => State.LightIntensity = value;
    }

    /// <summary>Light that reaches every face, lit by the sun or not.</summary>
    public static Color AmbientColor
    {
        get => State.AmbientColor;
        set => State.AmbientColor = value;
    }

    public static bool FogEnabled
    {
        get => State.FogEnabled;
        set => State.FogEnabled = value;
    }

    public static Color FogColor
    {
        get => State.FogColor;
        set => State.FogColor = value;
    }

    /// <summary>Fog thickness per world unit: at distance 1/density about 63% of a colour is fog.</summary>
    public static float FogDensity
    {
        get => State.FogDensity;
        set => State.FogDensity = value;
    }

    /// <summary>The colour cameras with <see cref="CameraClearFlags.Sky"/> clear to; keep it near the fog colour.</summary>
    public static Color SkyColor
    {
        get => State.SkyColor;
        set => State.SkyColor = value;
    }

    public static void Reset() => State.ResetLighting();
}
