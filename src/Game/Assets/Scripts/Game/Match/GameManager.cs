using System.Collections;
using System.Globalization;
using Application.Data;
using Application.Data.Progression;
using Application.Telemetry;
using Application.UI;
using Game.UI;
using Wreckway.Engine;
using Wreckway.Engine.Hosting;

namespace Game;

/// <summary>
/// Conducts the race scene: brings its managers up in one fixed order, runs the countdown, pauses by the
/// time scale while the options popup is open and ends the race by exactly one route (finish, wreck,
/// leave, or a console outcome).
/// </summary>
public sealed class GameManager : SceneSingleton<GameManager>
{
    public const float StartGameTime = 0.5f;
    public const float EndGamePanelWaitTime = 2f;
    public const int DeadRank = -1;
    public const float LoadDuration = 0.5f;
    public const int ForcedLoseRank = 3;

    private PlayerManagerSinglePlayer? _playerManagerSinglePlayer;
    private PlayerManager? _playerManager;
    private LevelData? _levelData;
    private Player? _listenedPlayer;
    private bool _isListeningToFinish;
    private bool _hasRaceEnded;
    private bool _isLeaving;
    private bool _isCountdownRunning;
    private bool _hasStarted;
    private bool _isTutorialRace;
    private bool _isRaceReady;

    /// <summary>The scene's car roster (editor value).</summary>
    public PlayerManagerSinglePlayer? PlayerManagerSinglePlayer
    {
        get => _playerManagerSinglePlayer;
        set => _playerManagerSinglePlayer = value;
    }

    /// <summary>The roster in use (null before start-up has chosen it).</summary>
    public PlayerManager? PlayerManager
    {
        get => _playerManager ?? _playerManagerSinglePlayer;
        set => _playerManager = value;
    }

    /// <summary>The track template the level names; the scene builder resolves it and places it at start-up.</summary>
    public Func<LevelData, Template?>? TrackResolver { get; set; }

    /// <summary>Gives the placed track the race's parts (the scene builder's wiring).</summary>
    public Action<GameObject>? TrackPlaced { get; set; }

    public LevelData? LevelData => _levelData;

    /// <summary>True once any route has ended the race.</summary>
    public bool HasRaceEnded => _hasRaceEnded;

    public bool IsCountdownRunning => _isCountdownRunning;

    /// <summary>
    /// Whether this race is the tutorial race, decided once as the race starts from the saved tutorial step:
    /// the tutorial moves the step on during its race, and a race that is not the tutorial race always
    /// ends through the normal finish, whatever the tutorial does.
    /// </summary>
    public bool IsTutorialRace => _isTutorialRace;

    /// <summary>True once every car is on the grid and the race's managers are up.</summary>
    public bool IsRaceReady => _isRaceReady;

    /// <summary>
    /// Whether a console outcome may end the race now: the race is up and has not ended, and it is not the
    /// tutorial race, whose steps wait for the player's own lap and would be left stranded by a forced end.
    /// </summary>
    public bool CanEndRaceFromConsole => _isRaceReady && !_hasRaceEnded && !_isTutorialRace;

    public PlayerManager? GetPlayerManager() => PlayerManager;

    public int GetWallScrapeDamage() => _levelData?.WallScrapeDamage ?? 0;

    public int GetWallCollisionDamage() => _levelData?.WallCollisionDamage ?? 0;

    public PlayerData? GetNpcStats() => _levelData?.NpcStats;

    public void PauseGame() => RaceTimeScale.Instance?.Pause();

    public void UnpauseGame() => RaceTimeScale.Instance?.Unpause();

    public void PauseTutorialRace()
    {
        UIManager.Instance?.HideSteeringWheel();
        Player.LocalInstance?.StopEngine();
    }

    public void ResumeTutorialRace()
    {
        UIManager.Instance?.ShowSteeringWheel();
        Player.LocalInstance?.EnableActions();
    }

    public void WinRace() => ForceFinish(0);

    public void LoseRace() => ForceFinish(ForcedLoseRank);

    public void DestroyCar()
    {
        if (CanEndRaceFromConsole && Player.LocalInstance is { } player)
        {
            player.PlayerHealth_OnDead();
        }
    }

    public void UIManager_OnOptionsPopupOpened() => RaceTimeScale.Instance?.Pause();

    public void UIManager_OnOptionsPopupClosed() => RaceTimeScale.Instance?.Unpause();

    public void UIManager_OnLeaveButtonClicked()
    {
        if (_isLeaving)
        {
            return;
        }

        _isLeaving = true;
        StopListeningToDeath();
        StopListeningToFinish();

        // Leaving ends the race too: nothing may pay or report after this.
        _hasRaceEnded = true;
        RaceTimeScale.Instance?.EndBulletTime();
        RaceTimeScale.Instance?.Unpause();
        PlayerManager?.DisablePlayerActions();
        StartRoutine(LoadMainMenuScene());
    }

    public void OnAllPlayersSpawned()
    {
        var roster = PlayerManager!;
        roster.OnAllPlayersSpawned -= OnAllPlayersSpawned;
        roster.OnAllNpcPlayersSpawned -= OnAllNpcPlayersSpawned;
        roster.OnAllNpcPlayersSpawned += OnAllNpcPlayersSpawned;
        roster.InitializeNpc();
    }

    public void OnAllNpcPlayersSpawned()
    {
        PlayerManager!.OnAllNpcPlayersSpawned -= OnAllNpcPlayersSpawned;
        AllLoaded_StartGame();
    }

    public void Player_OnDead(int playerIndex)
    {
        StopListeningToDeath();
        if (_hasRaceEnded)
        {
            return;
        }

        _hasRaceEnded = true;
        var rewards = RewardManager.Instance;
        rewards?.GeneratePlayerDeadRewards();
        SendGameEndAmplitudeEvent(LevelResult.Death, DeadRank);
        UIManager.Instance?.ShowEndGameAnimation(
            EndGamePanelWaitTime,
            false,
            true,
            0,
            rewards?.GetZombieGold() ?? 0,
            rewards?.GetTakedownGold() ?? 0,
            rewards?.GetEquipmentPieces() ?? [],
            rewards?.GetEquipmentMaterials() ?? new Dictionary<Application.Data.Equipment.EquipmentPieceType, int>());
        RaceAudio.FadeOutMusic();
    }

    public void LapManager_OnRaceFinished(int playerIndex, float lapTime, float bestPreviousLapTime)
    {
        if (Player.LocalInstance is not { } player || playerIndex != player.PlayerIndex)
        {
            return;
        }

        StopListeningToFinish();
        if (_hasRaceEnded)
        {
            return;
        }

        _hasRaceEnded = true;
        var ui = UIManager.Instance;
        ui?.DisableOptionsButton();
        ui?.HideSteeringWheel();
        var ranking = RankingManager.Instance;
        ranking?.Disable();
        RaceAudio.FadeOutMusic();

        var rank = ranking?.GetPlayerPosition() ?? 0;
        var level = _levelData!;
        var won = rank <= level.MaxRankingToCompleteLevel;
        if (!_isTutorialRace)
        {
            var rewards = RewardManager.Instance;
            rewards?.GenerateRewardsByRank(level, rank);
            ui?.ShowEndGameAnimation(
                EndGamePanelWaitTime,
                won,
                false,
                rewards?.GetRewardedGold() ?? 0,
                rewards?.GetZombieGold() ?? 0,
                rewards?.GetTakedownGold() ?? 0,
                rewards?.GetEquipmentPieces() ?? [],
                rewards?.GetEquipmentMaterials() ?? new Dictionary<Application.Data.Equipment.EquipmentPieceType, int>());
        }

        SendGameEndAmplitudeEvent(LevelResult.Rank, rank);
        if (won)
        {
            NodeManager.Instance?.AdvanceNode();
        }
    }

    protected override void Start()
    {
        if (_hasStarted)
        {
            return;
        }

        _hasStarted = true;
        FramePacing.VSyncCount = 0;
        FramePacing.TargetFrameRate = 60;
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Quality Level = {0}", QualitySettings.GetQualityLevel()));
        ScreenFader.Instance?.ForceIdleState();
        ScreenFader.Instance?.FadeOut();
        _levelData = NodeManager.Instance?.GetCurrentLevelData();
        if (_levelData == null)
        {
            Log.Error("The race has no level to run: the node path is missing.");
            return;
        }

        PlaceTrack(_levelData);
        FtueManager.Instance?.Initialize();
        _isTutorialRace = !FtueProgress.HasClearedTutorialRace();
        var ui = UIManager.Instance;
        if (_isTutorialRace)
        {
            ui?.InitializeTutorialRace();
        }
        else
        {
            ui?.Initialize();
        }

        if (ui != null)
        {
            ui.OnOptionsPopupOpened -= UIManager_OnOptionsPopupOpened;
            ui.OnOptionsPopupOpened += UIManager_OnOptionsPopupOpened;
            ui.OnOptionsPopupClosed -= UIManager_OnOptionsPopupClosed;
            ui.OnOptionsPopupClosed += UIManager_OnOptionsPopupClosed;
            ui.OnLeaveButtonClicked -= UIManager_OnLeaveButtonClicked;
            ui.OnLeaveButtonClicked += UIManager_OnLeaveButtonClicked;
        }

        _playerManager = _playerManagerSinglePlayer ?? _playerManager;
        GameStartLogic();
    }

    protected override void OnInstanceDestroy()
    {
        StopListeningToDeath();
        StopListeningToFinish();
    }

    private void GameStartLogic()
    {
        var roster = PlayerManager;
        if (roster == null)
        {
            Log.Error("The race has no car roster.");
            return;
        }

        roster.OnAllPlayersSpawned -= OnAllPlayersSpawned;
        roster.OnAllPlayersSpawned += OnAllPlayersSpawned;
        Pool.ObjectPool.Instance?.Initialize();
        roster.Initialize();

        // Zombies, obstacles and the rewards come after the cars (and after the countdown has started).
        Map.RaceHazards.Instance?.Initialize(_levelData!);
        RewardManager.Instance?.Initialize();
    }

    private void AllLoaded_StartGame()
    {
        var roster = PlayerManager!;
        _listenedPlayer = Player.LocalInstance;
        if (_listenedPlayer != null)
        {
            _listenedPlayer.OnDead -= Player_OnDead;
            _listenedPlayer.OnDead += Player_OnDead;
        }

        var cars = roster.PlayersAmount + roster.NpcAmount;
        _isRaceReady = true;
        var laps = LapManager.Instance;
        laps?.Initialize(cars);
        roster.SetPlayersDirection();
        RankingManager.Instance?.Initialize(cars);
        UIManager.Instance?.SetInitialStats();
        Camera.CameraManager.Instance?.Initialize();
        if (laps != null)
        {
            laps.OnRaceFinished -= LapManager_OnRaceFinished;
            laps.OnRaceFinished += LapManager_OnRaceFinished;
            _isListeningToFinish = true;
        }

        if (_isTutorialRace)
        {
            roster.MakePlayersInvincible();
            FtueManager.Instance?.ShowNextStep();
            RaceAudio.PlayMenuMusic();
        }
        else
        {
            StartRoutine(StartRace());
        }
    }

    private IEnumerator StartRace()
    {
        _isCountdownRunning = true;
        yield return new WaitForSeconds(StartGameTime);
        var ui = UIManager.Instance;
        if (ui != null)
        {
            StartRoutine(ui.StartRaceChoreography());
        }

        yield return new WaitForSeconds(ui?.StartRaceChoreographyDuration() ?? UIManager.StartRaceDuration);
        _isCountdownRunning = false;
        if (_isLeaving)
        {
            yield break;
        }

        PlayerManager?.EnablePlayerActions();
        ui?.ShowSteeringWheel();
        RaceAudio.PlayRaceMusic();
    }

    private IEnumerator LoadMainMenuScene()
    {
        ScreenFader.Instance?.FadeIn();
        RaceAudio.FadeOutMusic();
        yield return new WaitForSeconds(LoadDuration);
        SceneManager.LoadScene((int)SceneEnum.MainMenu);
    }

    /// <summary>A console outcome: the rank is forced and the finish route runs for the player's car.</summary>
    private void ForceFinish(int rank)
    {
        if (!CanEndRaceFromConsole)
        {
            return;
        }

        var ranking = RankingManager.Instance;
        ranking?.ForceRank(rank);
        ranking?.Disable();
        LapManager_OnRaceFinished(Player.LocalInstance?.PlayerIndex ?? 0, 0f, 0f);
    }

    private void SendGameEndAmplitudeEvent(LevelResult result, int rank)
    {
        var outcome = result == LevelResult.Rank ? rank.ToString(CultureInfo.InvariantCulture) : result.ToString();
        var progression = ProgressionDataManager.Instance;
        RaceTelemetry.GameEnd(
            _levelData?.NodeTitle ?? string.Empty,
            progression?.GetNode() ?? 0,
            outcome,
            rank,
            LapManager.Instance?.RaceTime ?? 0f,
            progression?.GetNodeAttempts() ?? 0);
        progression?.IncrementNodeAttempts();
    }

    private void PlaceTrack(LevelData level)
    {
        var template = TrackResolver?.Invoke(level);
        if (template == null)
        {
            return;
        }

        // The lap manager's object is the track's root: it takes the level's turn and the track goes
        // under it, so the lap manager's forward and yaw are the placed track's.
        var laps = LapManager.Instance;
        var root = laps != null ? laps.Transform : null;
        if (root != null)
        {
            root.SetPositionAndRotation(System.Numerics.Vector3.Zero, VectorMath.Euler(0f, level.TrackRotation, 0f));
        }

        var track = GameObject.Instantiate(template, root);
        track.Transform.SetLocalPositionAndRotation(
            System.Numerics.Vector3.Zero,
            root != null ? System.Numerics.Quaternion.Identity : VectorMath.Euler(0f, level.TrackRotation, 0f));
        TrackPlaced?.Invoke(track);
        laps?.UseWayPointsOf(track);
    }

    private void StopListeningToDeath()
    {
        if (_listenedPlayer != null)
        {
            _listenedPlayer.OnDead -= Player_OnDead;
        }
    }

    private void StopListeningToFinish()
    {
        if (_isListeningToFinish && LapManager.Instance is { } laps)
        {
            laps.OnRaceFinished -= LapManager_OnRaceFinished;
        }

        _isListeningToFinish = false;
    }
}
