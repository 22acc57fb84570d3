/*
 * Ties each layer name to the number the physics engine knows it by; every read of a property
 * looks the number up again through LayerMask, so nothing is cached here.
 */
using Wreckway.Engine.Physics;

namespace Wreckway.Templates.Tracks;

/// <summary>The physics layers a built track puts its parts on.</summary>
public static class TrackLayers
{
    public const string WallName = "Wall";
    public const string FloorName = "Floor";
    public const string SandName = "Sand";
    public const string TriggerName = "Trigger";

    public static int Wall => LayerMask.NameToLayer(WallName);

    public static int Floor => LayerMask.NameToLayer(FloorName);

    public static int Sand => LayerMask.NameToLayer(SandName);

    public static int Trigger => LayerMask.NameToLayer(TriggerName);
}
