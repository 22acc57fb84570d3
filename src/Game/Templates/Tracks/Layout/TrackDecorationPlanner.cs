using System.Numerics;
using Wreckway.Engine;
using Wreckway.Templates.Tracks.Data;

namespace Wreckway.Templates.Tracks.Layout;

/// <summary>
/// Lays the scenery rows out beside the road. Each row draws from its own seeded generator, so a
/// track always looks the same. A piece that would stand in the chase camera's way to the car is
/// moved further out from the road, a few steps at most; one that would stand on any stretch of
/// road or on an earlier piece there is left out rather than refused: scenery is dressing, not a rule.
/// </summary>
internal sealed class TrackDecorationPlanner
{
    /// <summary>Height of one storey of the building models.</summary>
    public const float StoreyHeight = 3.2f;

    /// <summary>Footprint side of a building at scale 1.</summary>
    public const float BuildingFootprint = 10f;

    /// <summary>How far a piece in the camera's way is moved out each step, and how many steps it may take.</summary>
    public const float CorridorStep = 4f;

    public const int CorridorSteps = 6;

    private readonly TrackLayoutBuilder _builder;
    private readonly TrackFile _file;
    private readonly TrackCentreLine _line;
    private readonly TrackCameraCorridor _corridor;
    private readonly List<TrackDecorationPlacement> _placed = [];

    public TrackDecorationPlanner(TrackLayoutBuilder builder, TrackFile file, TrackCentreLine line)
    {
        _builder = builder;
        _file = file;
        _line = line;
        _corridor = new TrackCameraCorridor(line, file.Width);
    }

    /// <summary>Model variants per kind (buildings vary by storeys instead).</summary>
    public static int VariantCount(TrackDecorationKind kind) => kind switch
    {
        TrackDecorationKind.Wreck => 3,
        TrackDecorationKind.Tree => 2,
        TrackDecorationKind.Container => 2,
        TrackDecorationKind.Rock => 3,
        _ => 1,
    };

    /// <summary>Ground radius of a model at scale 1 (buildings work theirs out from the footprint).</summary>
    public static float BaseRadius(TrackDecorationKind kind) => kind switch
    {
        TrackDecorationKind.Wreck => 2.4f,
        TrackDecorationKind.LampPost => 0.4f,
        TrackDecorationKind.Tree => 2.2f,
        TrackDecorationKind.Container => 3.3f,
        TrackDecorationKind.Rock => 2.5f,
        TrackDecorationKind.Cactus => 1.2f,
        _ => BuildingFootprint * 0.71f,
    };

    /// <summary>Height of a model at scale 1 (buildings: of their storeys and the roof box on top).</summary>
    public static float BaseHeight(TrackDecorationKind kind, int variant) => kind switch
    {
        TrackDecorationKind.Building => (variant * StoreyHeight) + 1.2f,
        TrackDecorationKind.Wreck => 2.2f,
        TrackDecorationKind.LampPost => 7.3f,
        TrackDecorationKind.Tree => variant == 0 ? 6.2f : 8.2f,
        TrackDecorationKind.Container => variant == 0 ? 2.6f : 5.2f,
        TrackDecorationKind.Rock => 2.5f,
        _ => 4.2f,
    };

    /// <summary>How far a lamp post's arm reaches out over the road at scale 1.</summary>
    public const float LampArmReach = 2.8f;

    public List<TrackDecorationPlacement> Place()
    {
        for (var i = 0; i < _file.Decorations.Count; i++)
        {
            PlaceRow(_file.Decorations[i], $"decorations[{i}]");
        }

        return _placed;
    }

    private void PlaceRow(TrackDecorationData row, string name)
    {
        _builder.CheckWithin(row.From, _line.Length, name + ".from");
        var to = row.To ?? _line.Length;
        if (!float.IsFinite(to) || to <= 0f || to > _line.Length)
        {
            throw _builder.Fail(TrackRule.FeatureWithinLength, $"{name}.to {TrackLayoutBuilder.F(to)} lies outside the road, whose loop is {TrackLayoutBuilder.F(_line.Length)} m long");
        }

        var kind = TrackFileValidator.DecorationKinds[row.Kind];
        var random = new Random(row.Seed);
        var stretch = to > row.From ? to - row.From : _line.Length - row.From + to;
        var sides = row.Side switch
        {
            "left" => new[] { -1f },
            "right" => new[] { 1f },
            _ => new[] { -1f, 1f },
        };
        for (var along = 0f; along < stretch; along += row.Spacing)
        {
            foreach (var sign in sides)
            {
                var s = _line.Wrap(row.From + along + (Spread(random) * row.Jitter));
                TryPlace(kind, row, random, s, sign);
            }
        }
    }

    private void TryPlace(TrackDecorationKind kind, TrackDecorationData row, Random random, float s, float sign)
    {
        var size = Lerp(row.Scale[0], row.Scale[1], (float)random.NextDouble());
        var variant = kind == TrackDecorationKind.Building
            ? random.Next(row.Floors[0], row.Floors[1] + 1)
            : random.Next(VariantCount(kind));
        Vector3 scale;
        float radius;
        float depthHalf;
        if (kind == TrackDecorationKind.Building)
        {
            var width = BuildingFootprint * size;
            var depth = width * Lerp(0.8f, 1.3f, (float)random.NextDouble());
            scale = new Vector3(width, 1f, depth);
            radius = 0.5f * MathF.Sqrt((width * width) + (depth * depth));
            depthHalf = depth * 0.5f;
        }
        else
        {
            scale = new Vector3(size);
            radius = BaseRadius(kind) * size;
            depthHalf = radius;
        }

        var outward = (_file.Width * 0.5f) + _file.WallThickness + row.Offset + depthHalf + (Spread(random) * row.Jitter * 0.5f);
        var trackYaw = _line.YawAt(s);
        var facingRoad = trackYaw + (sign < 0f ? 90f : -90f);
        var yaw = kind switch
        {
            TrackDecorationKind.Building or TrackDecorationKind.LampPost => facingRoad,
            TrackDecorationKind.Container => trackYaw + (random.Next(4) * 90f) + (Spread(random) * 6f),
            _ => (float)random.NextDouble() * 360f,
        };
        var colours = row.Colours ?? [];
        var tint = colours.Length == 0
            ? Color.White
            : TrackFileValidator.ParseColour(colours[random.Next(colours.Length)]) ?? Color.White;
        var top = BaseHeight(kind, variant) * scale.Y;

        for (var step = 0; step <= CorridorSteps; step++)
        {
            var position = _line.PointAt(s, sign * (outward + (step * CorridorStep)));
            if (!Clear(kind, position, radius))
            {
                return;
            }

            // Lamp posts lean their arm over the road: the whole post, arm and all, keeps out of the camera's way.
            var (centre, reach) = kind == TrackDecorationKind.LampPost
                ? (position + (VectorMath.RotateYaw(VectorMath.Forward, yaw) * (LampArmReach * size * 0.5f)), (LampArmReach * size * 0.5f) + (0.3f * size))
                : (position, radius);
            if (!_corridor.Blocks(centre, reach, top))
            {
                _placed.Add(new TrackDecorationPlacement(kind, variant, tint, position, yaw, scale, radius));
                return;
            }
        }
    }

    /// <summary>Whether a piece stands off every stretch of road and clear of the pieces placed before it.</summary>
    private bool Clear(TrackDecorationKind kind, Vector3 position, float radius)
    {
        // Only a lamp post's foot has to stay off the road.
        var footprint = kind == TrackDecorationKind.LampPost ? TrackDimensions.CarHalfWidth * 0.2f : radius;
        if (_line.Nearest(position).Separation < (_file.Width * 0.5f) + _file.WallThickness + footprint + 0.3f)
        {
            return false;
        }

        foreach (var other in _placed)
        {
            var d = other.Position - position;
            if ((d.X * d.X) + (d.Z * d.Z) < MathF.Pow((other.Radius + radius) * 0.85f, 2f))
            {
                return false;
            }
        }

        return true;
    }

    private static float Spread(Random random) => ((float)random.NextDouble() * 2f) - 1f;

    private static float Lerp(float a, float b, float t) => a + ((b - a) * t);
}
