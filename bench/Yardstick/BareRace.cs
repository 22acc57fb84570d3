/*
 * Builds a closed elliptical track with buildings, a crowd, cars and particles, then draws it
 * frame by frame with Raylib and tallies the draws. The constructor needs an open window, because
 * it loads shaders, textures and meshes, and it bakes the static scenery into a map texture. Frame
 * advances the time, refills the moving batches and draws the world, the blended effects and the
 * overlay. DrawWorld serves both the frame and the map bake and leaves 3D mode open for its caller
 * to close. Counts reads the tallies that Frame builds up.
 */
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Wreckway.Engine.Rendering.Backend;
using static Raylib_cs.Raylib;

namespace Wreckway.Yardstick;

/// <summary>
/// The race frame's content on a loop track about 1.6 km round, drawn straight with Raylib: a car
/// laps at 34 m/s under the game's chase shot (12 m up, 36 m behind, 25° field of view), three rivals
/// near it, the crowd carried 25-140 m ahead of it as the benchmark's spawners carry theirs.
/// </summary>
internal sealed class BareRace : IDisposable
{
    /// <summary>
    /// Half-widths of the ellipse along X (A) and Z (B) in metres. The ground, the map bake and the
    /// map overlay size themselves from these too.
    /// </summary>
    private const float A = 300f;
    private const float B = 200f;
    private const float RoadHalf = 8f;
    private const float Verge = 30f;
    private const float PieceLength = 40f;
    private const float FogDensity = 0.0055f;
    private const float Speed = 34f;
    private const int Particles = 935;
    /// <summary>
    /// Four wheel lanes by 29 rows. DrawEffects lowers the alpha by 5 a row from 160, so from the
    /// 133rd quad on it would drop below zero and wrap round in the byte.
    /// </summary>
    private const int TrailQuads = 116;
    private const int Bars = 5;
    private const int MapPixels = 2048;

    private static readonly Vector3 LightDir = Vector3.Normalize(new Vector3(0.6f, -0.7f, -0.4f));
    private static readonly Vector3 Sun = Rgb(0xFF, 0xD9, 0xB0);
    private static readonly Vector3 Ambient = Rgb(0x6A, 0x72, 0x84);
    private static readonly Vector3 Fog = Rgb(0x8C, 0x9B, 0xB0);
    private static readonly Color Sky = new(0x82, 0x95, 0xAE, 255);

    private readonly int _width;
    private readonly int _height;
    private readonly LitShader[] _programs;
    private readonly LitShader _object;
    private readonly LitShader _objectTextured;
    private readonly LitShader _instanced;
    private readonly LitShader _world;
    private readonly Shader _defaultShader;
    private Material _objectMaterial;
    private Material _instancedMaterial;
    private readonly float _length;
    private readonly List<Piece> _pieces = [];
    private readonly Mesh _ground;
    private readonly Texture2D _groundTexture;
    private readonly Texture2D _dot;
    private readonly List<Batch> _batches = [];
    private readonly Batch[] _torsos;
    private readonly Batch _heads;
    private readonly Batch _eyes;
    private readonly Batch _legs;
    private readonly Batch _arms;
    private readonly Batch[] _carParts;
    /// <summary>
    /// Metres ahead of the car along the loop, metres to the right of the road's centre, and
    /// seconds driving the sway and stride.
    /// </summary>
    private readonly (float Ahead, float Across, float Phase)[] _crowd;
    /// <summary>
    /// Offsets are in the car's axes (right, up, forward), so the whole cloud travels with the car.
    /// The position in the array decides a particle's kind, see NewParticle.
    /// </summary>
    private readonly (Vector3 Offset, Vector3 Velocity, float Size, float Age, float Life)[] _particles = new (Vector3, Vector3, float, float, float)[Particles];
    private readonly RenderTexture2D _map;
    private readonly Font _font;
    /// <summary>
    /// Fixed seed, so each run builds the same scene. Buildings, crowd and particles draw from it
    /// in turn, so one more call in an earlier step shifts everything placed after it.
    /// </summary>
    private readonly Random _random = new(1);
    private float _time;
    private long _draws;
    private long _instances;
    private long _triangles;
    private long _walkerParts;
    private long _framesCounted;

    /// <summary>
    /// The order matters: the length comes before anything placed with OnLoop, which divides by it,
    /// and BakeMap comes after the pieces, the ground and the building batches because it draws
    /// them.
    /// </summary>
    public BareRace(int width, int height, int walkers)
    {
        _width = width;
        _height = height;
        _object = new LitShader(ShaderSources.ObjectVertex, ShaderSources.PlainFragment, instanced: false);
        _objectTextured = new LitShader(ShaderSources.ObjectVertex, ShaderSources.TexturedFogFragment, instanced: false);
        _instanced = new LitShader(ShaderSources.InstancedVertex, ShaderSources.PlainFragment, instanced: true);
        _world = new LitShader(ShaderSources.WorldVertex, ShaderSources.TexturedFragment, instanced: false);
        _programs = [_object, _objectTextured, _instanced, _world];
        _objectMaterial = LoadMaterialDefault();
        _defaultShader = _objectMaterial.Shader;
        _instancedMaterial = LoadMaterialDefault();
        _instancedMaterial.Shader = _instanced.Shader;

        _length = LoopLength();
        BuildPieces();
        (_ground, _groundTexture) = BuildGround();
        _dot = SoftDot();
        BuildBuildings();

        // One box mesh serves the walkers and the car bodies; PlaceCrowd and PlaceCars give each
        // part its own size. Each colour needs a batch of its own, since DrawWorld sets one albedo
        // per batch.
        var part = new Builder().Box(Vector3.Zero, Vector3.One, White).Build();
        _torsos = [Add(part, new Color(96, 84, 140, 255)), Add(part, new Color(150, 70, 60, 255)), Add(part, new Color(70, 110, 150, 255)), Add(part, new Color(120, 110, 70, 255))];
        _heads = Add(part, new Color(130, 170, 110, 255));
        _eyes = Add(part, new Color(255, 60, 40, 255), unlit: true);
        _legs = Add(part, new Color(55, 55, 70, 255));
        _arms = Add(part, new Color(130, 170, 110, 255));
        var wheel = new Builder().Cylinder(0.35f, 0.3f, 6, new Color(30, 30, 30, 255)).Build();
        _carParts =
        [
            Add(part, new Color(40, 90, 200, 255)), Add(part, new Color(40, 90, 200, 255)), Add(part, new Color(180, 210, 255, 255)),
            Add(part, new Color(255, 250, 200, 255), unlit: true), Add(part, new Color(220, 30, 30, 255), unlit: true), Add(wheel, new Color(30, 30, 30, 255)),
        ];

        _crowd = new (float, float, float)[walkers];
        for (var i = 0; i < walkers; i++)
        {
            // As the race-frame benchmark's census finds them: about a quarter of the crowd in view, near
            // the car and ahead of it; the rest has been passed and walks behind it, out of view, until
            // it is retired.
            var spawner = i % 10;
            var behind = i % 4 != 0;
            // A walker in view starts -4 to 74 m ahead: number 8 belongs to spawner 8 and lands at
            // 30 * random + 48 - 4, so between 44 and 74 m. The others start 20 to 80 m behind.
            var ahead = behind ? -20f - ((float)_random.NextDouble() * 60f) : ((float)_random.NextDouble() * 30f) + (spawner * 6f) - 4f;
            _crowd[i] = (ahead, (((float)_random.NextDouble() - 0.5f) * 16f) + (spawner % 2 == 0 ? -3f : 3f), (float)_random.NextDouble() * 6f);
        }

        for (var i = 0; i < Particles; i++)
        {
            _particles[i] = NewParticle(i, (float)_random.NextDouble());
        }

        _map = LoadRenderTexture(MapPixels, MapPixels);
        BakeMap();
        _font = GetFontDefault();
    }

    /// <summary>
    /// The batches are refilled before drawing because DrawWorld culls and draws whatever they
    /// hold. BeginDrawing is still open on return, so the caller must end the drawing to present
    /// the picture.
    /// </summary>
    public void Frame(float dt)
    {
        _time += dt;
        // Wraps after a lap: at 50 s the car has gone 1700 m, which is about 113 m into the second
        // lap.
        var at = (_time * Speed) % _length;
        var (car, forward, side) = OnLoop(at);
        PlaceCrowd(at, dt);
        PlaceCars(at);
        MoveParticles(dt);

        BeginDrawing();
        ClearBackground(Sky);
        var eye = car + (Vector3.UnitY * 12f) - (forward * 36f);
        var look = car - (forward * 2f);
        var view = Matrix4x4.CreateLookAt(eye, look, Vector3.UnitY);
        var projection = Matrix4x4.CreatePerspectiveFieldOfView(25f * MathF.PI / 180f, _width / (float)_height, 0.3f, 600f);
        DrawWorld(view, projection, eye, FogDensity, mapBake: false);
        DrawEffects(car, forward, side, eye, view);
        Rlgl.DrawRenderBatchActive();
        EndMode3D();
        DrawUi(car, forward);
        _framesCounted++;
    }

    /// <summary>
    /// Averages per Frame call, so at least one call has to come first; otherwise 0 / 0 prints as
    /// NaN. A walker has eight parts, so 80 walker parts mean about ten walkers in view.
    /// </summary>
    public string Counts() => string.Create(CultureInfo.InvariantCulture, $"  per frame: {_draws / (double)_framesCounted:F1} mesh draws, {_instances / (double)_framesCounted:F0} instances, {_triangles / (double)_framesCounted:F0} triangles, {_walkerParts / (double)_framesCounted:F0} walker parts; {Particles} particles, {TrailQuads} trail quads, {Bars} bars");

    public void Dispose()
    {
        // UnloadMaterial also frees a shader that is not the default one. Putting the default back
        // leaves the four programs to the loop below, so none is freed twice.
        _objectMaterial.Shader = _defaultShader;
        _instancedMaterial.Shader = _defaultShader;
        UnloadMaterial(_objectMaterial);
        UnloadMaterial(_instancedMaterial);
        foreach (var program in _programs)
        {
            UnloadShader(program.Shader);
        }

        UnloadRenderTexture(_map);
        UnloadTexture(_groundTexture);
        UnloadTexture(_dot);
    }

    private static Vector3 Rgb(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f);

    private static Color White => new(255, 255, 255, 255);

    /// <summary>
    /// Point, direction of travel and right-hand side at ellipse angle t in radians. At t = 0 that
    /// is (300, 0, 0), heading +Z, with the side pointing to -X, the inside of the loop.
    /// </summary>
    private static (Vector3 P, Vector3 T, Vector3 Side) OnLoopAngle(float t)
    {
        var p = new Vector3(MathF.Cos(t) * A, 0f, MathF.Sin(t) * B);
        var tangent = Vector3.Normalize(new Vector3(-MathF.Sin(t) * A, 0f, MathF.Cos(t) * B));
        return (p, tangent, Vector3.Normalize(Vector3.Cross(tangent, Vector3.UnitY)));
    }

    /// <summary>
    /// Sums 4096 straight chords of about 0.39 m each, as an ellipse's circumference has no simple
    /// closed formula. The result, about 1587 m, sets the lap and the number of pieces.
    /// </summary>
    private static float LoopLength()
    {
        var length = 0f;
        var previous = OnLoopAngle(0f).P;
        for (var i = 1; i <= 4096; i++)
        {
            var p = OnLoopAngle(i / 4096f * MathF.Tau).P;
            length += Vector3.Distance(previous, p);
            previous = p;
        }

        return length;
    }

    // Close enough to arc length for a gentle ellipse.
    private (Vector3 P, Vector3 T, Vector3 Side) OnLoop(float metres) => OnLoopAngle(((metres % _length) + _length) % _length / _length * MathF.Tau);

    private Batch Add(Mesh mesh, Color color, bool unlit = false)
    {
        var batch = new Batch(mesh, color, unlit);
        _batches.Add(batch);
        return batch;
    }

    /// <summary>Road, centre dashes, verges and the two walls of each 40 m stretch in one mesh, with its own bounds.</summary>
    private void BuildPieces()
    {
        var road = new Color(0x3B, 0x3E, 0x43, 255);
        var marks = new Color(0xE9, 0xE4, 0xD4, 255);
        var verge = new Color(0x6F, 0x74, 0x7A, 255);
        var wall = new Color(0xE6, 0xB4, 0x32, 255);
        var stripe = new Color(0x2A, 0x2A, 0x2A, 255);
        const float Step = 2.5f;
        var count = (int)MathF.Ceiling(_length / PieceLength);
        for (var p = 0; p < count; p++)
        {
            var builder = new Builder();
            var from = p * PieceLength;
            var to = MathF.Min(_length, from + PieceLength);
            var k = 0;
            // Slices of 2.5 m; k counts them so that dashes and wall colours alternate. The 1 mm
            // margin stops float rounding from adding a sliver at the end of a piece.
            for (var s = from; s < to - 1e-3f; s += Step, k++)
            {
                var e = MathF.Min(to, s + Step);
                var (p0, _, s0) = OnLoop(s);
                var (p1, _, s1) = OnLoop(e);
                Vector3 At(Vector3 q, Vector3 side, float across, float y) => q + (side * across) + (Vector3.UnitY * y);
                // The layers sit at slightly different heights to avoid flickering where they
                // overlap: dashes at 0.02, road at 0, verges at -0.01 and the ground at -0.05.
                builder.Quad(At(p0, s0, -RoadHalf, 0f), At(p1, s1, -RoadHalf, 0f), At(p1, s1, RoadHalf, 0f), At(p0, s0, RoadHalf, 0f), road);
                if (k % 2 == 0)
                {
                    builder.Quad(At(p0, s0, -0.15f, 0.02f), At(p1, s1, -0.15f, 0.02f), At(p1, s1, 0.15f, 0.02f), At(p0, s0, 0.15f, 0.02f), marks);
                }

                foreach (var sign in (ReadOnlySpan<float>)[-1f, 1f])
                {
                    var inner = sign * (RoadHalf + 0.8f);
                    var outer = sign * (RoadHalf + Verge);
                    builder.Quad(At(p0, s0, inner, -0.01f), At(p1, s1, inner, -0.01f), At(p1, s1, outer, -0.01f), At(p0, s0, outer, -0.01f), verge);
                    var a = sign * RoadHalf;
                    var b = sign * (RoadHalf + 0.8f);
                    var colour = k % 2 == 0 ? wall : stripe;
                    builder.Quad(At(p0, s0, a, 1.2f), At(p1, s1, a, 1.2f), At(p1, s1, b, 1.2f), At(p0, s0, b, 1.2f), colour);
                    builder.Quad(At(p0, s0, a, 0f), At(p1, s1, a, 0f), At(p1, s1, a, 1.2f), At(p0, s0, a, 1.2f), colour);
                    builder.Quad(At(p0, s0, b, 0f), At(p1, s1, b, 0f), At(p1, s1, b, 1.2f), At(p0, s0, b, 1.2f), colour);
                }
            }

            var (centre, radius) = builder.Sphere();
            _pieces.Add(new Piece(builder.Build(), centre, radius));
        }
    }

    /// <summary>One quad over the whole track and its margin, mottled by a 65² texture.</summary>
    private static (Mesh Mesh, Texture2D Texture) BuildGround()
    {
        const int Texels = 65;
        var random = new Random(7);
        var image = GenImageColor(Texels, Texels, White);
        for (var y = 0; y < Texels; y++)
        {
            for (var x = 0; x < Texels; x++)
            {
                // Brightness between 0.88 and 1.12. The largest channel, 0x6B = 107, reaches 119
                // at most, so the byte casts cannot overflow.
                var shade = 0.88f + ((float)random.NextDouble() * 0.24f);
                ImageDrawPixel(ref image, x, y, new Color((byte)(0x2D * shade), (byte)(0x56 * shade), (byte)(0x6B * shade), (byte)255));
            }
        }

        var texture = LoadTextureFromImage(image);
        UnloadImage(image);
        SetTextureFilter(texture, TextureFilter.Bilinear);
        SetTextureWrap(texture, TextureWrap.Clamp);
        var half = new Vector2(A + 150f, B + 150f);
        var builder = new Builder();
        builder.Quad(new(-half.X, -0.05f, -half.Y), new(-half.X, -0.05f, half.Y), new(half.X, -0.05f, half.Y), new(half.X, -0.05f, -half.Y), White, textured: true);
        return (builder.Build(), texture);
    }

    /// <summary>A soft round dot, so particles read as puffs and drops rather than squares.</summary>
    private static Texture2D SoftDot()
    {
        const int Size = 32;
        var image = GenImageColor(Size, Size, new Color(255, 255, 255, 0));
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var dx = ((x + 0.5f) / Size * 2f) - 1f;
                var dy = ((y + 0.5f) / Size * 2f) - 1f;
                // Opaque up to 0.6 of the radius, then a linear fade: at 0.8 the alpha is 0.2 *
                // 2.5 = 0.5, and from the rim outwards it is 0.
                var alpha = Math.Clamp((1f - MathF.Sqrt((dx * dx) + (dy * dy))) * 2.5f, 0f, 1f);
                ImageDrawPixel(ref image, x, y, new Color((byte)255, (byte)255, (byte)255, (byte)(alpha * 255f)));
            }
        }

        var texture = LoadTextureFromImage(image);
        UnloadImage(image);
        SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }

    private void BuildBuildings()
    {
        // Five shapes of 188-364 triangles (stacked boxes, as the track's warehouses and container
        // stacks), each in six colours: about 30 batches of 10-16 along the verges.
        int[] boxes = [16, 23, 30, 20, 26];
        Color[] colours = [new(0xB5, 0xA2, 0x8A, 255), new(0x9A, 0xA3, 0xAD, 255), new(0x8C, 0x6E, 0x5A, 255), new(0xA6, 0xB0, 0xA0, 255), new(0x7A, 0x86, 0x96, 255), new(0xC2, 0x8C, 0x5A, 255)];
        var shapes = new Mesh[boxes.Length];
        for (var s = 0; s < boxes.Length; s++)
        {
            var builder = new Builder();
            var size = new Vector3(8f + (s * 2f), 6f + (s * 3f), 10f + (s * 2f));
            for (var b = 0; b < boxes[s]; b++)
            {
                // Each box loses another 2 % of the full size; the thirtieth still has scale 0.42,
                // but a fifty-first would have none. The centre's height is half the scaled
                // height, which keeps each box standing on y = 0.
                var scale = 1f - (b * 0.02f);
                builder.Box(new Vector3(((b % 3) - 1) * 0.8f, size.Y * 0.5f * scale, ((b % 5) - 2) * 0.6f), size * scale, White);
            }

            shapes[s] = builder.Build();
        }

        foreach (var shape in shapes)
        {
            foreach (var colour in colours)
            {
                var batch = Add(shape, colour);
                var count = 10 + _random.Next(7);
                for (var i = 0; i < count; i++)
                {
                    var (p, t, side) = OnLoop((float)_random.NextDouble() * _length);
                    var across = (_random.Next(2) == 0 ? -1f : 1f) * (RoadHalf + 14f + ((float)_random.NextDouble() * 14f));
                    batch.Add(Matrix4x4.CreateRotationY(MathF.Atan2(t.X, t.Z)) * Matrix4x4.CreateTranslation(p + (side * across)), shape.TriangleCount > 300 ? 14f : 10f);
                }

                // Static batches are filled once and appear in the map; PlaceCrowd and PlaceCars
                // refill the others.
                batch.Static = true;
            }
        }
    }

    /// <summary>
    /// Rebuilds the walkers' batches from scratch. Positions are relative to the car's distance
    /// along the loop, so the crowd is carried with it; OnLoop wraps negative distances, so 10 m
    /// less 60 m becomes about 1537 m.
    /// </summary>
    private void PlaceCrowd(float at, float dt)
    {
        foreach (var torso in _torsos)
        {
            torso.Clear();
        }

        _heads.Clear();
        _eyes.Clear();
        _legs.Clear();
        _arms.Clear();
        for (var i = 0; i < _crowd.Length; i++)
        {
            ref var w = ref _crowd[i];
            w.Phase += dt;
            var (p, t, side) = OnLoop(at + w.Ahead);
            // Faces against the direction of travel, so a walker ahead looks towards the oncoming
            // car, and sways by up to 0.6 rad.
            var yaw = MathF.Atan2(-t.X, -t.Z) + (MathF.Sin(w.Phase * 0.7f) * 0.6f);
            var basis = Matrix4x4.CreateRotationY(yaw) * Matrix4x4.CreateTranslation(p + (side * w.Across));
            var swing = MathF.Sin(w.Phase * 5f) * 0.5f;
            _torsos[i % 4].AddPart(basis, new Vector3(0f, 1.15f, 0f), new Vector3(0.5f, 0.62f, 0.3f), 0f);
            _heads.AddPart(basis, new Vector3(0f, 1.65f, 0f), new Vector3(0.32f, 0.34f, 0.32f), 0f);
            _eyes.AddPart(basis, new Vector3(-0.08f, 1.7f, 0.17f), new Vector3(0.07f, 0.05f, 0.02f), 0f);
            _eyes.AddPart(basis, new Vector3(0.08f, 1.7f, 0.17f), new Vector3(0.07f, 0.05f, 0.02f), 0f);
            _legs.AddPart(basis, new Vector3(-0.12f, 0.4f, 0f), new Vector3(0.19f, 0.8f, 0.21f), swing);
            _legs.AddPart(basis, new Vector3(0.12f, 0.4f, 0f), new Vector3(0.19f, 0.8f, 0.21f), -swing);
            _arms.AddPart(basis, new Vector3(-0.33f, 1.3f, 0.25f), new Vector3(0.14f, 0.62f, 0.14f), 1.4f);
            _arms.AddPart(basis, new Vector3(0.33f, 1.3f, 0.25f), new Vector3(0.14f, 0.62f, 0.14f), 1.4f);
        }
    }

    private void PlaceCars(float at)
    {
        foreach (var part in _carParts)
        {
            part.Clear();
        }

        // Entry 0 is the car the camera follows; the others run 18 and 35 m ahead and 12 m behind,
        // and all four keep their distances.
        float[] ahead = [0f, 18f, 35f, -12f];
        float[] across = [0f, -4f, 3.5f, 4f];
        for (var c = 0; c < ahead.Length; c++)
        {
            var (p, t, side) = OnLoop(at + ahead[c]);
            var basis = Matrix4x4.CreateRotationY(MathF.Atan2(-t.X, -t.Z)) * Matrix4x4.CreateTranslation(p + (side * across[c]));
            _carParts[0].AddPart(basis, new Vector3(0f, 0.6f, 0f), new Vector3(1.9f, 0.7f, 4.2f), 0f);
            _carParts[1].AddPart(basis, new Vector3(0f, 0.75f, 1.7f), new Vector3(1.8f, 0.4f, 0.9f), 0f);
            _carParts[2].AddPart(basis, new Vector3(0f, 1.2f, -0.3f), new Vector3(1.6f, 0.55f, 2f), 0f);
            for (var l = 0; l < 2; l++)
            {
                var x = l == 0 ? -0.65f : 0.65f;
                _carParts[3].AddPart(basis, new Vector3(x, 0.65f, 2.11f), new Vector3(0.35f, 0.18f, 0.04f), 0f);
                _carParts[4].AddPart(basis, new Vector3(x, 0.65f, -2.11f), new Vector3(0.35f, 0.18f, 0.04f), 0f);
            }

            for (var w = 0; w < 4; w++)
            {
                _carParts[5].AddWheel(basis, new Vector3(w % 2 == 0 ? -0.95f : 0.95f, 0.35f, w < 2 ? 1.3f : -1.3f));
            }
        }
    }

    /// <summary>
    /// Makes a particle for array position i; age is a fraction of 0.8 s, and 0 for a respawn.
    /// Every ninth is smoke, 104 of 935.
    /// </summary>
    private (Vector3, Vector3, float, float, float) NewParticle(int i, float age)
    {
        // Mostly blood drops round the crowd ahead of the car, some smoke and dust behind it.
        var smoke = i % 9 == 0;
        var offset = smoke
            ? new Vector3(((float)_random.NextDouble() - 0.5f) * 2f, 0.5f, -2.5f - ((float)_random.NextDouble() * 3f))
            : new Vector3(((float)_random.NextDouble() - 0.5f) * 14f, 0.3f, 4f + ((float)_random.NextDouble() * 30f));
        var velocity = smoke ? new Vector3(0f, 1f, 0f) : new Vector3(((float)_random.NextDouble() - 0.5f) * 4f, 2f + ((float)_random.NextDouble() * 3f), ((float)_random.NextDouble() - 0.5f) * 4f);
        var size = smoke ? 0.4f + ((float)_random.NextDouble() * 0.3f) : 0.08f + ((float)_random.NextDouble() * 0.14f);
        // The lifetime doubles as the kind: MoveParticles and DrawEffects take anything above 1 s
        // for smoke, so a drop must stay at or below that.
        return (offset, velocity, size, age * 0.8f, smoke ? 1.6f : 0.8f);
    }

    private void MoveParticles(float dt)
    {
        for (var i = 0; i < _particles.Length; i++)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Life)
            {
                p = NewParticle(i, 0f);
                continue;
            }

            // Smoke gains 0.4 m/s of climb each second; drops fall at 1.6 times gravity, 15.68
            // m/s².
            p.Velocity.Y -= (p.Life > 1f ? -0.4f : 9.8f * 1.6f) * dt;
            p.Offset += p.Velocity * dt;
            // A landed drop stays put until it expires: gravity pulls it again on each step and
            // this clamp puts it back.
            if (p.Offset.Y < 0.02f)
            {
                p.Offset.Y = 0.02f;
                p.Velocity = Vector3.Zero;
            }
        }
    }

    /// <summary>
    /// Shared by Frame and BakeMap. mapBake restricts the batches to static ones and keeps the pass
    /// out of the tallies. The 3D mode opened here is left for the caller to end.
    /// </summary>
    private void DrawWorld(Matrix4x4 view, Matrix4x4 projection, Vector3 eye, float fog, bool mapBake)
    {
        var frustum = new Frustum(view * projection);
        // Opens Raylib's 3D state; the camera given here has no effect on the view, because the
        // next two lines replace both matrices. They are transposed since System.Numerics keeps
        // the translation in the last row and Raylib expects it in the last column.
        BeginMode3D(new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 45f, CameraProjection.Perspective));
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
        foreach (var program in _programs)
        {
            program.SetPass(eye, fog);
        }

        // The track's pieces first, then the ground under them, then the batches.
        _objectMaterial.Shader = _object.Shader;
        SetAlbedo(ref _objectMaterial, White);
        _object.SetUnlit(false);
        foreach (var piece in _pieces)
        {
            if (frustum.Sees(piece.Centre, piece.Radius))
            {
                DrawMesh(piece.Mesh, _objectMaterial, Matrix4x4.Identity);
                Count(1, piece.Mesh.TriangleCount, mapBake);
            }
        }

        _objectMaterial.Shader = _objectTextured.Shader;
        SetAlbedo(ref _objectMaterial, White, _groundTexture);
        DrawMesh(_ground, _objectMaterial, Matrix4x4.Identity);
        // Takes the ground texture out of the material again; UnloadMaterial would otherwise free
        // it, and Dispose unloads it separately.
        SetAlbedo(ref _objectMaterial, White);
        Count(1, 2, mapBake);

        foreach (var batch in _batches)
        {
            if (mapBake && !batch.Static)
            {
                continue;
            }

            var visible = batch.Cull(frustum);
            if (visible == 0)
            {
                continue;
            }

            _instanced.SetUnlit(batch.Unlit);
            SetAlbedo(ref _instancedMaterial, batch.Color);
            DrawMeshInstanced(batch.Mesh, _instancedMaterial, batch.Visible, visible);
            Count(visible, (long)visible * batch.Mesh.TriangleCount, mapBake);
            if (!mapBake && (batch == _heads || batch == _legs || batch == _arms || batch == _eyes || Array.IndexOf(_torsos, batch) >= 0))
            {
                _walkerParts += visible;
            }
        }
    }

    private void Count(long instances, long triangles, bool mapBake)
    {
        if (!mapBake)
        {
            _draws++;
            _instances += instances;
            _triangles += triangles;
        }
    }

    private static unsafe void SetAlbedo(ref Material material, Color color, Texture2D? texture = null)
    {
        material.Maps[(int)MaterialMapIndex.Albedo].Color = color;
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture ?? new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    /// <summary>
    /// Draws the blended quads through rlgl after the solid world, whose depth hides what lies
    /// behind it. Depth writing is off so that overlapping quads do not cut each other out, and
    /// culling is off so that a quad shows from either side.
    /// </summary>
    private void DrawEffects(Vector3 car, Vector3 forward, Vector3 side, Vector3 eye, Matrix4x4 view)
    {
        BeginShaderMode(_world.Shader);
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();

        // Tyre marks behind the cars, flat on the road.
        Rlgl.Begin(DrawMode.Quads);
        for (var i = 0; i < TrailQuads; i++)
        {
            // Lanes at -1.5, -0.5, 0.5 and 1.5, times 0.6 m to the side; each group of four is 0.5
            // m further back. The last row starts 15.3 m behind the car with alpha 20.
            var wheel = (i % 4) - 1.5f;
            var back = (i / 4) * 0.5f;
            var a = car - (forward * (1.3f + back)) + (side * wheel * 0.6f) + (Vector3.UnitY * 0.03f);
            var b = a - (forward * 0.5f);
            var alpha = (byte)(160 - (i / 4 * 5));
            Quad(a - (side * 0.12f), a + (side * 0.12f), b + (side * 0.12f), b - (side * 0.12f), new Color((byte)30, (byte)30, (byte)30, alpha));
        }

        Rlgl.End();
        Rlgl.DrawRenderBatchActive();

        // Soft particles facing the camera.
        var right = new Vector3(view.M11, view.M21, view.M31);
        var up = new Vector3(view.M12, view.M22, view.M32);
        Rlgl.SetTexture(_dot.Id);
        Rlgl.Begin(DrawMode.Quads);
        for (var i = 0; i < _particles.Length; i++)
        {
            ref readonly var p = ref _particles[i];
            var t = p.Age / p.Life;
            var centre = car + (side * p.Offset.X) + (Vector3.UnitY * p.Offset.Y) + (forward * p.Offset.Z);
            // Half the edge length: smoke grows to 2.6 times its size, drops shrink to 0.7. Smoke
            // of 0.5 m at half its life gives 0.5 * 1.8 * 0.5 = 0.45 m.
            var half = p.Size * (p.Life > 1f ? 1f + (1.6f * t) : 1f - (0.3f * t)) * 0.5f;
            var colour = p.Life > 1f ? new Color((byte)110, (byte)110, (byte)115, (byte)(170 * (1f - t))) : new Color((byte)150, (byte)8, (byte)12, (byte)(255 * (1f - t)));
            var r = right * half;
            var u = up * half;
            // Flushes the batch if four more vertices do not fit, so a quad is not split; 935
            // particles need 3740 vertices.
            Rlgl.CheckRenderBatchLimit(4);
            Quad(centre - r - u, centre - r + u, centre + r + u, centre + r - u, colour);
        }

        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);

        // Health bars over the rivals: a back, a trail and a fill each.
        Rlgl.Begin(DrawMode.Quads);
        for (var i = 0; i < Bars; i++)
        {
            var centre = car + (forward * (i * 9f)) + (side * ((i % 2) - 0.5f) * 5f) + (Vector3.UnitY * 2.6f);
            var toEye = Vector3.Normalize(new Vector3(eye.X - centre.X, 0f, eye.Z - centre.Z));
            var across = Vector3.Cross(Vector3.UnitY, toEye);
            // The three share a left end and a plane; drawn in this order, each shorter one covers
            // the one before, as none writes depth.
            Bar(centre, across, 1.6f, 0.18f, new Color(20, 20, 20, 200));
            Bar(centre, across, 1.2f, 0.12f, new Color(230, 60, 40, 255));
            Bar(centre, across, 1f, 0.12f, new Color(60, 220, 80, 255));
        }

        Rlgl.End();
        // Flush before the state goes back: quads still queued would be drawn with depth writes
        // and culling on.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        EndShaderMode();

        static void Bar(Vector3 centre, Vector3 across, float length, float halfHeight, Color colour)
        {
            var left = centre - (across * 0.8f);
            var a = left;
            var b = left + (across * length);
            var u = Vector3.UnitY * halfHeight;
            Rlgl.CheckRenderBatchLimit(4);
            Quad(a - u, a + u, b + u, b - u, colour);
        }
    }

    /// <summary>
    /// Takes the corners in order round the quad and gives each a corner of the texture; call it
    /// between Begin(DrawMode.Quads) and End.
    /// </summary>
    private static void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color colour)
    {
        Rlgl.Color4ub(colour.R, colour.G, colour.B, colour.A);
        Rlgl.TexCoord2f(0f, 0f);
        Rlgl.Vertex3f(a.X, a.Y, a.Z);
        Rlgl.TexCoord2f(0f, 1f);
        Rlgl.Vertex3f(b.X, b.Y, b.Z);
        Rlgl.TexCoord2f(1f, 1f);
        Rlgl.Vertex3f(c.X, c.Y, c.Z);
        Rlgl.TexCoord2f(1f, 0f);
        Rlgl.Vertex3f(d.X, d.Y, d.Z);
    }

    /// <summary>The track from straight above, once, into the map's picture (the crowd and the cars left out).</summary>
    private void BakeMap()
    {
        BeginTextureMode(_map);
        ClearBackground(Sky);
        // The covered square is 840 m wide, so the map has about 2.4 pixels to the metre. DrawUi
        // repeats this formula to find the car, so the two must change together.
        var side = (MathF.Max(A, B) * 2f) + 240f;
        // Looking straight down, the usual Y up vector would be parallel to the view and give no
        // valid matrix; -Z puts +X on the right of the picture.
        var view = Matrix4x4.CreateLookAt(new Vector3(0f, 120f, 0f), Vector3.Zero, -Vector3.UnitZ);
        var projection = Matrix4x4.CreateOrthographic(side, side, 1f, 300f);
        DrawWorld(view, projection, new Vector3(0f, 120f, 0f), 0f, mapBake: true);
        Rlgl.DrawRenderBatchActive();
        EndMode3D();
        EndTextureMode();
    }

    private void DrawUi(Vector3 car, Vector3 forward)
    {
        // The letterboxed 1080×1920 picture's scale; the HUD's panels, icons and labels interleaved,
        // so the texture switches as the game's does (about 24 runs of one texture).
        var scale = MathF.Min(_width / 1080f, _height / 1920f);
        // Margins that centre the 9:16 picture: a 1280 by 720 window gives scale 0.375, a picture
        // 405 wide and x0 = 437.5.
        var x0 = (_width - (1080f * scale)) * 0.5f;
        var y0 = (_height - (1920f * scale)) * 0.5f;
        string[] labels = ["00:06:214", "1405", "3", "rd", "59x", "KILLS", "12 %", "LAP", "0 / 1", "SPEED: 34.0"];
        var panels = 0;
        for (var i = 0; i < labels.Length; i++)
        {
            var px = x0 + (((i % 3) * 300f) + 40f) * scale;
            var py = y0 + (((i / 3) * 150f) + 40f) * scale;
            DrawRectangleRec(new Rectangle(px, py, 260f * scale, 110f * scale), new Color(16, 20, 40, 190));
            DrawRectangleRec(new Rectangle(px + (8f * scale), py + (8f * scale), 40f * scale, 40f * scale), new Color(250, 200, 40, 255));
            panels += 2;
            DrawTextEx(_font, labels[i], new Vector2(px + (56f * scale), py + (20f * scale)), 60f * scale, 2f, Color.White);
        }

        // Speed dial: a ring of ticks and a needle.
        var dial = new Vector2(x0 + (930f * scale), y0 + (1090f * scale));
        for (var t = 0; t < 12; t++)
        {
            // Twelve ticks 22.5° apart, starting at 135°; with y pointing down that is the lower
            // left. DrawRectanglePro wants degrees, hence the conversion.
            var angle = (t / 12f * MathF.PI * 1.5f) + (MathF.PI * 0.75f);
            DrawRectanglePro(new Rectangle(dial.X + (MathF.Cos(angle) * 90f * scale), dial.Y + (MathF.Sin(angle) * 90f * scale), 20f * scale, 6f * scale), Vector2.Zero, angle * 180f / MathF.PI, new Color(80, 220, 255, 255));
        }

        DrawRectanglePro(new Rectangle(dial.X, dial.Y, 80f * scale, 8f * scale), Vector2.Zero, 20f, new Color(255, 140, 40, 255));

        // The map: the baked picture turned with the car's heading and slid under its window, with icons.
        var window = new Rectangle(x0 + (760f * scale), y0 + (30f * scale), 280f * scale, 280f * scale);
        BeginScissorMode((int)window.X, (int)window.Y, (int)window.Width, (int)window.Height);
        var side = (MathF.Max(A, B) * 2f) + 240f;
        var pixelsPerMetre = MapPixels / side;
        var shown = 140f * pixelsPerMetre;
        var heading = MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI;
        var u = ((car.X / side) + 0.5f) * MapPixels;
        var v = ((car.Z / side) + 0.5f) * MapPixels;
        // On-screen width of the whole picture when 140 m fill the window: 840 / 140 = 6 window
        // widths, or 1680 pixels at scale 1.
        var size = window.Width * MapPixels / shown;
        // The origin is the car's spot on the picture and is pinned to the window's centre, so the
        // map turns about the car. The negative source height flips the render texture, which
        // OpenGL stores bottom row first.
        DrawTexturePro(_map.Texture, new Rectangle(0, 0, MapPixels, -MapPixels), new Rectangle(window.X + (window.Width * 0.5f), window.Y + (window.Height * 0.5f), size, size), new Vector2(u / MapPixels * size, v / MapPixels * size), heading, Color.White);
        for (var c = 0; c < 4; c++)
        {
            DrawRectangleRec(new Rectangle(window.X + (window.Width * 0.5f) - (6f * scale) + (c * 10f * scale), window.Y + (window.Height * 0.5f) - (c * 14f * scale), 12f * scale, 12f * scale), c == 0 ? new Color(40, 90, 200, 255) : new Color(200, 40, 40, 255));
        }

        EndScissorMode();
        DrawRectangleLinesEx(window, 3f * scale, new Color(10, 10, 20, 255));
    }

    /// <summary>
    /// A stretch of track with its bounding sphere in world space, as the pieces are drawn with the
    /// identity matrix.
    /// </summary>
    private readonly record struct Piece(Mesh Mesh, Vector3 Centre, float Radius);
}
