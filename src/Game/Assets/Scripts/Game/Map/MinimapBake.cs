using System.Numerics;
using Wreckway.Engine;
using Wreckway.Engine.Physics;
using Wreckway.Engine.Rendering;
using Wreckway.Engine.UI;

namespace Game.UI;

/// <summary>
/// The track as the minimap shows it, drawn once from straight above into a texture when the race
/// starts: the road, verges, walls, ramps, sand and scenery, lit as the live map lit them. The
/// cars, walkers and obstacles are left out (the cars have their icons). Redrawing the whole world
/// into the map every frame cost more than the race view itself; the map now only turns and slides
/// this picture under its window.
/// </summary>
public sealed class MinimapBake : Behaviour
{
    /// <summary>
    /// The picture's side. Over the longest track this is still more pixels a metre than the map's
    /// window shows on a full-size screen, so turning it stays sharp. One texture serves every race:
    /// a render target's GPU copy lives as long as the process.
    /// </summary>
    public const int Pixels = 2048;

    /// <summary>Past the outermost waypoints: more than the map's window reaches from the road, corner included.</summary>
    public const float Margin = 120f;

    /// <summary>What the map leaves out, as the live map's camera draws it.</summary>
    public static readonly string[] LeftOut = ["UI", "Trigger", "Minimap", "Player", "Zombie", "Obstacle"];

    private static RenderTexture? _texture;

    private Wreckway.Engine.Rendering.Camera? _camera;
    private RawImage? _picture;
    private int _framesDrawn = -1;

    /// <summary>The picture under the map's window.</summary>
    public RawImage? Picture { get => _picture; set => _picture = value; }

    /// <summary>The world point under the picture's centre.</summary>
    public Vector3 Centre { get; private set; }

    /// <summary>The picture's ground size in metres, across (world x) and up (world z).</summary>
    public Vector2 GroundSize { get; private set; }

    /// <summary>True once the picture holds the track.</summary>
    public bool IsBaked => _framesDrawn > 0;

    /// <summary>In a window, the picture's texture and its target are made ahead of the first race (the target is large).</summary>
    public static void PrepareTexture() => RenderWarmup.Prepare(SharedTexture());

    // Worlds on other threads may bake too; they all get the one texture.
    private static RenderTexture SharedTexture()
    {
        if (Volatile.Read(ref _texture) is { } made)
        {
            return made;
        }

        return Interlocked.CompareExchange(ref _texture, new RenderTexture(Pixels, Pixels, "Minimap Track"), null) ?? _texture!;
    }

    /// <summary>
    /// Draws the ground around <paramref name="points"/> (the track's waypoints, in world space) from
    /// above with the live map camera's settings, into the texture the picture shows.
    /// </summary>
    public void Bake(IReadOnlyList<Vector3> points, Wreckway.Engine.Rendering.Camera liveCamera)
    {
        if (points.Count == 0 || _picture == null)
        {
            return;
        }

        var min = points[0];
        var max = points[0];
        for (var i = 1; i < points.Count; i++)
        {
            min = Vector3.Min(min, points[i]);
            max = Vector3.Max(max, points[i]);
        }

        var side = MathF.Max(max.X - min.X, max.Z - min.Z) + (2f * Margin);
        GroundSize = new Vector2(side);
        Centre = new Vector3((min.X + max.X) * 0.5f, 0f, (min.Z + max.Z) * 0.5f);
        var texture = SharedTexture();

        var go = new GameObject("Minimap Bake Camera");
        var above = liveCamera.Transform.Position.Y;
        go.Transform.SetPositionAndRotation(new Vector3(Centre.X, above, Centre.Z), VectorMath.Euler(90f, 0f, 0f));
        _camera = go.AddComponent<Wreckway.Engine.Rendering.Camera>();
        _camera.Orthographic = true;
        _camera.OrthographicSize = GroundSize.Y * 0.5f;
        _camera.UseFog = liveCamera.UseFog;
        _camera.ClearFlags = liveCamera.ClearFlags;
        _camera.BackgroundColor = liveCamera.BackgroundColor;
        _camera.NearClipPlane = liveCamera.NearClipPlane;
        _camera.FarClipPlane = liveCamera.FarClipPlane;
        _camera.Depth = liveCamera.Depth - 1f;
        _camera.CullingMask = ~LayerMask.GetMask(LeftOut);
        _camera.TargetTexture = texture;
        _picture.Texture = texture;
        _framesDrawn = 0;
    }

    protected override void LateUpdate()
    {
        // Drawn at the end of the frame it was made in, or the first frame the window draws after it;
        // switched off on the next. A world that draws nothing lets it go after one frame.
        if (_camera == null || _framesDrawn < 0)
        {
            return;
        }

        _framesDrawn++;
        if (Runtime.Current.HasGraphics ? _camera.FramesDrawn > 0 : _framesDrawn > 1)
        {
            _camera.IsEnabled = false;
            _camera = null;
        }
    }
}
