namespace Wreckway.Templates.Tracks.Layout;

/// <summary>Scenery that makes a track recognisable; none of it takes part in the race.</summary>
public enum TrackDecorationKind
{
    Building,
    Wreck,
    LampPost,
    Tree,
    Container,
    Rock,
    Cactus,
}
