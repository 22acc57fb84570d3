using System.Numerics;

namespace Wreckway.Engine.Audio;

/// <summary>
/// How a sound placed in the world is heard: inverse-distance attenuation that is full within
/// <see cref="MinDistance"/> and stops falling at <see cref="MaxDistance"/>, and a pan from the
/// direction of the sound against the listener's right.
/// </summary>
public static class AudioSpatial
{
    public const float MinDistance = 1f;
    public const float MaxDistance = 500f;

    // Closer than this the direction means nothing, so the sound sits in the middle.
    private const float CentreRadius = 1e-4f;

    /// <summary>Gain in (0, 1] for a sound this far from the listener.</summary>
    public static float Attenuation(float distance)
    {
        if (!float.IsFinite(distance) || distance >= MaxDistance)
        {
            return MinDistance / MaxDistance;
        }

        return distance <= MinDistance ? 1f : MinDistance / distance;
    }

    /// <summary>Pan in [-1 left, +1 right] for a sound at <paramref name="offset"/> from a listener turned by <paramref name="rotation"/>.</summary>
    public static float Pan(Vector3 offset, Quaternion rotation)
    {
        var distance = offset.Length();
        if (!float.IsFinite(distance) || distance < CentreRadius)
        {
            return 0f;
        }

        var right = Vector3.Transform(Vector3.UnitX, rotation);
        return Math.Clamp(Vector3.Dot(offset / distance, right), -1f, 1f);
    }

    /// <summary>Gain and pan of a sound at <paramref name="point"/> against the current <see cref="AudioListener"/>.</summary>
    public static void Compute(Vector3 point, out float gain, out float pan)
    {
        var offset = point - AudioListener.Position;
        gain = Attenuation(offset.Length());
        pan = Pan(offset, AudioListener.Rotation);
    }
}
