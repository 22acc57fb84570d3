namespace Wreckway.Engine.Rendering;

/// <summary>How a <see cref="CameraBrain"/> moves from one virtual camera to the next.</summary>
public enum CameraBlendEase
{
    /// <summary>No blend: the new camera takes over at once.</summary>
    Cut,
    Linear,
    EaseIn,
    EaseOut,
    EaseInOut,
}
