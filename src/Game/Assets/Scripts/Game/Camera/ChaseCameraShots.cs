using System.Numerics;

namespace Game.Camera;

/// <summary>
/// Where the three chase shots sit in the player's car's frame and what they aim at. The race's
/// camera rig places its shots from these, and the track builder keeps tall scenery out of the
/// line from each shot to the car, so the two cannot drift apart.
/// </summary>
public static class ChaseCameraShots
{
    /// <summary>A long lens from high behind: the car stays big while the road ahead fills the screen.</summary>
    public static readonly Vector3 Normal = new(0f, 12f, -36f);

    /// <summary>In a bend the shot swings out to the outside so the road ahead stays in view.</summary>
    public static readonly Vector3 Left = new(-8f, 12f, -35f);

    public static readonly Vector3 Right = new(8f, 12f, -35f);

    /// <summary>The aim point in the car's frame.</summary>
    public static readonly Vector3 LookAt = new(0f, 0f, -2f);

    public static IReadOnlyList<Vector3> All { get; } = [Normal, Left, Right];
}
