namespace Game;

/// <summary>Counts the takedowns of one combo; the rewards read the count.</summary>
public sealed class PlayerTakedownMeter : PlayerMeter
{
}
