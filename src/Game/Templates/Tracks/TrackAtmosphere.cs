/*
 * Copies a mood's colours, sun direction and fog into the static RenderSettings, from Awake or by
 * a direct call to Apply, so the latest call replaces the mood set before it.
 */
using Wreckway.Engine;
using Wreckway.Engine.Rendering;
using Wreckway.Templates.Tracks.Layout;

namespace Wreckway.Templates.Tracks;

/// <summary>Sets the scene's light, fog and sky to the track's mood when the track wakes.</summary>
public sealed class TrackAtmosphere : Behaviour
{
    public TrackMood? Mood { get; set; }

    public static void Apply(TrackMood mood)
    {
        RenderSettings.LightDirection = mood.SunDirection;
        RenderSettings.LightColor = mood.Sun;
        RenderSettings.AmbientColor = mood.Ambient;
        // Density alone switches the fog: 0 turns it off, 0.02 turns it on.
        RenderSettings.FogEnabled = mood.FogDensity > 0f;
        RenderSettings.FogColor = mood.Fog;
        RenderSettings.FogDensity = mood.FogDensity;
        RenderSettings.SkyColor = mood.Sky;
    }

    protected override void Awake()
    {
        if (Mood is { } mood)
        {
            Apply(mood);
        }
    }
}
