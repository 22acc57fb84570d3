namespace Wreckway.Templates.Obstacles;

/// <summary>One obstacle template: its name (the level data's), what a hit costs the car, and its size for the volumes.</summary>
public sealed record ObstacleKind(string Name, float SpeedReduction, float BaseDamage, System.Numerics.Vector3 BodySize);
