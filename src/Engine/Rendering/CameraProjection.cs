/*
 * Selects between a perspective view and an orthographic one.
 */
namespace Wreckway.Engine.Rendering;

public enum CameraProjection
{
    Perspective,
    Orthographic,
}
