/*
 * Runs developer console commands by name and checks what they leave behind: saved preferences,
 * events, scene loads and the console's feedback. Most tests start from InMenu, which itself
 * relies on the Skip FTUE command, while those about the tutorial start from a new PlayedGame. Run
 * issues a command and steps one frame, after which values are read through Store or parsed by
 * SavedInventory. Two tests leave this path: one calls the race manager directly in a RaceWorld,
 * and one starts the game as a separate process and reads its data folder.
 */
using Application.ConsoleCommands;
using Application.Data;
using Application.Data.Currency;
using Application.Data.Equipment;
using Application.Data.Progression;
using Application.Data.Talent;
using Application.UI;
using Game;
using Game.Equipment;
using UI.MainMenu;
using Wreckway.Engine;
using Wreckway.Engine.DevConsole;
using Wreckway.Engine.Storage;
using Wreckway.Game.Tests.Race;
using Wreckway.Scenes;

namespace Wreckway.Game.Tests.DevConsole;

/// <summary>
/// Every command run through the host's console by its name, in the whole game played from an empty data
/// folder, with the saved state read back after it.
/// </summary>
[Collection("Window")]
public sealed class ConsoleCommandsTests
{
    /// <summary>
    /// The talents that an "All Talents" command sets to exactly the level it names. The sponsor
    /// talent is left out because it follows a different rule and is checked on its own.
    /// </summary>
    private static readonly string[] EightTalentKeys =
    [
        TalentsDataManager.CustomGearboxTalentLevel, TalentsDataManager.ModifiedECUTalentLevel, TalentsDataManager.SuspensionTuningTalentLevel,
        TalentsDataManager.ZombieBoostTalentLevel, TalentsDataManager.SharpenedProfilesTalentLevel, TalentsDataManager.ReinforcedChassisTalentLevel,
        TalentsDataManager.HeavyDutyBumpersTalentLevel, TalentsDataManager.SecurityBarsTalentLevel,
    ];

    /// <summary>
    /// Looked up on each use, so a test reads the store that is current at that moment. A static
    /// field would keep the one that was current when the class was first used.
    /// </summary>
    private static PreferencesStore Store => PreferencesStore.Current;

    [Fact]
    public void The_console_lists_the_game_s_eighteen_commands_in_four_menus()
    {
        using var game = new PlayedGame();
        var console = DeveloperConsole.Instance!;
        // Compares the sequences, so the order of registration counts as well as the names.
        Assert.Equal(GameConsoleCommands.All().Select(c => c.Name), console.Commands.Select(c => c.Name));
        Assert.Equal(18, console.Commands.Count);
        var root = ConsoleMenu.Build(console.Commands);
        // The part of a command's name before the slash becomes the submenu and the rest its
        // label: "Game/Skip FTUE" is found as "Skip FTUE" under "Game".
        Assert.Equal(["Game", "Energy", "Equipment", "Race"], root.Items.Select(i => i.Label));
        Assert.Equal(
            ["Add 10000 Gold", "Gain Sponsor Position", "All Talents to level 0", "All Talents to level 10", "All Talents to level 19", "All Talents to level 20", "Reset Game", "Skip Tutorial", "Skip FTUE"],
            root.Find("Game")!.Items.Select(i => i.Label));
    }

    [Fact]
    public void Skip_FTUE_from_a_new_game_opens_the_menu_on_node_1_with_no_tutorial_and_touches_nothing_else()
    {
        using var game = new PlayedGame();
        Run(game, "Game/Skip FTUE");
        Assert.True(game.RunUntil(() => game.Scene == MenuScene.BuildIndex, 1.0));
        game.Host.RunFor(0.5);
        // One past the final step means that the tutorial is over, with no step left to show.
        Assert.Equal(FtueManager.FinalStep + 1, Store.GetInt(GameDataManager.FtueStep));
        Assert.Equal(1, Store.GetInt(ProgressionDataManager.Node));
        // Holds both when there is no canvas and when the canvas is inactive; only a visible one
        // fails.
        Assert.False(FtueManager.Instance!.Canvas is { ActiveInHierarchy: true });
        // From here on, the checks show that skipping gives no gold, no pieces and no loss of
        // energy.
        Assert.Equal(0, Store.GetInt(CurrencyDataManager.Gold));
        Assert.Empty(EquipmentDataManager.Instance!.GetInventoryPieces());
        Assert.Equal(EnergyDataManager.Instance!.GetMaxEnergy(), EnergyDataManager.Instance.GetEnergy());
    }

    [Fact]
    public void Skip_Tutorial_leaves_the_tutorial_at_the_menu_walkthrough()
    {
        using var game = new PlayedGame();
        Run(game, "Game/Skip Tutorial");
        Assert.True(game.RunUntil(() => game.Scene == MenuScene.BuildIndex, 1.0));
        // Skip FTUE saves a step past the end, but this command stops at a step the player still
        // has to do. Both leave the player on node 1.
        Assert.Equal(FtueManager.PlayFirstRaceStep, Store.GetInt(GameDataManager.FtueStep));
        Assert.Equal(1, Store.GetInt(ProgressionDataManager.Node));
    }

    [Fact]
    public void Gold_materials_and_talents_are_saved_with_their_events()
    {
        using var game = InMenu();
        var currencies = CurrencyDataManager.Instance!;
        var goldEvents = new List<int>();
        var materialEvents = 0;
        // The event carries the new total, not the amount added, so two commands of 10000 must
        // report 10000 and then 20000.
        currencies.OnGoldUpdated += goldEvents.Add;
        currencies.OnMaterialsUpdated += () => materialEvents++;

        Run(game, "Game/Add 10000 Gold");
        Run(game, "Game/Add 10000 Gold");
        Assert.Equal(20000, Store.GetInt(CurrencyDataManager.Gold));
        Assert.Equal([10000, 20000], goldEvents);

        Run(game, "Equipment/Add 10 Materials of each");
        Assert.All(
            [CurrencyDataManager.ChassisMaterials, CurrencyDataManager.WheelsMaterials, CurrencyDataManager.EngineMaterials, CurrencyDataManager.TurboMaterials],
            key => Assert.Equal(10, Store.GetInt(key)));
        // One command raises the event four times, once for each kind of material.
        Assert.Equal(4, materialEvents);

        // The levels go down from 20 to 0, so after the first pass each command has to lower
        // talents that are already higher. The expected sponsor level is the smaller of the talent
        // level and 10.
        foreach (var (level, sponsor) in new[] { (20, 10), (19, 10), (10, 10), (0, 0) })
        {
            Run(game, $"Game/All Talents to level {level}");
            Assert.All(EightTalentKeys, key => Assert.Equal(level, Store.GetInt(key)));
            Assert.Equal(sponsor, Store.GetInt(TalentsDataManager.SponsorProgramTalentLevel));
        }

        // The sponsor place has no upper bound.
        Run(game, "Game/All Talents to level 10");
        // Starts from a sponsor level of 10, the highest that the level commands gave above, and
        // must go on to 11 without moving the other eight.
        Run(game, "Game/Gain Sponsor Position");
        Assert.Equal(11, Store.GetInt(TalentsDataManager.SponsorProgramTalentLevel));
        Assert.All(EightTalentKeys, key => Assert.Equal(10, Store.GetInt(key)));
    }

    [Fact]
    public void The_piece_commands_save_Common_level_0_pieces_of_the_catalogue()
    {
        using var game = InMenu();
        Run(game, "Equipment/Add Random Equipment Piece");
        // A new game owns no pieces, so the single saved one must come from the command.
        var random = Assert.Single(SavedInventory());
        Assert.Contains(DataAssetLoader.EquipmentCatalogue, data => data.Id == random.Id);
        Assert.Equal(((int)EquipmentPieceRarity.Common, 0), (random.Rarity, random.Level));

        Run(game, "Equipment/Add Merge Test Equipment Pieces");
        var saved = SavedInventory();
        // One random piece plus nine for merging. Skip(1) relies on new pieces being added at the
        // end of the list, which leaves the random one first.
        Assert.Equal(10, saved.Count);
        Assert.All(saved.Skip(1), p => Assert.Equal((0, (int)EquipmentPieceRarity.Common, 0), (p.Id, p.Rarity, p.Level)));
        Assert.True(EquipmentDataManager.Instance!.HasAvailableMerges());

        Run(game, "Equipment/Add 1 equipment of each type");
        // Skips the ten pieces saved so far, then compares ids in order with the command's own
        // list.
        Assert.Equal(CurrencyCommands.AddEquipmentOneOfEachType.Ids, SavedInventory().Skip(10).Select(p => p.Id));
        Assert.All(SavedInventory(), p => Assert.Equal(0, p.Level));
    }

    /// <summary>
    /// Each case leaves the menu open at a different depth when the reload comes. "workshop"
    /// matches neither branch below, so only the equipment screen itself is open.
    /// </summary>
    [Theory]
    [InlineData("workshop")]
    [InlineData("piece detail")]
    [InlineData("merge screen")]
    public void The_energy_commands_save_the_energy_and_reload_the_menu_through_an_open_workshop_without_an_error(string open)
    {
        using var game = InMenu();
        var log = new CaptureLogSink();
        // Collects log entries, because an error during the teardown of the screens might show
        // only in the log. The finally block removes the sink again so that it does not outlive
        // the test.
        Log.AddSink(log);
        try
        {
            // Pieces on show in the open workshop, so its screens are torn down by the reload.
            Run(game, "Equipment/Add Merge Test Equipment Pieces");
            var bar = GameObject.FindObjectOfType<NavigationBar>()!;
            game.Tap(bar.EquipmentButton!);
            game.Host.RunFor(0.5);
            var workshop = bar.EquipmentScreen!;
            Assert.True(workshop.GameObject.ActiveInHierarchy);
            if (open == "piece detail")
            {
                game.Tap(workshop.FirstEquipmentPiece()!);
                game.Host.RunFor(0.5);
                Assert.True(workshop.EquipmentPieceDetail!.IsOpen);
            }
            else if (open == "merge screen")
            {
                game.Tap(workshop.EquipmentMergeButton!);
                game.Host.RunFor(0.5);
                Assert.True(workshop.EquipmentMergeScreen!.GameObject.ActiveInHierarchy);
            }

            // Taken as a baseline, since loads from starting the game are already counted. The
            // menu reloads into the same scene index, so only this count can show that a reload
            // took place.
            var loads = game.Host.Runtime.Scenes.LoadCount;
            Run(game, "Energy/Empty Energy");
            Assert.Equal(0f, Store.GetFloat(EnergyDataManager.Energy));
            Assert.Equal(loads + 1, game.Host.Runtime.Scenes.LoadCount);
            Assert.Equal(MenuScene.BuildIndex, game.Scene);
            // Gives the reloaded menu half a second to run, so that late errors from the old
            // screens reach the log before the last check.
            game.Host.RunFor(0.5);

            Run(game, "Energy/Recover Full Energy");
            Assert.Equal(EnergyDataManager.Instance!.GetMaxEnergy(), Store.GetFloat(EnergyDataManager.Energy));
            Assert.Equal(loads + 2, game.Host.Runtime.Scenes.LoadCount);
            game.Host.RunFor(0.5);
            Assert.DoesNotContain(log.Entries, e => e.Level == LogLevel.Error);
        }
        finally
        {
            Log.RemoveSink(log);
        }
    }

    [Fact]
    public void Reset_Game_after_play_starts_over_and_keeps_the_best_time_switches_and_counts()
    {
        using var game = InMenu();
        // A whole race is driven first, so that there is a best time and an attempt count to keep.
        // The commands after it give the reset gold, talents and a piece to clear.
        game.Play();
        game.DriveTheLap();
        Assert.True(game.RunUntil(() => game.Ui.IsEndGamePanelShown, 4.0));
        Run(game, "Game/Add 10000 Gold");
        Run(game, "Game/All Talents to level 10");
        Run(game, "Equipment/Add Random Equipment Piece");
        SettingsDataManager.Instance!.SaveMusicOn(false);
        var bestTime = Store.GetFloat(HighScoreDataManager.RaceTime);
        var attempts = Store.GetInt(ProgressionDataManager.AttemptsKey(1));
        // Without these two checks the comparisons after the reset could pass by matching zero
        // with zero.
        Assert.True(bestTime > 0f);
        Assert.True(Store.GetInt(ProgressionDataManager.Node) > 0);

        Run(game, "Game/Reset Game");
        Assert.True(game.RunUntil(() => game.Scene == 0, 1.0));
        Assert.Equal(0, Store.GetInt(GameDataManager.FtueStep));
        Assert.Equal(0, Store.GetInt(CurrencyDataManager.Gold));
        Assert.Equal(0, Store.GetInt(CurrencyDataManager.EngineMaterials));
        Assert.All(EightTalentKeys.Append(TalentsDataManager.SponsorProgramTalentLevel), key => Assert.Equal(0, Store.GetInt(key)));
        Assert.Equal(0, Store.GetInt(TalentsDataManager.NumberOfTalentUpgrades));
        Assert.Equal(0, Store.GetInt(ProgressionDataManager.Node));
        // Energy goes back to 10, unlike the counters around it, which go back to 0.
        Assert.Equal(10f, Store.GetFloat(EnergyDataManager.Energy));
        Assert.Empty(SavedInventory());
        // An empty slot is still listed and is marked by an id of -1. Zero would not do as the
        // mark, because it is the id of a real piece, the one used for merge tests.
        Assert.All(SavedEquipment().GetEquippedPieceInstances(), slot => Assert.Equal(-1, slot.Id));
        Assert.Equal(bestTime, Store.GetFloat(HighScoreDataManager.RaceTime));
        // Music was switched off before the reset and sounds were not, so the two different values
        // show that each switch kept its own state.
        Assert.Equal(SettingsDataManager.Disabled, Store.GetString(SettingsDataManager.MusicOn));
        Assert.Equal(SettingsDataManager.Enabled, Store.GetString(SettingsDataManager.SoundsOn));
        Assert.Equal(attempts, Store.GetInt(ProgressionDataManager.AttemptsKey(1)));

        // And the new game starts where a new player's does: in the tutorial race.
        game.Host.RunFor(0.6);
        Assert.Equal(RaceScene.BuildIndex, game.TapToStart());
    }

    /// <summary>
    /// The flags give the expected win and wreck. Destroying the car counts as a loss too, but is
    /// the only case that reports a wreck.
    /// </summary>
    [Theory]
    [InlineData("Race/Win Race", true, false)]
    [InlineData("Race/Lose Race", false, false)]
    [InlineData("Race/Destroy Car", false, true)]
    public void A_race_outcome_ends_a_played_race_once_through_its_end_of_race(string command, bool won, bool wrecked)
    {
        using var game = InMenu();
        game.Play();
        // The outcome commands need a running race, so the test waits until the race is ready.
        Assert.True(game.RunUntil(() => GameManager.Instance!.IsRaceReady, 1.0));
        var gold = Store.GetInt(CurrencyDataManager.Gold);

        Run(game, command);
        Assert.True(GameManager.Instance!.HasRaceEnded);
        // InMenu leaves the player on node 1. A win moves on to node 2, and both kinds of loss
        // stay on 1.
        Assert.Equal(won ? 2 : 1, Store.GetInt(ProgressionDataManager.Node));
        Assert.Equal(2, Store.GetInt(ProgressionDataManager.AttemptsKey(1)));
        Assert.Equal(wrecked, Player.LocalInstance!.IsWrecked);
        // The panel comes only after the manager's wait time; the extra half second is slack for
        // the frames around it.
        Assert.True(game.RunUntil(() => game.Ui.IsEndGamePanelShown, GameManager.EndGamePanelWaitTime + 0.5));
        Assert.Equal(won, game.Ui.LastEndGameResult!.IsWinner);
        Assert.Equal(wrecked, game.Ui.LastEndGameResult.HasBeenDestroyed);
        // Taken once the panel is up, so that the repeated commands below can be shown to pay
        // nothing more.
        var savedGold = Store.GetInt(CurrencyDataManager.Gold);
        Assert.True(savedGold >= gold);

        // Every outcome after the end does nothing, and says why.
        foreach (var again in new[] { "Race/Win Race", "Race/Lose Race", "Race/Destroy Car" })
        {
            Run(game, again);
            Assert.Equal($"{again} did nothing: the race has already ended.", DeveloperConsole.Instance!.Feedback);
        }

        // The node, attempts, gold and number of panels must match the values from the first
        // ending, so the end of the race ran only once.
        Assert.Equal(won ? 2 : 1, Store.GetInt(ProgressionDataManager.Node));
        Assert.Equal(2, Store.GetInt(ProgressionDataManager.AttemptsKey(1)));
        Assert.Equal(savedGold, Store.GetInt(CurrencyDataManager.Gold));
        Assert.Equal(1, game.Ui.EndGameAnimationsStarted);
    }

    [Fact]
    public void Race_outcomes_do_nothing_in_the_menu_or_in_the_tutorial_race_which_goes_on_for_its_steps()
    {
        // Starts from a new game and not from InMenu, because Skip FTUE would take away the
        // tutorial race that the second half needs.
        using var game = new PlayedGame();
        var names = new[] { "Race/Win Race", "Race/Lose Race", "Race/Destroy Car" };
        foreach (var name in names)
        {
            Run(game, name);
            Assert.Equal($"{name} did nothing: no race is running.", DeveloperConsole.Instance!.Feedback);
        }

        Assert.Equal(RaceScene.BuildIndex, game.TapToStart());
        Assert.True(GameManager.Instance!.IsTutorialRace);
        // Once the race is ready, a refusal can come only from its being the tutorial, which the
        // feedback text confirms.
        Assert.True(game.RunUntil(() => GameManager.Instance!.IsRaceReady, 1.0));
        foreach (var name in names)
        {
            Run(game, name);
            Assert.Equal($"{name} did nothing: the tutorial race ends only by driving it.", DeveloperConsole.Instance!.Feedback);
        }

        // Nothing ended: the tutorial's steps still have their race, and no panel or report came of it.
        var step = Store.GetInt(GameDataManager.FtueStep);
        // Waits longer than the delay before the end panel, so a panel that was wrongly scheduled
        // would have appeared by the checks below.
        game.Host.RunFor(GameManager.EndGamePanelWaitTime + 0.2);
        Assert.False(GameManager.Instance.HasRaceEnded);
        Assert.False(Player.LocalInstance!.IsWrecked);
        Assert.Equal(RaceScene.BuildIndex, game.Scene);
        Assert.Equal(0, game.Ui.EndGameAnimationsStarted);
        Assert.Equal(0, Store.GetInt(ProgressionDataManager.Node));
        Assert.Equal(step, Store.GetInt(GameDataManager.FtueStep));
    }

    [Fact]
    public void The_race_manager_s_own_outcomes_leave_the_tutorial_race_alone()
    {
        // Calls the manager without the console, so the refusal seen here is the manager's own and
        // does not depend on the commands.
        using var world = new RaceWorld(ftueStep: 5);
        world.Start();
        world.Game.WinRace();
        world.Game.LoseRace();
        world.Game.DestroyCar();
        Assert.False(world.Game.HasRaceEnded);
        Assert.False(world.Player.IsWrecked);
        Assert.Empty(world.GameEnds);
        // Runs past the delay of the end panel, so that a late one would be counted.
        world.Run(GameManager.EndGamePanelWaitTime + 0.1);
        Assert.Equal(0, world.Ui.EndGameAnimationsStarted);
    }

    [Fact]
    public void Recover_Full_Energy_in_a_race_restarts_it_without_spending_energy()
    {
        using var game = InMenu();
        game.Play();
        // Read after the race has begun. The later check that the refilled value is higher shows
        // that there was energy to recover.
        var energy = Store.GetFloat(EnergyDataManager.Energy);
        var loads = game.Host.Runtime.Scenes.LoadCount;
        Run(game, "Energy/Recover Full Energy");
        Assert.Equal(RaceScene.BuildIndex, game.Scene);
        // The race reloads into the same scene index, so the load count is what proves the
        // restart.
        Assert.Equal(loads + 1, game.Host.Runtime.Scenes.LoadCount);
        Assert.True(energy < Store.GetFloat(EnergyDataManager.Energy));
        Assert.True(game.RunUntil(() => Player.LocalInstance is { } car && car.Movement!.IsEnabledToDrive, 6.0), "the restarted race never got going");
        // Checked only once the car can be driven, so energy taken while the race was starting
        // would show. It must still be at the maximum.
        Assert.Equal(EnergyDataManager.Instance!.GetMaxEnergy(), Store.GetFloat(EnergyDataManager.Energy));
    }

    [Fact]
    public void The_console_option_runs_its_commands_in_order_in_the_game_process()
    {
        // The process gets its own empty data folder, so it starts as a new game and its saves
        // stay apart from others.
        var folder = Directory.CreateTempSubdirectory("wreckway-console-").FullName;
        try
        {
            // The order of the options matters. Skip FTUE leads to the menu, gold is added there,
            // and Win Race must then be refused because no race is running.
            var (exit, output) = Support.GameProcess.Run(
                TimeSpan.FromMinutes(2),
                "--headless", "--frames", "90", "--data-dir", folder, "--console", "Game/Skip FTUE", "--console", "Game/Add 10000 Gold", "--console", "Race/Win Race");
            Assert.True(exit == 0, output);
            Assert.Contains("Scene loaded: 1 'MainMenu'", output);
            Assert.Contains("Race/Win Race did nothing: no race is running.", output);
            // Opened on the folder after the process has ended, so the values below were written
            // to disk and not just held in memory.
            var saved = new FilePreferencesStore(folder);
            Assert.Equal(FtueManager.FinalStep + 1, saved.GetInt(GameDataManager.FtueStep));
            Assert.Equal(1, saved.GetInt(ProgressionDataManager.Node));
            Assert.Equal(CurrencyCommands.AddGold10000Command.Amount, saved.GetInt(CurrencyDataManager.Gold));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>A new game past the tutorial by the console, waiting in the menu.</summary>
    private static PlayedGame InMenu()
    {
        // The caller takes over the returned game and must dispose it, as the tests do with a
        // using declaration.
        var game = new PlayedGame();
        Run(game, "Game/Skip FTUE");
        Assert.True(game.RunUntil(() => game.Scene == MenuScene.BuildIndex, 1.0));
        game.Host.RunFor(0.5);
        return game;
    }

    /// <summary>Runs the command through the console by its name, then lets the frame (and any scene load it asked for) end.</summary>
    private static void Run(PlayedGame game, string name)
    {
        // False means that no command has this name. A command that refuses to act still returns
        // true and gives its reason in Feedback, as the race commands do in the menu.
        Assert.True(DeveloperConsole.Instance!.Run(name), $"no command {name}");
        game.Host.Step();
    }

    private static Equipment SavedEquipment()
    {
        // Reads the saved text strictly: a failed parse, a reported problem or lost data each fail
        // the test, so no check runs on a record that was only partly read.
        Assert.True(EquipmentRecordJson.TryRead(Store.GetString(EquipmentDataManager.Equipment), out var record, out var problems, out var lost, out var error), error);
        Assert.Empty(problems);
        Assert.False(lost);
        return record;
    }

    /// <summary>
    /// Parses the store again on each call, so a list taken before a command does not change with
    /// it and must be fetched anew.
    /// </summary>
    private static List<EquipmentPieceInstance> SavedInventory() => SavedEquipment().GetInventoryPieceInstances();
}
