using System.Numerics;

namespace Wreckway.Engine.Rendering;

/// <summary>
/// Draws the 3D scene from its object's position, looking along the object's forward (+Z) axis, into
/// the letterboxed screen area or into a <see cref="TargetTexture"/>. Cameras with a target texture
/// draw first, then screen cameras; each group goes by <see cref="Depth"/>, lowest first.
/// <para>
/// Screen coordinates are pixels of the 1080×1920 reference space (of the target texture for a
/// texture camera), from the top-left corner with Y down. Viewport coordinates run 0 to 1 from the
/// bottom-left corner with Y up.
/// </para>
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    public CameraProjection Projection { get; set; } = CameraProjection.Perspective;

    public bool Orthographic
    {
        get => Projection == CameraProjection.Orthographic;
        set => Projection = value ? CameraProjection.Orthographic : CameraProjection.Perspective;
    }

    /// <summary>Vertical field of view in degrees (perspective).</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Half the visible height in world units (orthographic).</summary>
    public float OrthographicSize { get; set; } = 5f;

    public float NearClipPlane { get; set; } = 0.3f;

    public float FarClipPlane { get; set; } = 1000f;

    /// <summary>Drawing order among cameras with the same kind of target; lower draws first.</summary>
    public float Depth { get; set; }

    /// <summary>Object layers drawn, one bit per layer (bit n for layer n); -1 draws everything.</summary>
    public int CullingMask { get; set; } = -1;

    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.Sky;

    /// <summary>The clear colour with <see cref="CameraClearFlags.SolidColor"/>.</summary>
    public Color BackgroundColor { get; set; } = new(40, 44, 52);

    /// <summary>When set, the camera draws into this texture instead of the screen.</summary>
    public RenderTexture? TargetTexture { get; set; }

    /// <summary>False keeps the scene's fog out of this camera's picture (a map view).</summary>
    public bool UseFog { get; set; } = true;

    /// <summary>How many frames this camera has drawn; stays 0 in a world that draws nothing.</summary>
    public int FramesDrawn { get; internal set; }

    /// <summary>The first live camera tagged <see cref="MainCameraTag"/>; null when there is none.</summary>
    public static Camera? Main => Runtime.Current.GetSystem<RenderSystem>()?.MainCamera;

    public int PixelWidth => TargetTexture?.Width ?? Screen.ReferenceWidth;

    public int PixelHeight => TargetTexture?.Height ?? Screen.ReferenceHeight;

    public float Aspect => PixelWidth / (float)PixelHeight;

    /// <summary>World to view (view +Z is the camera's forward), from the object's position and rotation.</summary>
    public Matrix4x4 WorldToCameraMatrix => CameraMath.View(Transform.Position, Transform.Rotation);

    /// <summary>View to clip space (see <see cref="CameraMath"/>).</summary>
    public Matrix4x4 ProjectionMatrix => Orthographic
        ? CameraMath.Orthographic(OrthographicSize, Aspect, NearClipPlane, FarClipPlane)
        : CameraMath.Perspective(FieldOfView, Aspect, NearClipPlane, FarClipPlane);

    /// <summary>
    /// A world point in screen pixels (Y down); Z is its distance in front of the camera, negative
    /// behind it. A point behind the camera still gets a (mirrored) screen position.
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 worldPoint)
    {
        var ndc = ToNdc(worldPoint, out var depth);
        return new Vector3((ndc.X + 1f) * 0.5f * PixelWidth, (1f - ndc.Y) * 0.5f * PixelHeight, depth);
    }

    /// <summary>A world point in viewport units (0..1, Y up from the bottom); Z as for <see cref="WorldToScreenPoint"/>.</summary>
    public Vector3 WorldToViewportPoint(Vector3 worldPoint)
    {
        var ndc = ToNdc(worldPoint, out var depth);
        return new Vector3((ndc.X + 1f) * 0.5f, (ndc.Y + 1f) * 0.5f, depth);
    }

    /// <summary>The world point at screen pixel (X, Y), Z world units in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screenPoint) =>
        FromNdc((2f * screenPoint.X / PixelWidth) - 1f, 1f - (2f * screenPoint.Y / PixelHeight), screenPoint.Z);

    public Vector3 ViewportToWorldPoint(Vector3 viewportPoint) =>
        FromNdc((2f * viewportPoint.X) - 1f, (2f * viewportPoint.Y) - 1f, viewportPoint.Z);

    /// <summary>The ray from the camera through a screen pixel, starting on the near plane.</summary>
    public Ray ScreenPointToRay(Vector2 screenPoint) =>
        RayThrough((2f * screenPoint.X / PixelWidth) - 1f, 1f - (2f * screenPoint.Y / PixelHeight));

    public Ray ViewportPointToRay(Vector2 viewportPoint) =>
        RayThrough((2f * viewportPoint.X) - 1f, (2f * viewportPoint.Y) - 1f);

    /// <summary>True when objects on <paramref name="layer"/> are drawn by this camera.</summary>
    public bool SeesLayer(int layer) => (uint)layer < 32u && (CullingMask & (1 << layer)) != 0;

    internal Matrix4x4 ViewProjectionMatrix => WorldToCameraMatrix * ProjectionMatrix;

    protected override void OnEnable() => RenderSystem.For(GameObject.Runtime).AddCamera(this);

    protected override void OnDisable() => RenderSystem.For(GameObject.Runtime).RemoveCamera(this);

    private Vector2 ToNdc(Vector3 worldPoint, out float depth)
    {
        var view = Vector3.Transform(worldPoint, WorldToCameraMatrix);
        depth = view.Z;
        var clip = Vector4.Transform(new Vector4(view, 1f), ProjectionMatrix);
        var w = clip.W;
        if (MathF.Abs(w) < 1e-6f)
        {
            w = w < 0f ? -1e-6f : 1e-6f;
        }

        return new Vector2(clip.X / w, clip.Y / w);
    }

    private Vector3 FromNdc(float x, float y, float depth)
    {
        var half = HalfExtentsAt(depth);
        return Transform.Position + Vector3.Transform(new Vector3(x * half.X, y * half.Y, depth), Transform.Rotation);
    }

    private Ray RayThrough(float x, float y)
    {
        var near = MathF.Max(NearClipPlane, 1e-4f);
        var origin = FromNdc(x, y, near);
        var direction = Orthographic ? Transform.Forward : VectorMath.SafeNormalize(origin - Transform.Position);
        return new Ray(origin, direction);
    }

    /// <summary>Half the width and height of the view at a given depth.</summary>
    private Vector2 HalfExtentsAt(float depth)
    {
        if (Orthographic)
        {
            var h = MathF.Abs(OrthographicSize);
            return new Vector2(h * Aspect, h);
        }

        var tan = MathF.Tan(MathUtil.Clamp(FieldOfView, 0.1f, 179f) * MathUtil.Deg2Rad * 0.5f) * depth;
        return new Vector2(tan * Aspect, tan);
    }
}
