namespace Game;

/// <summary>The computer-driven cars' stats: the level's base record as it stands.</summary>
public sealed class NpcPlayerStats : BaseStats
{
}
