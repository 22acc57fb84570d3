using Game.Walkers;
using Wreckway.Engine;

namespace Wreckway.Templates.Walkers;

/// <summary>One walker template: its name (the level data's), its wandering and heal, and its look.</summary>
public sealed record WalkerKind(string Name, ZombieData Data, float Scale, float Build, Color[] Shirts, Color Skin);
