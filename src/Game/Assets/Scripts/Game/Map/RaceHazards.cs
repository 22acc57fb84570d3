using Application.Data.Progression;
using Game.Obstacles;
using Game.Walkers;
using Wreckway.Engine;

namespace Game.Map;

/// <summary>Brings the track's zombies and obstacles up, in order, once the cars are on the grid, then the HUD pieces that follow the cars.</summary>
public sealed class RaceHazards : SceneSingleton<RaceHazards>
{
    /// <summary>Turns the placed track's spawn markers into spawners (set by the scene builder).</summary>
    public Action? PrepareTrack { get; set; }

    public void Initialize(LevelData levelData)
    {
        HazardRandom.Reseed();
        PrepareTrack?.Invoke();
        ZombieSpawnerManager.Instance?.Initialize();
        WalkersManager.Instance?.Initialize(levelData);
        ObstacleSpawnerManager.Instance?.Initialize();
        ObstaclesManager.Instance?.Initialize(levelData);
        RaceMapWidgets.Start();
    }
}
