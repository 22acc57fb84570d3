using System.Numerics;
using Game.Camera;
using Wreckway.Engine;

namespace Wreckway.Templates.Tracks.Layout;

/// <summary>
/// The ground the chase camera looks across to see the player's car, wherever the car is on the road:
/// for car places all along the loop and across the road, facing along it or a little astray, and
/// each of the three chase shots, the band under the line from the shot down to the car,
/// as wide as the car where it starts and narrowing towards the camera. Scenery is in the way when it
/// reaches into a band higher than that line passes over it. The road is the same under any turn of
/// the track, so the corridor is worked out in the track's own frame.
/// </summary>
internal sealed class TrackCameraCorridor
{
    /// <summary>
    /// Where on the car the lines end: the top of its body, under the roof, so a piece that hides the
    /// body counts; scenery lower than this never hides the car.
    /// </summary>
    public const float SightHeightAtCar = 1f;

    /// <summary>Half the band's width at the car: half a car's length and a margin for the picture round it.</summary>
    public const float HalfWidthAtCar = 3f;

    /// <summary>Half the band's width at the camera, where a piece fills the picture.</summary>
    public const float HalfWidthAtCamera = 1.5f;

    /// <summary>How far in from the road's edge the outer car places stand (a car's half width and a little).</summary>
    public const float EdgeInset = 1.5f;

    /// <summary>
    /// How far a car's heading strays from the road's: steering through a bend, weaving, or turned
    /// along a wall it has scraped. The shots hang behind the car, so they swing with it.
    /// </summary>
    public const float HeadingSpread = 12f;

    private const float CellSize = 16f;

    private readonly List<Sight> _sights = [];
    private readonly Dictionary<(int X, int Z), List<int>> _cells = [];

    public TrackCameraCorridor(TrackCentreLine line, float width)
    {
        // Car places across the road no further apart than the band is wide at the car.
        var edge = (width * 0.5f) - EdgeInset;
        var places = (int)MathF.Ceiling(edge / HalfWidthAtCar);
        for (var i = 0; i < line.Count; i++)
        {
            var yaw = VectorMath.Yaw(line.Tangents[i]);
            for (var k = -places; k <= places; k++)
            {
                var car = line.Positions[i] + (line.Rights[i] * (edge * k / places));
                foreach (var stray in new[] { -HeadingSpread, 0f, HeadingSpread })
                {
                    var facing = VectorMath.Euler(0f, yaw + stray, 0f);
                    foreach (var shot in ChaseCameraShots.All)
                    {
                        var camera = car + Vector3.Transform(shot, facing);
                        Add(new Sight(new Vector2(car.X, car.Z), new Vector2(camera.X, camera.Z), shot.Y));
                    }
                }
            }
        }
    }

    /// <summary>Whether an upright piece (a round footprint on the ground and a top height) stands in the camera's way anywhere.</summary>
    public bool Blocks(Vector3 position, float radius, float top)
    {
        if (top <= SightHeightAtCar)
        {
            return false;
        }

        var p = new Vector2(position.X, position.Z);
        var (x0, z0) = Cell(p - new Vector2(radius));
        var (x1, z1) = Cell(p + new Vector2(radius));
        for (var x = x0; x <= x1; x++)
        {
            for (var z = z0; z <= z1; z++)
            {
                if (!_cells.TryGetValue((x, z), out var sights))
                {
                    continue;
                }

                foreach (var index in sights)
                {
                    if (_sights[index].Blocked(p, radius, top))
                    {
                        return true;
                    }
                }
            }
        }

        return false;
    }

    private static (int X, int Z) Cell(Vector2 point) => ((int)MathF.Floor(point.X / CellSize), (int)MathF.Floor(point.Y / CellSize));

    private void Add(Sight sight)
    {
        var index = _sights.Count;
        _sights.Add(sight);
        var margin = new Vector2(HalfWidthAtCar);
        var (x0, z0) = Cell(Vector2.Min(sight.Car, sight.Camera) - margin);
        var (x1, z1) = Cell(Vector2.Max(sight.Car, sight.Camera) + margin);
        for (var x = x0; x <= x1; x++)
        {
            for (var z = z0; z <= z1; z++)
            {
                if (!_cells.TryGetValue((x, z), out var list))
                {
                    list = [];
                    _cells[(x, z)] = list;
                }

                list.Add(index);
            }
        }
    }

    /// <summary>One shot's line from the camera down to the car, seen from above.</summary>
    private readonly record struct Sight(Vector2 Car, Vector2 Camera, float CameraHeight)
    {
        public bool Blocked(Vector2 point, float radius, float top)
        {
            var along = Camera - Car;
            var lengthSquared = along.LengthSquared();
            var u = Math.Clamp(Vector2.Dot(point - Car, along) / lengthSquared, 0f, 1f);
            var reach = radius + HalfWidthAtCar + ((HalfWidthAtCamera - HalfWidthAtCar) * u);
            if (Vector2.DistanceSquared(point, Car + (along * u)) >= reach * reach)
            {
                return false;
            }

            // The line is lowest over the piece's side nearest the car.
            var near = MathF.Max(0f, u - (radius / MathF.Sqrt(lengthSquared)));
            return top > SightHeightAtCar + ((CameraHeight - SightHeightAtCar) * near);
        }
    }
}
