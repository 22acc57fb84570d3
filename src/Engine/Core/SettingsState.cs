/*
 * Holds plain mutable state that other code reads and writes directly; nothing here validates a
 * value or reacts to one. The constructor runs ResetLighting, so the light, fog and sky fields
 * have usable values from the start. The two change delegates are only stored here, so assigning a
 * property does not invoke them.
 */
using System.Numerics;
using Wreckway.Engine.Storage;

namespace Wreckway.Engine;

/// <summary>
/// One world's settings behind the static facades: the wall clock, the saved-state store, the
/// quality level, frame pacing, the scene's lighting and the audio listener's pose.
/// </summary>
internal sealed class SettingsState
{
    public IClockSource ClockSource { get; set; } = new SystemClock();

    public PreferencesStore Preferences { get; set; } = new InMemoryPreferencesStore();

    public int QualityLevel { get; set; } = QualitySettings.DefaultLevel;

    public Action<int>? QualityChanged;

    public int VSyncCount { get; set; }

    public int TargetFrameRate { get; set; } = 60;

    public Action<int>? TargetFrameRateChanged;

    public Vector3 LightDirection;

    public Color LightColor;

    public float LightIntensity;

    public Color AmbientColor;

    public bool FogEnabled;

    public Color FogColor;

    public float FogDensity;

    public Color SkyColor;

    public Vector3 ListenerPosition;

    /// <summary>
    /// Set explicitly because a default Quaternion is all zeros, which is not a rotation.
    /// </summary>
    public Quaternion ListenerRotation = Quaternion.Identity;

    public uint ParticleSeeds;

    public int CameraActivations;

    public SettingsState() => ResetLighting();

    /// <summary>
    /// Restores the light, ambient, fog and sky fields only; quality, pacing and the listener keep
    /// their values.
    /// </summary>
    public void ResetLighting()
    {
        LightDirection = Rendering.RenderSettings.DefaultLightDirection;
        LightColor = new Color(255, 246, 230);
        LightIntensity = 1f;
        AmbientColor = new Color(105, 112, 130);
        FogEnabled = true;
        FogColor = new Color(170, 196, 220);
        FogDensity = 0.008f;
        // Same value as FogColor, so fully fogged shapes blend into the sky.
        SkyColor = new Color(170, 196, 220);
    }
}
