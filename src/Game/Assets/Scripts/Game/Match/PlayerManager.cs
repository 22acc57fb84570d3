using Wreckway.Engine;

namespace Game;

/// <summary>The race's car roster.</summary>
public abstract class PlayerManager : Behaviour
{
    /// <summary>The human cars.</summary>
    protected readonly List<Player> _players = [];

    public int PlayersAmount => _players.Count;
}
