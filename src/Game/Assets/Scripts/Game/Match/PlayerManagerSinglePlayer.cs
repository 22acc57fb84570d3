/*
 * Spawns one human car and fills the remaining grid places with computer-driven ones. Initialize
 * must run before InitializeNpc, since it builds the grid and takes the player's place first; the
 * others then draw randomly from what is left. Enabling and disabling actions reaches both kinds
 * of car.
 */
using Wreckway.Engine;

namespace Game;

/// <summary>The race's roster: one player's car at the back of the grid (sponsor places forward) and a computer-driven car on every other place.</summary>
public sealed class PlayerManagerSinglePlayer : PlayerManager
{
    private Template? _playerPrefab;
    private Player? _player;

    public Template? PlayerPrefab { get => _playerPrefab; set => _playerPrefab = value; }

    public Player? SpawnedPlayer => _player;

    public override void Initialize()
    {
        // The grid must exist before the car is spawned, and the markers may be hidden only after
        // they were read.
        base.Initialize();
        Instance = this;
        SpawnPlayerPrefab();
        _player?.Initialize(0);
        HideStartingPoints();
        RaiseAllPlayersSpawned();
    }

    public void SpawnPlayerPrefab()
    {
        if (_playerPrefab == null)
        {
            Log.Error("The race has no player's car template.");
            return;
        }

        var root = GameObject.Instantiate(_playerPrefab);
        _player = root.GetComponent<Player>();
        if (_player == null)
        {
            Log.Error($"The player's car template '{_playerPrefab.Name}' has no car root.");
            return;
        }

        // The sponsor amount comes from the stats, which read the talents directly.
        var place = GetLastPlayerStartingPoint(_player.GetSponsorProgramAmount());
        root.Transform.Position = place;
        _players.Add(_player);
    }

    public override void InitializeNpc()
    {
        var level = GameManager.Instance?.GetNpcStats();
        if (NpcPlayerPrefab != null && level != null)
        {
            // Indices continue after the human car, matching the order of GetPlayers: 8 places and
            // one player give indices 1 to 7.
            for (var index = PlayersAmount; index < StartPlacesCount; index++)
            {
                var root = GameObject.Instantiate(NpcPlayerPrefab);
                var npc = root.GetComponent<NpcPlayer>();
                if (npc == null)
                {
                    Log.Error($"The computer-driven car template '{NpcPlayerPrefab.Name}' has no car root.");
                    GameObject.Destroy(root);
                    // Each pass uses the same template, so the next ones would fail alike.
                    break;
                }

                npc.Initialize(index, NpcRubberBandingByRankProfile, NpcRubberBandingByDistanceProfile, level);
                root.Transform.Position = GetRandomPlayerStartingPoint();
                _npcPlayers.Add(npc);
            }
        }

        // Raised even when no car was created, so subscribers still learn that this step is over.
        RaiseAllNpcPlayersSpawned();
    }

    public override void EnablePlayerActions()
    {
        _player?.EnableActions();
        foreach (var npc in _npcPlayers)
        {
            npc.EnableActions();
        }
    }

    public override void DisablePlayerActions()
    {
        _player?.DisableActions();
        foreach (var npc in _npcPlayers)
        {
            npc.DisableActions();
        }
    }
}
