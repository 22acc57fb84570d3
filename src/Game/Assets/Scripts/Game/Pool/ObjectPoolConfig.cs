using Wreckway.Engine;

namespace Game.Pool;

/// <summary>One template a scene's pool serves and how many copies it makes at start-up.</summary>
public sealed record PoolConfigObject(Template Prefab, int PrewarmCount);
