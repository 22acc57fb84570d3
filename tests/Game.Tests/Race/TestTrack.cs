/*
 * Builds the oval from one function, At, which turns a distance along the centre line into a point
 * and a heading. Build walks that distance to place the walls, then the waypoints from the end of
 * the lead-in round to the lap line, and last the start grid on the first straight. With the
 * constants as they are, a lap is about 415.93 long: two straights of 120 and two half circles of
 * about 87.96.
 */
using System.Numerics;
using Game.Map;
using Wreckway.Engine;
using Wreckway.Engine.Physics;

namespace Wreckway.Game.Tests.Race;

/// <summary>
/// A closed oval for race tests: two straights joined by half circles, a floor, walls on both sides,
/// waypoints with three lanes and a start grid of <see cref="Places"/> places between the lap line and waypoint 0.
/// </summary>
internal static class TestTrack
{
    public const float Straight = 90f;
    public const float Radius = 28f;
    public const float Width = 14f;
    public const float Spacing = 12f;
    public const float LeadIn = 30f;
    public const int Places = 4;

    /// <summary>
    /// Only wraps the builder in a delegate: no object of the track exists until the template calls
    /// Build.
    /// </summary>
    public static Template Template(int places = Places) => new("Test Oval", () => Build(places));

    /// <summary>Centre-line point at distance s from the lead-in start (0, 0, -LeadIn), heading +z then turning right.</summary>
    public static (Vector3 Point, Vector3 Direction) At(float s)
    {
        var straight = Straight + LeadIn;
        var half = MathF.PI * Radius;
        var total = (2f * straight) + (2f * half);
        // C#'s remainder keeps the sign of s, so the total is added and the remainder taken again
        // to land in [0, total). A distance of -10 becomes about 405.93, and one past the lap
        // starts over, which the lap line relies on.
        s = ((s % total) + total) % total;
        if (s < straight)
        {
            return (new Vector3(0f, 0f, -LeadIn + s), Vector3.UnitZ);
        }

        s -= straight;
        if (s < half)
        {
            // Arc length over radius gives the angle in radians. At a = 0 the point is (0, 0, 90)
            // heading +z; a quarter turn later it is (28, 0, 118) heading +x; the arc ends at (56,
            // 0, 90) heading -z, where the second straight begins.
            var a = s / Radius;
            var centre = new Vector3(Radius, 0f, Straight);
            return (centre + new Vector3(-MathF.Cos(a) * Radius, 0f, MathF.Sin(a) * Radius), new Vector3(MathF.Sin(a), 0f, MathF.Cos(a)));
        }

        s -= half;
        if (s < straight)
        {
            return (new Vector3(2f * Radius, 0f, Straight - s), -Vector3.UnitZ);
        }

        s -= straight;
        // The closing half circle runs from (56, 0, -30) through (28, 0, -58) back to (0, 0, -30),
        // where s = 0 starts.
        var b = s / Radius;
        var bottom = new Vector3(Radius, 0f, -LeadIn);
        return (bottom + new Vector3(MathF.Cos(b) * Radius, 0f, -MathF.Sin(b) * Radius), new Vector3(-MathF.Sin(b), 0f, -MathF.Cos(b)));
    }

    /// <summary>
    /// Must stay equal to the total inside At; otherwise the walls and the lap line, which are laid
    /// out with Length, would no longer match where At wraps.
    /// </summary>
    public static float Length => (2f * (Straight + LeadIn)) + (2f * MathF.PI * Radius);

    private static GameObject Build(int places)
    {
        var root = new GameObject("Test Oval");
        // The box is 1 thick and centred at y = -0.5, so its top, the driving surface, lies at y =
        // 0.
        var floor = Box(root, "Floor", new Vector3(Radius, -0.5f, Straight * 0.5f), new Vector3(400f, 1f, 400f), "Floor", Quaternion.Identity);
        _ = floor;

        // Walls every few metres on both sides of the centre line.
        const float wallStep = 4f;
        for (var s = 0f; s < Length; s += wallStep)
        {
            var (p, d) = At(s + (wallStep * 0.5f));
            // The heading turned a quarter to the right in the ground plane: +z gives +x.
            var right = new Vector3(d.Z, 0f, -d.X);
            var rotation = VectorMath.LookRotation(d);
            // The wall is 1 thick and its centre sits 7.5 from the centre line, so the inner face
            // is exactly half the track width, 7, away. Pieces are 4.6 long at steps of 4 and so
            // overlap by 0.6 on the straights.
            Box(root, "Wall", p + (right * ((Width * 0.5f) + 0.5f)) + new Vector3(0f, 1f, 0f), new Vector3(1f, 2f, wallStep + 0.6f), "Wall", rotation);
            Box(root, "Wall", p - (right * ((Width * 0.5f) + 0.5f)) + new Vector3(0f, 1f, 0f), new Vector3(1f, 2f, wallStep + 0.6f), "Wall", rotation);
        }

        // Waypoint 0 at the lead-in's end; the lap line a little behind the grid.
        var first = LeadIn;
        // A full lap past s = 8, so the last waypoint has a larger distance than all the others,
        // yet At wraps it to z = -22 on the first straight, behind the grid.
        var lapLine = LeadIn - 22f + Length;
        // About 393.93 / 12 rounds down to 32, and the loop includes both ends, which makes 33
        // waypoints.
        var count = (int)MathF.Floor((lapLine - first) / Spacing);
        var index = 0;
        for (var i = 0; i <= count; i++)
        {
            // The last waypoint is put on the lap line instead of on the regular spacing: number
            // 31 is at 402 and number 32 at about 423.93, not 414, so the final gap is about
            // 21.93.
            var s = i == count ? lapLine : first + (i * Spacing);
            var wayPoint = WayPoint(root, index++, s);
            wayPoint.IsTrackStart = i == 0;
            wayPoint.IsTrackEnd = i == count;
        }

        for (var i = 0; i < places; i++)
        {
            var row = i / 2;
            var column = (i % 2) == 0 ? -3f : 3f;
            var marker = new GameObject($"StartPlace {i}");
            marker.Transform.SetParent(root.Transform, worldPositionStays: false);
            // Two places to a row, rows 7 apart going back from waypoint 0 at z = 0: places 0 and
            // 1 are at z = -5, places 2 and 3 at z = -12. Row 2 at -19 is the last one ahead of
            // the lap line at -22, so more than six places would reach behind it.
            marker.Transform.LocalPosition = new Vector3(column, 0.35f, -5f - (row * 7f));
            marker.AddComponent<PlayerStartPointPlaceHolder>();
        }

        return root;
    }

    private static WayPoint WayPoint(GameObject root, int index, float s)
    {
        var (p, d) = At(s);
        var go = new GameObject($"WayPoint {index}") { Layer = LayerMask.NameToLayer("Trigger") };
        go.Transform.SetParent(root.Transform, worldPositionStays: false);
        go.Transform.Position = p + new Vector3(0f, 1f, 0f);
        go.Transform.Rotation = VectorMath.LookRotation(d);
        var volume = go.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        // At 16 wide the trigger spans the track and the thickness of both walls, so a car between
        // the walls cannot pass beside it.
        volume.Size = new Vector3(Width + 2f, 4f, 2f);
        var wayPoint = go.AddComponent<WayPoint>();
        var lanes = new NpcPathPoint[3];
        for (var lane = 0; lane < 3; lane++)
        {
            var laneObject = new GameObject($"Lane {lane}");
            laneObject.Transform.SetParent(go.Transform, worldPositionStays: false);
            // Lanes lie at -4, 0 and 4 across the track. The waypoint itself is raised by 1, so
            // -0.65 brings them to a height of 0.35, the same as the start places.
            laneObject.Transform.LocalPosition = new Vector3((lane - 1) * 4f, -0.65f, 0f);
            lanes[lane] = laneObject.AddComponent<NpcPathPoint>();
        }

        wayPoint.NpcPathPoints = lanes;
        return wayPoint;
    }

    private static GameObject Box(GameObject root, string name, Vector3 position, Vector3 size, string layer, Quaternion rotation)
    {
        var go = new GameObject(name) { Layer = LayerMask.NameToLayer(layer) };
        go.Transform.SetParent(root.Transform, worldPositionStays: false);
        go.Transform.Position = position;
        go.Transform.Rotation = rotation;
        go.AddComponent<BoxCollider>().Size = size;
        return go;
    }
}
