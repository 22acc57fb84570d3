using System.Numerics;

namespace Wreckway.Engine.Audio;

/// <summary>
/// Where the current world's ears are: the camera in use sets this pose every frame, and placed sounds are attenuated and
/// panned against it. Main thread only.
/// </summary>
public static class AudioListener
{
    public static Vector3 Position
    {
        get => Runtime.Current.Settings.ListenerPosition;
        private set => Runtime.Current.Settings.ListenerPosition = value;
    }

    public static Quaternion Rotation
    {
        get => Runtime.Current.Settings.ListenerRotation;
        private set => Runtime.Current.Settings.ListenerRotation = value;
    }

    /// <summary>The listener's right, where a pan of +1 points.</summary>
    public static Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public static void SetPose(Vector3 position, Quaternion rotation)
    {
        Position = VectorMath.IsFinite(position) ? position : Vector3.Zero;
        var length = rotation.Length();
        Rotation = float.IsFinite(length) && length > 1e-6f ? Quaternion.Normalize(rotation) : Quaternion.Identity;
    }

    public static void SetPose(Transform transform) => SetPose(transform.Position, transform.Rotation);

    public static void Reset()
    {
        Position = Vector3.Zero;
        Rotation = Quaternion.Identity;
    }
}
