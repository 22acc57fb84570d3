namespace Wreckway.Engine.Rendering;

public enum TrailAlignment
{
    /// <summary>The strip turns about its own line to face the camera (speed trails).</summary>
    View,

    /// <summary>The strip lies flat in the plane of the emitter's up axis (skid marks on the road).</summary>
    Flat,
}
