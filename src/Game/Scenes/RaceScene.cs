using Application.Data;
using Application.Data.Currency;
using Application.Data.Equipment;
using Application.Data.Progression;
using Application.Data.Talent;
using Game;
using Game.Talent;
using Game.UI;
using Wreckway.Engine;
using Wreckway.Engine.Physics;
using Wreckway.Templates.Cars;
using Wreckway.Templates.Tracks;

namespace Wreckway.Scenes;

/// <summary>
/// The race scene (build index 2): its managers on one object, wired as an editor would, with both car
/// templates and the rubber-banding profiles; the race manager places the current node's track when it starts.
/// </summary>
public static class RaceScene
{
    public const int BuildIndex = 2;
    public const string ManagersName = "Race";
    public const string TrackRootName = "Track Root";

    /// <summary>Builds the race with <paramref name="options"/>; the track is resolved through them when the race starts.</summary>
    public static void Build(RaceSceneOptions options)
    {
        EnsureDataManagers();
        var tuning = DataAssetLoader.Cars;
        var profiles = DataAssetLoader.LoadRubberBanding();

        // Cars ride on the floor by their rays; the solver never needs to touch the two.
        Physics.IgnoreLayerCollision(LayerMask.NameToLayer("Player"), LayerMask.NameToLayer("Floor"));

        var race = new GameObject(ManagersName);
        race.AddComponent<RaceTimeScale>();
        race.AddComponent<TalentManager>();
        // The lap manager has an object of its own: the root the race manager places the track under.
        var laps = new GameObject(TrackRootName).AddComponent<LapManager>();
        laps.Laps = options.Laps;
        race.AddComponent<RankingManager>().UpdateInterval = tuning.Race.RankingUpdateInterval;
        var rewards = race.AddComponent<RewardManager>();
        rewards.MaxGoldMultiplier = tuning.Race.MaxGoldMultiplier;
        rewards.ZombieGoldReward = tuning.Race.ZombieGoldReward;
        rewards.TakedownGoldReward = tuning.Race.TakedownGoldReward;
        RaceHud.Build(race.AddComponent<UIManager>());
        var roster = race.AddComponent<PlayerManagerSinglePlayer>();
        roster.PlayerPrefab = CarTemplates.PlayerCar(tuning, options.Controls);
        roster.NpcPlayerPrefab = CarTemplates.NpcCar(tuning);
        roster.NpcRubberBandingByRankProfile = profiles.ByRank;
        roster.NpcRubberBandingByDistanceProfile = profiles.ByDistance;
        Wreckway.Templates.Tutorial.FtueCanvasTemplate.BuildRace(new GameObject("FtueManager").AddComponent<FtueManager>());
        var game = race.AddComponent<GameManager>();
        game.PlayerManagerSinglePlayer = roster;
        game.TrackResolver = level => ResolveTrack(options.TrackResolver, level);
        game.TrackPlaced = RaceTrackComponents.Attach;
        RaceHazardsScene.Build(race);
        RaceCameraRig.Build();
        if (options.AutoDrive != Tooling.AutoDriveMode.Off)
        {
            Tooling.AutoDriver.AddTo(race, options.AutoDrive, Rng.Range(0, int.MaxValue));
        }
    }

    /// <summary>The shipped track of that name, or null.</summary>
    public static Template? ShippedTrack(string name)
    {
        try
        {
            return TrackTemplates.Get(name);
        }
        catch (KeyNotFoundException)
        {
            return null;
        }
    }

    /// <summary>The level's track; a name no track has is reported and the race has no track.</summary>
    public static Template? ResolveTrack(Func<string, Template?> resolver, LevelData level)
    {
        var template = resolver(level.Track);
        if (template == null)
        {
            Log.Error($"Level '{level.NodeTitle}' names the track '{level.Track}', which does not exist.");
        }

        return template;
    }

    /// <summary>
    /// The saved-state managers normally come up with the first scene and live on; a race started on its
    /// own (tests, tools) brings them up here. Copies of live ones remove themselves.
    /// </summary>
    private static void EnsureDataManagers()
    {
        // One object each: some copies remove their whole object.
        Keep<GameDataManager>();
        Keep<CurrencyDataManager>();
        Keep<EquipmentDataManager>();
        Keep<TalentsDataManager>();
        Keep<ProgressionDataManager>();
        Keep<NodeManager>();
        Keep<HighScoreDataManager>();
        Keep<SettingsDataManager>();
        Keep<UI.MainMenu.RewardUIParticleManager>();
    }

    private static void Keep<T>()
        where T : PersistentSingleton<T>, new()
    {
        if (PersistentSingleton<T>.Instance == null)
        {
            new GameObject(typeof(T).Name).AddComponent<T>();
        }
    }
}
