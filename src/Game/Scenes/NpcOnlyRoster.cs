/*
 * Fills the start places with computer-driven cars and passes the enable and disable calls on to
 * each of them. It announces both spawn events itself, with no human player involved.
 */
using Game;
using Wreckway.Engine;

namespace Wreckway.Scenes;

/// <summary>A roster of computer-driven cars only, one on every start place: the race simulations' field.</summary>
internal sealed class NpcOnlyRoster : PlayerManager
{
    public override void Initialize()
    {
        base.Initialize();
        Instance = this;
        HideStartingPoints();
        RaiseAllPlayersSpawned();
    }

    public override void InitializeNpc()
    {
        var level = GameManager.Instance?.GetNpcStats();
        if (NpcPlayerPrefab != null && level != null)
        {
            // The loop runs once per start place, so the field's size follows the track, and the
            // index becomes the car's own number.
            for (var index = 0; index < StartPlacesCount; index++)
            {
                var npc = GameObject.Instantiate(NpcPlayerPrefab).GetComponent<NpcPlayer>()!;
                npc.Initialize(index, NpcRubberBandingByRankProfile, NpcRubberBandingByDistanceProfile, level);
                npc.Transform.Position = GetRandomPlayerStartingPoint();
                _npcPlayers.Add(npc);
            }
        }

        // Raised even when the prefab or the stats are missing and no car was made, so listeners
        // still hear that spawning is over.
        RaiseAllNpcPlayersSpawned();
    }

    public override void EnablePlayerActions()
    {
        foreach (var npc in _npcPlayers)
        {
            npc.EnableActions();
        }
    }

    public override void DisablePlayerActions()
    {
        foreach (var npc in _npcPlayers)
        {
            npc.DisableActions();
        }
    }
}
