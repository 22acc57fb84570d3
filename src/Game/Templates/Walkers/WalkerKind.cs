using Game.Walkers;
using EngineColor = Wreckway.Engine.UI.Color;

namespace Wreckway.Templates.Walkers;

/// <summary>One walker template: its name (the level data's), its wandering and heal, and its look.</summary>
public sealed record WalkerKind(string Name, ZombieData Data, float Scale, float Build, EngineColor[] Shirts, EngineColor Skin);
