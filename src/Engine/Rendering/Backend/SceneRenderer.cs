/*
 * Draws each active camera's view of the scene into its texture or the window's viewport. Render
 * first brings the batches up to date and sorts the cameras, because the per-camera work reads
 * cached matrices, bounds and layer masks. RenderCamera then sets matrices and lighting and draws
 * opaque batches, transparent meshes farthest first, and last the trails, particles and bars as
 * one set of quads. The scratch lists and the instance array are shared by the cameras and
 * refilled for each, so cameras must be drawn one after another. Warm does first-use GPU work
 * ahead of time.
 */
using System.Numerics;
using Raylib_cs;

namespace Wreckway.Engine.Rendering.Backend;

/// <summary>
/// Draws the 3D scene through Raylib, camera by camera. A windowed host makes it once its window is
/// open; a headless run never has one.
/// <para>
/// Handedness: the game's world is left-handed and is handed to OpenGL as it is: model matrices,
/// normals, light and fog all stay in game coordinates. The one mirror is in the projection
/// (<see cref="CameraMath"/>: clip w = +view z), which shows the world the right way round; since a
/// mirror turns the on-screen winding of every face, mesh uploads swap two indices per triangle
/// (<see cref="GpuMeshes"/>). Matrices go to Raylib transposed (its layout is column-major).
/// </para>
/// </summary>
internal sealed class SceneRenderer : ISceneRenderer
{
    // Cached: List.Sort with an IComparer would wrap it in a new delegate on every call.
    private static readonly Comparison<DepthItem> FarthestFirst = static (a, b) => b.DistanceSquared.CompareTo(a.DistanceSquared);

    // The middle of the particle dot is plain opaque white, so trails and bars share its texture and draw.
    private static readonly Vector2 WhiteUv = new(0.5f, 0.5f);

    // Past this bounding radius (metres) a renderer that passed the sphere test is tested by its box
    // too: the sphere round a 40 m piece of road or a building reaches far past what it covers.
    private const float BoxCullRadius = 2f;

    private readonly LitProgram _object;
    private readonly LitProgram _objectTextured;
    private readonly LitProgram _instanced;
    private readonly LitProgram _instancedTextured;
    private readonly LitProgram _world;
    private readonly LitProgram[] _programs;
    private readonly Shader _defaultShader;
    private readonly int _generation;
    /// <summary>
    /// Rebuilt by SortCameras each frame. A camera's index here is its pass number, which picks its
    /// instance buffers.
    /// </summary>
    private readonly List<Camera> _order = [];
    private readonly List<DepthItem> _transparent = new(64);
    private readonly List<DepthItem> _bars = new(16);
    private readonly Rendering.Texture2D _particleTexture;

    // Ahead-of-time draws go into this small target of their own, within the frame's budget for such work.
    private const int WarmTargetPixels = 8;
    private readonly object _warmBatch = new();
    /// <summary>
    /// A scale has only diagonal entries and so equals its own transpose, which lets the same
    /// matrix serve DrawMesh and the instance buffer, though these take opposite layouts.
    /// </summary>
    private readonly Matrix4x4[] _warmInstances = [Matrix4x4.CreateScale(1e-3f), Matrix4x4.CreateScale(1e-3f)];
    private RenderTexture2D _warmTarget;
    private Raylib_cs.Material _objectMaterial;
    private Raylib_cs.Material _instancedMaterial;
    /// <summary>
    /// Borrowed from Raylib's default material: it is used where a material has no texture, and
    /// goes back into the materials before they are unloaded.
    /// </summary>
    private Raylib_cs.Texture2D _white;
    private readonly InstancedDraw _instancedDraw = new();
    private readonly WorldQuads _worldQuads = new();
    private Raylib_cs.Material _worldMaterial;
    /// <summary>
    /// Scratch space holding the visible matrices of the batch being drawn, packed from index 0.
    /// What lies past the visible count is left over from earlier batches.
    /// </summary>
    private Matrix4x4[] _instances = new Matrix4x4[256];
    private Matrix4x4 _viewProjection;
    private int _pass;
    private bool _disposed;

    public SceneRenderer()
    {
        _generation = GpuContext.Generation;
        _object = LitProgram.Load(ShaderSources.ObjectVertex, ShaderSources.PlainFragment, instanced: false);
        _objectTextured = LitProgram.Load(ShaderSources.ObjectVertex, ShaderSources.TexturedFogFragment, instanced: false);
        _instanced = LitProgram.Load(ShaderSources.InstancedVertex, ShaderSources.PlainFragment, instanced: true);
        _instancedTextured = LitProgram.Load(ShaderSources.InstancedVertex, ShaderSources.TexturedFragment, instanced: true);
        _world = LitProgram.Load(ShaderSources.WorldVertex, ShaderSources.TexturedFragment, instanced: false);
        _programs = [_object, _objectTextured, _instanced, _instancedTextured, _world];
        _world.SetDiffuse(Vector4.One);
        _world.SetSurface(new Vector4(0f, 0f, 1f, 1f), unlit: true);

        _objectMaterial = Raylib.LoadMaterialDefault();
        _defaultShader = _objectMaterial.Shader;
        _instancedMaterial = Raylib.LoadMaterialDefault();
        _worldMaterial = Raylib.LoadMaterialDefault();
        _worldMaterial.Shader = _world.Shader;
        unsafe
        {
            _white = _objectMaterial.Maps[(int)MaterialMapIndex.Albedo].Texture;
        }

        _particleTexture = MakeParticleTexture();
    }

    public void Render(RenderSystem scene)
    {
        PrepareBatches(scene.Batches);
        SortCameras(scene.Cameras);
        for (var i = 0; i < _order.Count; i++)
        {
            var camera = _order[i];
            if (camera.IsActiveAndEnabled)
            {
                // Inactive cameras still use up an index, so switching one off does not renumber
                // the passes after it or change which instance buffers they use.
                _pass = i;
                RenderCamera(camera, scene);
            }
        }

        _instancedDraw.Sweep();
    }

    /// <summary>
    /// Each item is either a render target to make or a mesh and material to draw; a mesh that
    /// GpuMeshes.TryGet refuses is dropped, not queued again.
    /// </summary>
    public void Warm(AheadWorkQueue<RenderWarmupItem> queue)
    {
        var budget = AheadWorkBudget.Of(Runtime.Current);
        // Time is tested before TryTake, so an item is not removed from the queue when there is no
        // time to work on it.
        while (budget.HasTime && queue.TryTake(out var item))
        {
            budget.Begin();
            if (item.Target is { } target)
            {
                // The target is made, and then its memory touched once, not in the frame that first draws into it.
                var gpu = GpuTextures.TargetOf(target);
                if (item.ClearTarget)
                {
                    Raylib.BeginTextureMode(gpu);
                    Raylib.ClearBackground(Raylib_cs.Color.Blank);
                    Raylib.EndTextureMode();
                    Rlgl.DrawRenderBatchActive();
                }
            }
            else if (item.Mesh is { } cpuMesh && item.Material is { } material && GpuMeshes.TryGet(cpuMesh, out var mesh))
            {
                WarmDraw(mesh, material);
            }

            budget.End();
        }
    }

    /// <summary>
    /// The mesh drawn as the cameras would draw it, alone and as instances (or alone with no depth writes
    /// when transparent), shrunk to a dot in the middle of the hidden target: the software GL makes its
    /// code for each program, texture and state on first use, which is what costs, not the pixels.
    /// </summary>
    private void WarmDraw(Raylib_cs.Mesh mesh, Rendering.Material material)
    {
        if (_warmTarget.Id == 0)
        {
            _warmTarget = Raylib.LoadRenderTexture(WarmTargetPixels, WarmTargetPixels);
        }

        Raylib.BeginTextureMode(_warmTarget);
        Raylib.ClearBackground(Raylib_cs.Color.Blank);
        Raylib.BeginMode3D(new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 45f, Raylib_cs.CameraProjection.Perspective));
        // With both matrices identity, the scaled mesh coordinates serve as clip coordinates: a
        // vertex 5 units out lands at 0.005, a fiftieth of a pixel from the middle of an 8 pixel
        // target.
        Rlgl.SetMatrixProjection(Matrix4x4.Identity);
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        if (material.Transparent)
        {
            // Pending batched drawing is flushed first, or it would be drawn with depth writes
            // off.
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableDepthMask();
            ApplyMaterial(ref _objectMaterial, ObjectProgram(material), material);
            Raylib.DrawMesh(mesh, _objectMaterial, _warmInstances[0]);
            Rlgl.EnableDepthMask();
        }
        else
        {
            ApplyMaterial(ref _objectMaterial, ObjectProgram(material), material);
            Raylib.DrawMesh(mesh, _objectMaterial, _warmInstances[0]);
            ApplyMaterial(ref _instancedMaterial, material.MainTexture != null ? _instancedTextured : _instanced, material);
            // Real passes count from 0, so -1 cannot be one of them; the private batch object also
            // keeps these buffers apart from those of the scene's batches.
            _instancedDraw.Draw(_warmBatch, -1, _warmInstances.Length, mesh, _instancedMaterial, _warmInstances, _warmInstances.Length, Matrix4x4.Identity);
        }

        Raylib.EndMode3D();
        Raylib.EndTextureMode();
    }

    /// <summary>
    /// Once a frame, before the cameras: each renderer's matrix and bounds brought up to date (they
    /// are cached per transform version) and each batch's layers gathered, so a camera can pass over
    /// a batch it cannot see without walking it; the instance array is given room for the largest batch.
    /// </summary>
    private void PrepareBatches(List<MeshBatch> batches)
    {
        var peak = 0;
        for (var b = 0; b < batches.Count; b++)
        {
            var batch = batches[b];
            peak = Math.Max(peak, batch.Peak);
            var layers = 0;
            for (var i = 0; i < batch.Count; i++)
            {
                var renderer = batch[i];
                renderer.Refresh();
                var layer = renderer.GameObject.Layer;
                // A C# shift uses only the low five bits of its count, so layer 32 would set the
                // bit of layer 0. The unsigned cast turns negative layers into large numbers, so
                // one test rejects both ends; layer 5 sets bit value 32.
                if ((uint)layer < 32u)
                {
                    layers |= 1 << layer;
                }
            }

            batch.Layers = layers;
        }

        // Room for the largest batch's peak (a pool's stock, reached at load), so a crowd growing in play does not regrow it.
        if (_instances.Length < peak)
        {
            _instances = new Matrix4x4[peak];
        }
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        // Once a new context has been made the old handles mean nothing, and their numbers may
        // name live objects of the new one, so nothing is unloaded.
        if (_generation != GpuContext.Generation)
        {
            return;
        }

        _instancedDraw.Dispose();
        _worldQuads.Dispose();
        if (_warmTarget.Id != 0)
        {
            Raylib.UnloadRenderTexture(_warmTarget);
        }

        GpuMeshes.UnloadAll();
        unsafe
        {
            // The materials borrow the programs' shaders and the textures; they go back to the defaults first.
            _objectMaterial.Maps[(int)MaterialMapIndex.Albedo].Texture = _white;
            _instancedMaterial.Maps[(int)MaterialMapIndex.Albedo].Texture = _white;
        }

        unsafe
        {
            _worldMaterial.Maps[(int)MaterialMapIndex.Albedo].Texture = _white;
        }

        _objectMaterial.Shader = _defaultShader;
        _instancedMaterial.Shader = _defaultShader;
        _worldMaterial.Shader = _defaultShader;
        // UnloadMaterial also deletes a shader or texture that is not Raylib's default. With the
        // defaults back in place it leaves the programs' shaders alone, and the loop below unloads
        // each of them once.
        Raylib.UnloadMaterial(_objectMaterial);
        Raylib.UnloadMaterial(_instancedMaterial);
        Raylib.UnloadMaterial(_worldMaterial);
        for (var i = 0; i < _programs.Length; i++)
        {
            Raylib.UnloadShader(_programs[i].Shader);
        }
    }

    private void SortCameras(IReadOnlyList<Camera> cameras)
    {
        // Texture cameras first (their pictures are used by the screen), then by depth; stable.
        _order.Clear();
        for (var i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            var at = _order.Count;
            // Insertion from the back, moving only past cameras that must strictly come later:
            // window cameras with depths 1, 0, 1 end as 0, 1, 1 with the two equal ones in their
            // given order.
            while (at > 0 && Before(camera, _order[at - 1]))
            {
                at--;
            }

            _order.Insert(at, camera);
        }
    }

    private static bool Before(Camera a, Camera b)
    {
        var aTexture = a.TargetTexture != null;
        var bTexture = b.TargetTexture != null;
        if (aTexture != bTexture)
        {
            return aTexture;
        }

        return a.Depth < b.Depth;
    }

    private void RenderCamera(Camera camera, RenderSystem scene)
    {
        var target = camera.TargetTexture;
        int x, y, width, height;
        if (target != null)
        {
            Raylib.BeginTextureMode(GpuTextures.TargetOf(target));
            (x, y, width, height) = (0, 0, target.Width, target.Height);
        }
        else
        {
            var view = Screen.Viewport;
            (x, y, width, height) = ((int)view.X, (int)view.Y, (int)view.Width, (int)view.Height);
        }

        Clear(camera, target != null, x, y, width, height);
        camera.FramesDrawn++;

        var viewMatrix = camera.WorldToCameraMatrix;
        var projection = camera.ProjectionMatrix;
        // System.Numerics multiplies row vectors, so view comes before projection. The frustum is
        // built from the product as it stands; only the copy for GL is transposed.
        var frustum = Frustum.FromViewProjection(viewMatrix * projection);
        _viewProjection = Matrix4x4.Transpose(viewMatrix * projection);

        // BeginMode3D saves the 2D projection and turns depth on; its own matrices are replaced below.
        Raylib.BeginMode3D(new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 45f, Raylib_cs.CameraProjection.Perspective));
        // BeginTextureMode has already set the viewport for a texture target. For the window, with
        // a render height of 1080, y 100 and height 800, the bottom row becomes 1080 - 900 = 180.
        if (target == null)
        {
            // OpenGL counts viewport rows from the bottom.
            Rlgl.Viewport(x, Raylib.GetRenderHeight() - (y + height), width, height);
        }

        // Must follow BeginMode3D, which loads matrices of its own; DrawMesh picks these up for
        // its shader.
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(viewMatrix));

        var pass = PassLighting.For(camera);
        for (var i = 0; i < _programs.Length; i++)
        {
            _programs[i].SetPass(pass);
        }

        DrawOpaque(camera, scene, frustum);
        DrawTransparent();

        _worldQuads.Clear();
        GatherTrails(camera, scene);
        GatherParticles(camera, scene);
        GatherBars(camera, scene);
        if (_worldQuads.Count > 0)
        {
            Rlgl.DrawRenderBatchActive();
            // Quads may be wound either way, for instance a flat trail seen from below, so both
            // faces are drawn. Depth is still tested but not written, so the quads cannot hide one
            // another.
            Rlgl.DisableBackfaceCulling();
            Rlgl.DisableDepthMask();
            unsafe
            {
                _worldMaterial.Maps[(int)MaterialMapIndex.Albedo].Texture = GpuTextures.Get(_particleTexture);
            }

            _worldQuads.Draw(_worldMaterial, _pass);
            Rlgl.EnableDepthMask();
            Rlgl.EnableBackfaceCulling();
        }

        Raylib.EndMode3D();
        if (target != null)
        {
            Raylib.EndTextureMode();
        }
        else
        {
            // Back to the whole window, so 2D drawing after this camera is not squeezed into its
            // viewport.
            Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        }
    }

    private static void Clear(Camera camera, bool wholeTarget, int x, int y, int width, int height)
    {
        if (camera.ClearFlags == CameraClearFlags.Nothing)
        {
            return;
        }

        // A GL clear ignores the viewport but obeys the scissor rectangle, so a window camera
        // needs one to leave the rest of the window alone.
        if (!wholeTarget)
        {
            Raylib.BeginScissorMode(x, y, width, height);
        }

        switch (camera.ClearFlags)
        {
            case CameraClearFlags.DepthOnly:
                // ClearScreenBuffers clears colour and depth together; masking the colour writes
                // keeps the picture and resets depth only. Pending batched drawing is flushed
                // first, as its colours would be lost under the mask.
                Rlgl.DrawRenderBatchActive();
                Rlgl.ColorMask(false, false, false, false);
                Rlgl.ClearScreenBuffers();
                Rlgl.ColorMask(true, true, true, true);
                break;
            case CameraClearFlags.SolidColor:
                Raylib.ClearBackground(ToRaylib(camera.BackgroundColor));
                break;
            default:
                Raylib.ClearBackground(ToRaylib(RenderSettings.SkyColor));
                break;
        }

        if (!wholeTarget)
        {
            Raylib.EndScissorMode();
        }
    }

    private void DrawOpaque(Camera camera, RenderSystem scene, in Frustum frustum)
    {
        _transparent.Clear();
        var eye = camera.Transform.Position;
        var batches = scene.Batches;
        for (var b = 0; b < batches.Count; b++)
        {
            var batch = batches[b];
            // Layers is the union over the batch, so it can only rule a whole batch out; each
            // renderer is still tested on its own below.
            if (batch.Count == 0 || (batch.Layers & camera.CullingMask) == 0)
            {
                continue;
            }

            var transparent = batch.Material.Transparent;
            // PrepareBatches made room for Peak; this covers a batch that holds more than that.
            // From 256, a count of 300 gives 512 and a count of 700 gives 700.
            if (_instances.Length < batch.Count)
            {
                _instances = new Matrix4x4[Math.Max(batch.Count, _instances.Length * 2)];
            }

            var visible = 0;
            for (var i = 0; i < batch.Count; i++)
            {
                var renderer = batch[i];
                if (!camera.SeesLayer(renderer.GameObject.Layer))
                {
                    continue;
                }

                var (center, radius) = renderer.WorldBounds;
                // The cheap sphere test goes first and the box is only tried for large renderers:
                // radius 1.5 is settled by the sphere alone, radius 20 must pass both.
                if (!frustum.Intersects(center, radius) || (radius > BoxCullRadius && !frustum.Intersects(renderer.WorldMatrix, batch.Mesh.Bounds)))
                {
                    continue;
                }

                if (transparent)
                {
                    // Transparent renderers are put aside instead of packed, so their batch ends
                    // with visible at 0 and is skipped below.
                    _transparent.Add(new DepthItem(renderer, Vector3.DistanceSquared(center, eye)));
                    continue;
                }

                // Instance buffers take the matrix as it is: its rows are the columns GL reads.
                _instances[visible++] = renderer.WorldMatrix;
            }

            if (visible == 0 || !GpuMeshes.TryGet(batch.Mesh, out var mesh))
            {
                continue;
            }

            // A single instance goes through DrawMesh, which needs no instance buffer but takes
            // the transposed matrix; two or more share one instanced call.
            if (visible == 1)
            {
                ApplyMaterial(ref _objectMaterial, ObjectProgram(batch.Material), batch.Material);
                Raylib.DrawMesh(mesh, _objectMaterial, Matrix4x4.Transpose(_instances[0]));
            }
            else
            {
                ApplyMaterial(ref _instancedMaterial, batch.Material.MainTexture != null ? _instancedTextured : _instanced, batch.Material);
                _instancedDraw.Draw(batch, _pass, batch.Peak, mesh, _instancedMaterial, _instances, visible, _viewProjection);
            }
        }
    }

    private void DrawTransparent()
    {
        if (_transparent.Count == 0)
        {
            return;
        }

        // Blending mixes with what is already there, so far surfaces must be drawn before near
        // ones. The order is by squared distance to the centre of the bounds, across all batches.
        _transparent.Sort(FarthestFirst);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        for (var i = 0; i < _transparent.Count; i++)
        {
            var renderer = (MeshRenderer)_transparent[i].Item;
            if (renderer.Mesh is not { } cpuMesh || renderer.Material is not { } material || !GpuMeshes.TryGet(cpuMesh, out var mesh))
            {
                continue;
            }

            ApplyMaterial(ref _objectMaterial, ObjectProgram(material), material);
            Raylib.DrawMesh(mesh, _objectMaterial, Matrix4x4.Transpose(renderer.WorldMatrix));
        }

        Rlgl.EnableDepthMask();
        _transparent.Clear();
    }

    private LitProgram ObjectProgram(Rendering.Material material) => material.MainTexture != null ? _objectTextured : _object;

    /// <summary>
    /// The target is passed by ref because Shader is a field of a struct; on a copy the assignment
    /// would be lost. Offset and scale go to the program, not the material, so this must run right
    /// before the draw it is meant for.
    /// </summary>
    private void ApplyMaterial(ref Raylib_cs.Material target, LitProgram program, Rendering.Material material)
    {
        target.Shader = program.Shader;
        var texture = material.MainTexture != null ? GpuTextures.Get(material.MainTexture) : _white;
        unsafe
        {
            target.Maps[(int)MaterialMapIndex.Albedo].Color = ToRaylib(material.Color);
            target.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        }

        var scale = material.TextureScale;
        var offset = material.TextureOffset;
        program.SetSurface(new Vector4(offset.X, offset.Y, scale.X, scale.Y), material.Unlit);
    }

    private void GatherTrails(Camera camera, RenderSystem scene)
    {
        var trails = scene.Trails;
        var now = Time.GameTime;
        var eye = camera.Transform.Position;
        var look = camera.Transform.Forward;
        for (var t = 0; t < trails.Count; t++)
        {
            var trail = trails[t];
            if (!camera.SeesLayer(trail.GameObject.Layer))
            {
                continue;
            }

            var stored = trail.PositionCount;
            // While emitting, the object's present position counts as one more point: 4 stored
            // points give 5 points and 4 segments. With none stored there is nothing to join, and
            // the total stays 0.
            var total = stored + (trail.Emitting && stored > 0 ? 1 : 0);
            for (var i = 0; i + 1 < total; i++)
            {
                // A point that starts a segment is not joined to the one before it, which leaves a
                // gap. The live end is not stored, so it must not be asked.
                if (i + 1 < stored && trail.StartsSegment(i + 1))
                {
                    continue;
                }

                var a = TrailPoint(trail, i, stored, now, out var ageA);
                var b = TrailPoint(trail, i + 1, stored, now, out var ageB);
                // The side depends only on the point, not on the segment, so the end of one quad
                // and the start of the next share their corners and the ribbon has no cracks.
                var sideA = TrailSide(camera, trail, i, total, stored, now, eye, look);
                var sideB = TrailSide(camera, trail, i + 1, total, stored, now, eye, look);
                // The floor keeps a trail time of 0 from dividing by zero. With Time 0.5 and age
                // 0.25, t is 0.5, and widths from 0.2 to 0 give a half width of 0.05.
                var life = MathF.Max(trail.Time, 1e-4f);
                var tA = MathUtil.Clamp01((float)(ageA / life));
                var tB = MathUtil.Clamp01((float)(ageB / life));
                var halfA = MathUtil.LerpUnclamped(trail.StartWidth, trail.EndWidth, tA) * 0.5f;
                var halfB = MathUtil.LerpUnclamped(trail.StartWidth, trail.EndWidth, tB) * 0.5f;
                var colorA = Color.Lerp(trail.StartColor, trail.EndColor, tA);
                var colorB = Color.Lerp(trail.StartColor, trail.EndColor, tB);

                _worldQuads.Add(a - (sideA * halfA), a + (sideA * halfA), b + (sideB * halfB), b - (sideB * halfB), colorA, colorB, WhiteUv, WhiteUv, WhiteUv, WhiteUv);
            }
        }
    }

    /// <summary>Point i of a trail, oldest first; one past the stored points is the live end at the object.</summary>
    private static Vector3 TrailPoint(TrailRenderer trail, int index, int stored, double now, out double age)
    {
        if (index < stored)
        {
            age = now - trail.PointTime(index);
            return trail.GetPosition(index);
        }

        age = 0;
        return trail.Transform.Position;
    }

    private static Vector3 TrailSide(Camera camera, TrailRenderer trail, int index, int total, int stored, double now, Vector3 eye, Vector3 look)
    {
        var here = TrailPoint(trail, index, stored, now, out _);
        // The steps into and out of the point are added up, leaving out any that would cross a
        // gap, so a bend takes a direction between the two: steps (1, 0, 0) and (0, 0, 1) give (1,
        // 0, 1). End points use their one step.
        var tangent = Vector3.Zero;
        if (index + 1 < total && !(index + 1 < stored && trail.StartsSegment(index + 1)))
        {
            tangent += TrailPoint(trail, index + 1, stored, now, out _) - here;
        }

        if (index > 0 && !(index < stored && trail.StartsSegment(index)))
        {
            tangent += here - TrailPoint(trail, index - 1, stored, now, out _);
        }

        Vector3 side;
        if (trail.Alignment == TrailAlignment.Flat)
        {
            side = Vector3.Cross(trail.Transform.Up, tangent);
        }
        else
        {
            // Under an orthographic camera the view rays are parallel, so one direction holds for
            // every point; in perspective it runs from the point to the eye.
            var toEye = camera.Orthographic ? -look : eye - here;
            side = Vector3.Cross(tangent, toEye);
        }

        return VectorMath.SafeNormalize(side);
    }

    private void GatherParticles(Camera camera, RenderSystem scene)
    {
        var systems = scene.ParticleSystems;
        // One pair of axes serves every particle, so they lie parallel to the image plane instead
        // of each turning towards the eye.
        var right = camera.Transform.Right;
        var up = camera.Transform.Up;
        for (var s = 0; s < systems.Count; s++)
        {
            var system = systems[s];
            if (system.ParticleCount == 0 || !camera.SeesLayer(system.GameObject.Layer))
            {
                continue;
            }

            var settings = system.Settings;
            for (var i = 0; i < system.ParticleCount; i++)
            {
                ref readonly var particle = ref system.GetParticle(i);
                var t = particle.Progress;
                var half = particle.StartSize * MathUtil.LerpUnclamped(1f, settings.EndSizeScale, t) * 0.5f;
                var color = Color.Lerp(settings.StartColor, settings.EndColor, t);
                var center = system.WorldPosition(particle);
                var r = right * half;
                var u = up * half;
                // Corners run bottom left, top left, top right, bottom right, and the texture's v
                // is 0 at the top to match.
                _worldQuads.Add(center - r - u, center - r + u, center + r + u, center + r - u, color, color, new Vector2(0f, 1f), Vector2.Zero, new Vector2(1f, 0f), Vector2.One);
            }
        }
    }

    private void GatherBars(Camera camera, RenderSystem scene)
    {
        var bars = scene.Bars;
        var eye = camera.Transform.Position;
        _bars.Clear();
        for (var i = 0; i < bars.Count; i++)
        {
            var bar = bars[i];
            if (camera.SeesLayer(bar.GameObject.Layer))
            {
                _bars.Add(new DepthItem(bar, Vector3.DistanceSquared(bar.Transform.Position, eye)));
            }
        }

        if (_bars.Count == 0)
        {
            return;
        }

        // Depth is not written for these quads, so nearer bars are added after farther ones to
        // come out on top.
        _bars.Sort(FarthestFirst);
        var look = camera.Transform.Forward;
        for (var i = 0; i < _bars.Count; i++)
        {
            var bar = (WorldBar)_bars[i].Item;
            var center = bar.Transform.Position;
            Vector3 right, up;
            if (bar.FaceCamera)
            {
                var facing = center - eye;
                facing.Y = 0f;
                // Height is ignored so that the bar stays upright. Directly above or below it no
                // horizontal direction is left, so the camera's look direction is used; if that
                // too is vertical, +Z is the last resort.
                if (facing.LengthSquared() < 1e-6f)
                {
                    facing = look with { Y = 0f };
                }

                facing = VectorMath.SafeNormalize(facing);
                if (facing == Vector3.Zero)
                {
                    facing = Vector3.UnitZ;
                }

                up = Vector3.UnitY;
                right = Vector3.Cross(up, facing);
            }
            else
            {
                right = bar.Transform.Right;
                up = bar.Transform.Up;
            }

            var scale = bar.Transform.LossyScale;
            var halfWidth = bar.Width * MathF.Abs(scale.X) * 0.5f;
            var halfHeight = bar.Height * MathF.Abs(scale.Y) * 0.5f;
            // No more than the smaller half extent, so the inner width and height cannot go
            // negative.
            var pad = MathUtil.Clamp(bar.Padding, 0f, MathF.Min(halfWidth, halfHeight));
            var left = center - (right * halfWidth);
            BarQuad(left, right, up, 0f, halfWidth * 2f, halfHeight, bar.BackgroundColor);

            // Half width 0.5 and pad 0.05 leave 0.9; a fill of 0.5 is then 0.45 long and starts
            // 0.05 from the left edge.
            var inner = (halfWidth - pad) * 2f;
            var innerHalfHeight = halfHeight - pad;
            // The trail starts at the same left end and the fill is added after it, so with an
            // opaque fill only the part beyond it shows.
            if (bar.TrailAmount > bar.FillAmount)
            {
                BarQuad(left, right, up, pad, inner * bar.TrailAmount, innerHalfHeight, bar.TrailColor);
            }

            if (bar.FillAmount > 0f)
            {
                BarQuad(left, right, up, pad, inner * bar.FillAmount, innerHalfHeight, bar.FillColor);
            }
        }

        _bars.Clear();
    }

    /// <summary>
    /// leftEdge is the middle of the bar's left side; from and length are measured along right, in
    /// world units.
    /// </summary>
    private void BarQuad(Vector3 leftEdge, Vector3 right, Vector3 up, float from, float length, float halfHeight, Color color)
    {
        if (length <= 0f || color.A == 0)
        {
            return;
        }

        var a = leftEdge + (right * from);
        var b = a + (right * length);
        var u = up * halfHeight;
        _worldQuads.Add(a - u, a + u, b + u, b - u, color, color, WhiteUv, WhiteUv, WhiteUv, WhiteUv);
    }

    private static Raylib_cs.Color ToRaylib(Color c) => new(c.R, c.G, c.B, c.A);

    /// <summary>A soft round dot, so particles read as puffs and sparks rather than squares.</summary>
    private static Rendering.Texture2D MakeParticleTexture()
    {
        const int size = 32;
        var texture = new Rendering.Texture2D(size, size, "particle") { Filter = TextureFilter.Bilinear };
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var dx = ((x + 0.5f) / size * 2f) - 1f;
                var dy = ((y + 0.5f) / size * 2f) - 1f;
                var d = MathF.Sqrt((dx * dx) + (dy * dy));
                // Opaque up to distance 0.6, half at 0.8, zero from 1 on, corners included.
                // WhiteUv relies on the middle being fully opaque.
                var alpha = MathUtil.Clamp01((1f - d) * 2.5f);
                texture.SetPixel(x, y, new Color(255, 255, 255, (byte)(alpha * 255f)));
            }
        }

        texture.Apply();
        return texture;
    }
}
